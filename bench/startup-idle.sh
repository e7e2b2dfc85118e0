#!/usr/bin/env bash
# Start-up and idle cost of the game's window against a bare Raylib-cs window (bench/EmptyWindow), in one run.
#   bench/startup-idle.sh [runs]      (default 10; needs hyperfine and /usr/bin/time; starts Xvfb when there is no display)
# First frame: wall time of a process that opens the window, draws one frame and exits (the game with a fresh
# data folder each run, so it starts as a new player in level 1). Idle: CPU cores in use while level 1 rests at the
# 60 fps cap, from the difference between a short and a long run (so start-up cancels out).
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-10}

if [ -z "${DISPLAY:-}" ] && [ -z "${STARTUP_IDLE_IN_XVFB:-}" ]; then
  exec env STARTUP_IDLE_IN_XVFB=1 xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
for tool in hyperfine /usr/bin/time; do
  command -v "$tool" >/dev/null || { echo "needs $tool (Debian: apt-get install hyperfine time)" >&2; exit 1; }
done

dotnet build -c Release src/QuokkaBlend.Desktop -v q -nologo >/dev/null
dotnet build -c Release bench/EmptyWindow -v q -nologo >/dev/null
game="dotnet src/QuokkaBlend.Desktop/bin/Release/net10.0/QuokkaBlend.dll"
empty="dotnet bench/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

hyperfine -N -w 2 -r "$runs" --style basic --prepare "rm -rf $work/data" --export-csv "$work/first.csv" \
  -n empty "$empty" -n game "$game --frames 1 --data-dir $work/data" >/dev/null
# Columns: command,mean,stddev,median,...
awk -F, 'NR > 1 { m[$1] = $4 } END {
  printf "first frame (median of %d): empty window %.3f s, game %.3f s, ratio %.2f\n", n, m["empty"], m["game"], m["game"] / m["empty"] }' \
  n="$runs" "$work/first.csv"

# CPU seconds (user + system) and wall seconds of one run of N frames.
measure() {
  local name=$1 frames=$2
  rm -rf "$work/data"
  if [ "$name" = game ]; then set -- $game --frames "$frames" --data-dir "$work/data"; else set -- $empty "$frames"; fi
  /usr/bin/time -f "%e %U %S" -o "$work/time" "$@" >/dev/null 2>&1
  awk '{ printf "%s %s\n", $1, $2 + $3 }' "$work/time"
}
short=300 long=900 idle_runs=$(( runs < 3 ? runs : 3 ))
for name in empty game; do
  for ((i = 0; i < idle_runs; i++)); do
    read -r w1 c1 < <(measure "$name" $short)
    read -r w2 c2 < <(measure "$name" $long)
    awk -v a="$c1" -v b="$c2" -v x="$w1" -v y="$w2" 'BEGIN { printf "%.4f\n", (b - a) / (y - x) }'
  done | sort -n | awk -v n="$name" '{ v[NR] = $1 } END { print n, v[int((NR + 1) / 2)] }'
done > "$work/idle"
awk '{ c[$1] = $2 } END {
  printf "idle cores (median of %d, frames %d to %d): empty window %.3f, game %.3f, ratio %.2f\n", n, s, l, c["empty"], c["game"], c["game"] / c["empty"] }' \
  n="$idle_runs" s="$short" l="$long" "$work/idle"
