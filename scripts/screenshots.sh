#!/usr/bin/env bash
# Renders views of the site to PNG files: from the gate, from above and inside the Holy Place, then the
# explorer's info list with an info pop-up open, and its map in landscape and in portrait.
# Usage: scripts/screenshots.sh [OUTPUT_DIR] (default out/screenshots). Needs xvfb-run without a display.
# Each pose is X,Y,Z,YAW,PITCH (metres, degrees; yaw 0 looks along +z, 90 along +x; pitch down is positive).
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-out/screenshots}"
mkdir -p "$out"
dotnet build src/desktop -c Release --nologo -v q >/dev/null
app="src/desktop/bin/Release/net10.0/sanctuary-explorer"
settings="$(mktemp -d)"
trap 'rm -rf "$settings"' EXIT

declare -A views=(
  [gate]="34.5,1.7,0,270,2"
  [above]="40,60,-45,318,45"
  [holy-place]="-5.2,1.6,0,270,3"
)

run() {
  if [ -n "${DISPLAY:-}" ]; then "$@"; else xvfb-run -a -s "-screen 0 1280x720x24" "$@"; fi
}

for name in "${!views[@]}"; do
  run "$app" --frames 5 --dt 0.016667 --size 1280x720 --settings-dir "$settings" \
    --camera "${views[$name]}" --screenshot "$out/$name.png" >/dev/null
  echo "$out/$name.png"
done

# The explorer, driven by a short input script each: the way down to the ground view takes the first second.
input="$settings/input.txt"
explorer() {
  local name="$1" size="$2" frames="$3" script="$4"
  printf '%b' "$script" > "$input"
  run "$app" --scene Explorer --frames "$frames" --dt 0.02 --size "$size" --settings-dir "$settings/$name" \
    --input "$input" --screenshot "$out/$name.png" >/dev/null
  echo "$out/$name.png"
}
explorer info-panel 1280x720 110 '70 tap InfoListButton\n90 tap InfoButton 5\n'
explorer map 1280x720 120 '70 tap MapIcon\n88 mouse move 640 380\n90 wheel 13\n'
explorer map-portrait 1080x1920 120 '70 tap MapIcon\n90 tap MapPicturesToggle\n'
