#!/usr/bin/python3
"""The rate-us tutorial's pictures, added to draw-art.py's list (it runs this
file with its own helpers in scope; names of ours carry RU_ / ru_ so that they
meet no other drawing file's).

The store page is our own drawing of an app's page in a phone's app store: no
real store's marks, colours of our palette. It is laid out in the tutorial's
640 x 1136 reference units and drawn at 2 px per unit, the size it takes on
the 1704 x 2272 canvas. Where the tutorial relies on it:
  - the fifth rating star's centre is at (563, 921) units, which is (243, -353)
    from the page's centre: the hand's target;
  - the five stars are 80 units apart, centred on (403, 921): rateus-stars-lit
    (440 x 90 units) lies exactly over them.
"""
import json
import os

RU_K = 2  # pixels per reference unit
RU_PAGE_W, RU_PAGE_H = 640, 1136
RU_TEAL = "#1E9E8A"
RU_TEAL_DARK = "#17806F"
RU_TEAL_PALE = "#D9F2EE"
RU_STAR_Y = 921
RU_STAR_XS = [243 + 80 * i for i in range(5)]
RU_STAR_R = 30

RU_REGULAR = Face("Regular")


def ru_words(text_, size, x, y, fill, anchor="start", face=None):
    d = (face or RU_REGULAR).path(text_, size, x, y, anchor)
    return path(d, fill)


def ru_star_outline(cx, cy, r, colour, width):
    d = star_points(cx, cy, r, r * 0.5)
    return (f'<path d="{d}" fill="none" stroke="{colour}" stroke-width="{width}" '
            f'stroke-linejoin="round"/>')


def ru_scaled(w, h, body, defs=""):
    return doc(w * RU_K, h * RU_K, f'<g transform="scale({RU_K})">{body}</g>', defs)


def ru_app_icon(x, y, size):
    r = size * 0.23
    body = rect(x, y + 4, size, size, r, "#7A4FB5")
    body += rect(x, y, size, size, r, "#9B6BDB")
    body += circle(x + size * 0.74, y + size * 0.26, size * 0.12, YELLOW)
    body += text("?", size * 0.72, x + size / 2, y + size * 0.54, WHITE)
    return body


def ru_screenshot(x, y, w, h, colour, inner):
    return rect(x, y, w, h, 18, colour) + inner


@art
def rateus_store_page():
    w, h = RU_PAGE_W, RU_PAGE_H
    b = rect(0, 0, w, h, 0, WHITE)
    # Phone status bar and the store's top bar.
    b += rect(0, 0, w, 40, 0, GREY_XL)
    b += rect(24, 14, 52, 12, 6, GREY_M)
    b += rect(520, 14, 22, 12, 3, GREY_M) + rect(552, 14, 22, 12, 3, GREY_M) + rect(584, 12, 32, 16, 4, GREY_M)
    b += stroke("M52,80 L32,80 M44,68 L32,80 L44,92", INK, 5)
    b += circle(512, 78, 13, "none", f' stroke="{INK}" stroke-width="5"')
    b += stroke("M522,88 L532,98", INK, 5)
    for dy in (-12, 0, 12):
        b += circle(596, 80 + dy, 3.5, INK)
    # The app: icon, name, maker, figures.
    b += ru_app_icon(40, 150, 128)
    b += ru_words("Sly Quiz", 46, 196, 200, INK, face=BOLD)
    b += ru_words("Fernwick Games", 26, 196, 240, RU_TEAL_DARK, face=BOLD)
    b += ru_words("Trick questions · Puzzle", 22, 196, 274, GREY_XD)
    figures = [("4.8 ★", "2K reviews"), ("10K+", "Downloads"), ("E", "Everyone")]
    for i, (top, bottom) in enumerate(figures):
        cx = 120 + i * 200
        if i:
            b += rect(cx - 101, 318, 2, 56, 1, GREY_L)
        b += ru_words(top, 28, cx, 344, INK, "middle", BOLD)
        b += ru_words(bottom, 20, cx, 372, GREY_XD, "middle")
    # Install button.
    b += rect(40, 404, 560, 76, 38, RU_TEAL)
    b += ru_words("Install", 32, 320, 453, WHITE, "middle", BOLD)
    # Screenshots of the game.
    shots = [
        ("#D8F3E6", circle(130, 620, 46, ORANGE) + rect(92, 700, 76, 16, 8, "#9FD8BF")),
        ("#D6EAFB", rect(272, 566, 96, 150, 14, GREY_M) + rect(280, 574, 80, 134, 10, WHITE) + circle(340, 640, 7, GREY_D)),
        ("#FDE3D3", ru_star_outline(510, 622, 40, ORANGE_DEEP, 8) + rect(472, 700, 76, 16, 8, "#F6BFA0")),
    ]
    for i, (colour, inner) in enumerate(shots):
        b += ru_screenshot(40 + i * 190, 512, 180, 236, colour, inner)
    # Rate this app.
    b += ru_words("Rate this app", 32, 40, 826, INK, face=BOLD)
    b += ru_words("Tell others what you think", 22, 40, 862, GREY_XD)
    b += circle(92, RU_STAR_Y, 38, RU_TEAL_PALE) + circle(92, RU_STAR_Y - 10, 14, RU_TEAL) + path(
        f"M66,{RU_STAR_Y + 26} C70,{RU_STAR_Y + 6} 114,{RU_STAR_Y + 6} 118,{RU_STAR_Y + 26} Z", RU_TEAL)
    for x in RU_STAR_XS:
        b += ru_star_outline(x, RU_STAR_Y, RU_STAR_R, GREY_D, 4)
    b += ru_words("Write a review", 24, 40, 1004, RU_TEAL_DARK, face=BOLD)
    # About this game.
    b += rect(0, 1030, w, 2, 0, GREY_L)
    b += ru_words("About this game", 30, 40, 1078, INK, face=BOLD)
    b += rect(40, 1098, 500, 14, 7, GREY_L) + rect(40, 1120, 380, 14, 7, GREY_L)
    return ru_scaled(w, h, b)


@art
def rateus_stars_lit():
    # Five lit stars over the page's outlined ones; 440 x 90 units centred on (403, 921).
    w, h = 440, 90
    b = ""
    for x in RU_STAR_XS:
        cx = x - 403 + w / 2
        b += rounded_star(cx, h / 2, RU_STAR_R + 6, ORANGE, 6)
        b += rounded_star(cx, h / 2 - 2, RU_STAR_R + 3, YELLOW, 6)
    return ru_scaled(w, h, b)


def ru_hand_body():
    icons = os.path.join(os.path.dirname(os.path.abspath(__file__)),
                         "node_modules/@iconify-json/fluent-emoji-flat/icons.json")
    with open(icons, encoding="utf-8") as f:
        return json.load(f)["icons"]["backhand-index-pointing-up"]["body"]


# The hand: 130 x 130 units, the emoji 100 units wide at (15, 28); its fingertip is at
# (58.4, 34.2) units, the pivot the tutorial places on the target.
RU_TIP_X, RU_TIP_Y = 58.4, 34.2


def ru_hand(tapping):
    size = 130
    emoji = f'<g transform="translate(15 28) scale({100 / 32})">{ru_hand_body()}</g>'
    if not tapping:
        return ru_scaled(size, size, emoji)
    # Pressed: a little smaller around the fingertip, with rings where it touches.
    ring = (f'<circle cx="{RU_TIP_X}" cy="{RU_TIP_Y}" r="15" fill="none" stroke="{WHITE}" stroke-width="5" opacity="0.95"/>'
            f'<circle cx="{RU_TIP_X}" cy="{RU_TIP_Y}" r="27" fill="none" stroke="{WHITE}" stroke-width="3" opacity="0.6"/>')
    pressed = f'<g transform="translate({RU_TIP_X} {RU_TIP_Y}) scale(0.9) translate({-RU_TIP_X} {-RU_TIP_Y})">{emoji}</g>'
    return ru_scaled(size, size, ring + pressed)


ART["rateus-hand"] = lambda: ru_hand(False)
ART["rateus-hand-tap"] = lambda: ru_hand(True)
