#!/usr/bin/env bash
# Redraws every picture in assets/art/: the emoji listed in tools/emoji.txt and
# our own SVGs from tools/art/ (themselves written by tools/draw-art.py).
# Needs: npm, rsvg-convert (librsvg2-bin), python3-fonttools and fonts-noto-cjk
# for the letters drawn on our art. Missing Debian packages are installed.
set -euo pipefail

tools="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(dirname "$tools")"
py=/usr/bin/python3
emoji_package="@iconify-json/fluent-emoji-flat@1.2.6"

# shellcheck source=tools/need.sh
source "$tools/need.sh"
need_command rsvg-convert librsvg2-bin
need_command npm npm
need_python_module fontTools python3-fonttools
need_file /usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc fonts-noto-cjk

# The emoji set lives in an ignored folder beside the tools; nothing of it is committed.
cache="$tools/node_modules/.slyquiz"
icons="$tools/node_modules/@iconify-json/fluent-emoji-flat/icons.json"
if [[ ! -f "$icons" || "$(cat "$cache" 2>/dev/null)" != "$emoji_package" ]]; then
    npm install --prefix "$tools" --no-save --no-package-lock --no-audit --no-fund \
        --loglevel=error "$emoji_package"
    echo "$emoji_package" > "$cache"
fi

"$py" "$tools/draw-art.py"
"$py" "$tools/render-art.py" "$icons" "$tools/emoji.txt" "$tools/art" "$root/assets/art"
