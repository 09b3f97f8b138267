#!/usr/bin/python3
"""Checks colours in a screenshot: png-check.py FILE X,Y=#RRGGBB ...

Each X,Y (pixels from the top left) must hold a colour within 48 of the given
one in every channel. Prints each point and what it holds; exits 1 when one
does not match. Reads the 8-bit RGB and RGBA PNG files the game saves, with
Python's standard library only.
"""
import struct
import sys
import zlib

TOLERANCE = 48


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"png-check: {path} is not a PNG")
    at, idat, header = 8, b"", None
    while at < len(data):
        length, kind = struct.unpack(">I4s", data[at:at + 8])
        chunk = data[at + 8:at + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", chunk)
        elif kind == b"IDAT":
            idat += chunk
        at += 12 + length
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or colour not in (2, 6) or interlace:
        sys.exit(f"png-check: {path} is not an 8-bit RGB(A) PNG without interlacing")
    channels = 3 if colour == 2 else 4
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, previous = [], bytearray(stride)
    for y in range(height):
        kind = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            up = previous[i]
            corner = previous[i - channels] if i >= channels else 0
            if kind == 1:
                line[i] = (line[i] + left) & 0xFF
            elif kind == 2:
                line[i] = (line[i] + up) & 0xFF
            elif kind == 3:
                line[i] = (line[i] + (left + up) // 2) & 0xFF
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 0xFF
        rows.append(line)
        previous = line
    return width, height, channels, rows


def main():
    if len(sys.argv) < 3:
        sys.exit(__doc__)
    width, height, channels, rows = read_png(sys.argv[1])
    ok = True
    for point_colour in sys.argv[2:]:
        point, colour = point_colour.split("=")
        x, y = (int(v) for v in point.split(","))
        want = tuple(int(colour.lstrip("#")[i:i + 2], 16) for i in (0, 2, 4))
        if not (0 <= x < width and 0 <= y < height):
            print(f"  {x},{y}: outside the {width}x{height} picture")
            ok = False
            continue
        got = tuple(rows[y][x * channels:x * channels + 3])
        match = all(abs(g - w) <= TOLERANCE for g, w in zip(got, want))
        ok &= match
        print(f"  {x},{y}: #{got[0]:02X}{got[1]:02X}{got[2]:02X} {'matches' if match else 'is not'} {colour}")
    sys.exit(0 if ok else 1)


if __name__ == "__main__":
    main()
