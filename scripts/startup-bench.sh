#!/usr/bin/env bash
# Start-up benchmark: the game against a bare Raylib-cs program (bench/StartupBare) that opens a window of the
# same size and draws one frame, both from process start to the first drawn frame (the line each prints after
# it) and to the end of the process (the game with --frames 1).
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

# "FIRST_MS EXIT_MS" of one run: wall milliseconds to the first line holding MARKER, and to the end
run_ms() {
  local marker=$1 start
  shift
  start=$(date +%s%N)
  "$@" 2>/dev/null | {
    first=
    while IFS= read -r line; do
      if [ -z "$first" ] && [[ $line == *"$marker"* ]]; then first=$(date +%s%N); fi
    done
    end=$(date +%s%N)
    [ -n "$first" ] || { echo "no \"$marker\" line from: $*" >&2; exit 1; }
    echo "$(( (first - start) / 1000000 )) $(( (end - start) / 1000000 ))"
  }
}

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else printf "%.3f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.3f", a / b }'; }

game_marker="[Host]quit after 1 frames"
bare_marker="first frame drawn"
run_ms "$game_marker" "$game" --frames 1 --data "$data" >/dev/null   # the first run creates the data folder
run_ms "$bare_marker" "$bare" >/dev/null
gf=() ge=() bf=() be=() rf=() re=()
for _ in $(seq "$pairs"); do
  read -r g1 g2 < <(run_ms "$game_marker" "$game" --frames 1 --data "$data")
  read -r b1 b2 < <(run_ms "$bare_marker" "$bare")
  gf+=("$g1") ge+=("$g2") bf+=("$b1") be+=("$b2")
  rf+=("$(ratio "$g1" "$b1")") re+=("$(ratio "$g2" "$b2")")
done
m() { printf '%s\n' "$@" | median; }
echo "to the first drawn frame, ms: game ${gf[*]} (median $(m "${gf[@]}")); bare ${bf[*]} (median $(m "${bf[@]}"))"
echo "to the end of the process, ms: game ${ge[*]} (median $(m "${ge[@]}")); bare ${be[*]} (median $(m "${be[@]}"))"
echo "ratio game/bare, first drawn frame: ${rf[*]}  median $(m "${rf[@]}")"
echo "ratio game/bare, end of process:    ${re[*]}  median $(m "${re[@]}")"
