#!/usr/bin/env bash
# Cold start of the game against a bare Avalonia window built the same way: time from process
# start to the first drawn frame, and peak memory. Prints the medians and the game/bare ratios.
# With --published it also times the release build (ReadyToRun, self-contained, single file,
# published with the linux-x64 profile) against the bare window published the same way.
# Usage: bench/startup.sh [runs] [--published]   (needs Xvfb; uses DISPLAY if set, else starts its own)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-7}
published=${2:-}

dotnet build -c Release src/BottomsUp -v q -nologo >/dev/null
dotnet build -c Release bench/BareWindow -v q -nologo >/dev/null

if [ -z "${DISPLAY:-}" ]; then
  export DISPLAY=:$((300 + RANDOM % 500))
  Xvfb "$DISPLAY" -screen 0 1080x1920x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb=$!
  trap 'kill $xvfb 2>/dev/null || true' EXIT
  sleep 1
fi

measure() { # dll or executable, probe -> prints "ms kb" per run
  local program=$1 probe=$2 data runner=()
  [[ $program == *.dll ]] && runner=(dotnet)
  for _ in $(seq "$runs"); do
    data=$(mktemp -d)
    BOTTOMSUP_STARTUP_PROBE=$probe BOTTOMSUP_DATA_DIR="$data" timeout 60 "${runner[@]}" "$program" 2>/dev/null \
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

if [ "$published" = "--published" ]; then
  out=$(mktemp -d)
  dotnet publish src/BottomsUp -nologo -v q -p:PublishProfile=linux-x64 -o "$out/game" >/dev/null
  bash packaging/startup-profile.sh linux-x64 "$out/game" || [ $? -eq 77 ]
  # The bare window gets the same release settings as the game's profile.
  dotnet publish bench/BareWindow -nologo -v q -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true -p:DebugType=none -o "$out/bare" >/dev/null
  # A first start unpacks the bundled native libraries; time the starts after it.
  runs=1 measure "$out/game/BottomsUp" frame >/dev/null
  runs=1 measure "$out/bare/BareWindow" frame >/dev/null
  pgame=$(measure "$out/game/BottomsUp" frame)
  pbare=$(measure "$out/bare/BareWindow" frame)
  pscreen=$(measure "$out/game/BottomsUp" screen)
  rm -rf "$out"
  pgame_ms=$(echo "$pgame" | awk '{print $1}' | median); pgame_kb=$(echo "$pgame" | awk '{print $2}' | median)
  pbare_ms=$(echo "$pbare" | awk '{print $1}' | median); pbare_kb=$(echo "$pbare" | awk '{print $2}' | median)
  pscreen_ms=$(echo "$pscreen" | awk '{print $1}' | median)
  printf 'published (ReadyToRun single file):\n'
  printf 'first frame  game %6s ms   bare %6s ms   ratio %s\n' "$pgame_ms" "$pbare_ms" "$(awk -v a="$pgame_ms" -v b="$pbare_ms" 'BEGIN {printf "%.2f", a / b}')"
  printf 'peak memory  game %6s kB   bare %6s kB   ratio %s\n' "$pgame_kb" "$pbare_kb" "$(awk -v a="$pgame_kb" -v b="$pbare_kb" 'BEGIN {printf "%.2f", a / b}')"
  printf 'first screen game %6s ms   ratio to the bare first frame %s\n' "$pscreen_ms" "$(awk -v a="$pscreen_ms" -v b="$pbare_ms" 'BEGIN {printf "%.2f", a / b}')"
fi
