#!/usr/bin/env bash
# The test command: builds everything (warnings are errors) and runs every test project.
set -euo pipefail
cd "$(dirname "$0")"
dotnet build Sanctuary.slnx -c Release --nologo -v q
dotnet test Sanctuary.slnx -c Release --no-build --nologo -v q
