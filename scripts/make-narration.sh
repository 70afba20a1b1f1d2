#!/usr/bin/env bash
# Regenerates the tour narration clips from the body texts of assets/content/locations.json, so the
# voice says what the content area and the captions show: the place with id ID becomes ID.ogg.
# Needs espeak-ng, python3 and sox with Vorbis support (Debian: espeak-ng sox libsox-fmt-all).
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
dir="$root/assets/audio/narration"
voice="${VOICE:-en-gb}"
speed="${SPEED:-155}"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

python3 - "$root/assets/content/locations.json" "$tmp" <<'PY'
import json, sys
for location in json.load(open(sys.argv[1], encoding="utf-8"))["locations"]:
    with open(f"{sys.argv[2]}/{location['id']}.txt", "w", encoding="utf-8") as f:
        f.write(location["body"])
PY

for text in "$tmp"/*.txt; do
    id="$(basename "$text" .txt)"
    espeak-ng -v "$voice" -s "$speed" -w "$tmp/$id.wav" -f "$text"
    # Mono 22.05 kHz, a short silence at both ends, normalised to -1 dB.
    sox "$tmp/$id.wav" -r 22050 -c 1 -C 2 "$dir/$id.ogg" pad 0.3 0.5 norm -1
    printf '%s %6.2f s\n' "$id.ogg" "$(soxi -D "$dir/$id.ogg")"
done
