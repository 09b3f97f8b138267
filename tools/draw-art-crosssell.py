#!/usr/bin/python3
"""Draws the cross-promotion pictures the maker's server hands out: for each of
the maker's other apps (the ones the interstitial advertises) a full-page
picture, portrait (640 x 1136) and landscape (1136 x 640), and an icon, as
PNG files in server/SlyQuiz.Server/Seed/files/crosssell/, plus hashes.txt with
a short SHA-256 of each file (the catalogue's version tags).

Same flat style as the game's own art: a pastel ground, a white card holding
the app's emoji, the title and pitch as letter outlines, a row of stars. The
foot of each picture is left clear for the ad's accept button, and the top
right corner for its close button.

Run: /usr/bin/python3 tools/draw-art-crosssell.py [icons.json]   (draw-art.py
runs it when the emoji set is in tools/node_modules; import-art.sh fetches it)
"""
import hashlib
import json
import os
import subprocess
import sys
import tempfile

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from svgtext import Face  # noqa: E402

TOOLS = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(TOOLS)
OUT = os.path.join(ROOT, "server", "SlyQuiz.Server", "Seed", "files", "crosssell")
ICONS = os.path.join(TOOLS, "node_modules", "@iconify-json", "fluent-emoji-flat", "icons.json")

INK = "#2B2D42"
MUTED = "#6E7191"
WHITE = "#FFFFFF"
STAR = "star"

# sku, title, pitch lines, emoji, ground, accent (the app's own colour)
APPS = [
    ("owlcount", "Owl Count", ["How many owls are there?", "Look again."], "owl", "#D6EAFB", "#00A6ED"),
    ("liftlogic", "Lift Logic", ["Every floor hides", "a puzzle."], "elevator", "#FDE3D3", "#FF822D"),
    ("roosterrun", "Rooster Run", ["Cross the road.", "Then cross it back."], "rooster", "#D8F3E6", "#00A25A"),
]

# Pixels per drawing unit: the pictures are drawn in the ad's 640 x 1136 units and rendered twice as fine.
SCALE = 2
ICON_SIZE = 256

BOLD = Face("Bold")
REGULAR = Face("Regular")


def load_emoji(icons_json):
    with open(icons_json, encoding="utf-8") as f:
        data = json.load(f)
    icons = data["icons"]

    def body(name):
        found = icons.get(name)
        if found is None:
            alias = data.get("aliases", {}).get(name)
            found = icons[alias["parent"]] if alias else None
        if found is None:
            sys.exit(f"draw-art-crosssell: no emoji named '{name}' in {icons_json}")
        return found["body"]

    return body


def emoji(body, x, y, size):
    """An emoji body (32-unit view box) drawn as a size x size square at (x, y)."""
    return f'<g transform="translate({x:.1f} {y:.1f}) scale({size / 32:.4f})">{body}</g>'


def text(face, words, size, cx, baseline, fill, max_width, tracking=0.0):
    """One centred line, set smaller when it would be wider than max_width."""
    width = face.advance(words, size, tracking)
    if width > max_width:
        size *= max_width / width
    return f'<path d="{face.path(words, size, cx, baseline, "middle", tracking)}" fill="{fill}"/>'


def card(x, y, w, h, r=40):
    shadow = f'<rect x="{x}" y="{y + 10}" width="{w}" height="{h}" rx="{r}" fill="{INK}" opacity="0.10"/>'
    return shadow + f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}" fill="{WHITE}"/>'


def ground(w, h, colour, accent, spots):
    parts = [f'<rect width="{w}" height="{h}" fill="{colour}"/>']
    for cx, cy, r in spots:
        parts.append(f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{accent}" opacity="0.13"/>')
    return "".join(parts)


def stars(body, cx, y, size, gap=10):
    total = 5 * size + 4 * gap
    x = cx - total / 2
    return "".join(emoji(body, x + i * (size + gap), y, size) for i in range(5))


def svg(w, h, content):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w * SCALE}" height="{h * SCALE}" '
            f'viewBox="0 0 {w} {h}">{content}</svg>\n')


def portrait(app, body):
    sku, title, pitch, face, colour, accent = app
    w, h = 640, 1136
    parts = [ground(w, h, colour, accent, [(40, 160, 150), (610, 620, 120), (90, 1040, 170)])]
    parts.append(text(BOLD, "FROM THE MAKER OF SLY QUIZ", 22, w / 2, 128, MUTED, 440, tracking=0.12))
    parts.append(text(BOLD, title, 86, w / 2, 236, INK, 540))
    parts.append(card(90, 282, 460, 440))
    parts.append(emoji(body(face), 140, 322, 360))
    parts.append(text(REGULAR, pitch[0], 40, w / 2, 812, INK, 560))
    parts.append(text(REGULAR, pitch[1], 40, w / 2, 864, INK, 560))
    parts.append(stars(body(STAR), w / 2, 896, 44))
    return svg(w, h, "".join(parts))


def landscape(app, body):
    sku, title, pitch, face, colour, accent = app
    w, h = 1136, 640
    parts = [ground(w, h, colour, accent, [(80, 560, 160), (1080, 90, 140), (640, 40, 70)])]
    parts.append(card(70, 56, 400, 400))
    parts.append(emoji(body(face), 110, 96, 320))
    cx = 800
    parts.append(text(BOLD, "FROM THE MAKER OF SLY QUIZ", 22, cx, 112, MUTED, 440, tracking=0.12))
    parts.append(text(BOLD, title, 86, cx, 212, INK, 560))
    parts.append(text(REGULAR, pitch[0], 40, cx, 292, INK, 560))
    parts.append(text(REGULAR, pitch[1], 40, cx, 344, INK, 560))
    parts.append(stars(body(STAR), cx, 378, 44))
    return svg(w, h, "".join(parts))


def icon(app, body):
    sku, title, pitch, face, colour, accent = app
    s = ICON_SIZE
    parts = [f'<rect width="{s}" height="{s}" rx="56" fill="{colour}"/>',
             f'<circle cx="{s * 0.82}" cy="{s * 0.18}" r="{s * 0.30}" fill="{accent}" opacity="0.16"/>',
             emoji(body(face), 30, 30, s - 60)]
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="{s}" height="{s}" viewBox="0 0 {s} {s}">{"".join(parts)}</svg>\n'


def render(svg_text, png_path, scratch):
    svg_path = os.path.join(scratch, os.path.basename(png_path)[:-4] + ".svg")
    with open(svg_path, "w", encoding="utf-8") as f:
        f.write(svg_text)
    subprocess.run(["rsvg-convert", "-o", png_path, svg_path], check=True)


def main():
    icons_json = sys.argv[1] if len(sys.argv) > 1 else ICONS
    if not os.path.isfile(icons_json):
        sys.exit(f"draw-art-crosssell: the emoji set {icons_json} is missing (tools/import-art.sh fetches it)")
    body = load_emoji(icons_json)
    os.makedirs(OUT, exist_ok=True)
    lines = []
    # The emoji bodies only pass through here: the drawings are rendered from a scratch folder, never kept.
    with tempfile.TemporaryDirectory() as scratch:
        for app in APPS:
            for kind, draw in (("portrait", portrait), ("landscape", landscape), ("icon", icon)):
                name = f"{app[0]}-{kind}.png"
                png = os.path.join(OUT, name)
                render(draw(app, body), png, scratch)
                with open(png, "rb") as f:
                    lines.append(f"{name} {hashlib.sha256(f.read()).hexdigest()[:16]}")
    with open(os.path.join(OUT, "hashes.txt"), "w", encoding="utf-8") as f:
        f.write("\n".join(lines) + "\n")
    print(f"draw-art-crosssell: {len(lines)} pictures in {OUT}")


if __name__ == "__main__":
    main()
