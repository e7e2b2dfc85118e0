#!/usr/bin/env bash
# A game playing itself, killed with SIGKILL or SIGTERM at a random moment, round after round on one data
# folder: the store must always be readable, the saved level must never go back, and progress must be kept.
# usage: bench/scripts/kill-soak.sh [ROUNDS] [MAX_SECONDS]   (needs xvfb-run and python3)
set -euo pipefail
cd "$(dirname "$0")/../.."
rounds=${1:-6}
max=${2:-40}
dotnet build src/QuokkaBlend.Desktop -c Release -v q >/dev/null
game=src/QuokkaBlend.Desktop/bin/Release/net10.0/QuokkaBlend.dll
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
read_level() {
  python3 - "$data/preferences.json" <<'PY'
import json, sys
try:
    store = json.load(open(sys.argv[1]))
except FileNotFoundError:
    print(0); sys.exit(0)
doc = json.loads(store["QuokkaBlendSave"]) if "QuokkaBlendSave" in store else {}
print(doc.get("CurrentLevel", 1))
PY
}
last=0
for round in $(seq 1 "$rounds"); do
  seconds=$(( RANDOM % max + 5 ))
  signal=$([ $((RANDOM % 2)) -eq 0 ] && echo KILL || echo TERM)
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$game" --autoplay --data-dir "$data" --seed "$round" >"$data/round.log" 2>&1 &
  runner=$!
  sleep "$seconds"
  # The game is the dotnet child of xvfb-run.
  pid=$(pgrep -f -n "QuokkaBlend.dll --autoplay --data-dir $data") || true
  [ -n "$pid" ] && kill -s "$signal" "$pid" || true
  wait "$runner" || true
  level=$(read_level) || { echo "round $round: the store is unreadable"; exit 1; }
  echo "round $round: SIG$signal after ${seconds}s, saved level $level"
  if [ "$level" -lt "$last" ]; then echo "the saved level went back from $last to $level"; exit 1; fi
  last=$level
done
[ "$last" -gt 1 ] || { echo "no progress was kept in $rounds rounds"; exit 1; }
echo "kill soak passed: level $last after $rounds rounds"
