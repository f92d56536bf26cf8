#!/usr/bin/env bash
# Builds the game and opens its window.   ./play.sh [--data DIR] [--server URL]
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/setup.sh"

if [[ $(uname) == Linux && -z ${DISPLAY:-} ]]; then
  fail "Velmora needs a display to open its window, and DISPLAY is not set."
fi

require_tools
require_packages "${WINDOW_PACKAGES[@]}"
[[ -d $root/artifacts/bin/Velmora/release ]] || echo "Building Velmora; the first time takes a few minutes."
build "$root/src/Velmora"
exec dotnet "$root/artifacts/bin/Velmora/release/Velmora.dll" "$@"
