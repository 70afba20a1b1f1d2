#!/usr/bin/env bash
# Renders the map's picture gallery from the site model itself: three views at 640 x 360 into
# assets/pictures (gate.png, above.png, holy-place.png). Rerun after the model changes. Needs xvfb-run
# without a display. Poses are X,Y,Z,YAW,PITCH as for scripts/screenshots.sh.
set -euo pipefail
source "$(dirname "$0")/app-run.sh"
out="assets/pictures"
mkdir -p "$out"

declare -A views=(
  [gate]="34.5,1.7,0,270,2"
  [above]="40,60,-45,318,45"
  [holy-place]="-5.2,1.6,0,270,3"
)

for name in "${!views[@]}"; do
  run "$app" --scene Site --no-ui --frames 5 --dt 0.016667 --size 640x360 --settings-dir "$settings" \
    --camera "${views[$name]}" --screenshot "$out/$name.png" >/dev/null
  echo "$out/$name.png"
done
