#!/usr/bin/env bash
# Renders the loading screen's picture of the site (assets/pictures/site.png) from the site model:
# a view over the court from the north-east, with the title line of the model view cropped away.
# Needs ImageMagick (Debian: imagemagick), and xvfb-run without a display.
set -euo pipefail
source "$(dirname "$0")/app-run.sh"
raw="$settings/raw.png"
run "$app" --scene Site --no-ui --frames 5 --dt 0.016667 --size 960x600 \
  --settings-dir "$settings" --camera "30,13,-21,300,24" --screenshot "$raw" >/dev/null
mkdir -p assets/pictures
# ImageMagick 6 by its full name, in case another program called convert comes first on the PATH.
convert=$(command -v convert-im6.q16 || command -v convert)
"$convert" "$raw" -crop 960x520+0+80 +repage -resize 800x -strip assets/pictures/site.png
echo assets/pictures/site.png
