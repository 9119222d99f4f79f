#!/usr/bin/env bash
# Installs this release of Veltrane for the current user, under ~/.local: the game in ~/.local/lib/veltrane, the
# command ~/.local/bin/veltrane, the menu launcher, the icons and the metainfo (XDG_DATA_HOME, when set, in place
# of ~/.local/share). Run it from the unpacked release folder; ~/.local/lib/veltrane/uninstall.sh takes it away.
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
if [ ! -x "$here/veltrane" ] || [ ! -d "$here/share" ]; then
    echo "install: run the install.sh of an unpacked release (packaging/publish.sh builds one); '$here' holds no game" >&2
    exit 2
fi

data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/veltrane
bin=$HOME/.local/bin
metainfo=example.veltrane.Veltrane.metainfo.xml

rm -rf "$lib"
mkdir -p "$lib" "$bin"
cp -R "$here/." "$lib/"
rm -rf "$lib/share" "$lib/install.sh"
ln -sfn "$lib/veltrane" "$bin/veltrane"

# The launcher starts the game by its full path, so it works whether or not ~/.local/bin is on PATH.
mkdir -p "$data/applications"
sed "s|^Exec=veltrane$|Exec=\"$lib/veltrane\"|" "$here/share/veltrane.desktop" > "$data/applications/veltrane.desktop"
chmod 644 "$data/applications/veltrane.desktop"
for size in 48x48 128x128 256x256; do
    install -D -m 644 "$here/share/icons/$size/veltrane.png" "$data/icons/hicolor/$size/apps/veltrane.png"
done
install -D -m 644 "$here/share/icons/scalable/veltrane.svg" "$data/icons/hicolor/scalable/apps/veltrane.svg"
install -D -m 644 "$here/share/$metainfo" "$data/metainfo/$metainfo"

# Menus pick the launcher up on their own; this only makes it quicker where it exists.
if command -v update-desktop-database >/dev/null; then update-desktop-database -q "$data/applications" || true; fi

echo "install: Veltrane is in '$lib'; start it from the menu or as '$bin/veltrane'."
case ":$PATH:" in
    *":$bin:"*) ;;
    *) echo "install: '$bin' is not on PATH, so the command needs its full path there." ;;
esac
