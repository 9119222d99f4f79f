#!/usr/bin/env bash
# Removes what install.sh put under ~/.local: the game, its command, launcher, icons and metainfo. The player's
# progress, settings and logs (~/.local/share/veltrane, ~/.local/state/veltrane) stay; remove those by hand.
set -euo pipefail

data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/veltrane
bin=$HOME/.local/bin

if [ -L "$bin/veltrane" ] && [ "$(readlink "$bin/veltrane")" = "$lib/veltrane" ]; then
    rm -f "$bin/veltrane"
fi
rm -f "$data/applications/veltrane.desktop" "$data/metainfo/example.veltrane.Veltrane.metainfo.xml"
for size in 48x48 128x128 256x256; do
    rm -f "$data/icons/hicolor/$size/apps/veltrane.png"
done
rm -f "$data/icons/hicolor/scalable/apps/veltrane.svg"
rm -rf "$lib"

if command -v update-desktop-database >/dev/null; then update-desktop-database -q "$data/applications" || true; fi
echo "uninstall: Veltrane is removed; the saved progress and settings are kept in '$data/veltrane'."
