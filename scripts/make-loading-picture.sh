#!/usr/bin/env bash
# Renders the loading screen's picture of the site (assets/pictures/site.png) from the site model:
# a view over the court from the north-east, with the title line of the model view cropped away.
# Needs ImageMagick (Debian: imagemagick), and xvfb-run without a display.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/desktop -c Release --nologo -v q >/dev/null
settings="$(mktemp -d)"
raw="$settings/raw.png"
trap 'rm -rf "$settings"' EXIT
run() {
  if [ -n "${DISPLAY:-}" ]; then "$@"; else xvfb-run -a -s "-screen 0 1280x720x24" "$@"; fi
}
run src/desktop/bin/Release/net10.0/sanctuary-explorer --scene Site --no-ui --frames 5 --dt 0.016667 --size 960x600 \
  --settings-dir "$settings" --camera "30,13,-21,300,24" --screenshot "$raw" >/dev/null
mkdir -p assets/pictures
# ImageMagick 6 by its full name, in case another program called convert comes first on the PATH.
convert=$(command -v convert-im6.q16 || command -v convert)
"$convert" "$raw" -crop 960x520+0+80 +repage -resize 800x -strip assets/pictures/site.png
echo assets/pictures/site.png
