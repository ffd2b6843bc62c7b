#!/usr/bin/env bash
# Installs what is missing, builds everything and runs all tests. Arguments go to "dotnet test", so that
# ./test.sh --filter-method '*Name*' runs the tests of that name.
set -euo pipefail
cd "$(dirname "$0")"
scripts/install-packages.sh test
dotnet build Velto.slnx --configuration Release

filtered=false
for argument in "$@"; do
  [[ $argument == --filter* || $argument == --treenode-filter* ]] && filtered=true
done
if ! $filtered; then
  exec dotnet test --solution Velto.slnx --configuration Release --no-build "$@"
fi

# With a filter, most test modules find nothing to run, which on its own counts as a failure (exit code 8).
# The run fails only when no module found a test.
log=$(mktemp)
trap 'rm -f "$log"' EXIT
dotnet test --solution Velto.slnx --configuration Release --no-build --ignore-exit-code 8 "$@" | tee "$log"
if grep -Eq '^ *total: 0$' "$log"; then
  echo "No test matches the filter." >&2
  exit 8
fi
