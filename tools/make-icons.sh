#!/usr/bin/env bash
# Makes the release's icons from the game's icon art (tools/art/app-icon.svg, drawn by draw-art.py):
#   packaging/icons/sly-quiz.ico                 Windows: put into the .exe by the build
#   packaging/icons/sly-quiz.icns                macOS: the .app bundle's icon
#   packaging/icons/hicolor/NxN/apps/sly-quiz.png, scalable/apps/sly-quiz.svg   Linux: the icon theme's sizes
# Every size is rendered from the drawing itself, not scaled from another picture. Each run writes the same bytes.
# Needs rsvg-convert (librsvg2-bin; installed when missing, as root).
set -euo pipefail

tools="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(dirname "$tools")"
source "$tools/need.sh"
need_command rsvg-convert librsvg2-bin

art="$tools/art/app-icon.svg"
out="$root/packaging/icons"
[[ -f "$art" ]] || { echo "make-icons: $art is missing; run tools/import-art.sh" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
for size in 16 24 32 48 64 128 256 512 1024; do
    rsvg-convert -w "$size" -h "$size" "$art" -o "$work/icon-$size.png"
done

rm -rf "$out/hicolor"
for size in 16 24 32 48 64 128 256 512; do
    mkdir -p "$out/hicolor/${size}x${size}/apps"
    cp "$work/icon-$size.png" "$out/hicolor/${size}x${size}/apps/sly-quiz.png"
done
mkdir -p "$out/hicolor/scalable/apps"
cp "$art" "$out/hicolor/scalable/apps/sly-quiz.svg"

/usr/bin/python3 "$tools/make-icons.py" "$work" "$out/sly-quiz.ico" "$out/sly-quiz.icns"
echo "make-icons: $(find "$out" -type f | wc -l) files in $out"
