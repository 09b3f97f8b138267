#!/usr/bin/python3
"""Finishes the subset fonts made by subset-fonts.sh.

    finish-fonts.py GLYPHS_TXT OUT_GLYPHS_TXT FONT.otf...

- A few symbols our texts might use have no glyph in the face; they are mapped
  to the nearest glyph the face has (a heavy check to the check, and so on),
  so that the game never shows an empty box for them.
- Every character of GLYPHS_TXT must then be in every font, or this fails.
- OUT_GLYPHS_TXT gets the glyph set the game loads: one line, no line break.
"""
import sys

from fontTools.ttLib import TTFont

# Character without a glyph in the face -> character whose glyph stands in.
STAND_INS = {
    "\u2714": "\u2713",  # heavy check mark -> check mark
    "\u2717": "\u00d7",  # ballot x -> multiplication sign
    "\u2718": "\u00d7",  # heavy ballot x -> multiplication sign
    "\u2764": "\u2665",  # heavy black heart -> black heart suit
}


def wanted(path):
    with open(path, encoding="utf-8") as f:
        text = f.read().replace("\r", "").replace("\n", "")
    return sorted(set(text), key=ord)


def main():
    if len(sys.argv) < 4:
        sys.exit(__doc__)
    glyphs_txt, out_txt, fonts = sys.argv[1], sys.argv[2], sys.argv[3:]
    chars = wanted(glyphs_txt)
    for path in fonts:
        font = TTFont(path)
        cmap_tables = [t for t in font["cmap"].tables if t.isUnicode()]
        best = font.getBestCmap()
        for missing, stand_in in STAND_INS.items():
            if ord(missing) not in best and ord(stand_in) in best:
                for table in cmap_tables:
                    table.cmap[ord(missing)] = best[ord(stand_in)]
        font.save(path)
        best = TTFont(path).getBestCmap()
        lacking = [c for c in chars if ord(c) not in best]
        if lacking:
            sys.exit(f"{path} has no glyph for: {' '.join(f'U+{ord(c):04X} {c}' for c in lacking)}")
        print(f"finish-fonts: {path}: {len(best)} characters")
    with open(out_txt, "w", encoding="utf-8", newline="") as f:
        f.write("".join(chars))


if __name__ == "__main__":
    main()
