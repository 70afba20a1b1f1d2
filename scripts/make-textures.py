#!/usr/bin/env python3
"""Generates the site's material textures into assets/textures/ (tileable RGB PNGs, 256 x 256).

Every image is drawn here from arithmetic alone (hashed value noise, stripes and shapes), so the
output is the same on every run and belongs to the project. Standard library only.
Usage: scripts/make-textures.py [OUTPUT_DIR]
"""
import math
import os
import struct
import sys
import zlib

SIZE = 256


def write_png(path, pixels):
    raw = bytearray()
    for y in range(SIZE):
        raw.append(0)
        for x in range(SIZE):
            r, g, b = pixels[y * SIZE + x]
            raw += bytes((clamp8(r), clamp8(g), clamp8(b)))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 2, 0, 0, 0)))
        f.write(chunk(b"IDAT", zlib.compress(bytes(raw), 9)))
        f.write(chunk(b"IEND", b""))


def clamp8(v):
    return max(0, min(255, int(round(v * 255))))


def lattice(ix, iy, seed):
    h = (ix * 374761393 + iy * 668265263 + seed * 2246822519) & 0xFFFFFFFF
    h = ((h ^ (h >> 13)) * 1274126177) & 0xFFFFFFFF
    return ((h ^ (h >> 16)) & 0xFFFF) / 65535.0


def noise(u, v, pu, pv, seed):
    """Smooth value noise on a unit square tiled every 1.0 in u and v, pu cells across and pv down."""
    x, y = u * pu, v * pv
    ix, iy = math.floor(x), math.floor(y)
    fx, fy = x - ix, y - iy
    fx, fy = fx * fx * (3 - 2 * fx), fy * fy * (3 - 2 * fy)
    a = lattice(ix % pu, iy % pv, seed)
    b = lattice((ix + 1) % pu, iy % pv, seed)
    c = lattice(ix % pu, (iy + 1) % pv, seed)
    d = lattice((ix + 1) % pu, (iy + 1) % pv, seed)
    return (a + (b - a) * fx) + ((c + (d - c) * fx) - (a + (b - a) * fx)) * fy


def fbm(u, v, period, seed, octaves=3, stretch=1):
    """Octaves of noise; `stretch` makes the cells that many times longer down v than across u (streaks)."""
    total, amp, norm = 0.0, 1.0, 0.0
    for o in range(octaves):
        pu = period << o
        total += noise(u, v, pu, max(1, pu // stretch), seed + o) * amp
        norm += amp
        amp *= 0.5
    return total / norm


def mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(3))


def scale(c, k):
    return tuple(x * k for x in c)


def image(shade):
    return [shade(x / SIZE, y / SIZE) for y in range(SIZE) for x in range(SIZE)]


def weave(u, v, threads):
    """Brightness of a plain weave: over-under threads, darker in the gaps between them."""
    tx, ty = u * threads, v * threads
    cx, cy = int(tx), int(ty)
    fx, fy = tx - cx, ty - cy
    over_warp = (cx + cy) % 2 == 0
    across = fy if over_warp else fx
    along_gap = min(fx, 1 - fx) if over_warp else min(fy, 1 - fy)
    rounded = math.sin(math.pi * across) ** 0.5
    return 0.72 + 0.28 * rounded - (0.18 if along_gap < 0.12 else 0.0)


def linen(u, v):
    # Twisted fine linen: a tight plain weave, slubs along the threads, a faint unevenness of the bleach.
    slub = fbm(u, v, 32, 3, 2, stretch=4)
    w = weave(u, v, 64)
    base = mix((0.86, 0.84, 0.78), (0.97, 0.96, 0.91), fbm(u, v, 4, 1))
    # The hangings fall in soft folds, two to a tile.
    fold = 0.9 + 0.1 * math.sin(u * 2 * math.tau)
    return scale(base, w * fold * (0.94 + 0.1 * slub))


BLUE, PURPLE, SCARLET = (0.16, 0.24, 0.58), (0.40, 0.16, 0.44), (0.74, 0.13, 0.13)
GOLDEN = (0.86, 0.68, 0.28)
LINEN = (0.93, 0.91, 0.84)


def needlework(band):
    """One band of the screens (0 blue, 1 purple, 2 scarlet) on linen, with a woven lozenge in it; the
    screens stack the three bands, each one band high, so each band's colour is its material's own."""
    colour = (BLUE, PURPLE, SCARLET)[band]
    inlay = (SCARLET, BLUE, PURPLE)[band]

    def shade(u, v):
        cu = u % 1.0 - 0.5
        lozenge = abs(cu) * 1.87 + abs(v - 0.5)
        c = colour
        if lozenge < 0.22:
            c = mix(colour, LINEN, 0.75) if lozenge > 0.14 else inlay
        if v < 0.04 or v > 0.96:
            c = LINEN
        return scale(c, weave(u, v, 32) * (0.92 + 0.12 * fbm(u, v, 3, 5 + band)))
    return shade


def capsule(x, y, a, b, r):
    """True within r of the segment from a to b."""
    dx, dy = b[0] - a[0], b[1] - a[1]
    t = max(0.0, min(1.0, ((x - a[0]) * dx + (y - a[1]) * dy) / (dx * dx + dy * dy)))
    return (x - a[0] - t * dx) ** 2 + (y - a[1] - t * dy) ** 2 < r * r


def kneeling(x, y):
    """A cherub in profile kneeling and facing +x, its feet at y = -0.25 (x, y centred on the figure, y up):
    1 on the figure, 2 on the darker bands of its wing, else 0."""
    if (x - 0.08) ** 2 + (y - 0.1) ** 2 < 0.042 ** 2:  # the head, bowed forward
        return 1
    # the body leans forward from the hip to the shoulder; the arms reach out before it
    if capsule(x, y, (-0.02, -0.12), (0.03, 0.06), 0.052) or capsule(x, y, (0.03, 0.04), (0.13, 0.0), 0.018):
        return 1
    # the thigh forward to the knee, the shin back along the ground
    if capsule(x, y, (-0.02, -0.13), (0.09, -0.2), 0.036) or capsule(x, y, (0.09, -0.22), (-0.07, -0.23), 0.028):
        return 1
    # the wing rises from behind the shoulder, up and forward over the head, in bands of feathers
    root, tip = (-0.08, 0.03), (0.2, 0.38)
    ax, ay = tip[0] - root[0], tip[1] - root[1]
    length = math.hypot(ax, ay)
    t = ((x - root[0]) * ax + (y - root[1]) * ay) / (length * length)
    across = ((x - root[0]) * -ay + (y - root[1]) * ax) / length  # positive above the axis
    if 0.0 <= t <= 1.0 and -0.06 * (1 - t) - 0.01 < across < 0.05 * (1 - t * t) + 0.012:
        return 2 if int((across + 0.07) / 0.025) % 2 == 0 and t < 0.9 else 1
    return 0


def cherub(u, v):
    """The figures of a tile: two kneeling cherubim, each facing the tile's nearer side edge, so that side
    by side the tiles pair them face to face across each seam, their wings raised to meet over it."""
    y = 0.5 - v + 0.02
    return kneeling(0.23 - u, y) or kneeling(u - 0.77, y)


def cherubim(u, v):
    # The veil and the inner curtain: cherubim worked in gold and scarlet on blue, in a purple frame.
    frame = min(u, 1 - u, v, 1 - v)
    c = cherub(u, v)
    if frame < 0.035:
        colour = PURPLE if frame > 0.012 else SCARLET
    elif c == 1:
        colour = GOLDEN
    elif c == 2:
        colour = SCARLET
    else:
        colour = mix(BLUE, (0.2, 0.3, 0.66), fbm(u, v, 8, 7))
    return scale(colour, weave(u, v, 96) * (0.92 + 0.1 * fbm(u, v, 16, 9)))


def wood(u, v):
    # Acacia: long grain running up the texture (v), bending round slow knots, with fine pores.
    bend = fbm(u, v, 4, 11, stretch=4) * 3.0
    rings = math.sin((u * 14 + bend) * math.tau)
    fine = fbm(u, v, 128, 12, 2, stretch=16)
    t = 0.5 + 0.3 * rings + 0.25 * (fine - 0.5)
    return mix((0.36, 0.22, 0.12), (0.62, 0.43, 0.26), max(0.0, min(1.0, t)))


def metal(low, high, period, seed, streak):
    def shade(u, v):
        hammer = fbm(u, v, period, seed)
        brushed = fbm(u, v, 64, seed + 5, 2, stretch=16) if streak else 0.5
        return mix(low, high, 0.3 + 0.5 * hammer + 0.2 * (brushed - 0.5))
    return shade


def goat_hair(u, v):
    # Coarse dark goats' hair cloth: thick uneven threads, woven in long strips.
    w = weave(u, v, 32)
    hair = fbm(u, v, 64, 21, 2, stretch=8)
    base = mix((0.12, 0.1, 0.09), (0.3, 0.26, 0.23), fbm(u, v, 4, 22) * 0.6 + hair * 0.4)
    return scale(base, w)


def rams_skin(u, v):
    # Rams' skins dyed red: mottled hide with darker seams where the skins are sewn together.
    seam = min((u * 4) % 1.0, (v * 3) % 1.0)
    m = fbm(u, v, 8, 31)
    c = mix((0.42, 0.1, 0.08), (0.66, 0.2, 0.14), m)
    return scale(c, 0.7 if seam < 0.02 else 1.0)


def leather(u, v):
    # The outer covering of fine leather: grey-brown, creased and mottled.
    crease = abs(fbm(u, v, 8, 41) - 0.5) < 0.02
    c = mix((0.32, 0.27, 0.22), (0.5, 0.43, 0.34), fbm(u, v, 16, 42))
    return scale(c, 0.8 if crease else 1.0)


def footprints(u, v, seed, count):
    """Darkening (0..1) of scattered pairs of oval prints, tiling."""
    dark = 0.0
    for i in range(count):
        cx, cy = lattice(i, 1, seed), lattice(i, 2, seed)
        ang = lattice(i, 3, seed) * math.tau
        ca, sa = math.cos(ang), math.sin(ang)
        for step in (-1, 1):
            px = cx + ca * step * 0.03 - sa * step * 0.02
            py = cy + sa * step * 0.03 + ca * step * 0.02
            dx = (u - px + 0.5) % 1.0 - 0.5
            dy = (v - py + 0.5) % 1.0 - 0.5
            a = dx * ca + dy * sa
            b = -dx * sa + dy * ca
            d = (a / 0.022) ** 2 + (b / 0.01) ** 2
            if d < 1:
                dark = max(dark, 1 - d)
    return dark


def sand(u, v):
    # Wind ripples across the dunes, a fine grain, and a few old footprints.
    warp = fbm(u, v, 4, 51) * 2.0
    ripple = math.sin((u * 10 + v * 3 + warp) * math.tau)
    grain = lattice(int(u * SIZE), int(v * SIZE), 52)
    base = mix((0.8, 0.68, 0.47), (0.93, 0.83, 0.62), 0.5 + 0.25 * ripple + 0.15 * (fbm(u, v, 8, 53) - 0.5))
    base = scale(base, 0.94 + 0.08 * grain)
    return scale(base, 1 - 0.16 * footprints(u, v, 54, 5))


def trodden(u, v):
    # The court's floor: packed earth, darker and smoother than the sand, crossed by many feet.
    grain = lattice(int(u * SIZE), int(v * SIZE), 61)
    base = mix((0.6, 0.5, 0.36), (0.74, 0.64, 0.47), fbm(u, v, 8, 62))
    base = scale(base, 0.95 + 0.06 * grain)
    return scale(base, 1 - 0.2 * footprints(u, v, 63, 14))


def camp_cloth(u, v):
    # The people's tents: goats' hair like the tent's own covering, much lighter with wear and sun, so
    # each tribe's colour cast shows on it.
    return mix(goat_hair(u, v), (0.66, 0.6, 0.52), 0.6)


TEXTURES = {
    "linen": linen,
    "needlework-blue": needlework(0),
    "needlework-purple": needlework(1),
    "needlework-scarlet": needlework(2),
    "cherubim": cherubim,
    "acacia": wood,
    "gold": metal((0.78, 0.6, 0.22), (1.0, 0.86, 0.45), 16, 71, True),
    "bronze": metal((0.5, 0.32, 0.16), (0.78, 0.55, 0.3), 16, 72, False),
    "silver": metal((0.7, 0.71, 0.73), (0.93, 0.94, 0.95), 16, 73, True),
    "goats-hair": goat_hair,
    "rams-skin": rams_skin,
    "leather": leather,
    "sand": sand,
    "court-floor": trodden,
    "camp-cloth": camp_cloth,
}


def main():
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "assets", "textures")
    os.makedirs(out, exist_ok=True)
    for name, shade in TEXTURES.items():
        path = os.path.join(out, name + ".png")
        write_png(path, image(shade))
        print(path)


if __name__ == "__main__":
    main()
