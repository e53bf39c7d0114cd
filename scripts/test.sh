#!/usr/bin/env bash
# The test command: installs what the window tests need, then runs every test. Each window test starts a virtual
# screen of its own, so none is shared here.
set -euo pipefail
cd "$(dirname "$0")/.."
. scripts/setup-display.sh
if command -v Xvfb >/dev/null && command -v xdotool >/dev/null; then echo "Window tests: each on a virtual screen of its own"
else echo "Window tests: no Xvfb or xdotool, so they are skipped (and fail under CI=true)"; fi
dotnet build Longhaul.sln -c Release --nologo -v quiet
dotnet test Longhaul.sln -c Release --no-build --nologo "$@"
