#!/bin/bash
# The window's figures, each beside the floor of one full-screen textured quad drawn in the same window right after:
# CPU a frame (and its ratio to the floor), bytes allocated a frame from --measure-from on, resident memory (and what
# the atlas pages still hold) and the time from the process's start to its first frame, on a first start and on one
# that reads the art and sound the first kept. Every scene after the first start runs on a fresh data folder, so it
# makes its content; pass KEPT=1 to run them on kept content instead. Needs a display (run under xvfb-run) and a Release build.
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
  local dir=$data/$name
  if [ -n "${KEPT:-}" ]; then dir=$data/starts; rm -f "$dir"/save.dat*; else rm -rf "$dir"; fi
  local out
  out=$("$game" --data-dir "$dir" --windowed 1920x1080 --uncapped --floor-quads 1 "$@" 2>&1)
  echo "$name (LP_NUM_THREADS=${LP_NUM_THREADS:-unset})"
  grep -E '^(The first frame|Process CPU|Allocated|Of those|Floor|Resident|Atlas pages)' <<<"$out" | sed 's/^/  /'
}

# The same start twice on one data folder: the first makes the art and sound and keeps them, the second reads them.
starts() {
  rm -rf "$data/starts"
  for start in first kept; do
    echo "start, $start (LP_NUM_THREADS=${LP_NUM_THREADS:-unset})"
    "$game" --data-dir "$data/starts" --windowed 1920x1080 --uncapped --frames 5 2>&1 | grep -E '^(The first frame|Resident)' | sed 's/^/  /'
  done
}

starts
run intro --frames 240 --measure-from 2
run menu --frames "$frames" --measure-from $((frames / 2))
run run --scene GameScene --script "$script" --frames "$frames" --measure-from 300
run autopilot --scene GameScene --autoplay --frames "$frames" --measure-from 300
