"""Pictures of stages 15 to 25, drawn with the helpers and palette of draw-art.py.

draw-art.py runs this file in its own namespace; pictures(a) gets draw-art.py
itself as `a` and returns name -> function returning one SVG document, which
go into its table.
"""
import sys


def pictures(a):
    art = {}

    def box_open():
        # An open cardboard box seen from the front, flaps folded out; the
        # dark opening is where things drop in.
        w, h = 640, 520
        body = a.path("M60,200 L0,120 L200,120 L240,200 Z", "#D3883E")
        body += a.path("M580,200 L640,120 L440,120 L400,200 Z", "#D3883E")
        body += a.rect(60, 170, 520, 70, 14, "#6D4534")
        body += a.path("M60,210 L580,210 L560,510 L80,510 Z", "#F3C07B")
        body += a.path("M60,210 L580,210 L576,262 L64,262 Z", "#D3883E")
        body += a.rect(280, 262, 80, 248, 0, "#E8A95F")
        body += a.path("M60,210 L20,290 L220,290 L250,210 Z", "#FFDEA7")
        body += a.path("M580,210 L620,290 L420,290 L390,210 Z", "#FFDEA7")
        return a.doc(w, h, body)

    def blank_line():
        # The blank of the board's sentence: a dashed rounded box to drop words in.
        w, h = 1460, 190
        body = (f'<rect x="8" y="8" width="{w - 16}" height="{h - 16}" rx="40" fill="{a.BLUE_PALE}" '
                f'stroke="{a.BLUE}" stroke-width="10" stroke-dasharray="46 26"/>')
        return a.doc(w, h, body)

    def shirt(back):
        # A T-shirt laid flat, 720 x 640: neck, two sleeves and the waist are
        # open; the front has two tears, the back one.
        w, h = 720, 640
        blue, deep = "#00A6ED", "#0084CE"
        outline = ("M250,20 C290,60 430,60 470,20 L620,80 L712,250 L590,310 L560,260 "
                   "L560,630 L160,630 L160,260 L130,310 L8,250 L100,80 Z")
        body = a.path(outline, deep)
        body += a.path(outline.replace("L560,630 L160,630", "L560,612 L160,612"), blue)
        if back:
            # A higher neckline at the back.
            body += a.path("M250,20 C290,42 430,42 470,20 C430,30 290,30 250,20 Z", "#005A9C")
        else:
            body += a.path("M250,20 C290,80 430,80 470,20 C430,62 290,62 250,20 Z", "#005A9C")
        # The open ends: dark rims at the sleeves' ends and the waist.
        body += a.path("M8,250 L130,310 L138,296 L18,234 Z", "#005A9C")
        body += a.path("M712,250 L590,310 L582,296 L702,234 Z", "#005A9C")
        body += a.rect(160, 598, 400, 22, 6, "#005A9C")
        if back:
            body += hole(410, 330, 40, 30)
        else:
            body += hole(250, 360, 44, 34) + hole(480, 490, 38, 28)
        return a.doc(w, h, body)

    def hole(cx, cy, rx, ry):
        # A torn hole: a ragged dark opening with a pale frayed edge.
        pts = []
        import math
        for i in range(14):
            t = i / 14 * 2 * math.pi
            k = 1.0 if i % 2 == 0 else 0.72
            pts.append(f"{cx + rx * k * math.cos(t):.1f},{cy + ry * k * math.sin(t):.1f}")
        outer = "M" + " L".join(pts) + " Z"
        inner = []
        for i in range(14):
            t = i / 14 * 2 * math.pi
            k = 0.78 if i % 2 == 0 else 0.55
            inner.append(f"{cx + rx * k * math.cos(t):.1f},{cy + ry * k * math.sin(t):.1f}")
        return a.path(outer, "#D6F1FF") + a.path("M" + " L".join(inner) + " Z", a.INK)

    def glow():
        # The soft light round a lit bulb.
        s = 350
        defs = ('<radialGradient id="g"><stop offset="0" stop-color="#FFF478" stop-opacity="0.95"/>'
                '<stop offset="0.45" stop-color="#FCD53F" stop-opacity="0.55"/>'
                '<stop offset="1" stop-color="#FCD53F" stop-opacity="0"/></radialGradient>')
        return a.doc(s, s, a.circle(175, 175, 175, "url(#g)"), defs)

    def bulb_socket():
        # The ceiling lamp's socket the bulb screws into.
        w, h = 150, 130
        body = a.rect(0, 0, 150, 40, 16, a.CHARCOAL) + a.rect(20, 30, 110, 100, 20, a.GREY_XD)
        for y in (56, 86):
            body += a.rect(20, y, 110, 10, 5, a.CHARCOAL)
        return a.doc(w, h, body)

    def zip_open():
        # An open fly, laid over the shorts emoji below the waistband: a dark
        # opening between two rows of teeth, the pull hanging at the bottom.
        w, h = 60, 200
        body = a.path("M6,0 L54,0 L34,176 L26,176 Z", "#00A25A")
        body += a.path("M12,0 L48,0 L32,168 L28,168 Z", a.INK)
        for i in range(9):
            y = 10 + i * 18
            k = (176 - y) / 176
            body += a.rect(30 - 20 * k - 6, y, 8, 6, 2, a.GREY_L) + a.rect(30 + 20 * k - 2, y + 9, 8, 6, 2, a.GREY_L)
        body += a.rect(24, 168, 12, 28, 5, a.GREY_M) + a.circle(30, 192, 7, a.GREY_D)
        return a.doc(w, h, body)

    art["zip-open"] = zip_open
    art["box-open"] = box_open
    art["blank-line"] = blank_line
    art["shirt-front"] = lambda: shirt(False)
    art["shirt-back"] = lambda: shirt(True)
    art["glow"] = glow
    art["bulb-socket"] = bulb_socket
    return art


if "ART" in globals():  # run by draw-art.py, inside its namespace
    ART.update(pictures(sys.modules[__name__]))
