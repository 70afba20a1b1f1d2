#!/usr/bin/env bash
# The long fuzz run: random but well-formed input scripts (touch or mouse, every key, taps on the
# controls, frame times from 1 us to 0.5 s) through the Explorer scene in one process, checking after
# every frame for exceptions, non-finite poses and objects beyond 10 km.
# Usage: scripts/fuzz-long.sh [FRAMES] [SEED] (default 100000 frames, seed 1). The same seed runs the
# same cases. Prints one figure line (frames, cases, seconds, failures), then each failure with the
# seed of its case and, for the first three, a shrunk script that fails the same way. Exits non-zero
# when a case failed.
set -uo pipefail
cd "$(dirname "$0")/.."
frames="${1:-100000}"
seed="${2:-1}"
report="$(mktemp)"
log="$(mktemp)"
trap 'rm -f "$report" "$log"' EXIT
dotnet build tests/desktop -c Release --nologo -v q >/dev/null || exit 1
SANCTUARY_FUZZ_FRAMES="$frames" SANCTUARY_FUZZ_SEED="$seed" SANCTUARY_FUZZ_REPORT="$report" \
  dotnet test tests/desktop -c Release --no-build --nologo -v q \
  --filter "FullyQualifiedName~Fuzz.ExplorerFuzzTests.Random_input_never_breaks_the_explorer_long_run" >"$log" 2>&1
status=$?
if [ -s "$report" ]; then cat "$report"; else cat "$log" >&2; echo "fuzz-long: the run wrote no report" >&2; exit 1; fi
exit "$status"
