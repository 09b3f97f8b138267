#!/usr/bin/python3
"""Packs PNG renderings of the game's icon into a Windows .ico and a macOS .icns.

Run by tools/make-icons.sh:  make-icons.py PNG_FOLDER ICO ICNS
PNG_FOLDER holds icon-N.png for every size N the two formats take. Both
formats hold the PNG files as they are (Windows since Vista and macOS since
10.7 read PNG entries), so nothing here resamples or re-encodes.
"""
import os
import struct
import sys

ICO_SIZES = [16, 24, 32, 48, 64, 128, 256]
# icns entry types and the pixel size of each (the @2x types are the larger renderings).
ICNS_TYPES = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
              ("ic10", 1024), ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512)]


def png(folder, size):
    with open(os.path.join(folder, f"icon-{size}.png"), "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"make-icons: icon-{size}.png is not a PNG")
    width, height = struct.unpack(">II", data[16:24])
    if (width, height) != (size, size):
        sys.exit(f"make-icons: icon-{size}.png is {width}x{height}, not {size}x{size}")
    return data


def ico(folder):
    images = [png(folder, s) for s in ICO_SIZES]
    out = struct.pack("<HHH", 0, 1, len(images))
    offset = 6 + 16 * len(images)
    for size, data in zip(ICO_SIZES, images):
        side = 0 if size >= 256 else size  # 0 stands for 256
        out += struct.pack("<BBBBHHII", side, side, 0, 0, 1, 32, len(data), offset)
        offset += len(data)
    return out + b"".join(images)


def icns(folder):
    body = b""
    for kind, size in ICNS_TYPES:
        data = png(folder, size)
        body += kind.encode("ascii") + struct.pack(">I", 8 + len(data)) + data
    return b"icns" + struct.pack(">I", 8 + len(body)) + body


def main():
    folder, ico_path, icns_path = sys.argv[1:4]
    with open(ico_path, "wb") as f:
        f.write(ico(folder))
    with open(icns_path, "wb") as f:
        f.write(icns(folder))


if __name__ == "__main__":
    main()
