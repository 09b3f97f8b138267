#!/usr/bin/python3
"""Renders the emoji listed in emoji.txt and our SVGs in tools/art/ to PNG.

    render-art.py ICONS_JSON EMOJI_LIST ART_DIR OUT_DIR

Emoji come from the Fluent Emoji Flat icon set's icons.json (one SVG body per
emoji). Each body is wrapped in an <svg> with the icon's own view box and drawn
with rsvg-convert so that its larger side is the listed number of pixels. Our
SVGs carry their size on the 1704 x 2272 canvas and are drawn at that size.
"""
import json
import os
import subprocess
import sys
import tempfile
from concurrent.futures import ThreadPoolExecutor


def read_list(path):
    """Lines of 'emoji-name size [output-name]'; '#' starts a comment."""
    entries = []
    with open(path, encoding="utf-8") as f:
        for number, line in enumerate(f, 1):
            line = line.split("#", 1)[0].strip()
            if not line:
                continue
            parts = line.split()
            if len(parts) not in (2, 3) or not parts[1].isdigit():
                sys.exit(f"{path}:{number}: expected 'emoji-name size [output-name]'")
            entries.append((parts[0], int(parts[1]), parts[2] if len(parts) == 3 else parts[0]))
    return entries


def resolve(icon_set, name):
    """The icon's body and box, following aliases (which may flip or turn the parent)."""
    icons, aliases = icon_set["icons"], icon_set.get("aliases", {})
    transforms = []
    seen = set()
    while name not in icons:
        if name not in aliases or name in seen:
            return None
        seen.add(name)
        alias = aliases[name]
        transforms.append(alias)
        name = alias["parent"]
    icon = icons[name]

    def prop(key, default):
        for t in transforms:
            if key in t:
                return t[key]
        return icon.get(key, icon_set.get(key, default))

    left, top = prop("left", 0), prop("top", 0)
    width, height = prop("width", 16), prop("height", 16)
    body = icon["body"]
    hflip = sum(1 for t in transforms if t.get("hFlip")) % 2 == 1
    vflip = sum(1 for t in transforms if t.get("vFlip")) % 2 == 1
    turns = sum(t.get("rotate", 0) for t in transforms) % 4
    if hflip or vflip:
        sx, sy = (-1 if hflip else 1), (-1 if vflip else 1)
        tx = (2 * left + width) if hflip else 0
        ty = (2 * top + height) if vflip else 0
        body = f'<g transform="translate({tx} {ty}) scale({sx} {sy})">{body}</g>'
    if turns:
        cx, cy = left + width / 2, top + height / 2
        body = f'<g transform="rotate({90 * turns} {cx} {cy})">{body}</g>'
        if turns % 2:
            left, top = cx - height / 2, cy - width / 2
            width, height = height, width
    return body, (left, top, width, height)


def render(svg_path, png_path, width=None, height=None):
    cmd = ["rsvg-convert", "--format=png", "-o", png_path]
    if width:
        cmd += ["-w", str(width), "-h", str(height)]
    subprocess.run(cmd + [svg_path], check=True)


def main():
    if len(sys.argv) != 5:
        sys.exit(__doc__)
    icons_json, emoji_list, art_dir, out_dir = sys.argv[1:]
    with open(icons_json, encoding="utf-8") as f:
        icon_set = json.load(f)

    jobs, names, problems = [], {}, []
    work = tempfile.mkdtemp(prefix="slyquiz-art-")
    for emoji, size, out in read_list(emoji_list):
        found = resolve(icon_set, emoji)
        if found is None:
            problems.append(f"no emoji named '{emoji}' in {icons_json}")
            continue
        body, (left, top, w, h) = found
        scale = size / max(w, h)
        pw, ph = round(w * scale), round(h * scale)
        svg = (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{left} {top} {w} {h}" '
               f'width="{pw}" height="{ph}">{body}</svg>')
        svg_path = os.path.join(work, out + ".svg")
        with open(svg_path, "w", encoding="utf-8") as f:
            f.write(svg)
        names.setdefault(out, []).append(f"emoji '{emoji}'")
        jobs.append((svg_path, os.path.join(out_dir, out + ".png"), pw, ph))

    for file in sorted(os.listdir(art_dir)):
        if file.endswith(".svg"):
            out = file[:-4]
            names.setdefault(out, []).append(f"tools/art/{file}")
            jobs.append((os.path.join(art_dir, file), os.path.join(out_dir, out + ".png"), None, None))

    for out, sources in sorted(names.items()):
        if len(sources) > 1:
            problems.append(f"{out}.png would come from both {' and '.join(sources)}")
        if out != out.lower() or " " in out or "_" in out:
            problems.append(f"{out}: picture names are lowercase words joined by hyphens")
    if problems:
        sys.exit("render-art: " + "\n  ".join(problems))

    os.makedirs(out_dir, exist_ok=True)
    for old in os.listdir(out_dir):
        if old.endswith(".png"):
            os.remove(os.path.join(out_dir, old))
    with ThreadPoolExecutor(max_workers=os.cpu_count() or 4) as pool:
        for future in [pool.submit(render, *job) for job in jobs]:
            future.result()
    print(f"render-art: {len(jobs)} pictures in {out_dir}")


if __name__ == "__main__":
    main()
