#!/usr/bin/env bash
# Screenshots of every screen of the game in the real window, inside a virtual display:
#   tools/screens.sh [OUTDIR]            (default: out/screenshots/, which git ignores)
# writes OUTDIR/600x800/*.png (the default window) and OUTDIR/450x600/*.png (a small one).
# Needs xvfb-run and Mesa's software OpenGL (Debian: xvfb xauth libgl1-mesa-dri; .ci/run installs them).
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-out/screenshots}"

command -v xvfb-run >/dev/null 2>&1 || { echo "xvfb-run is not installed (Debian: apt-get install xvfb xauth libgl1-mesa-dri)." >&2; exit 1; }

dotnet build -c Release tools/ScreenShots -v quiet -nologo
tool=tools/ScreenShots/bin/Release/net10.0/SlyQuiz.ScreenShots.dll
for size in 600x800 450x600; do
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$tool" "$out/$size" --window "$size"
done
