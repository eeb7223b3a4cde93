#!/usr/bin/env bash
# Builds the game if a source has changed, then becomes it. Arguments go to the game: see ./run.sh --help.
set -euo pipefail

root=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
project=$root/src/Corefall.Desktop
output=$project/bin/Release/net10.0
stamp=$output/.built

command -v dotnet >/dev/null || { echo "corefall: the .NET 10 SDK is needed: https://dotnet.microsoft.com/download" >&2; exit 1; }

is_stale() {
  [[ ! -f $stamp || ! -f $output/corefall.dll ]] && return
  # Folders count too: their time changes when a file in them is removed.
  [[ -n $(find "$root"/{src,content,global.json} "$root"/Directory.* \
    \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit) ]]
}

if is_stale; then
  echo "Building Corefall..." >&2
  if ! log=$(dotnet build "$project" --configuration Release --nologo --verbosity quiet 2>&1); then
    echo "$log" >&2
    exit 1
  fi
  touch "$stamp"
fi

# Desktops group windows by this name, which would otherwise be "dotnet".
export SDL_VIDEO_X11_WMCLASS=corefall
exec dotnet "$output/corefall.dll" "$@"
