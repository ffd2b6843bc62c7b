#!/usr/bin/env bash
# Fights the scripted battle as a linux-arm64 build under qemu, and fails unless it gets the recorded checksum.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/install-packages.sh arm64

# Its own artifacts folder keeps the foreign build apart from the native one.
build=$PWD/artifacts/arm64
dotnet publish tools/BattleReplay --configuration Release --runtime linux-arm64 --self-contained \
  --verbosity quiet --property:ArtifactsPath="$build" --output "$build/app"
DOTNET_SYSTEM_GLOBALIZATION_INVARIANT=1 qemu-aarch64-static -L /usr/aarch64-linux-gnu "$build/app/BattleReplay"
