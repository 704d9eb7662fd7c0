#!/usr/bin/env bash
# Starts the game in a window. Extra arguments go to the game (try --help).
# The game's text font comes from Debian's fonts-dejavu-core, installed first when it is missing.
set -euo pipefail
cd "$(dirname "$0")"

if ! dpkg -s fonts-dejavu-core >/dev/null 2>&1 && command -v apt-get >/dev/null 2>&1; then
  echo "installing: fonts-dejavu-core"
  sudo=""
  [ "$(id -u)" -eq 0 ] || sudo="sudo"
  export DEBIAN_FRONTEND=noninteractive
  { $sudo apt-get update -qq && $sudo apt-get install -y -qq --no-install-recommends fonts-dejavu-core >/dev/null; } ||
    echo "fonts-dejavu-core could not be installed; the game draws its text with the built-in font"
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
exec dotnet run --project src/Desktop/Desktop.csproj -c Release -- "$@"
