#!/usr/bin/env bash
# The test command: builds everything (warnings are errors) and runs every test project, then prints
# one summary line "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"
dotnet build Sanctuary.slnx -c Release --nologo -v q || exit 1
log=$(mktemp)
dotnet test Sanctuary.slnx -c Release --no-build --nologo -v q 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | grep -oE '[0-9]+' | awk '{s+=$1} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | grep -oE '[0-9]+' | awk '{s+=$1} END {print s+0}')
rm -f "$log"
echo "${passed:-0} passed, ${failed:-0} failed"
exit "$status"
