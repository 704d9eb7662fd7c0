#!/usr/bin/env bash
# Starts the game in a window. Extra arguments go to the game (try --help).
# The game's text font comes from Debian's fonts-dejavu-core, and the Chinese, Japanese and Korean characters
# behind it from fonts-noto-cjk; both are installed first when they are missing.
set -euo pipefail
cd "$(dirname "$0")"

fonts=()
for p in fonts-dejavu-core fonts-noto-cjk; do
  dpkg -s "$p" >/dev/null 2>&1 || fonts+=("$p")
done
if [ ${#fonts[@]} -gt 0 ] && command -v apt-get >/dev/null 2>&1; then
  echo "installing: ${fonts[*]}"
  sudo=""
  [ "$(id -u)" -eq 0 ] || sudo="sudo"
  export DEBIAN_FRONTEND=noninteractive
  { $sudo apt-get update -qq && $sudo apt-get install -y -qq --no-install-recommends "${fonts[@]}" >/dev/null; } ||
    echo "${fonts[*]} could not be installed; text these fonts draw shows blank or in the built-in font"
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# On Linux x64 the game's code is compiled ahead of time (ReadyToRun), so the first seconds are not spent
# compiling it: the title screen and the hub come up sooner. Elsewhere, or when that cannot be built, the
# plain build runs. tools/bench's "startup" measures both.
# The build log goes to the user's own cache folder, not a shared temporary path another user could own.
if [ "$(uname -s)-$(uname -m)" = "Linux-x86_64" ]; then
  play="src/Desktop/bin/ReadyToRun"
  logs="${XDG_CACHE_HOME:-$HOME/.cache}/duskvault"
  mkdir -p "$logs"
  log="$logs/publish.log"
  if dotnet publish src/Desktop/Desktop.csproj -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
      -o "$play" -nologo -v quiet >"$log" 2>&1; then
    exec dotnet "$play/Duskvault.dll" "$@"
  fi
  echo "the ahead-of-time build failed (see $log); running the plain build"
fi
exec dotnet run --project src/Desktop/Desktop.csproj -c Release -- "$@"
