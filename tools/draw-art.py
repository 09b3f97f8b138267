#!/usr/bin/python3
"""Writes our own pictures as SVG files into tools/art/.

Every picture is drawn at the pixel size it takes on the 1704 x 2272 game
canvas, in the flat emoji style: no outlines, a darker rim or lip for depth,
soft shadows at most. Words are drawn as letter outlines (see svgtext.py).

Run: /usr/bin/python3 tools/draw-art.py   (import-art.sh does it for you)
"""
import math
import os
import subprocess
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from svgtext import Face  # noqa: E402

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "art")

# The game's own colours.
INK = "#2B2D42"
RIGHT = "#B0E326"       # right-answer green (176, 227, 38)
RIGHT_DARK = "#7DB51A"
WRONG = "#EC4730"       # mistake red (236, 71, 48)
WRONG_DARK = "#B8321F"

# The emoji set's palette, so our pictures sit next to the emoji.
ORANGE = "#FFB02E"
ORANGE_DEEP = "#FF822D"
FLAME_RED = "#FF6723"
RED = "#F8312F"
CRIMSON = "#CA0B4A"
YELLOW = "#FCD53F"
YELLOW_PALE = "#FFF478"
GREEN = "#00D26A"
GREEN_DARK = "#00A25A"
GREEN_PALE = "#7DF2B0"
BLUE = "#00A6ED"
BLUE_DARK = "#0084CE"
BLUE_PALE = "#D6F1FF"
WHITE = "#FFFFFF"
GREY_XL = "#F4F4F4"
GREY_L = "#E6E6E6"
GREY = "#D3D3D3"
GREY_M = "#BEBEBE"
GREY_D = "#9B9B9B"
GREY_XD = "#636363"
CHARCOAL = "#3D3D3D"
BLACK = "#1C1C1C"
PURPLE_D = "#533566"
LILAC = "#B4ACBC"
LILAC_D = "#998EA4"
LILAC_L = "#E1D8EC"
BROWN = "#6D4534"
BROWN_L = "#8C5A43"
WOOD = "#F3C07B"
WOOD_D = "#D3883E"
CREAM = "#FFDEA7"
CREAM_D = "#F3C07B"

BOLD = Face("Bold")

# Files carrying this line are rewritten on every run; hand-drawn SVGs in
# tools/art/ (without it) are left alone.
MARK = "<!-- drawn by tools/draw-art.py -->"


def doc(w, h, body, defs=""):
    d = f"<defs>{defs}</defs>" if defs else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" '
            f'viewBox="0 0 {w} {h}">{MARK}{d}{body}</svg>\n')


def rect(x, y, w, h, r, fill, extra=""):
    return f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}" fill="{fill}"{extra}/>'


def circle(cx, cy, r, fill, extra=""):
    return f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{fill}"{extra}/>'


def path(d, fill, extra=""):
    return f'<path d="{d}" fill="{fill}"{extra}/>'


def stroke(d, colour, width, extra="", cap="round"):
    return (f'<path d="{d}" fill="none" stroke="{colour}" stroke-width="{width}" '
            f'stroke-linecap="{cap}" stroke-linejoin="round"{extra}/>')


def shadow(fid, blur, dy, opacity):
    """A soft ink-tinted drop shadow."""
    return (f'<filter id="{fid}" x="-20%" y="-20%" width="140%" height="150%" '
            f'color-interpolation-filters="sRGB">'
            f'<feGaussianBlur in="SourceAlpha" stdDeviation="{blur}"/>'
            f'<feOffset dy="{dy}" result="b"/>'
            f'<feFlood flood-color="{INK}" flood-opacity="{opacity}"/>'
            f'<feComposite in2="b" operator="in"/>'
            f'<feMerge><feMergeNode/><feMergeNode in="SourceGraphic"/></feMerge></filter>')


def text(words, size, cx, cy, fill, tracking=0.0, soften=0.0, extra=""):
    d = BOLD.centred(words, size, cx, cy, tracking)
    if soften:
        # The same colour traced round the letters rounds their corners a little.
        extra += (f' stroke="{fill}" stroke-width="{soften}" stroke-linejoin="round"')
    return path(d, fill, extra)


def darker(hex_colour, amount):
    r, g, b = (int(hex_colour[i:i + 2], 16) for i in (1, 3, 5))
    k = 1 - amount
    return "#%02X%02X%02X" % (round(r * k), round(g * k), round(b * k))


def star_points(cx, cy, outer, inner, n=5, turn=-90):
    pts = []
    for i in range(2 * n):
        r = outer if i % 2 == 0 else inner
        a = math.radians(turn + i * 180 / n)
        pts.append(f"{cx + r * math.cos(a):.2f},{cy + r * math.sin(a):.2f}")
    return "M" + " L".join(pts) + " Z"


def rounded_star(cx, cy, outer, fill, round_by):
    d = star_points(cx, cy, outer, outer * 0.5)
    return (f'<path d="{d}" fill="{fill}" stroke="{fill}" stroke-width="{round_by}" '
            f'stroke-linejoin="round"/>')


def flame_shape(cx, top, w, h):
    """A teardrop flame, tip at (cx, top), w wide and h tall."""
    r = w / 2
    bottom = top + h
    cy = bottom - r
    return (f"M{cx},{top} C{cx + r * 0.35},{top + h * 0.25} {cx + r},{cy - r * 0.55} {cx + r},{cy} "
            f"A{r},{r} 0 0 1 {cx - r},{cy} C{cx - r},{cy - r * 0.55} {cx - r * 0.35},{top + h * 0.25} "
            f"{cx},{top} Z")


def flame_group(cx, top, w, h):
    return (path(flame_shape(cx, top, w, h), FLAME_RED)
            + path(flame_shape(cx, top + h * 0.28, w * 0.72, h * 0.72), ORANGE)
            + path(flame_shape(cx, top + h * 0.55, w * 0.42, h * 0.45), YELLOW))


ART = {}


def art(fn):
    ART[fn.__name__.replace("_", "-")] = fn
    return fn


# ---------------------------------------------------------------- buttons
# Plain pills with a darker lip, so the game can 9-slice them: corners are
# the caps (radius 82), the middle stretches.
BUTTON_W, BUTTON_H, LIP = 600, 180, 16
PILL_COLOURS = {
    "green": ("#2BC253", "#1C9A3E"),
    "blue": (BLUE, BLUE_DARK),
    "orange": (ORANGE_DEEP, "#D9621A"),
    "grey": (LILAC, LILAC_D),
    "white": (WHITE, "#C9C2D3"),
}


def pill(face, lip, pressed):
    w, h = BUTTON_W, BUTTON_H
    fh = h - LIP
    drop = LIP - 6 if pressed else 0
    body = rect(0, LIP, w, fh, fh / 2, lip)
    body += rect(0, drop, w, fh, fh / 2, darker(face, 0.06) if pressed else face)
    return doc(w, h, body)


for _name, (_face, _lip) in PILL_COLOURS.items():
    ART[f"button-{_name}"] = (lambda f=_face, l=_lip: pill(f, l, False))
    ART[f"button-{_name}-pressed"] = (lambda f=_face, l=_lip: pill(f, l, True))


def round_button(pressed):
    s = 160
    r = (s - 12) / 2
    face_y = 4 + r + (8 if pressed else 0)
    body = circle(s / 2, 12 + r, r, "#C9C2D3")
    body += circle(s / 2, face_y, r, GREY_XL if pressed else WHITE)
    return doc(s, s, body)


ART["button-round"] = lambda: round_button(False)
ART["button-round-pressed"] = lambda: round_button(True)


@art
def panel():
    # Card: x 30..1170, y 20..860 (radius 40); the rest is room for the shadow.
    w, h = 1200, 900
    return doc(w, h, rect(30, 20, 1140, 840, 40, WHITE, ' filter="url(#s)"'),
               shadow("s", 16, 12, 0.18))


# ---------------------------------------------------------------- icons
@art
def star_filled():
    s = 160
    return doc(s, s, rounded_star(80, 92, 66, ORANGE, 26) + rounded_star(80, 86, 66, YELLOW, 26))


@art
def star_empty():
    s = 160
    return doc(s, s, rounded_star(80, 92, 66, LILAC, 26) + rounded_star(80, 86, 66, LILAC_L, 26))


HEART = ("M64,118 C40,100 8,78 8,46 C8,25 23,10 42,10 C52,10 60,16 64,25 "
         "C68,16 76,10 86,10 C105,10 120,25 120,46 C120,78 88,100 64,118 Z")


def heart(rim, face, shine):
    body = path(HEART, rim, ' transform="translate(-4 3)"')
    body += path(HEART, face, ' transform="translate(2 0)"')
    if shine:
        body += f'<ellipse cx="92" cy="42" rx="11" ry="17" fill="{shine}" transform="rotate(30 92 42)"/>'
    return doc(128, 128, body)


ART["heart-full"] = lambda: heart(CRIMSON, RED, "#F37366")
ART["heart-empty"] = lambda: heart(LILAC, LILAC_L, None)


def gold_coin(emblem):
    body = circle(64, 68, 58, "#E19747")
    body += circle(64, 62, 58, ORANGE)
    body += circle(64, 62, 43, YELLOW)
    if emblem:
        body += rounded_star(64, 64, 26, ORANGE, 8)
    body += f'<ellipse cx="42" cy="38" rx="9" ry="5" fill="{YELLOW_PALE}" transform="rotate(-35 42 38)"/>'
    return doc(128, 128, body)


ART["coin"] = lambda: gold_coin(True)
ART["coin-plain"] = lambda: gold_coin(False)   # the game writes a value on it


@art
def padlock():
    body = stroke("M58,96 V66 A38,38 0 0 1 134,66 V96", GREY_D, 24)
    body += rect(26, 94, 140, 96, 26, "#E19747")
    body += rect(26, 86, 140, 96, 26, ORANGE)
    body += circle(96, 124, 15, PURPLE_D) + rect(89, 126, 14, 32, 7, PURPLE_D)
    return doc(192, 192, body)


@art
def tick():
    d = "M78,214 L170,304 L330,116"
    return doc(400, 400, stroke(d, RIGHT_DARK, 70, ' transform="translate(0 14)"') + stroke(d, RIGHT, 70))


@art
def red_cross():
    # The mistake's flash is this same red: a white rim and a soft shadow keep the cross readable on it.
    d = "M56,56 L144,144 M144,56 L56,144"
    body = stroke(d, "#5A1209", 68, ' transform="translate(0 8)" opacity="0.35"')
    body += stroke(d, WHITE, 68)
    body += stroke(d, WRONG_DARK, 40, ' transform="translate(0 5)"')
    body += stroke(d, WRONG, 40)
    return doc(200, 200, body)


def digit(n):
    w, h = 320, 420
    shadow_path = text(str(n), 460, w / 2, h / 2 + 12, INK, soften=20, extra=' opacity="0.35"')
    face = text(str(n), 460, w / 2, h / 2 - 4, WHITE, soften=20)
    return doc(w, h, shadow_path + face)


for _n in range(6):
    ART[f"digit-{_n}"] = (lambda n=_n: digit(n))


@art
def flash():
    defs = ('<radialGradient id="g"><stop offset="0" stop-color="#FFF" stop-opacity="1"/>'
            '<stop offset="0.35" stop-color="#FFF" stop-opacity="0.7"/>'
            '<stop offset="1" stop-color="#FFF" stop-opacity="0"/></radialGradient>')
    return doc(512, 512, circle(256, 256, 256, "url(#g)"), defs)


@art
def ring():
    return doc(96, 96, circle(48, 48, 40, INK, f' fill-opacity="0.14" stroke="{INK}" '
                                              f'stroke-width="6" stroke-opacity="0.55"'))


def leaflet(x, y, length, width, angle, colour):
    """A pointed leaf from (x, y) outwards at `angle` degrees."""
    d = (f"M0,0 C{length * 0.3:.1f},{-width:.1f} {length * 0.75:.1f},{-width * 0.8:.1f} {length:.1f},0 "
         f"C{length * 0.75:.1f},{width * 0.8:.1f} {length * 0.3:.1f},{width:.1f} 0,0 Z")
    return path(d, colour, f' transform="translate({x:.1f} {y:.1f}) rotate({angle:.1f})"')


@art
def logo():
    w, h = 1200, 820
    # A fern frond: a gently bending stem, leaflets shrinking towards the tip.
    base_x, base_y, top_y = 600, 480, 40
    pairs = 7

    def stem_at(t):
        return base_x + 46 * math.sin(t * math.pi) - 10 * t, base_y - (base_y - top_y) * t

    pts = [stem_at(i / 40) for i in range(41)]
    stem_d = "M" + " L".join(f"{x:.1f},{y:.1f}" for x, y in pts)
    leaves = ""
    for i in range(pairs):
        t = 0.1 + i * 0.118
        x, y = stem_at(t)
        length = 170 * (1 - t) + 44
        width = 22 - 8 * t
        leaves += leaflet(x, y, length, width, -158 + t * 40, GREEN)
        x2, y2 = stem_at(t + 0.055)
        leaves += leaflet(x2, y2, length, width, -22 - t * 40, GREEN_DARK)
    tx, ty = stem_at(1)
    leaves += leaflet(tx, ty + 40, 60, 16, -95, GREEN)
    body = leaves + stroke(stem_d, "#008A4A", 16)
    body += text("FERNWICK", 190, w / 2, 620, INK, tracking=0.04)
    body += text("GAMES", 84, w / 2, 752, GREEN_DARK, tracking=0.42)
    return doc(w, h, body)


# ---------------------------------------------------------------- the lift
@art
def lift():
    w, h = 560, 900
    body = rect(0, 0, w, h, 30, GREY_D)
    body += rect(0, 0, w - 18, h - 14, 30, GREY_M)
    body += rect(48, 140, 446, 730, 10, GREY_XD)
    for x in (54, 277):
        body += rect(x, 146, 211, 718, 6, GREY)
        body += rect(x + 18, 146, 26, 718, 0, GREY_L)
    body += rect(40, 862, 462, 20, 6, GREY_D)
    # Floor indicator above the doors.
    body += rect(186, 34, 170, 78, 18, BLACK)
    body += path("M249,92 L271,56 L293,92 Z", ORANGE_DEEP)
    return doc(w, h, body)


def lift_arrow(cx, cy, up, size=26, colour=INK):
    s = size
    if up:
        d = f"M{cx - s},{cy + s * 0.6} L{cx},{cy - s * 0.8} L{cx + s},{cy + s * 0.6} Z"
    else:
        d = f"M{cx - s},{cy - s * 0.6} L{cx},{cy + s * 0.8} L{cx + s},{cy - s * 0.6} Z"
    return f'<path d="{d}" fill="{colour}" stroke="{colour}" stroke-width="10" stroke-linejoin="round"/>'


def lift_key(cx, cy, r, up):
    return (circle(cx, cy + 5, r, GREY_D) + circle(cx, cy, r, GREY_XL)
            + circle(cx, cy, r * 0.74, WHITE) + lift_arrow(cx, cy, up, r * 0.36))


@art
def lift_buttons():
    w, h = 170, 320
    body = rect(0, 0, w, h, 36, GREY_D) + rect(0, 0, w - 10, h - 10, 36, GREY)
    body += lift_key(80, 90, 54, True) + lift_key(80, 222, 54, False)
    return doc(w, h, body)


ART["lift-button-up"] = lambda: doc(130, 130, lift_key(65, 62, 60, True))
ART["lift-button-down"] = lambda: doc(130, 130, lift_key(65, 62, 60, False))


@art
def lift_shaft():
    w, h = 700, 1600
    body = rect(0, 0, w, h, 0, LILAC_L)
    body += rect(70, 0, 560, h, 0, "#CFC6DA")
    body += rect(90, 0, 16, h, 0, LILAC) + rect(594, 0, 16, h, 0, LILAC)
    for y in range(0, h, 400):
        body += rect(0, y + 380, w, 20, 0, LILAC_D)
    return doc(w, h, body)


@art
def lift_panel():
    w, h = 700, 1100
    body = rect(0, 0, w, h, 44, GREY_D) + rect(0, 0, w - 16, h - 16, 44, GREY)
    body += rect(28, 28, w - 72, h - 72, 30, GREY_L)
    body += rect(150, 70, 384, 150, 24, BLACK)
    for x, y in ((60, 60), (624, 60), (60, 1024), (624, 1024)):
        body += circle(x, y, 13, GREY_D) + circle(x, y - 2, 9, GREY_M)
    return doc(w, h, body)


def floor_button(lit):
    s = 180
    ring_colour = ORANGE_DEEP if lit else GREY_D
    face = "#FFF1D6" if lit else WHITE
    body = ""
    if lit:
        body += circle(90, 90, 88, ORANGE, ' opacity="0.35"')
    body += circle(90, 95, 74, darker(ring_colour, 0.15)) + circle(90, 90, 74, ring_colour)
    body += circle(90, 90, 58, face)
    return doc(s, s, body)


ART["lift-floor-button"] = lambda: floor_button(False)
ART["lift-floor-button-lit"] = lambda: floor_button(True)


# ---------------------------------------------------------------- fridge
def fridge_body(x0):
    body = rect(x0 + 40, 940, 70, 56, 12, GREY_XD) + rect(x0 + 410, 940, 70, 56, 12, GREY_XD)
    body += rect(x0, 0, 520, 960, 50, GREY)
    body += rect(x0, 0, 494, 960, 50, GREY_XL)
    body += rect(x0, 318, 520, 12, 0, GREY_M)
    return body


@art
def fridge():
    body = fridge_body(20)
    body += rect(440, 180, 26, 100, 13, GREY_D) + rect(440, 370, 26, 200, 13, GREY_D)
    return doc(560, 1000, body)


@art
def fridge_open():
    # The cabinet sits in the right 560 px, exactly where `fridge` draws it;
    # the open door swings out to the left of it.
    x0 = 360
    body = fridge_body(x0)
    body += rect(x0 + 440, 180, 26, 100, 13, GREY_D)
    body += rect(x0 + 30, 350, 440, 580, 26, "#B9E2FA")
    body += rect(x0 + 46, 364, 408, 552, 18, BLUE_PALE)
    for y in (530, 700):
        body += rect(x0 + 46, y, 408, 14, 4, "#9FD4F2")
    body += f'<ellipse cx="{x0 + 250}" cy="380" rx="120" ry="14" fill="#FFFFFF" opacity="0.9"/>'
    # The door, seen from inside, hinged on the cabinet's left edge.
    door = f"M{x0},{336} L{x0 - 320},{300} Q{x0 - 336},{300} {x0 - 336},{318} L{x0 - 336},{976} Q{x0 - 336},{992} {x0 - 320},{990} L{x0},{950} Z"
    body += path(door, GREY_M)
    inner = f"M{x0 - 16},{356} L{x0 - 304},{326} L{x0 - 304},{962} L{x0 - 16},{932} Z"
    body += path(inner, GREY_L)
    for top in (430, 610, 790):
        shelf = (f"M{x0 - 26},{top + 6} L{x0 - 294},{top - 20} L{x0 - 294},{top + 56} "
                 f"L{x0 - 26},{top + 70} Z")
        body += path(shelf, GREY)
    return doc(900, 1000, body)


# ---------------------------------------------------------------- road, fire, smoking
@art
def road():
    w, h = 520, 1600
    body = rect(0, 0, w, h, 0, GREY_XD)
    body += rect(34, 0, 16, h, 0, WHITE, ' opacity="0.9"') + rect(470, 0, 16, h, 0, WHITE, ' opacity="0.9"')
    for y in range(40, h, 220):
        body += rect(250, y, 20, 120, 10, YELLOW)
    return doc(w, h, body)


def match_stick(x, y):
    """An unlit match, 80 x 440, with its top-left corner at (x, y)."""
    body = rect(x + 27, y + 88, 26, 352, 10, WOOD_D)
    body += rect(x + 27, y + 88, 17, 352, 8, WOOD)
    body += f'<ellipse cx="{x + 40}" cy="{y + 78}" rx="34" ry="52" fill="{CRIMSON}"/>'
    body += f'<ellipse cx="{x + 43}" cy="{y + 73}" rx="31" ry="48" fill="{RED}"/>'
    body += f'<ellipse cx="{x + 33}" cy="{y + 52}" rx="9" ry="16" fill="#FF8A80"/>'
    return body


@art
def match():
    return doc(80, 440, match_stick(0, 0))


@art
def flame():
    return doc(160, 260, flame_group(80, 4, 148, 252))


@art
def match_lit():
    # Same stick as `match`, 40 px in from the left and 200 px down.
    return doc(160, 640, match_stick(40, 200) + flame_group(80, 8, 130, 250))


@art
def matchbox():
    w, h = 460, 300
    body = rect(0, 60, w, 230, 26, BROWN)
    for i in range(26):
        x = 22 + i * 16.5
        body += circle(x, 248 + (i % 3) * 9, 3.5, BROWN_L)
    body += rect(0, 0, w, 218, 26, CRIMSON)
    body += rect(0, 0, w, 206, 26, RED)
    body += rect(70, 34, 320, 140, 20, CREAM)
    body += flame_group(230, 46, 70, 116)
    return doc(w, h, body)


@art
def candle_unlit():
    # The wick ends at (100, 74): the flame goes there.
    w, h = 200, 480
    body = rect(8, 440, 184, 36, 18, LILAC_D) + rect(8, 434, 184, 32, 16, LILAC)
    body += rect(40, 110, 120, 340, 22, CREAM_D)
    body += rect(40, 110, 98, 340, 22, CREAM)
    body += path("M40,132 Q40,110 62,110 L138,110 Q160,110 160,132 L160,190 Q148,204 138,190 "
                 "L138,150 Q126,170 114,150 L114,140 L62,140 L62,176 Q51,192 40,176 Z", "#FFEFCF")
    body += stroke("M100,114 L100,78", PURPLE_D, 8)
    return doc(w, h, body)


@art
def smoke():
    # A light grey ribbon, tinted at run time as the player rubs it away.
    w, h = 360, 560

    def tube(dx, scale, colour):
        out = ""
        steps = 90
        for i in range(steps + 1):
            t = i / steps
            x = 180 + 62 * math.sin(t * math.pi * 2.1) + dx
            y = 528 - 470 * t
            r = (20 + 34 * math.sin(math.pi * min(1, t * 1.25)) + 10 * math.sin(t * math.pi * 6)) * scale
            out += circle(f"{x:.1f}", f"{y:.1f}", f"{max(r, 4):.1f}", colour)
        return out

    return doc(w, h, tube(0, 1, "#D0D0D0") + tube(-8, 0.55, "#EAEAEA"))


def cigarette_body(x, y, length=440, thick=72):
    filt = 130
    body = rect(x, y + 8, length, thick, 12, GREY)
    body += rect(x, y, length, thick, 12, GREY_XL)
    body += rect(x + length - filt, y + 8, filt, thick, 12, "#E19747")
    body += rect(x + length - filt, y, filt, thick, 12, ORANGE)
    for i in range(5):
        for j in range(2):
            body += circle(x + length - filt + 22 + i * 22, y + 20 + j * 30 + (i % 2) * 8, 4, "#FFE08A")
    body += rect(x, y, 44, thick + 8, 12, GREY_XD)
    body += rect(x, y + thick * 0.3, 14, thick * 0.4 + 8, 6, ORANGE_DEEP)
    return body


@art
def cigarette_lit():
    # A burning cigarette without smoke; stage art lays `smoke` above its tip.
    return doc(480, 100, cigarette_body(20, 10))


def no_smoking_sign(with_smoke):
    s = 420
    body = circle(210, 210, 200, RED) + circle(210, 210, 160, WHITE)
    # The cigarette burns at its right end, clear of the bar.
    body += (f'<g transform="translate(210 250) scale(-0.66 0.66) translate(-240 -40)">'
             f'{cigarette_body(20, 0)}</g>')
    if with_smoke:
        body += stroke("M330,212 C304,184 346,160 322,130 C304,106 330,92 320,72", GREY_D, 16)
        body += stroke("M296,210 C280,192 306,176 292,156", GREY_M, 12)
    body += stroke("M70,70 L350,350", RED, 40, cap="butt")
    return doc(s, s, body)


ART["sign-smoking"] = lambda: no_smoking_sign(True)
ART["sign-smoke-free"] = lambda: no_smoking_sign(False)


# ---------------------------------------------------------------- switches, lamps
def lever(up):
    w, h = 240, 440
    body = rect(20, 0, 200, 440, 44, GREY) + rect(20, 0, 186, 440, 44, GREY_XL)
    body += rect(100, 90, 40, 260, 20, GREY_XD)
    knob_y = 86 if up else 354
    body += rect(104, min(knob_y, 220), 32, abs(knob_y - 220), 16, GREY_D)
    body += circle(120, knob_y + 5, 40, CRIMSON) + circle(120, knob_y, 40, RED)
    body += circle(106, knob_y - 14, 10, "#FF8A80")
    return doc(w, h, body)


ART["lever"] = lambda: lever(True)
ART["lever-down"] = lambda: lever(False)


def lamp(face, light, glow):
    s = 220
    body = ""
    if glow:
        body += circle(110, 110, 110, face, ' opacity="0.3"')
    body += circle(110, 110, 96, darker(face, 0.18)) + circle(110, 104, 90, face)
    body += f'<ellipse cx="80" cy="70" rx="26" ry="16" fill="{light}" transform="rotate(-35 80 70)"/>'
    return doc(s, s, body)


ART["lamp-off"] = lambda: lamp(CHARCOAL, "#5A5A5A", False)
ART["lamp-red"] = lambda: lamp(RED, "#FF9E97", True)
ART["lamp-yellow"] = lambda: lamp(YELLOW, "#FFF9C4", True)
ART["lamp-green"] = lambda: lamp(GREEN, "#B6F7D3", True)


@art
def traffic_light():
    # Lamp centres (for the 220 px lamps): (170, 160), (170, 450), (170, 740).
    w, h = 340, 1000
    body = rect(145, 880, 50, 120, 0, GREY_XD)
    body += rect(20, 0, 300, 900, 64, BLACK)
    for cy in (160, 450, 740):
        body += path(f"M40,{cy - 40} A130,130 0 0 1 300,{cy - 40} L272,{cy - 40} "
                     f"A102,102 0 0 0 68,{cy - 40} Z", "#3A3A3A")
        body += circle(170, cy, 112, "#0F0F0F")
    return doc(w, h, body)


# ---------------------------------------------------------------- price tag
TAG_W, TAG_H = 680, 380
TAG = ("M130,66 L640,66 Q660,66 660,86 L660,304 Q660,324 640,324 L130,324 L46,195 Z")
PRICE_DOLLARS, PRICE_CENTS = "$24", ".50"
PRICE_SIZE, PRICE_GAP = 136, 14


def price_layout():
    """Left edges of the two parts of the price, centred in the tag's face."""
    a = BOLD.advance(PRICE_DOLLARS, PRICE_SIZE)
    b = BOLD.advance(PRICE_CENTS, PRICE_SIZE)
    left = 400 - (a + PRICE_GAP + b) / 2
    return left, left + a + PRICE_GAP, left + a + PRICE_GAP / 2


def tag_body():
    body = stroke("M100,195 C60,150 40,80 90,30 C120,2 170,20 160,58", LILAC, 8)
    shape = f'<path d="{TAG}" fill="{{}}" stroke="{{}}" stroke-width="24" stroke-linejoin="round"{{}}/>'
    body += shape.format(ORANGE, ORANGE, ' transform="translate(0 12)"')
    body += shape.format(YELLOW, YELLOW, "")
    body += circle(110, 195, 20, ORANGE, ' transform="translate(0 3)"') + circle(110, 195, 17, "#FFF5C2")
    dollars_x, cents_x, _ = price_layout()
    baseline = 196 + BOLD.cap * PRICE_SIZE / BOLD.upm / 2
    body += path(BOLD.path(PRICE_DOLLARS, PRICE_SIZE, dollars_x, baseline, "start"), INK)
    body += path(BOLD.path(PRICE_CENTS, PRICE_SIZE, cents_x, baseline, "start"), INK)
    return body


def tear_x():
    """Where the tag tears: in the gap between "$24" and ".50"."""
    return price_layout()[2]


def tear_clip(keep_left):
    x = tear_x()
    zig = []
    y = 30
    i = 0
    while y <= TAG_H:
        zig.append((x + (8 if i % 2 else -8), y))
        y += 28
        i += 1
    pts = " L".join(f"{px:.1f},{py:.1f}" for px, py in zig)
    if keep_left:
        return f"M0,0 L{x - 8:.1f},0 L{pts} L0,{TAG_H} Z"
    return f"M{TAG_W},0 L{x - 8:.1f},0 L{pts} L{TAG_W},{TAG_H} Z"


@art
def price_tag():
    return doc(TAG_W, TAG_H, tag_body())


def torn_half(keep_left):
    # Both halves keep the whole tag's frame, so drawn at the same place they
    # make the tag again.
    defs = f'<clipPath id="c"><path d="{tear_clip(keep_left)}"/></clipPath>'
    return doc(TAG_W, TAG_H, f'<g clip-path="url(#c)">{tag_body()}</g>', defs)


ART["price-tag-torn-left"] = lambda: torn_half(True)
ART["price-tag-torn-right"] = lambda: torn_half(False)


@art
def price_tag_torn():
    # The tag after tearing: the "$24" half where the tag was, the ".50" half
    # falling away to the right.
    w, h = 820, 470
    defs = (f'<clipPath id="l"><path d="{tear_clip(True)}"/></clipPath>'
            f'<clipPath id="r"><path d="{tear_clip(False)}"/></clipPath>')
    body = f'<g clip-path="url(#l)">{tag_body()}</g>'
    body += f'<g transform="translate(110 60) rotate(12 {tear_x():.0f} 190)"><g clip-path="url(#r)">{tag_body()}</g></g>'
    return doc(w, h, body, defs)


# ---------------------------------------------------------------- boards with words
BOARDS = {
    "here": "Tap Here", "there": "Tap There", "later": "Tap Later", "not": "Tap Not",
    "a-lot": "Tap A Lot", "now": "Tap Now", "top": "Tap Top", "left-side": "Tap Left Side",
}


def board(words):
    size = 150
    h = 360
    w = max(760, int(BOLD.advance(words, size) + 260))
    w += w % 2
    body = rect(16, 12, w - 32, h - 44, 40, WHITE, ' filter="url(#s)"')
    body += text(words, size, w / 2, (h - 32) / 2 + 8, INK)
    return doc(w, h, body, shadow("s", 10, 8, 0.2))


for _key, _words in BOARDS.items():
    ART[f"board-tap-{_key}"] = (lambda t=_words: board(t))


# ---------------------------------------------------------------- appliances, money, keys
@art
def microwave():
    # Unplugged: the cord lies on the floor beside it.
    w, h = 800, 500
    body = rect(30, 440, 80, 36, 10, GREY_XD) + rect(560, 440, 80, 36, 10, GREY_XD)
    body += rect(0, 20, 680, 440, 42, GREY_D)
    body += rect(0, 20, 664, 426, 42, GREY)
    body += rect(36, 60, 430, 340, 26, GREY_M)
    body += rect(56, 80, 390, 300, 18, PURPLE_D)
    body += path("M110,80 L230,80 L120,380 L56,380 L56,230 Z", "#6B4C80")
    body += rect(486, 60, 150, 340, 22, GREY_L)
    body += rect(502, 80, 118, 60, 12, BLACK)
    body += circle(561, 210, 42, GREY_D) + circle(561, 206, 42, WHITE)
    body += rect(555, 172, 12, 30, 6, GREY_XD)
    body += rect(512, 290, 98, 36, 14, GREY_D) + rect(512, 340, 98, 36, 14, GREY_D)
    body += stroke("M664,380 C740,380 770,420 752,460 C740,484 700,486 690,474", GREY_XD, 14)
    body += rect(640, 456, 64, 36, 10, BLACK)
    body += rect(614, 462, 30, 8, 4, GREY_D) + rect(614, 478, 30, 8, 4, GREY_D)
    return doc(w, h, body)


@art
def bill():
    # A plain note: the game writes the value in the middle.
    w, h = 360, 190
    body = rect(0, 10, w, 180, 22, GREEN_DARK) + rect(0, 0, w, 180, 22, GREEN)
    body += f'<rect x="16" y="16" width="{w - 32}" height="148" rx="14" fill="none" stroke="{GREEN_DARK}" stroke-width="8"/>'
    body += f'<ellipse cx="180" cy="90" rx="84" ry="56" fill="{GREEN_PALE}"/>'
    for x in (48, 312):
        body += circle(x, 90, 16, GREEN_PALE)
    return doc(w, h, body)


@art
def keypad():
    # The board keys sit on; the display for the typed number is at (70, 60, 760, 190).
    w, h = 900, 1200
    body = rect(0, 0, w, h, 50, LILAC) + rect(0, 0, w, h - 20, 50, LILAC_L)
    body += rect(70, 60, 760, 190, 30, INK)
    return doc(w, h, body)


def key(pressed):
    w, h = 240, 170
    lip = 14
    drop = 10 if pressed else 0
    body = rect(0, lip, w, h - lip, 32, "#C9C2D3")
    body += rect(0, drop, w, h - lip, 32, GREY_XL if pressed else WHITE)
    return doc(w, h, body)


ART["key"] = lambda: key(False)
ART["key-pressed"] = lambda: key(True)


# The pictures of later stages are drawn in files of their own (draw-art-*.py), with the helpers above.
for _extra in sorted(os.listdir(os.path.dirname(os.path.abspath(__file__)))):
    if _extra.startswith("draw-art-") and _extra.endswith(".py"):
        exec(compile(open(os.path.join(os.path.dirname(os.path.abspath(__file__)), _extra), encoding="utf-8").read(),
                     _extra, "exec"), globals())


def main():
    os.makedirs(OUT, exist_ok=True)
    for old in os.listdir(OUT):
        full = os.path.join(OUT, old)
        if old.endswith(".svg"):
            with open(full, encoding="utf-8") as f:
                if MARK in f.read():
                    os.remove(full)
    for name in sorted(ART):
        with open(os.path.join(OUT, name + ".svg"), "w", encoding="utf-8") as f:
            f.write(ART[name]())
    print(f"draw-art: {len(ART)} pictures in {OUT}")
    # The cross-promotion pictures the maker's server hands out; they need the emoji set import-art.sh fetches.
    crosssell = os.path.join(os.path.dirname(os.path.abspath(__file__)), "crosssell-art.py")
    emoji_set = os.path.join(os.path.dirname(os.path.abspath(__file__)), "node_modules", "@iconify-json", "fluent-emoji-flat", "icons.json")
    if os.path.isfile(emoji_set):
        subprocess.run([sys.executable, crosssell, emoji_set], check=True)
    else:
        print("draw-art: the cross-promotion pictures need the emoji set; run tools/import-art.sh")


if __name__ == "__main__":
    main()
