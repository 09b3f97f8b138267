#!/usr/bin/env bash
# Cuts the game's two fonts out of Noto Sans CJK (Traditional Chinese member of
# the collection, which our Chinese lines are written in), keeping only the
# characters listed in tools/glyphs.txt:
#   assets/fonts/SlyQuiz-Regular.otf, assets/fonts/SlyQuiz-Bold.otf
#   assets/fonts/glyphs.txt   the glyph set the game asks for when it loads them
# Add a character to tools/glyphs.txt and run this again when a new text needs it.
set -euo pipefail

tools="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(dirname "$tools")"
py=/usr/bin/python3          # the Debian interpreter, which has fontTools
noto=/usr/share/fonts/opentype/noto
out="$root/assets/fonts"

# shellcheck source=tools/need.sh
source "$tools/need.sh"
need_python_module fontTools python3-fonttools
need_file "$noto/NotoSansCJK-Regular.ttc" fonts-noto-cjk

mkdir -p "$out"
unicodes="$(mktemp)"
trap 'rm -f "$unicodes"' EXIT
"$py" -c '
import sys
text = open(sys.argv[1], encoding="utf-8").read().replace("\r", "").replace("\n", "")
print("\n".join(f"U+{ord(c):04X}" for c in sorted(set(text), key=ord)))
' "$tools/glyphs.txt" > "$unicodes"

for weight in Regular Bold; do
    source_ttc="$noto/NotoSansCJK-$weight.ttc"
    "$py" -m fontTools.subset "$source_ttc" \
        --font-number=3 \
        --unicodes-file="$unicodes" \
        --glyphs="$("$py" "$tools/finish-fonts.py" western "$source_ttc")" \
        --layout-features='kern,liga,locl,ccmp,mark,mkmk' \
        --name-IDs='*' --name-languages='*' --name-legacy \
        --notdef-outline \
        --drop-tables+=VORG,vhea,vmtx,BASE \
        --output-file="$out/SlyQuiz-$weight.otf"
done

"$py" "$tools/finish-fonts.py" finish "$noto/NotoSansCJK-Regular.ttc" "$tools/glyphs.txt" \
    "$out/glyphs.txt" "$out/SlyQuiz-Regular.otf"
"$py" "$tools/finish-fonts.py" finish "$noto/NotoSansCJK-Bold.ttc" "$tools/glyphs.txt" \
    "$out/glyphs.txt" "$out/SlyQuiz-Bold.otf"

# The licence travels with the fonts: the OFL text as Debian ships it with them.
"$py" - "$out/OFL.txt" <<'EOF'
import sys
lines = open("/usr/share/doc/fonts-noto-cjk/copyright", encoding="utf-8").read().split("\n")
# The stanza that carries the text, not the "Files:" stanzas that only name it.
start = next(i for i, line in enumerate(lines)
             if line == "License: SIL-1.1" and lines[i + 1].startswith(" "))
body = []
for line in lines[start + 1:]:
    if not line.startswith(" "):
        break
    body.append("" if line.strip() == "." else line[1:])
head = [
    "Noto Sans CJK: \u00a9 2014-2021 Adobe (http://www.adobe.com/).",
    "Noto is a trademark of Google Inc.",
    "Debian's copyright file for fonts-noto-cjk also names: Copyright 2010-2012, Google Corporation.",
    "The fonts SlyQuiz-Regular.otf and SlyQuiz-Bold.otf are subsets of Noto Sans CJK TC,",
    "made by tools/subset-fonts.sh, and are licensed under the SIL Open Font License 1.1:",
    "",
]
open(sys.argv[1], "w", encoding="utf-8").write("\n".join(head + body).rstrip() + "\n")
EOF
ls -l "$out"
