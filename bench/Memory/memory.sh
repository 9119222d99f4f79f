#!/bin/sh
# Resident memory of the game playing in a window (the scripted player, --autoplay, in a virtual display),
# sampled from /proc every SAMPLE seconds for MINUTES minutes, against the bare Raylib loop in the same kind of
# window. Both are the published release build, as players install it.
# Usage: bench/Memory/memory.sh [MINUTES] [SAMPLE]; the samples go to bench/Memory/out/ as CSV.
set -eu
minutes="${1:-30}"
sample="${2:-5}"
root="$(cd "$(dirname "$0")/../.." && pwd)"
out="$root/bench/Memory/out"
mkdir -p "$out"
work="$(mktemp -d)"
pids=""
cleanup() {
    for pid in $pids; do kill "$pid" 2>/dev/null || true; done
    rm -rf "$work"
}
trap cleanup EXIT INT TERM

dotnet publish "$root/src/Desktop" -c Release -o "$work/game" -v quiet >/dev/null
dotnet publish "$root/bench/Memory/BareLoop" -c Release -o "$work/bare" -v quiet >/dev/null

Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
pids="$!"
while [ ! -s "$work/display" ]; do sleep 0.1; done
export DISPLAY=":$(cat "$work/display")"

kib() { sed -n "s/^$2:[[:space:]]*\([0-9]*\) kB/\1/p" "/proc/$1/status" 2>/dev/null; }

# sample NAME PID SECONDS: one CSV line per sample (seconds, VmRSS, RssAnon, RssFile in KiB), then the process is stopped.
sample() {
    file="$out/$1.csv"
    echo "seconds,vm_rss_kib,rss_anon_kib,rss_file_kib" >"$file"
    elapsed=0
    while [ "$elapsed" -lt "$3" ] && kill -0 "$2" 2>/dev/null; do
        sleep "$sample"
        elapsed=$((elapsed + sample))
        echo "$elapsed,$(kib "$2" VmRSS),$(kib "$2" RssAnon),$(kib "$2" RssFile)" >>"$file"
    done
    kill "$2" 2>/dev/null || true
    wait "$2" 2>/dev/null || true
}

# at FILE SECONDS: VmRSS in MiB of the last sample taken at or before SECONDS.
at() { awk -F, -v t="$2" 'NR > 1 && $1 <= t { v = $2 } END { printf "%.0f", v / 1024 }' "$out/$1.csv"; }
peak() { awk -F, 'NR > 1 && $2 > v { v = $2 } END { printf "%.0f", v / 1024 }' "$out/$1.csv"; }

bare_seconds=$((minutes < 2 ? minutes * 60 : 120))
"$work/bare/bare-loop" 2>/dev/null &
bare="$!"
pids="$pids $bare"
sample bare "$bare" "$bare_seconds"

mkdir -p "$work/data"
"$work/game/veltrane" --autoplay --mute --data-dir "$work/data" >"$out/game.log" 2>&1 &
game="$!"
pids="$pids $game"
sample game "$game" $((minutes * 60))

bare_rss="$(at bare "$bare_seconds")"
awk -v b="$bare_rss" -v one="$(at game 60)" -v last="$(at game $((minutes * 60)))" -v top="$(peak game)" -v m="$minutes" 'BEGIN {
    printf "bare loop %d MiB; game after 1 min %d MiB (%.2fx), after %d min %d MiB (%.2fx), peak %d MiB\n", b, one, one / b, m, last, last / b, top
}'
