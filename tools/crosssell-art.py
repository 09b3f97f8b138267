#!/usr/bin/python3
"""Draws the cross-promotion pictures the maker's server hands out: for each of
the maker's other apps (the ones the interstitial advertises) a full-page
picture, portrait (640 x 1136) and landscape (1136 x 640), and an icon, as
PNG files in server/SlyQuiz.Server/Seed/files/crosssell/, and the server's
starting catalogues (Seed/cross_sell.live.xml and .staging.xml) that list them
with a short SHA-256 of each file as its hash (the catalogue's version tag).

Same flat style as the game's own art: a pastel ground, a white card holding
the app's emoji, the title and pitch as letter outlines, a row of stars. The
foot of each picture is left clear for the ad's accept button, and the top
right corner for its close button.

Run: /usr/bin/python3 tools/crosssell-art.py [icons.json]   (draw-art.py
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

SEED = os.path.join(ROOT, "server", "SlyQuiz.Server", "Seed")

# sku, title, pitch lines, emoji, ground, accent (the app's own colour): the interstitial's apps, with its copy,
# which keeps clear of every stage's subject.
APPS = [
    ("gemgarden", "Gem Garden", ["Line up three gems", "and your garden blooms."], "gem-stone", "#D8F3E6", "#00A25A"),
    ("summitspelling", "Summit Spelling", ["A fresh spelling puzzle", "at every camp on the climb."], "snow-capped-mountain", "#D6EAFB", "#00A6ED"),
    ("filmframes", "Film Frames", ["Name the film", "from a single frame."], "clapper-board", "#FDE3D3", "#FF822D"),
]

# The second URL scheme of each app (the maker numbers its apps; this game is 0005).
SCHEME_INDEX = {"gemgarden": 6, "summitspelling": 7, "filmframes": 8}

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
            sys.exit(f"crosssell-art: no emoji named '{name}' in {icons_json}")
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


def card(x, y, w, h, window, r=40, inset=22):
    """A white card with a window in the app's ground colour, so white parts of an emoji (snow) still show."""
    shadow = f'<rect x="{x}" y="{y + 10}" width="{w}" height="{h}" rx="{r}" fill="{INK}" opacity="0.10"/>'
    face = f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}" fill="{WHITE}"/>'
    pane = f'<rect x="{x + inset}" y="{y + inset}" width="{w - 2 * inset}" height="{h - 2 * inset}" rx="{r - inset / 2}" fill="{window}"/>'
    return shadow + face + pane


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
    parts.append(card(90, 282, 460, 440, colour))
    parts.append(emoji(body(face), 140, 322, 360))
    parts.append(text(REGULAR, pitch[0], 40, w / 2, 812, INK, 560))
    parts.append(text(REGULAR, pitch[1], 40, w / 2, 864, INK, 560))
    parts.append(stars(body(STAR), w / 2, 896, 44))
    return svg(w, h, "".join(parts))


def landscape(app, body):
    sku, title, pitch, face, colour, accent = app
    w, h = 1136, 640
    parts = [ground(w, h, colour, accent, [(80, 560, 160), (1080, 90, 140), (640, 40, 70)])]
    parts.append(card(70, 56, 400, 400, colour))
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


def catalogue(environment, hashes):
    out = ['<?xml version="1.0" encoding="utf-8"?>',
           '<!-- The starting cross-promotion catalogue (written by tools/crosssell-art.py): the maker\'s three other',
           '     apps, in this order for every app ("*"). Addresses starting with "/" are on this server (its /files/',
           '     folder); each hash is the first 16 hex digits of the file\'s SHA-256, so a redrawn picture gets a new',
           '     hash and the games download it again. -->',
           '<TQCrossSellConfig>', f'  <configSource>{environment}</configSource>', '  <configVersion>1</configVersion>', '  <appConfigs>']
    for sku, title, *_ in APPS:
        out += ['    <csAppConfig>', f'      <sku>{sku}</sku>', f'      <appTitle>{title}</appTitle>', f'      <shortAppTitle>{title}</shortAppTitle>',
                '      <itunesAppId></itunesAppId>', f'      <androidPackage>com.fernwick.{sku}</androidPackage>',
                f'      <deepLinkScheme>comfernwick{sku}</deepLinkScheme>',
                f'      <deepLinkSchemeIOS9Index>comfernwick{SCHEME_INDEX[sku]:04d}</deepLinkSchemeIOS9Index>',
                '      <impressionLimit>10000</impressionLimit>', '      <rotationLimit>5</rotationLimit>']
        for field, kind in (("fullAdPortrait", "portrait"), ("fullAdLandscape", "landscape"), ("icon", "icon")):
            name = f"{sku}-{kind}.png"
            out += [f'      <{field}Url>/files/crosssell/{name}</{field}Url>', f'      <{field}Hash>{hashes[name]}</{field}Hash>']
        out += ['    </csAppConfig>']
    out += ['  </appConfigs>', '  <crossPriorities>', '    <string>*:' + ",".join(a[0] for a in APPS) + '</string>',
            '  </crossPriorities>', '</TQCrossSellConfig>', '']
    return "\n".join(out)


def main():
    icons_json = sys.argv[1] if len(sys.argv) > 1 else ICONS
    if not os.path.isfile(icons_json):
        sys.exit(f"crosssell-art: the emoji set {icons_json} is missing (tools/import-art.sh fetches it)")
    body = load_emoji(icons_json)
    os.makedirs(OUT, exist_ok=True)
    for old in os.listdir(OUT):
        if old.endswith(".png"):
            os.remove(os.path.join(OUT, old))
    hashes = {}
    # The emoji bodies only pass through here: the drawings are rendered from a scratch folder, never kept.
    with tempfile.TemporaryDirectory() as scratch:
        for app in APPS:
            for kind, draw in (("portrait", portrait), ("landscape", landscape), ("icon", icon)):
                name = f"{app[0]}-{kind}.png"
                png = os.path.join(OUT, name)
                render(draw(app, body), png, scratch)
                with open(png, "rb") as f:
                    hashes[name] = hashlib.sha256(f.read()).hexdigest()[:16]
    for environment in ("live", "staging"):
        with open(os.path.join(SEED, f"cross_sell.{environment}.xml"), "w", encoding="utf-8") as f:
            f.write(catalogue(environment, hashes))
    print(f"crosssell-art: {len(hashes)} pictures in {OUT} and the catalogues in {SEED}")


if __name__ == "__main__":
    main()
