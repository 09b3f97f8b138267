#!/usr/bin/python3
"""Finishes the subset fonts made by subset-fonts.sh.

    finish-fonts.py western SOURCE.ttc
        prints, comma-separated, the extra glyphs the subset must keep
    finish-fonts.py finish SOURCE.ttc GLYPHS_TXT OUT_GLYPHS_TXT FONT.otf...
        fixes up the fonts' character maps, checks them, writes OUT_GLYPHS_TXT

- In the Traditional Chinese face, curly quotes and the middle dot are
  full-width, which looks broken in "Don’t". The collection's Japanese member
  maps them to narrow western glyphs of the same (shared) glyph set; our fonts
  map them the same way.
- A few symbols have no glyph in the face at all; they are mapped to the
  nearest glyph it has (the heavy check to the check, and so on), so the game
  never shows an empty box for them.
- Every character of GLYPHS_TXT must then be in every font, or this fails.
- OUT_GLYPHS_TXT gets the glyph set the game loads: one line, no line break.
"""
import sys

from fontTools.ttLib import TTFont

# Punctuation of English sentences that should take the narrow western glyph.
WESTERN = "\u2018\u2019\u201c\u201d\u00b7\u2022"
WESTERN_MEMBER = 0  # the collection's Japanese member, whose cmap gives those forms

# Character without a glyph in the face -> character whose glyph stands in.
STAND_INS = {
    "\u2714": "\u2713",  # heavy check mark -> check mark
    "\u2717": "\u00d7",  # ballot x -> multiplication sign
    "\u2718": "\u00d7",  # heavy ballot x -> multiplication sign
    "\u2764": "\u2665",  # heavy black heart -> black heart suit
}


def western_glyphs(ttc):
    cmap = TTFont(ttc, fontNumber=WESTERN_MEMBER, lazy=True).getBestCmap()
    return {ord(c): cmap[ord(c)] for c in WESTERN}


def wanted(path):
    with open(path, encoding="utf-8") as f:
        text = f.read().replace("\r", "").replace("\n", "")
    return sorted(set(text), key=ord)


def finish(ttc, glyphs_txt, out_txt, fonts):
    chars = wanted(glyphs_txt)
    western = western_glyphs(ttc)
    for path in fonts:
        font = TTFont(path, recalcTimestamp=False)
        tables = [t for t in font["cmap"].tables if t.isUnicode()]
        names = set(font.getGlyphOrder())
        remap = {}
        for code, glyph in western.items():
            if chr(code) in chars:
                if glyph not in names:
                    sys.exit(f"{path}: the subset lost the western glyph {glyph} for U+{code:04X}")
                remap[code] = glyph
        best = font.getBestCmap()
        for missing, stand_in in STAND_INS.items():
            if ord(missing) not in best and ord(stand_in) in best:
                remap[ord(missing)] = best[ord(stand_in)]
        for table in tables:
            table.cmap.update(remap)
        font.save(path)

        best = TTFont(path).getBestCmap()
        lacking = [c for c in chars if ord(c) not in best]
        if lacking:
            sys.exit(f"{path} has no glyph for: {' '.join(f'U+{ord(c):04X} {c}' for c in lacking)}")
        print(f"finish-fonts: {path}: {len(best)} characters")
    with open(out_txt, "w", encoding="utf-8", newline="") as f:
        f.write("".join(chars))


def main():
    args = sys.argv[1:]
    if len(args) == 2 and args[0] == "western":
        print(",".join(western_glyphs(args[1]).values()))
    elif len(args) >= 5 and args[0] == "finish":
        finish(args[1], args[2], args[3], args[4:])
    else:
        sys.exit(__doc__)


if __name__ == "__main__":
    main()
