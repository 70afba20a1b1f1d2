#!/usr/bin/env bash
# Renders the screen states the layout test checks, at the sizes and UI scales it checks them, and puts
# them on one contact sheet per size: the HUD with a caption, About, the settings and their question, the
# info list and pop-up, the content area's three pages, the tour playing and the line after the user took
# it over, the map at its opening and at its full zoom, the tutorial replayed from About (sheet
# SIZE-states.png), and the first run's seventeen tutorial cards (sheet SIZE-cards.png); one row per scale.
# The pictures themselves stay beside the sheets, in a folder per size.
# Each size and scale is one run of the app that walks through the states and presses F12 in each.
# Usage: scripts/layout-sheets.sh [OUTPUT_DIR] (default out/layout); SIZES="1280x720 ..." renders only those sizes.
# Needs xvfb-run without a display, and montage. Each size takes some minutes on a software rasteriser.
set -euo pipefail
cd "$(dirname "$0")/.."
out="$(realpath -m "${1:-out/layout}")"
mkdir -p "$out"
dotnet build src/desktop -c Release --nologo -v q >/dev/null
app="$PWD/src/desktop/bin/Release/net10.0/sanctuary-explorer"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

run() {
  if [ -n "${DISPLAY:-}" ]; then "$@"; else xvfb-run -a -s "-screen 0 2000x2000x24" "$@"; fi
}

states=(hud about settings settings-question info-list info-popup content-about content-picture content-scripture tour-playing tour-taken-over map map-zoomed tutorial-replayed)
cards=$(seq -s ' ' 0 16)

# Frames of 0.1 s: each state shows for four seconds, so the last picture's notice has gone before the next.
# Where the settings' rows do not all fit the screen they scroll: the wheel over the panel takes them to
# their end, which brings the read marks' row into view before its tap. The user takes the tour over by
# walking a step (W), which needs no clear spot on the view.
states_script() {
  local w="$1" h="$2"
  cat <<SCRIPT
5 tap Location 3
30 key press F12
40 tap AboutButton
70 key press F12
80 key press Escape
90 tap SettingsButton
120 key press F12
124 mouse move $((w / 2)) $((h / 2))
126 wheel -100
130 tap ReadMarksValue
160 key press F12
170 key press Escape
180 tap InfoListButton
210 key press F12
220 tap InfoButton 0
250 key press F12
260 key press Escape
262 key press Escape
270 key press I
300 key press F12
310 tap MediaTab
340 key press F12
350 tap ScriptureTab
380 key press F12
390 key press I
392 key press P
425 key press F12
430 key press P
440 key press P
470 key press W
480 key press F12
520 tap MapIcon
550 key press F12
560 mouse move $((w / 2)) $((h / 2))
562 wheel 60
590 key press F12
600 key press Escape
610 tap AboutButton
625 tap ReplayTutorial
655 key press F12
SCRIPT
}

cards_script() {
  echo "20 key press F12"
  echo "50 tap Start"
  local frame=80
  for _ in $(seq 1 15); do
    echo "$frame key press F12"
    echo "$((frame + 40)) key press N"
    frame=$((frame + 70))
  done
  echo "$frame key press F12"
}

for size in ${SIZES:-1280x720 1920x1080 1080x1920 800x600}; do
  w="${size%x*}" h="${size#*x}"
  for kind in states cards; do
    tiles=()
    for scale in 100 150 200; do
      dir="$work/$size-$kind-$scale"
      mkdir -p "$dir/settings" "$dir/shots"
      if [ "$kind" = states ]; then
        printf '{"Tutorial": 1, "UiScale": %d}' "$scale" > "$dir/settings/settings.json"
        states_script "$w" "$h" > "$dir/input.txt"
        frames=670 names=("${states[@]}")
      else
        printf '{"UiScale": %d}' "$scale" > "$dir/settings/settings.json"
        cards_script > "$dir/input.txt"
        frames=$((80 + 15 * 70 + 10)) names=($cards)
      fi
      (cd "$dir/shots" && run "$app" --scene Explorer --frames "$frames" --dt 0.1 --size "$size" \
        --settings-dir "$dir/settings" --input "$dir/input.txt" >/dev/null)
      mkdir -p "$out/$size"
      mapfile -t shots < <(ls "$dir/shots"/sanctuary-*.png | sort -V)
      for i in "${!shots[@]}"; do
        label="${names[$i]:-extra}"
        [ "$kind" = cards ] && label="card ${label}"
        tile="$out/$size/$(printf '%02d' "$i") $label at $scale %.png"
        mv "${shots[$i]}" "$tile"
        tiles+=("$tile")
      done
    done
    per_row=$([ "$kind" = states ] && echo "${#states[@]}" || echo 17)
    montage -label '%t' -pointsize 14 -tile "${per_row}x" -geometry '320x320>+4+4' -background '#222' -fill white \
      "${tiles[@]}" "$out/$size-$kind.png"
    echo "$out/$size-$kind.png"
  done
done
