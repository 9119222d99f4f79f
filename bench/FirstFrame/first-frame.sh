#!/bin/sh
# Time from process start to the end of the first frame, over RUNS runs of the release build in a virtual
# display (Xvfb), as the game's own debug line reports it. Usage: bench/FirstFrame/first-frame.sh [SCENE] [RUNS]
set -eu
scene="${1:-0}"
runs="${2:-11}"
root="$(cd "$(dirname "$0")/../.." && pwd)"
dotnet build -c Release "$root/src/Desktop" -v quiet >/dev/null
game="$root/src/Desktop/bin/Release/net10.0/veltrane"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
i=0
while [ "$i" -lt "$runs" ]; do
    xvfb-run -a -s "-screen 0 1280x720x24" "$game" --scene "$scene" --frames 1 --verbose --mute --data-dir "$data" 2>&1 \
        | sed -n 's/.*first frame finished \([0-9]*\) ms.*/\1/p'
    i=$((i + 1))
done | sort -n | awk '{ t[NR] = $1 } END { printf "scene %s, %d runs: first frame after %d ms (median; fastest %d, slowest %d)\n", "'"$scene"'", NR, t[int((NR + 1) / 2)], t[1], t[NR] }'
