#!/usr/bin/env python3
"""Packs the app icon (a 256 x 256 PNG) for Windows and macOS: an .ico for the exe and an .icns for the app
bundle, both holding PNG images at 16 to 256 pixels. Needs ImageMagick's convert for the smaller sizes.
   scripts/make-icon-files.py ICON.png WINDOWS.ico MACOS.icns"""
import struct
import subprocess
import sys
import tempfile
from pathlib import Path

SIZES = [16, 32, 48, 64, 128, 256]
# The .icns types that hold a PNG of each size (48 has none).
ICNS_TYPES = {16: b"icp4", 32: b"icp5", 64: b"icp6", 128: b"ic07", 256: b"ic08"}


def scaled(icon: Path, size: int, work: Path) -> bytes:
    if size == 256:
        return icon.read_bytes()
    out = work / f"{size}.png"
    subprocess.run(["convert", str(icon), "-resize", f"{size}x{size}", "-strip", f"PNG32:{out}"], check=True)
    return out.read_bytes()


def ico(images: dict) -> bytes:
    # ICONDIR, one ICONDIRENTRY per image (0 stands for 256 in the width and height bytes), then the PNGs.
    head = struct.pack("<HHH", 0, 1, len(images))
    offset = len(head) + 16 * len(images)
    entries, data = b"", b""
    for size, png in images.items():
        side = 0 if size == 256 else size
        entries += struct.pack("<BBBBHHII", side, side, 0, 0, 1, 32, len(png), offset + len(data))
        data += png
    return head + entries + data


def icns(images: dict) -> bytes:
    body = b"".join(ICNS_TYPES[s] + struct.pack(">I", 8 + len(p)) + p for s, p in images.items() if s in ICNS_TYPES)
    return b"icns" + struct.pack(">I", 8 + len(body)) + body


def main() -> None:
    icon, windows, macos = (Path(a) for a in sys.argv[1:4])
    with tempfile.TemporaryDirectory() as work:
        images = {s: scaled(icon, s, Path(work)) for s in SIZES}
    windows.write_bytes(ico(images))
    macos.write_bytes(icns(images))


if __name__ == "__main__":
    main()
