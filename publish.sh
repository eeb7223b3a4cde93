#!/usr/bin/env bash
# Makes a build that runs without .NET installed, in artifacts/publish/RUNTIME.
# Usage: ./publish.sh [linux-x64 | linux-arm64 | win-x64 | osx-arm64 | osx-x64]   (default: this machine's)
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"

runtime=${1:-$(dotnet msbuild src/Corefall.Desktop -getProperty:NETCoreSdkPortableRuntimeIdentifier)}
[[ $runtime =~ ^(linux|win|osx)-(x64|arm64)$ ]] || { echo "publish.sh: unknown runtime '$runtime'" >&2; exit 1; }
output=artifacts/publish/$runtime

# The stamp bears the time the publish began, so that a source changed meanwhile is newer than the build.
begun=$(mktemp)
trap 'rm -f "$begun"' EXIT

# Restoring for one runtime would rewrite the committed lock files, so this build keeps its own, and its own intermediates.
rm -rf "$output"
dotnet publish src/Corefall.Desktop --configuration Release --runtime "$runtime" --self-contained --output "$output" \
  --artifacts-path artifacts/build --nologo --verbosity quiet \
  -p:PublishReadyToRun=true -p:DebugType=embedded -p:NuGetLockFilePath=obj/publish.lock.json
mv "$begun" "$output/.published"
echo "$output"
