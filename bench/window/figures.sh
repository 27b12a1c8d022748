#!/bin/bash
# The window's figures, each beside the floor of one full-screen textured quad drawn in the same window right after:
# CPU a frame (and its ratio to the floor), bytes allocated a frame from --measure-from on, resident memory and the
# time from the process's start to its first frame. Needs a display (run under xvfb-run) and a Release build.
#
#   xvfb-run -a -s "-screen 0 1920x1080x24" bench/window/figures.sh [BUILD_DIR] [FRAMES]
#
# Measure with LP_NUM_THREADS=4 as well as without; on a shared machine run two builds alternately.
set -euo pipefail
here=$(cd "$(dirname "$0")/../.." && pwd)
build=${1:-$here/src/Quorridel.Desktop/bin/Release/net10.0}
frames=${2:-1800}
game=$build/Quorridel.Desktop
[ -x "$game" ] || { echo "No build at $build: dotnet build src/Quorridel.Desktop -c Release" >&2; exit 2; }
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
script=$(seq 6 3 240 | awk '{ printf "%s%g key %s", (NR > 1 ? "; " : ""), $1 / 2, (NR % 2 ? "up" : "down") }')

run() {
  local name=$1; shift
  rm -rf "$data/$name"
  local out
  out=$("$game" --data-dir "$data/$name" --windowed 1920x1080 --uncapped --floor-quads 1 "$@" 2>&1)
  echo "$name (LP_NUM_THREADS=${LP_NUM_THREADS:-unset})"
  grep -E '^(The first frame|Process CPU|Allocated|Of those|Floor|Resident)' <<<"$out" | sed 's/^/  /'
}

run intro --frames 240 --measure-from 2
run menu --frames "$frames" --measure-from $((frames / 2))
run run --scene GameScene --script "$script" --frames "$frames" --measure-from 300
run autopilot --scene GameScene --autoplay --frames "$frames" --measure-from 300
