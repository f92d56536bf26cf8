#!/usr/bin/env bash
# Runs the format and lint checks, the content check and every test. Screenshots land in artifacts/screenshots.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/setup.sh

passed=0
failed=0
results=artifacts/test-results

check() {
  echo "== $1"
  if "${@:2}"; then passed=$((passed + 1)); else failed=$((failed + 1)); fi
}

# Adds a test project's own counts to the totals. A run that dies before it can report counts as one failure.
run_tests() {
  local project=$1 status=0 good=0 bad=0
  echo "== $project"
  "${@:2}" dotnet test "artifacts/bin/$project/release/$project.dll" --blame-hang-timeout 10m --blame-hang-dump-type none \
    --results-directory "$results" --logger "trx;LogFileName=$project.trx" || status=$?

  if [[ -f $results/$project.trx ]]; then
    read -r good bad < <(sed -n 's/.*<Counters.* passed="\([0-9]*\)" failed="\([0-9]*\)".*/\1 \2/p' "$results/$project.trx")
  fi
  ((status == 0 || bad > 0)) || bad=1
  passed=$((passed + good))
  failed=$((failed + bad))
}

with_postgres() {
  if scripts/postgres.sh installed; then
    scripts/postgres.sh run "$@"
  else
    echo "PostgreSQL is not installed: testing the server on SQLite only."
    "$@"
  fi
}

require_tools
require_packages "${WINDOW_PACKAGES[@]}" "${VIRTUAL_SCREEN_PACKAGES[@]}" "${LINT_PACKAGES[@]}"
dotnet tool restore >/dev/null
rm -rf "$results"

echo "== Build, with the analyzers"
build Velmora.slnx

check "C# format" dotnet csharpier check src tests benchmarks
check "Lua format" npx --no-install stylua --check content src
check "Lua lint" luacheck --quiet --no-color content src
check "Content" dotnet artifacts/bin/Velmora.Content/release/Velmora.Content.dll check

run_tests Velmora.Engine.Tests
run_tests Velmora.Content.Tests
run_tests Velmora.Server.Tests with_postgres
run_tests Velmora.Client.Tests with_postgres
run_tests Velmora.Window.Tests on_virtual_screen

echo "$passed passed, $failed failed"
((failed == 0))
