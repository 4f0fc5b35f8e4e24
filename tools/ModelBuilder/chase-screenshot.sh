#!/usr/bin/env bash
# Plays the chase scene under a virtual display and saves its last frame. The girl plays by herself
# (she hides under a shelter while the cat rises and whenever its light points at her), so the
# picture does not depend on how fast the display runs.
#   tools/ModelBuilder/chase-screenshot.sh OUT.png [FRAMES]
set -euo pipefail
out=$(realpath -m "${1:?usage: chase-screenshot.sh OUT.png [FRAMES]}")
frames=${2:-600}
cd "$(dirname "$0")/../.."
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
xvfb-run -a ./run --scene chase --autoplay --frames "$frames" --screenshot "$out" --data-dir "$data"
