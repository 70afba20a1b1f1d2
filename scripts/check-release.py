#!/usr/bin/env python3
"""Checks an unpacked release folder before it is archived, and fails with what is wrong:
  linux-x64  the menu entry validates (with desktop-file-validate, when it is installed)
  win-x64    the exe is a GUI program (its PE header's subsystem), so no console window opens, and holds the icon
  osx-arm64  the app bundle has its Info.plist with this version, its program and its icon
   scripts/check-release.py RID FOLDER VERSION"""
import plistlib
import shutil
import struct
import subprocess
import sys
from pathlib import Path

GUI_SUBSYSTEM = 2


def pe_subsystem(exe: Path) -> int:
    data = exe.read_bytes()
    if data[:2] != b"MZ":
        raise SystemExit(f"{exe} is not a Windows program")
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        raise SystemExit(f"{exe} has no PE header")
    # The optional header follows the 4-byte signature and the 20-byte file header; its subsystem field
    # sits at offset 68 in both the 32- and the 64-bit layout.
    return struct.unpack_from("<H", data, pe + 24 + 68)[0]


def check_windows(folder: Path) -> None:
    exe = folder / "sanctuary-explorer.exe"
    subsystem = pe_subsystem(exe)
    if subsystem != GUI_SUBSYSTEM:
        raise SystemExit(f"{exe}: PE subsystem {subsystem}, not {GUI_SUBSYSTEM} (GUI): a console window would open beside the app")
    # The icon file's largest image is a PNG stored whole among the exe's resources.
    icon = Path("packaging/windows/sanctuary-explorer.ico").read_bytes()
    count = struct.unpack_from("<H", icon, 4)[0]
    size, offset = max((struct.unpack_from("<II", icon, 6 + 16 * i + 8) for i in range(count)), key=lambda e: e[0])
    if icon[offset:offset + size] not in exe.read_bytes():
        raise SystemExit(f"{exe} does not hold the app icon")


def check_macos(folder: Path, version: str) -> None:
    contents = folder / "Sanctuary Explorer.app" / "Contents"
    with open(contents / "Info.plist", "rb") as f:
        info = plistlib.load(f)
    for key in ("CFBundleShortVersionString", "CFBundleVersion"):
        if info.get(key) != version:
            raise SystemExit(f"Info.plist: {key} is {info.get(key)!r}, not {version!r}")
    program = contents / "MacOS" / info["CFBundleExecutable"]
    if not program.is_file() or not program.stat().st_mode & 0o100:
        raise SystemExit(f"the bundle's program {program} is missing or not executable")
    if not (contents / "Resources" / info["CFBundleIconFile"]).is_file():
        raise SystemExit(f"the bundle's icon {info['CFBundleIconFile']} is missing")


def check_linux(folder: Path) -> None:
    entry = folder / "sanctuary-explorer.desktop"
    if shutil.which("desktop-file-validate") is None:
        print("check-release: desktop-file-validate is not installed; the menu entry is not validated", file=sys.stderr)
        return
    result = subprocess.run(["desktop-file-validate", str(entry)], capture_output=True, text=True)
    if result.returncode != 0 or result.stdout.strip():
        raise SystemExit(f"the menu entry does not validate:\n{result.stdout}{result.stderr}")


def main() -> None:
    rid, folder, version = sys.argv[1], Path(sys.argv[2]), sys.argv[3]
    if rid.startswith("win-"):
        check_windows(folder)
    elif rid.startswith("osx-"):
        check_macos(folder, version)
    else:
        check_linux(folder)


if __name__ == "__main__":
    main()
