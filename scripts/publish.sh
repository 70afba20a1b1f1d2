#!/usr/bin/env bash
# Builds self-contained releases of the desktop app into dist/: one archive per runtime identifier,
# named with the version from Directory.Build.props, unpacking to a folder of the same name.
#   scripts/publish.sh                 linux-x64, win-x64 and osx-arm64
#   scripts/publish.sh linux-x64 ...   only those
# Linux and macOS get .tar.gz (keeping the programs' execute bits), Windows .zip. The Linux archive also
# holds the menu entry, the icon and install-desktop-entry.sh. The window library ships its native
# part for each of the three. Needs the .NET SDK; the archives need nothing installed.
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
  # No debug symbols in a release: they would double the app's own part of the download.
  dotnet publish src/desktop -c Release -r "$rid" --self-contained -p:DebugType=none -p:DebugSymbols=false \
    -o "$out" --nologo -v q >&2
  if [ "$rid" = linux-x64 ]; then
    cp packaging/linux/sanctuary-explorer.desktop packaging/linux/sanctuary-explorer.png "$out/"
    cp packaging/linux/install-desktop-entry.sh "$out/"
  fi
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
