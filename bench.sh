#!/usr/bin/env bash
# Prints each benchmark as a ratio to its reference, measured in the same run.   ./bench.sh [--filter '*Name*']
set -euo pipefail
cd "$(dirname "$0")"
source scripts/setup.sh

require_tools
require_packages "${WINDOW_PACKAGES[@]}" "${VIRTUAL_SCREEN_PACKAGES[@]}"
build benchmarks/Velmora.Benchmarks
benchmarks=(dotnet artifacts/bin/Velmora.Benchmarks/release/Velmora.Benchmarks.dll "$@")
# The server's benchmarks that need many writers at once measure them on PostgreSQL where it is installed.
if scripts/postgres.sh installed; then
  on_virtual_screen scripts/postgres.sh run "${benchmarks[@]}"
else
  on_virtual_screen "${benchmarks[@]}"
fi
