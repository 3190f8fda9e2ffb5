#!/usr/bin/env bash
# The whole benchmark in one run: the game against the bare Avalonia window (bench/BareWindow)
# built the same way, every figure a ratio to a baseline measured here and now.
# Usage: bench/run.sh [runs] [source tree]   (runs: start-ups per build kind, 5 by default)
# Needs Xvfb; BENCH_KINDS="jit r2r aot" picks the build kinds, BOTTOMSUP_PROBE_SECONDS the idle span.
set -euo pipefail
bench=$(cd "$(dirname "$0")" && pwd)
runs=${1:-5}
root=$(cd "${2:-$bench/..}" && pwd)
kinds=${BENCH_KINDS:-jit r2r aot}
out=$(mktemp -d /tmp/bottomsup-bench.XXXXXX)
trap 'rm -rf "$out"; [ -n "${xvfb:-}" ] && kill "$xvfb" 2>/dev/null || true' EXIT

log() { printf '%s\n' "$*" >&2; }

build() { # kind project name
  local kind=$1 project=$2 name=$3 dir
  dir=$out/$kind/$name
  case $kind in
    jit) dotnet build -c Release "$project" -o "$dir" -v q -nologo -p:TreatWarningsAsErrors=false >/dev/null ;;
    # The release build players download, and the bare window built by the same profile.
    r2r) dotnet publish -c Release "$project" -p:PublishProfileFullPath="$root/src/BottomsUp/Properties/PublishProfiles/linux-x64.pubxml" -o "$dir" -v q -nologo -p:TreatWarningsAsErrors=false >/dev/null
      # The game ships with its start-up profile, as packaging/make-release.sh builds it.
      if [ "$name" = BottomsUp ]; then
        bash "$root/packaging/startup-profile.sh" linux-x64 "$dir" -p:TreatWarningsAsErrors=false 2>&1 | sed 's/^/  /' >&2
      fi ;;
    aot) dotnet publish -c Release -r linux-x64 -p:PublishAot=true "$project" -o "$dir" -v q -nologo -p:TreatWarningsAsErrors=false >/dev/null ;;
  esac
}

command_of() { # kind name -> the command line that starts it
  case $1 in
    jit) echo "dotnet $out/jit/$2/$2.dll" ;;
    *) echo "$out/$1/$2/$2" ;;
  esac
}

for kind in $kinds; do
  log "building $kind"
  build "$kind" "$root/src/BottomsUp" BottomsUp || { log "the $kind build of the game failed"; kinds=${kinds/$kind/}; continue; }
  build "$kind" "$root/bench/BareWindow" BareWindow || { log "the $kind build of the bare window failed"; kinds=${kinds/$kind/}; }
done

if [ -z "${DISPLAY:-}" ]; then
  export DISPLAY=:$((300 + RANDOM % 500))
  # A 1080-high screen: the game opens at nine tenths of the screen's height, 547x972 here,
  # about the bare window's 540x960; a taller screen would compare a window three times as large.
  Xvfb "$DISPLAY" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb=$!
  sleep 1
fi

probe() { # command mode [size] -> the probe's result line
  local data line
  data=$(mktemp -d "$out/data.XXXXXX")
  line=$(BOTTOMSUP_STARTUP_PROBE=$2 BOTTOMSUP_PROBE_SIZE=${3:-} BOTTOMSUP_DATA_DIR="$data" timeout 180 $1 2>/dev/null | grep -- '-\(ms\|pct\|errors\)=' | tail -1 || true)
  echo "${line:-failed=1}"
}

field() { sed -n "s/.*\b$1=\([0-9.-]*\).*/\1/p"; }
median() { sort -n | awk '{a[NR]=$1} END {if (NR == 0) print "nan"; else print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}'; }
spread() { sort -n | awk 'NR == 1 {lo = $1} {hi = $1} END {if (NR > 0) printf "%s-%s", lo, hi}'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN {if (b > 0) printf "%.2f", a / b; else print "n/a"}'; }
row() { printf '| %-40s | %14s | %14s | %6s |\n' "$1" "$2" "$3" "$4"; }

# Start-ups, interleaved so that a slow spell of the machine hits both sides alike.
declare -A ready bare ready_kb bare_kb
for kind in $kinds; do
  log "start-up $kind"
  game=$(command_of "$kind" BottomsUp); window=$(command_of "$kind" BareWindow)
  : >"$out/$kind.game"; : >"$out/$kind.bare"
  # A first start of each, not counted: a single file unpacks its native libraries on its first start.
  probe "$game" screen >/dev/null; probe "$window" frame >/dev/null
  for _ in $(seq "$runs"); do
    probe "$game" screen >>"$out/$kind.game"
    probe "$window" frame >>"$out/$kind.bare"
  done
  ready[$kind]=$(field first-screen-ms <"$out/$kind.game" | median)
  bare[$kind]=$(field first-frame-ms <"$out/$kind.bare" | median)
  ready_kb[$kind]=$(field peak-rss-kb <"$out/$kind.game" | median)
  bare_kb[$kind]=$(field peak-rss-kb <"$out/$kind.bare" | median)
done

# Idle spans side by side: each only counts its own process's CPU time.
kind=${kinds%% *}; kind=${kind:-jit}
game=$(command_of "$kind" BottomsUp); window=$(command_of "$kind" BareWindow)
log "idle ($kind)"
# Waits on these four only: a bare `wait` would also wait for the Xvfb started above.
pids=()
probe "$window" idle >"$out/idle-bare" & pids+=($!)
probe "$game" idle-menu >"$out/idle-menu" & pids+=($!)
probe "$game" idle-card >"$out/idle-card" & pids+=($!)
probe "$game" idle-sips >"$out/idle-sips" & pids+=($!)
wait "${pids[@]}"

# Frame times one at a time, so that nothing else competes for the CPU.
for size in 540x960 1920x1080; do
  log "fades and spins at $size"
  probe "$window" fade "$size" >"$out/bare-fade-$size"
  for what in fade spin; do
    probe "$game" "$what" "$size" >"$out/$what-$size"
  done
done

# Play-throughs: one process's peak moves by 2-5 MB from run to run, so each build kind plays
# every mode $runs times and the table takes the median. Memory only: they may run side by side.
for k in $kinds; do
  log "every mode ($k), $runs times"
  pids=()
  for i in $(seq "$runs"); do
    probe "$(command_of "$k" BottomsUp)" selftest >"$out/selftest-$k.$i" & pids+=($!)
    if [ "${#pids[@]}" -ge 5 ]; then wait "${pids[@]}"; pids=(); fi
  done
  [ "${#pids[@]}" -gt 0 ] && wait "${pids[@]}"
  cat "$out/selftest-$k".* >"$out/selftest-$k"
done
after_kb() { field peak-rss-kb <"$out/selftest-$1" | median; }
errors() { # errors logged over the runs, and how many runs did not finish
  local logged failed
  logged=$(field selftest-errors <"$out/selftest-$1" | awk '{s += $1} END {print s + 0}')
  failed=$(grep -c 'failed=' "$out/selftest-$1" || true)
  if [ "$failed" -gt 0 ]; then echo "$logged, $failed runs failed"; else echo "$logged"; fi
}

printf '\nruns: %s start-ups and play-throughs per build kind (medians); idle spans of %s s; frame times from the %s build\n\n' "$runs" "${BOTTOMSUP_PROBE_SECONDS:-30}" "$kind"
row "measure" "game" "baseline" "ratio"
row "----------------------------------------" "--------------" "--------------" "------"
for k in $kinds; do
  row "ready screen ($k), ms vs bare first frame" "${ready[$k]}" "${bare[$k]}" "$(ratio "${ready[$k]}" "${bare[$k]}")"
done
idle_bare=$(field idle-cpu-ms <"$out/idle-bare")
for screen in menu card sips; do
  value=$(field idle-cpu-ms <"$out/idle-$screen")
  row "idle CPU over 30 s, $screen, ms vs bare" "$value" "$idle_bare" "$(ratio "$value" "$idle_bare")"
done
frames() { echo "$(field over25-pct <"$1")% $(field worst-ms <"$1")ms"; }
for size in 540x960 1920x1080; do
  for what in fade spin; do
    # The baseline is the bare window's own full-window fade at that size.
    row "$what $size: share over 25 ms, worst" "$(frames "$out/$what-$size")" "$(frames "$out/bare-fade-$size")" ""
  done
done
for k in $kinds; do
  row "peak memory at ready ($k), kB vs bare" "${ready_kb[$k]}" "${bare_kb[$k]}" "$(ratio "${ready_kb[$k]}" "${bare_kb[$k]}")"
done
for k in $kinds; do
  row "peak memory after every mode ($k), kB" "$(after_kb "$k")" "${bare_kb[$k]}" "$(ratio "$(after_kb "$k")" "${bare_kb[$k]}")"
done
for k in $kinds; do
  row "errors logged playing every mode ($k)" "$(errors "$k")" "" ""
done

# How far single runs lie from the medians above: a ratio is only as sure as this.
printf '\nspread of the runs (lowest-highest)\n\n'
for k in $kinds; do
  printf -- '- %s: ready %s ms against bare %s ms; memory at ready %s kB against %s kB; after every mode %s kB\n' "$k" \
    "$(field first-screen-ms <"$out/$k.game" | spread)" "$(field first-frame-ms <"$out/$k.bare" | spread)" \
    "$(field peak-rss-kb <"$out/$k.game" | spread)" "$(field peak-rss-kb <"$out/$k.bare" | spread)" \
    "$(field peak-rss-kb <"$out/selftest-$k" | spread)"
done
