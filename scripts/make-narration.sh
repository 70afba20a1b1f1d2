#!/usr/bin/env bash
# Regenerates the tour narration clips from assets/audio/narration/scripts.txt.
# Needs espeak-ng and sox with Vorbis support (Debian: espeak-ng sox libsox-fmt-all).
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
dir="$root/assets/audio/narration"
voice="${VOICE:-en-gb}"
speed="${SPEED:-155}"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

grep -v '^#' "$dir/scripts.txt" | grep -v '^[[:space:]]*$' | while read -r number text; do
    espeak-ng -v "$voice" -s "$speed" -w "$tmp/$number.wav" "$text"
    # Mono 22.05 kHz, a short silence at both ends, normalised to -1 dB.
    sox "$tmp/$number.wav" -r 22050 -c 1 -C 2 "$dir/location_$number.ogg" pad 0.3 0.5 norm -1
    printf '%s %6.2f s\n' "location_$number.ogg" "$(soxi -D "$dir/location_$number.ogg")"
done
