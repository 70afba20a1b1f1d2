#!/usr/bin/env bash
# Renders the app icon from the site model: the tent with its east door from above the court, 512 x 512,
# cut to a rounded square and scaled to 256 x 256 in packaging/linux/sanctuary-explorer.png, which is also the
# window's icon; then packed for Windows (packaging/windows/sanctuary-explorer.ico, in the exe) and macOS
# (packaging/macos/sanctuary-explorer.icns, in the app bundle). Rerun after the model changes. Needs
# ImageMagick's convert, python3, and xvfb-run without a display.
set -euo pipefail
source "$(dirname "$0")/app-run.sh"
out="packaging/linux/sanctuary-explorer.png"
raw="$settings/icon-raw.png"
run "$app" --scene Site --no-ui --frames 5 --dt 0.016667 --size 512x512 --settings-dir "$settings" \
  --camera "5,14,-14,325,40" --screenshot "$raw" >/dev/null
# A rounded-square mask keeps the corners clear, as desktop icon themes expect.
convert "$raw" \( -size 512x512 xc:none -fill white -draw "roundrectangle 0,0 511,511 80,80" \) \
  -alpha set -compose DstIn -composite -resize 256x256 -strip "$out"
scripts/make-icon-files.py "$out" packaging/windows/sanctuary-explorer.ico packaging/macos/sanctuary-explorer.icns
echo "$out"
