#!/usr/bin/env bash
# Frame times of the drawn scene under the window's own --bench, one line per view:
#   scene view median p95 draw_calls startup_ms peak_rss_mb
# Views: the Explorer from the gate and from above, the bare site and the Stress scene (nine sites side
# by side) from the gate. Extra arguments go to every run (for example --quality low).
# Usage: bench/render-bench.sh [APP] [ARGS...]   APP defaults to this tree's Release build.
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

gate="34.5,1.7,0,270,2"
above="40,60,-45,318,45"
run() {
  local scene="$1" view="$2" pose="$3"
  shift 3
  local out
  out="$(xvfb-run -a -s "-screen 0 1280x720x24" "$app" --scene "$scene" --bench --size 1280x720 \
    --settings-dir "$settings" --camera "$pose" "$@" 2>/dev/null || true)"
  field() { printf '%s\n' "$out" | awk -v k="$1:" '$1 == k { print $2 }'; }
  printf '%-9s %-6s median %6s  p95 %6s  calls %5s  startup %7s  rss %7s\n' "$scene" "$view" \
    "$(field median)" "$(field p95)" "$(field draw_calls)" "$(field startup_to_first_frame)" "$(field peak_rss_mb)"
}
run Explorer gate "$gate" "$@"
run Explorer above "$above" "$@"
run Site gate "$gate" "$@"
run Stress gate "$gate" "$@"
