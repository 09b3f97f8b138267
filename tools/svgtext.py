"""Letters as SVG outlines, so that words on our art never depend on which
fonts the machine that renders the PNGs happens to have.

Uses the same Noto Sans CJK face the game ships (Traditional Chinese member of
the collection), with its pair kerning, and returns path data in pixels.
"""
from fontTools.pens.svgPathPen import SVGPathPen
from fontTools.pens.transformPen import TransformPen
from fontTools.ttLib import TTFont

FONT_DIR = "/usr/share/fonts/opentype/noto"
TC_INDEX = 3  # Traditional Chinese member of the .ttc


class Face:
    def __init__(self, weight="Bold"):
        path = f"{FONT_DIR}/NotoSansCJK-{weight}.ttc"
        self.font = TTFont(path, fontNumber=TC_INDEX, lazy=True)
        self.cmap = self.font.getBestCmap()
        self.glyphs = self.font.getGlyphSet()
        self.upm = self.font["head"].unitsPerEm
        self.cap = self.font["OS/2"].sCapHeight
        self.hmtx = self.font["hmtx"]
        self._kern = self._pair_kerning()

    def _pair_kerning(self):
        """Collects the 'kern' feature's pair adjustments into a lookup function."""
        gpos = self.font["GPOS"].table
        idx = set()
        for rec in gpos.FeatureList.FeatureRecord:
            if rec.FeatureTag == "kern":
                idx.update(rec.Feature.LookupListIndex)
        subtables = []
        for i in sorted(idx):
            lookup = gpos.LookupList.Lookup[i]
            for st in lookup.SubTable:
                if lookup.LookupType == 9:
                    st = st.ExtSubTable
                subtables.append(st)

        def adjust(left, right):
            for st in subtables:
                if left not in st.Coverage.glyphs:
                    continue
                if st.Format == 1:
                    pairs = st.PairSet[st.Coverage.glyphs.index(left)]
                    for rec in pairs.PairValueRecord:
                        if rec.SecondGlyph == right:
                            return getattr(rec.Value1, "XAdvance", 0) or 0
                else:
                    c1 = st.ClassDef1.classDefs.get(left, 0)
                    c2 = st.ClassDef2.classDefs.get(right, 0)
                    v = st.Class1Record[c1].Class2Record[c2].Value1
                    x = getattr(v, "XAdvance", 0) or 0
                    if x:
                        return x
            return 0

        return adjust

    def _names(self, text):
        return [self.cmap[ord(c)] for c in text]

    def advance(self, text, size, tracking=0.0):
        """Width in pixels of `text` set at `size` px (em), tracking in em."""
        names = self._names(text)
        units = 0
        for i, n in enumerate(names):
            units += self.hmtx[n][0]
            if i + 1 < len(names):
                units += self._kern(n, names[i + 1]) + tracking * self.upm
        return units * size / self.upm

    def path(self, text, size, x, y, anchor="middle", tracking=0.0):
        """Path data for `text` with its baseline at y. anchor: start|middle|end."""
        s = size / self.upm
        width = self.advance(text, size, tracking)
        if anchor == "middle":
            x -= width / 2
        elif anchor == "end":
            x -= width
        pen = SVGPathPen(self.glyphs, ntos=lambda v: f"{v:.2f}".rstrip("0").rstrip("."))
        names = self._names(text)
        pos = 0.0
        for i, n in enumerate(names):
            self.glyphs[n].draw(TransformPen(pen, (s, 0, 0, -s, x + pos * s, y)))
            pos += self.hmtx[n][0]
            if i + 1 < len(names):
                pos += self._kern(n, names[i + 1]) + tracking * self.upm
        return pen.getCommands()

    def centred(self, text, size, cx, cy, tracking=0.0):
        """Path data centred on (cx, cy), using the cap height for the vertical middle."""
        return self.path(text, size, cx, cy + self.cap * size / self.upm / 2, "middle", tracking)

    def advances(self, text, size):
        """Left edge of each character, in px from the start of the line."""
        names = self._names(text)
        out, pos = [], 0.0
        for i, n in enumerate(names):
            out.append(pos * size / self.upm)
            pos += self.hmtx[n][0]
            if i + 1 < len(names):
                pos += self._kern(n, names[i + 1])
        return out
