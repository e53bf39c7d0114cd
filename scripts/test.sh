#!/usr/bin/env bash
# The test command: prepares a (virtual) screen for the window tests, then runs every test.
set -euo pipefail
cd "$(dirname "$0")/.."
. scripts/setup-display.sh
echo "Display: ${DISPLAY:-none}"
dotnet build Longhaul.sln -c Release --nologo -v quiet
dotnet test Longhaul.sln -c Release --no-build --nologo "$@"
