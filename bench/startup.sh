#!/usr/bin/env bash
# Cold start of the game against a bare Avalonia window built the same way: time from process
# start to the first drawn frame, and peak memory. Prints the medians and the game/bare ratios.
# Usage: bench/startup.sh [runs]   (needs Xvfb; uses DISPLAY if set, else starts its own)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-7}

dotnet build -c Release src/BottomsUp -v q -nologo >/dev/null
dotnet build -c Release bench/BareWindow -v q -nologo >/dev/null

if [ -z "${DISPLAY:-}" ]; then
  export DISPLAY=:$((300 + RANDOM % 500))
  Xvfb "$DISPLAY" -screen 0 1080x1920x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb=$!
  trap 'kill $xvfb 2>/dev/null || true' EXIT
  sleep 1
fi

measure() { # dll probe -> prints "ms kb" per run
  local dll=$1 probe=$2 data
  for _ in $(seq "$runs"); do
    data=$(mktemp -d)
    BOTTOMSUP_STARTUP_PROBE=$probe BOTTOMSUP_DATA_DIR="$data" timeout 60 dotnet "$dll" 2>/dev/null \
      | sed -n 's/first-[a-z]*-ms=\([0-9]*\) peak-rss-kb=\([0-9-]*\)/\1 \2/p'
    rm -rf "$data"
  done
}

median() { sort -n | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}'; }

game=$(measure src/BottomsUp/bin/Release/net10.0/BottomsUp.dll frame)
bare=$(measure bench/BareWindow/bin/Release/net10.0/BareWindow.dll frame)
screen=$(measure src/BottomsUp/bin/Release/net10.0/BottomsUp.dll screen)

game_ms=$(echo "$game" | awk '{print $1}' | median); game_kb=$(echo "$game" | awk '{print $2}' | median)
bare_ms=$(echo "$bare" | awk '{print $1}' | median); bare_kb=$(echo "$bare" | awk '{print $2}' | median)

printf 'runs: %s each\n' "$runs"
printf 'first frame  game %6s ms   bare %6s ms   ratio %s\n' "$game_ms" "$bare_ms" "$(awk -v a="$game_ms" -v b="$bare_ms" 'BEGIN {printf "%.2f", a / b}')"
printf 'peak memory  game %6s kB   bare %6s kB   ratio %s\n' "$game_kb" "$bare_kb" "$(awk -v a="$game_kb" -v b="$bare_kb" 'BEGIN {printf "%.2f", a / b}')"
# The whole start-up: the hub's work and the fade into the first screen (0.25 s out, 0.25 s in).
screen_ms=$(echo "$screen" | awk '{print $1}' | median); screen_kb=$(echo "$screen" | awk '{print $2}' | median)
printf 'first screen game %6s ms   (peak memory %s kB; includes the 0.5 s fade)\n' "$screen_ms" "$screen_kb"
