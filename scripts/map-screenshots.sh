#!/usr/bin/env bash
# Renders the explorer's map at its opening zoom, zoomed in all the way about the tent, zoomed out to the
# whole camp and with the pictures' drawer open, at UI scales 100, 150 and 200 %, on a 1280x720 window and
# on a 1080x1920 phone; then puts each size's pictures on one sheet (ImageMagick's montage).
# Usage: scripts/map-screenshots.sh [OUTPUT_DIR] (default out/map). Needs xvfb-run without a display.
set -euo pipefail
source "$(dirname "$0")/app-run.sh"
out="${1:-out/map}"
mkdir -p "$out"
input="$settings/input.txt"

# Input positions count from the bottom left; the tent lies left of the map's middle at the opening zoom.
declare -A scripts=(
  [opening]='70 tap MapIcon\n'
  [full]='70 tap MapIcon\n88 mouse move TENT\n90 wheel 20\n'
  [camp]='70 tap MapIcon\n88 mouse move MIDDLE\n90 wheel -20\n'
  [drawer]='70 tap MapIcon\n90 tap MapPicturesToggle\n'
)
for size in 1280x720 1080x1920; do
  width="${size%x*}"
  height="${size#*x}"
  if [ "$width" -gt "$height" ]; then tent="500 $((height / 2 - 25))"; middle="$((width / 2)) $((height / 2 - 25))"
  else tent="200 700"; middle="300 700"; fi
  shots=()
  for scale in 100 150 200; do
    for state in opening full camp drawer; do
      name="$size-$scale-$state"
      script="${scripts[$state]//TENT/$tent}"
      printf '%b' "${script//MIDDLE/$middle}" > "$input"
      mkdir -p "$settings/$name" && printf '{"Tutorial": 1, "UiScale": %s}' "$scale" > "$settings/$name/settings.json"
      run "$app" --scene Explorer --frames 110 --dt 0.02 --size "$size" --settings-dir "$settings/$name" \
        --input "$input" --screenshot "$out/$name.png" >/dev/null
      shots+=("$out/$name.png")
    done
  done
  montage "${shots[@]}" -tile 4x3 -geometry '480x480>+6+6' -title "map $size: opening, full zoom, camp, drawer; UI 100 / 150 / 200 %" "$out/sheet-$size.png"
  echo "$out/sheet-$size.png"
done
