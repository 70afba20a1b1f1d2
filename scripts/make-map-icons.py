#!/usr/bin/env python3
"""Writes the map's furnishing icons to assets/pictures/map/: altar, laver, table, lampstand, incense-altar
and ark, 64 x 64 RGBA PNGs. Each is a small picture of the piece on a cream disc with a dark rim, so it
reads on sand and on linen alike. Drawn here from shapes alone (4 x 4 samples a pixel), the same on every
run. Standard library only. Usage: scripts/make-map-icons.py [OUTPUT_DIR]"""
import math, pathlib, struct, sys, zlib

SIZE, SAMPLES = 64, 4
CREAM, RIM = (250, 244, 226), (70, 48, 28)
BRONZE, BRONZE_DARK = (176, 112, 56), (104, 62, 28)
GOLD, GOLD_DARK = (226, 176, 52), (140, 96, 16)
WATER, SMOKE, FLAME, BREAD = (70, 140, 200), (150, 150, 160), (240, 120, 30), (214, 168, 100)


def box(x0, y0, x1, y1):
    return lambda x, y: x0 <= x <= x1 and y0 <= y <= y1


def disc(cx, cy, r):
    return lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def ring(cx, cy, r0, r1):
    return lambda x, y: r0 * r0 <= (x - cx) ** 2 + (y - cy) ** 2 <= r1 * r1


def triangle(a, b, c):
    def side(p, q, x, y):
        return (q[0] - p[0]) * (y - p[1]) - (q[1] - p[1]) * (x - p[0])
    def inside(x, y):
        s = [side(a, b, x, y), side(b, c, x, y), side(c, a, x, y)]
        return all(v >= 0 for v in s) or all(v <= 0 for v in s)
    return inside


def framed(shape, grow=1.6):
    """The shape's outline: points within `grow` pixels of it (sampled on a small ring)."""
    offsets = [(grow * math.cos(k * math.pi / 4), grow * math.sin(k * math.pi / 4)) for k in range(8)]
    return lambda x, y: any(shape(x + dx, y + dy) for dx, dy in offsets)


def altar():
    body = box(18, 18, 46, 46)
    horns = [box(14, 14, 22, 22), box(42, 14, 50, 22), box(14, 42, 22, 50), box(42, 42, 50, 50)]
    grate = lambda x, y: body(x, y) and (int(x - 18) % 6 < 2 or int(y - 18) % 6 < 2) and box(23, 23, 41, 41)(x, y)
    layers = [(framed(body), BRONZE_DARK)] + [(framed(h), BRONZE_DARK) for h in horns]
    layers += [(body, BRONZE)] + [(h, BRONZE) for h in horns] + [(grate, BRONZE_DARK)]
    return layers


def laver():
    return [(disc(32, 32, 19), BRONZE_DARK), (disc(32, 32, 17), BRONZE), (disc(32, 32, 12), WATER), (ring(32, 32, 12, 13.2), BRONZE_DARK)]


def table():
    top = box(12, 21, 52, 43)
    layers = [(framed(top), GOLD_DARK), (top, GOLD)]
    for row, y in enumerate((27, 37)):
        for k in range(6):
            layers += [(disc(17 + k * 6, y, 2.6), BREAD)]
    return layers


def lampstand():
    gold = []
    gold.append(box(30.5, 20, 33.5, 50))            # shaft
    gold.append(box(22, 48, 42, 52))                # foot
    for r in (6, 12, 18):                           # three pairs of branches: a U round the shaft
        bottom = 20 + r
        gold.append(lambda x, y, r=r, b=bottom: abs(math.hypot(x - 32, y - (b - r)) - r) <= 1.5 and y >= b - r)
        gold.append(box(32 - r - 1.5, 20, 32 - r + 1.5, bottom - r))
        gold.append(box(32 + r - 1.5, 20, 32 + r + 1.5, bottom - r))
    flames = [disc(32 + dx, 15.5, 2.6) for dx in (-18, -12, -6, 0, 6, 12, 18)]
    shape = lambda x, y: any(g(x, y) for g in gold)
    return [(framed(shape, 1.2), GOLD_DARK), (shape, GOLD)] + [(f, FLAME) for f in flames]


def incense_altar():
    body = box(22, 30, 42, 50)
    horns = [box(19, 27, 25, 33), box(39, 27, 45, 33)]
    smoke = lambda x, y: 8 <= y <= 27 and abs(x - (32 + 4 * math.sin((y - 8) / 3.2))) <= 1.8
    layers = [(framed(body), GOLD_DARK)] + [(framed(h), GOLD_DARK) for h in horns] + [(body, GOLD)] + [(h, GOLD) for h in horns]
    return layers + [(smoke, SMOKE)]


def ark():
    chest = box(14, 34, 50, 50)
    wing_l = triangle((16, 34), (31, 34), (18, 14))
    wing_r = triangle((48, 34), (33, 34), (46, 14))
    poles = box(9, 44, 55, 46)
    layers = [(framed(chest), GOLD_DARK), (framed(wing_l), GOLD_DARK), (framed(wing_r), GOLD_DARK)]
    return layers + [(chest, GOLD), (wing_l, GOLD), (wing_r, GOLD), (poles, GOLD_DARK)]


ICONS = {"altar": altar, "laver": laver, "table": table, "lampstand": lampstand, "incense-altar": incense_altar, "ark": ark}


def render(layers):
    backdrop = [(disc(32, 32, 31.5), RIM), (disc(32, 32, 29.5), CREAM)]
    every = backdrop + layers
    rows = bytearray()
    for py in range(SIZE):
        rows.append(0)
        for px in range(SIZE):
            r = g = b = a = 0.0
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    x, y = px + (sx + 0.5) / SAMPLES, py + (sy + 0.5) / SAMPLES
                    colour = None
                    for shape, c in every:
                        if shape(x, y):
                            colour = c
                    if colour is not None:
                        r, g, b, a = r + colour[0], g + colour[1], b + colour[2], a + 1
            n = SAMPLES * SAMPLES
            rows += bytes((round(r / a) if a else 0, round(g / a) if a else 0, round(b / a) if a else 0, round(255 * a / n)))
    return rows


def png(rows):
    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)) \
        + chunk(b"IDAT", zlib.compress(bytes(rows), 9)) + chunk(b"IEND", b"")


out = pathlib.Path(sys.argv[1]) if len(sys.argv) > 1 else pathlib.Path(__file__).resolve().parent.parent / "assets" / "pictures" / "map"
out.mkdir(parents=True, exist_ok=True)
for name, draw in ICONS.items():
    (out / f"{name}.png").write_bytes(png(render(draw())))
    print(out / f"{name}.png")
