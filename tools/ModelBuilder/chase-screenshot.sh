#!/usr/bin/env bash
# Plays the chase scene under a virtual display and takes a screenshot, holding Space (the girl
# hides) from HOLD_AT seconds after the window opens until the end.
#   tools/ModelBuilder/chase-screenshot.sh OUT.png [FRAMES] [HOLD_AT]
set -euo pipefail
out=${1:?usage: chase-screenshot.sh OUT.png [FRAMES] [HOLD_AT]}
frames=${2:-600}
hold_at=${3:-3.0}
cd "$(dirname "$0")/../.."
dotnet build src/Game.Desktop/Game.Desktop.csproj -c Release --nologo -v q -clp:ErrorsOnly >&2
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
xvfb-run -a bash -c '
  dotnet src/Game.Desktop/bin/Release/net10.0/sorunata.dll --content "$PWD/content" --scene chase \
    --frames "$1" --screenshot "$2" --data-dir "$3" &
  game=$!
  window=$(xdotool search --sync --onlyvisible --name "^Sorunata" | head -1)
  sleep "$4"
  xdotool windowfocus --sync "$window" 2>/dev/null || true
  xdotool keydown space
  wait $game
' _ "$frames" "$out" "$data" "$hold_at"
