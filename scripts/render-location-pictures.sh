#!/usr/bin/env bash
# Renders the media pictures of the tour's locations from the site model itself: each location's own
# viewpoint (its marker's pose, read from a headless dump of the explorer) at 640 x 360 into
# assets/pictures/locations/NAME.png, with the names of assets/content/locations.json. Rerun after the
# model or the viewpoints change. Needs xvfb-run without a display, python3
# and ImageMagick's convert (the site scene's title line is cut off the top).
set -euo pipefail
source "$(dirname "$0")/app-run.sh"
work="$settings"
out="assets/pictures/locations"
mkdir -p "$out"

"$app" --headless --scene Explorer --frames 1 --dt 0.02 --settings-dir "$work" --dump "$work/dump.json" >/dev/null
# One line per location: NAME X,Y,Z,YAW,PITCH (the marker's pitch is positive looking down).
python3 - "$work/dump.json" assets/content/locations.json > "$work/views.txt" <<'PY'
import json, sys
objects = {o["name"]: o for o in json.load(open(sys.argv[1]))["objects"]}
for i, location in enumerate(json.load(open(sys.argv[2]))["locations"]):
    marker = objects[f"Marker {i}"]
    x, y, z = marker["position"]
    pitch, yaw, _ = marker["rotation"]
    pitch = pitch - 360 if pitch > 180 else pitch
    print(location["picture"], f"{x:.3f},{y:.3f},{z:.3f},{yaw:.2f},{pitch:.2f}")
PY

while read -r name pose; do
  run "$app" --scene Site --frames 5 --dt 0.016667 --size 640x420 --settings-dir "$work" \
    --camera "$pose" --screenshot "$work/$name.png" >/dev/null
  convert "$work/$name.png" -gravity south -crop 640x360+0+0 +repage -strip "$out/$name.png"
  echo "$out/$name.png"
done < "$work/views.txt"
