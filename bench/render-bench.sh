#!/usr/bin/env bash
# Frame times of the drawn scene under the window's own --bench, one line per view:
#   scene view median p95 draw_calls render_scale startup_ms peak_rss_mb
# render_scale is the scale most measured frames were drawn at, with the setting (auto or fixed) after it.
# Views: the Explorer from the gate and from above, the bare site and the Stress scene (nine sites side
# by side) from the gate. Extra arguments go to every run (for example --quality low).
# Usage: bench/render-bench.sh [APP] [ARGS...]   APP defaults to this tree's Release build.
# SIZE=1920x1080 bench/render-bench.sh ... runs at another window size. To compare two builds, see README.md.
# The Stress scene's median from the gate should stay within 1.5x of the Site's.
set -euo pipefail
cd "$(dirname "$0")/.."
app="${1:-}"
[ $# -gt 0 ] && shift
if [ -z "$app" ]; then
  dotnet build src/desktop -c Release --nologo -v q >/dev/null
  app="src/desktop/bin/Release/net10.0/sanctuary-explorer"
fi
settings="$(mktemp -d)"
trap 'rm -rf "$settings"' EXIT
# A returning user, so the tutorial card is not on screen.
printf '{"Tutorial": 1}' > "$settings/settings.json"

size="${SIZE:-1280x720}"
gate="34.5,1.7,0,270,2"
above="40,60,-45,318,45"
run() {
  local scene="$1" view="$2" pose="$3"
  shift 3
  local out
  out="$(xvfb-run -a -s "-screen 0 ${size}x24" "$app" --scene "$scene" --bench --size "$size" \
    --settings-dir "$settings" --camera "$pose" "$@" 2>/dev/null || true)"
  # A figure the build does not print (an older one) shows as "-".
  field() { printf '%s\n' "$out" | awk -v k="$1:" '$1 == k { v = $2 } END { print (v == "" ? "-" : v) }'; }
  printf '%-9s %-6s median %6s  p95 %6s  calls %5s  scale %4s %-4s  startup %7s  rss %7s\n' "$scene" "$view" \
    "$(field median)" "$(field p95)" "$(field draw_calls)" "$(field render_scale_in_use)" "$(field render_scale)" \
    "$(field startup_to_first_frame)" "$(field peak_rss_mb)"
}
run Explorer gate "$gate" "$@"
run Explorer above "$above" "$@"
run Site gate "$gate" "$@"
run Stress gate "$gate" "$@"
