#!/usr/bin/env bash
# Renders views of the site to PNG files at high quality: from the gate, from above, the altar, the laver,
# inside the Holy Place, the veil, the ark and the camp, and the gate again at low quality; the
# explorer's info list with an info pop-up open, and its map in landscape and in portrait; then the
# loading screen and two cards of the first-run tutorial (the welcome and the walking stage); then tour
# locations with the content area open and a caption showing (the lampstand in landscape, the ark's
# scripture page in portrait), the court with the priest on his walk, the tour playing by itself, and the
# measurements from the gate and from above in landscape and portrait.
# Usage: scripts/screenshots.sh [OUTPUT_DIR] (default out/screenshots). Needs xvfb-run without a display.
# Each pose is X,Y,Z,YAW,PITCH (metres, degrees; yaw 0 looks along +z, 90 along +x; pitch down is positive).
set -euo pipefail
source "$(dirname "$0")/app-run.sh"
out="${1:-out/screenshots}"
mkdir -p "$out"

declare -A views=(
  [gate]="34.5,1.7,0,270,2"
  [above]="40,60,-45,318,45"
  [holy-place]="-5.2,1.6,0,270,3"
  [altar]="15.3,1.6,2.5,241,6.6"
  [laver]="4.9,1.6,1.6,234,14.4"
  [veil]="-8.3,1.6,0,270,-5.5"
  [ark]="-14.05,1.6,1.2,234.8,22.9"
  [camp]="9,3.5,80,340,5"
)

# The quality option is kept in the settings, so these runs have a folder of their own. Two seconds
# in, the smoke has risen from the altar and the lamps burn.
mkdir -p "$settings/site"
for name in "${!views[@]}"; do
  run "$app" --scene Site --frames 120 --dt 0.016667 --size 1280x720 --settings-dir "$settings/site" --quality high \
    --camera "${views[$name]}" --screenshot "$out/$name.png" >/dev/null
  echo "$out/$name.png"
done
# The same gate view as a slow machine draws it: no shadows, no smoothed edges, flat colours.
run "$app" --scene Site --frames 120 --dt 0.016667 --size 1280x720 --settings-dir "$settings/site" --quality low \
  --camera "${views[gate]}" --screenshot "$out/gate-low.png" >/dev/null
echo "$out/gate-low.png"

# The explorer, driven by a short input script each: the way down to the ground view takes the first second.
input="$settings/input.txt"
explorer() {
  local name="$1" size="$2" frames="$3" script="$4"
  printf '%b' "$script" > "$input"
  # A finished tutorial, so the views show the explorer itself.
  mkdir -p "$settings/$name" && printf '{"Tutorial": 1}' > "$settings/$name/settings.json"
  run "$app" --scene Explorer --frames "$frames" --dt 0.02 --size "$size" --settings-dir "$settings/$name" \
    --input "$input" --screenshot "$out/$name.png" >/dev/null
  echo "$out/$name.png"
}
explorer info-panel 1280x720 110 '70 tap InfoListButton\n90 tap InfoButton 5\n'
explorer map 1280x720 120 '70 tap MapIcon\n88 mouse move 500 335\n90 wheel 4\n'
explorer map-portrait 1080x1920 120 '70 tap MapIcon\n90 tap MapPicturesToggle\n'
# A jump's fade takes two seconds to clear; the content area opens once it has.
explorer location-content 1280x720 200 '70 tap Location 7\n180 tap ContentButton\n'
explorer location-scripture-portrait 1080x1920 200 '70 tap Location 11\n180 tap ContentButton\n185 tap ScriptureTab\n'
explorer court-priest 1280x720 1000 '70 tap Location 1\n'
# The tour playing by itself (P), three places in, with its progress line; the measurements (U) from the
# gate and from above, in landscape and portrait.
explorer tour-playing 1280x720 400 '70 key press P\n180 key press PageDown\n240 key press PageDown\n'
explorer tour-playing-portrait 1080x1920 400 '70 key press P\n180 key press PageDown\n240 key press PageDown\n'
explorer measure-gate 1280x720 120 '70 key press U\n'
explorer measure-gate-portrait 1080x1920 120 '70 key press U\n'
explorer measure-above 1280x720 300 '70 key press U\n80 tap Location 13\n'
explorer measure-above-portrait 1080x1920 300 '70 key press U\n80 tap Location 13\n'

# The app as it starts: the loading screen, drawn in its second frame with the bar under way.
run "$app" --frames 2 --dt 0.016667 --size 1280x720 --settings-dir "$settings" --screenshot "$out/loading.png" >/dev/null
echo "$out/loading.png"

# The tutorial from a first launch (a settings folder of its own each time): the welcome card, and the
# walking card with its mark on the joystick, reached by Start and two presses of N.
script="$settings/tutorial.txt"
printf '5 tap Start\n10 key press N\n12 key press N\n' > "$script"
for card in welcome walk; do
  fresh="$(mktemp -d -p "$settings")"
  input=()
  [ "$card" = walk ] && input=(--input "$script")
  run "$app" --scene Explorer --frames 30 --dt 0.02 --size 1280x720 --settings-dir "$fresh" "${input[@]}" \
    --screenshot "$out/tutorial-$card.png" >/dev/null
  echo "$out/tutorial-$card.png"
done
