#!/usr/bin/env bash
# Builds self-contained releases of the desktop app into dist/: one archive per runtime identifier,
# named with the version from Directory.Build.props, unpacking to a folder of the same name.
#   scripts/publish.sh                 linux-x64, win-x64 and osx-arm64
#   scripts/publish.sh linux-x64 ...   only those
# Linux and macOS get .tar.gz (keeping the programs' execute bits), Windows .zip. The Linux archive also
# holds the menu entry, the icon and install-desktop-entry.sh; the macOS one holds "Sanctuary Explorer.app";
# the Windows exe is a GUI program with the icon. The builds are trimmed (the parts of .NET the app never
# calls are left out, about halving the download). Each is checked before it is packed
# (scripts/check-release.py). The window library ships its native part for each of the three. Needs the
# .NET SDK (the other systems' runtime packs come from the package feed) and python3; the archives need
# nothing installed.
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64|win-x64|osx-arm64) ;;
    *) echo "publish.sh: no release for '$rid'; choose from linux-x64, win-x64, osx-arm64" >&2; exit 2 ;;
  esac
done

version="$(dotnet msbuild src/desktop -getProperty:Version -nologo)"
dist="$PWD/dist"
mkdir -p "$dist"
stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT

for rid in "${rids[@]}"; do
  name="sanctuary-explorer-$version-$rid"
  out="$stage/$name"
  program="$out"
  # On macOS the program and everything it reads live inside the app bundle.
  [ "$rid" != osx-arm64 ] || program="$out/Sanctuary Explorer.app/Contents/MacOS"
  # No debug symbols in a release: they would double the app's own part of the download.
  dotnet publish src/desktop -c Release -r "$rid" --self-contained -p:PublishTrimmed=true \
    -p:DebugType=none -p:DebugSymbols=false -o "$program" --nologo -v q >&2
  case "$rid" in
    linux-*)
      cp packaging/linux/sanctuary-explorer.desktop packaging/linux/sanctuary-explorer.png "$out/"
      cp packaging/linux/install-desktop-entry.sh "$out/"
      ;;
    osx-*)
      contents="$out/Sanctuary Explorer.app/Contents"
      mkdir -p "$contents/Resources"
      sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$contents/Info.plist"
      cp packaging/macos/sanctuary-explorer.icns "$contents/Resources/"
      ;;
  esac
  python3 scripts/check-release.py "$rid" "$out" "$version"
  case "$rid" in
    win-*)
      archive="$dist/$name.zip"
      rm -f "$archive"
      (cd "$stage" && python3 -m zipfile -c "$archive" "$name")
      ;;
    *)
      archive="$dist/$name.tar.gz"
      tar -C "$stage" -czf "$archive" "$name"
      ;;
  esac
  echo "$archive $(du -m "$archive" | cut -f1) MB"
done
