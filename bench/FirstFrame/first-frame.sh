#!/bin/sh
# Time from process start to the end of the first drawn frame, as the game's own debug line reports it, over RUNS
# runs in a virtual display (Xvfb) at 1280x720, with the median, fastest and slowest. The game is published in
# Release as players install it (packaging/README.md); the bare Raylib loop (bench/Memory/BareLoop), opening the
# same window and clearing it, runs between the game's runs as the floor under the same load.
# Usage: bench/FirstFrame/first-frame.sh [SCENE] [RUNS]; GAME=path/to/veltrane times that build instead.
set -eu
scene="${1:-0}"
runs="${2:-7}"
root="$(cd "$(dirname "$0")/../.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
if [ -z "${GAME:-}" ]; then
    dotnet publish "$root/src/Desktop" -c Release -o "$work/game" -v quiet >/dev/null
    GAME="$work/game/veltrane"
fi
dotnet publish "$root/bench/Memory/BareLoop" -c Release -o "$work/bare" -v quiet >/dev/null
mkdir -p "$work/data"

first_frame() { sed -n 's/.*first frame finished \([0-9]*\) ms.*/\1/p'; }
i=0
while [ "$i" -lt "$runs" ]; do
    xvfb-run -a -s "-screen 0 1280x720x24" "$GAME" --scene "$scene" --frames 1 --verbose --mute --data-dir "$work/data" 2>&1 | first_frame >>"$work/game.ms"
    xvfb-run -a -s "-screen 0 1280x720x24" "$work/bare/bare-loop" 0 2>&1 | first_frame >>"$work/bare.ms"
    i=$((i + 1))
done

summary() {
    sort -n "$work/$1.ms" | awk -v what="$2" '{ t[NR] = $1 } END { printf "%s: first frame after %d ms (median of %d; fastest %d, slowest %d)\n", what, t[int((NR + 1) / 2)], NR, t[1], t[NR] }'
}
summary game "scene $scene"
summary bare "bare Raylib loop"
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
