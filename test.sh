#!/usr/bin/env bash
# Installs what is missing, builds everything and runs all tests. Arguments go to "dotnet test".
set -euo pipefail
cd "$(dirname "$0")"
scripts/install-packages.sh test
dotnet build Velto.slnx --configuration Release
dotnet test --solution Velto.slnx --configuration Release --no-build "$@"
