#!/usr/bin/env python3
"""Writes assets/pictures/dot.png: a round white marker with a dark rim on a clear ground, 64 x 64 pixels.
The app tints it with each info dot's colour, so the white disc takes the colour and the rim keeps the dot
readable against light linen and sand. Standard library only."""
import math, struct, zlib, pathlib

SIZE = 64

def pixel(x, y):
    r = math.hypot(x + 0.5 - SIZE / 2, y + 0.5 - SIZE / 2) / (SIZE / 2)
    alpha = max(0.0, min(1.0, (1.0 - r) * SIZE / 2))  # one pixel of soft edge
    shade = 1.0 if r < 0.78 else 0.18                  # white disc, dark rim
    return (round(255 * shade),) * 3 + (round(255 * alpha),)

def chunk(kind, data):
    body = kind + data
    return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

rows = b"".join(b"\x00" + bytes(c for x in range(SIZE) for c in pixel(x, y)) for y in range(SIZE))
png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)) \
    + chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b"")
out = pathlib.Path(__file__).resolve().parent.parent / "assets" / "pictures" / "dot.png"
out.write_bytes(png)
print(out)
