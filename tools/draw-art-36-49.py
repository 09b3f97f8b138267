"""Pictures of stages 36 to 49, drawn with draw-art.py's helpers (which runs this file in its own namespace).

Some start from an emoji of the set (a tall crop of a standing man, fruits cut
in half); the rest are drawn from scratch in the same flat style. Names at the
top level carry "_36" so that they cannot meet another stage file's.
"""
import json as _json_36
import os as _os_36
import sys as _sys_36

_ICONS_36 = _os_36.path.join(_os_36.path.dirname(_os_36.path.abspath(__file__)),
                             "node_modules", "@iconify-json", "fluent-emoji-flat", "icons.json")
_icons_36 = None


def _emoji_body_36(name):
    """The SVG body of an emoji of the set (32 x 32 view box); import-art.sh installs the set first."""
    global _icons_36
    if _icons_36 is None:
        with open(_ICONS_36, encoding="utf-8") as f:
            _icons_36 = _json_36.load(f)["icons"]
    return _icons_36[name]["body"]


def _register_36(d):
    """Adds this file's pictures to draw-art's table; d is the draw-art module."""
    emoji_body = _emoji_body_36
    art = d.ART
    doc, rect, circle, path, stroke, text = d.doc, d.rect, d.circle, d.path, d.stroke, d.text

    # ------------------------------------------------------------ 36: the man, cropped to his body
    def man_tall():
        # The emoji's figure is a narrow column in a square box; crop to it so the picture (and what
        # counts as touching him) hugs the man.
        w, h = 420, 960
        return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="9 1 14 32">'
                f'{d.MARK}{emoji_body("man-standing")}</svg>\n')

    art["man-standing-tall"] = man_tall

    # ------------------------------------------------------------ 39: digital clocks
    def clock(face, rim):
        # A bedside clock: body, feet, and a dark display at (60, 60) 600 x 240 for the time label.
        w, h = 720, 420
        body = rect(60, 370, 90, 44, 16, rim) + rect(570, 370, 90, 44, 16, rim)
        body += rect(0, 16, w, 370, 70, rim) + rect(0, 0, w, 370, 70, face)
        body += rect(60, 60, 600, 240, 36, d.INK)
        body += rect(70, 70, 580, 40, 20, "#3A3D56")
        body += circle(660, 335, 14, rim) + circle(610, 335, 14, rim)
        return doc(w, h, body)

    art["clock-digital-blue"] = lambda: clock(d.BLUE, d.BLUE_DARK)
    art["clock-digital-red"] = lambda: clock(d.RED, "#C81E1C")

    # ------------------------------------------------------------ 41: fruits cut in half
    def cut(name, size):
        # Two halves of the emoji, pulled apart and tilted, with a pale cut face down the middle.
        s = size / 32.0
        body = (f'<clipPath id="l"><rect x="0" y="0" width="16" height="32"/></clipPath>'
                f'<clipPath id="r"><rect x="16" y="0" width="16" height="32"/></clipPath>')
        e = emoji_body(name)
        half = size * 0.62
        gap = size * 0.2
        w = int(2 * half + gap + size * 0.2)
        h = int(size * 1.1)
        cx = w / 2
        left = (f'<g transform="translate({cx - gap / 2 - 16 * s},{size * 0.08}) rotate(-6 {16 * s} {16 * s}) scale({s})">'
                f'<g clip-path="url(#l)">{e}</g><rect x="15" y="3" width="1.2" height="26" rx="0.6" fill="#FFF6E5" opacity="0.9"/></g>')
        right = (f'<g transform="translate({cx + gap / 2 - 16 * s},{size * 0.08}) rotate(6 {16 * s} {16 * s}) scale({s})">'
                 f'<g clip-path="url(#r)">{e}</g><rect x="15.8" y="3" width="1.2" height="26" rx="0.6" fill="#FFF6E5" opacity="0.9"/></g>')
        return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">'
                f'{d.MARK}<defs>{body}</defs>{left}{right}</svg>\n')

    for fruit in ("strawberry", "red-apple", "jack-o-lantern", "watermelon"):
        art[f"{fruit}-cut"] = (lambda f=fruit: cut(f, 512))

    # ------------------------------------------------------------ 44: a bus seen from the side, no doors
    def bus_side():
        # Front and back alike, and no door on this side: which way it goes is the puzzle.
        w, h = 1300, 620
        yellow, deep = "#FFC83D", "#F0A20F"
        body = rect(20, 40, w - 40, 470, 90, deep) + rect(20, 30, w - 40, 450, 90, yellow)
        body += rect(20, 330, w - 40, 60, 0, "#FF822D")
        for i in range(5):
            x = 90 + i * 228
            body += rect(x, 90, 196, 190, 30, "#5BC0F8") + rect(x + 14, 104, 60, 162, 20, "#A6E0FF")
        body += rect(0, 420, 90, 60, 24, d.GREY_XD) + rect(w - 90, 420, 90, 60, 24, d.GREY_XD)
        for x in (280, w - 280):
            body += circle(x, 500, 110, d.BLACK) + circle(x, 500, 52, d.GREY_M) + circle(x, 500, 22, d.GREY_XD)
        body += rect(60, 150, 14, 60, 7, "#FFF478") + rect(w - 74, 150, 14, 60, 7, "#FFF478")
        return doc(w, h, body)

    art["bus-side"] = bus_side

    # ------------------------------------------------------------ 38: a baseball bat
    def bat():
        # Lying across, handle on the left; the ball is the emoji's.
        w, h = 1000, 200
        body = (f'<g transform="rotate(-8 500 100)">'
                + path("M60,92 L420,78 C600,60 820,40 940,52 C990,58 990,142 940,148 "
                       "C820,160 600,140 420,122 L60,108 Z", d.WOOD_D)
                + path("M60,92 L420,78 C600,60 820,40 940,52 C975,56 985,92 975,100 "
                       "C820,96 600,100 420,104 L60,100 Z", d.WOOD)
                + rect(20, 80, 60, 40, 18, d.BROWN) + rect(80, 86, 150, 28, 12, d.BROWN_L)
                + '</g>')
        return doc(w, h, body)

    art["baseball-bat"] = bat

    # ------------------------------------------------------------ 39: a keypad board without a display
    def keypad_plain():
        # The keypad of tools/draw-art.py without its display, for a stage whose display is elsewhere.
        w, h = 900, 920
        return doc(w, h, rect(0, 0, w, h, 50, d.LILAC) + rect(0, 0, w, h - 20, 50, d.LILAC_L))

    art["keypad-plain"] = keypad_plain

    # ------------------------------------------------------------ 40: number triangles
    def triangle(colour):
        # A soft triangle card: numbers sit at its corners and its middle (the game writes them).
        w, h = 640, 560
        pts = "320,40 600,500 40,500"
        body = (f'<polygon points="{pts}" fill="{d.darker(colour, 0.12)}" stroke="{d.darker(colour, 0.12)}" '
                f'stroke-width="70" stroke-linejoin="round" transform="translate(0,14)"/>')
        body += f'<polygon points="{pts}" fill="{colour}" stroke="{colour}" stroke-width="70" stroke-linejoin="round"/>'
        body += f'<polygon points="320,170 490,450 150,450" fill="#FFFFFF" opacity="0.55"/>'
        return doc(w, h, body)

    art["triangle-yellow"] = lambda: triangle(d.YELLOW)
    art["triangle-blue"] = lambda: triangle("#8FD3FF")

    # ------------------------------------------------------------ 49: cubes of matches
    # Four cubes drawn as hexagons on an isometric honeycomb, in a diamond: one on top, two side by side, one
    # below. Each cube is its outline and the "Y" of its near corner (arms to the upper left and upper right, stem
    # down). The top cube's stem is the loose match the game moves; turned to point up it leaves three cubes.
    import math
    L = 190                        # a match's length on the canvas
    S3 = math.sqrt(3)
    W, H = int(2 * S3 * L + 120), int(5 * L + 120)

    def vertex(c, k):
        a = math.radians(90 - 60 * k)
        return (c[0] + L * math.cos(a), c[1] + L * math.sin(a))

    centres = [(0, 1.5 * L), (-S3 / 2 * L, 0), (S3 / 2 * L, 0), (0, -1.5 * L)]

    def segments(top_stem_up):
        seen, out = set(), []

        def add(p, q):
            key = tuple(sorted(((round(p[0], 2), round(p[1], 2)), (round(q[0], 2), round(q[1], 2)))))
            if key not in seen:
                seen.add(key)
                out.append((p, q))

        for n, c in enumerate(centres):
            for k in range(6):
                add(vertex(c, k), vertex(c, (k + 1) % 6))
            add(c, vertex(c, 5))      # upper left arm
            add(c, vertex(c, 1))      # upper right arm
            if n == 0:
                if top_stem_up:
                    add(c, vertex(c, 0))
            else:
                add(c, vertex(c, 3))  # stem down
        return out

    def stick(p, q, n):
        # p, q in figure units (y up, origin at the figure's centre); the head at the upper end, as the game's
        # loose match has it.
        if p[1] > q[1]:
            p, q = q, p
        x0, y0 = W / 2 + p[0], H / 2 - p[1]
        x1, y1 = W / 2 + q[0], H / 2 - q[1]
        mx, my = (x0 + x1) / 2, (y0 + y1) / 2
        angle = math.degrees(math.atan2(x1 - x0, -(y1 - y0)))
        scale = L / 440
        return (f'<g transform="translate({mx:.2f},{my:.2f}) rotate({angle:.2f}) scale({scale:.4f}) translate(-40,-220)">'
                f'{d.match_stick(0, 0)}</g>')

    def figure(top_stem_up):
        return doc(W, H, "".join(stick(p, q, i) for i, (p, q) in enumerate(segments(top_stem_up))))

    art["cubes-four"] = lambda: figure(False)
    art["cubes-three"] = lambda: figure(True)


_register_36(_sys_36.modules[__name__])
