#!/usr/bin/env bash
# Runs all benchmarks, or some: benchmarks/run.sh --filter '*Frame*'
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/install-packages.sh test
dotnet run --configuration Release --project benchmarks -- "$@"
