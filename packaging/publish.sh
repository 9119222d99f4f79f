#!/usr/bin/env bash
# Builds the two releases, each a folder with the game (on Linux one native program, on Windows with its own trimmed
# .NET runtime) and raylib's native library:
#   dist/veltrane-VERSION-linux-x64.tar.gz   (veltrane-VERSION/veltrane, run it)
#   dist/veltrane-VERSION-win-x64.zip        (veltrane-VERSION\veltrane.exe, run it)
# Usage: packaging/publish.sh VERSION [OUTPUT_FOLDER]   (needs the .NET 10 SDK, tar and zip)
set -euo pipefail

version=${1:?usage: packaging/publish.sh VERSION [OUTPUT_FOLDER]}
if ! [[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+([.-][0-9A-Za-z.-]+)?$ ]]; then
    echo "publish: '$version' is not a version like 1.2.3" >&2
    exit 2
fi

root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${2:-$root/dist}" && cd "${2:-$root/dist}" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

for rid in linux-x64 win-x64; do
    name="veltrane-$version"
    folder="$work/$rid/$name"
    echo "publish: $rid"
    dotnet publish "$root/src/Desktop/Veltrane.Desktop.csproj" -c Release -r "$rid" -p:Version="$version" -o "$folder" --nologo -v quiet
    if [ "$rid" = linux-x64 ]; then
        # The launcher, icons and metainfo, for packaging/install.sh inside the unpacked folder.
        mkdir -p "$folder/share"
        cp -r "$root/packaging/veltrane.desktop" "$root/packaging/example.veltrane.Veltrane.metainfo.xml" "$root/packaging/icons" "$folder/share/"
        install -m 755 "$root/packaging/install.sh" "$root/packaging/uninstall.sh" "$folder/"
        tar -C "$work/$rid" -czf "$out/$name-linux-x64.tar.gz" "$name"
    else
        (cd "$work/$rid" && rm -f "$out/$name-win-x64.zip" && zip -qr "$out/$name-win-x64.zip" "$name")
    fi
done

ls -l "$out/veltrane-$version-linux-x64.tar.gz" "$out/veltrane-$version-win-x64.zip"
