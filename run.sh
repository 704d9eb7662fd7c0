#!/usr/bin/env bash
# Starts the game in a window. Extra arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
exec dotnet run --project src/Desktop/Desktop.csproj -c Release -- "$@"
