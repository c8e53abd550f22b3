#!/usr/bin/env bash
# Start-up benchmark: the game from process start to the end of a one-frame windowed run, against a bare
# Raylib-cs program (bench/StartupBare) that opens a window of the same size and draws one frame.
# Runs alternate (game, bare, game, ...) under one virtual screen after a warm-up of each; prints the median
# of each and the median of the pairwise ratios game/bare.
# usage: scripts/startup-bench.sh [PAIRS]   (default 7)
set -euo pipefail
cd "$(dirname "$0")/.."
pairs=${1:-7}

if [ -z "${STARTUP_BENCH_INNER:-}" ]; then
  dotnet build src/Desktop -c Release -nologo -v q >/dev/null
  dotnet build bench/StartupBare -c Release -nologo -v q >/dev/null
  if [ -z "${DISPLAY:-}" ]; then
    exec env STARTUP_BENCH_INNER=1 xvfb-run -a -s "-screen 0 1280x1400x24" "$0" "$pairs"
  fi
  export STARTUP_BENCH_INNER=1
fi

game=src/Desktop/bin/Release/net10.0/marlivane
bare=bench/StartupBare/bin/Release/net10.0/StartupBare
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

# wall milliseconds of one run, its output dropped
run_ms() {
  local start end
  start=$(date +%s%N)
  "$@" >/dev/null 2>&1 || { echo "failed: $*" >&2; exit 1; }
  end=$(date +%s%N)
  echo $(( (end - start) / 1000000 ))
}

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else printf "%.3f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

run_ms "$game" --frames 1 --data "$data" >/dev/null   # the first run creates the data folder
run_ms "$bare" >/dev/null
g_all=() b_all=() r_all=()
for _ in $(seq "$pairs"); do
  g=$(run_ms "$game" --frames 1 --data "$data")
  b=$(run_ms "$bare")
  g_all+=("$g") b_all+=("$b")
  r_all+=("$(awk -v g="$g" -v b="$b" 'BEGIN { printf "%.3f", g / b }')")
done
echo "game (--frames 1) ms: ${g_all[*]}  median $(printf '%s\n' "${g_all[@]}" | median)"
echo "bare window ms:       ${b_all[*]}  median $(printf '%s\n' "${b_all[@]}" | median)"
echo "ratio game/bare:      ${r_all[*]}  median $(printf '%s\n' "${r_all[@]}" | median)"
