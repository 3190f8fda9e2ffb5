#!/usr/bin/env bash
# Starts the published Linux game as a player would: a real window on a virtual X display, a
# fresh data folder, the first screen, a language chosen with the keyboard, the menu, then the
# window closed. Passes when the game ends with exit code 0 and logged no error line.
# Usage: packaging/smoke-test.sh [BottomsUp binary]   (default: publish linux-x64 to a temp folder)
# Exit codes: 0 passed, 1 failed, 77 skipped (Xvfb, xdotool or python3 missing).
set -uo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

for tool in Xvfb xdotool python3; do
  if ! command -v "$tool" >/dev/null 2>&1; then
    echo "smoke test skipped: $tool is not installed (apt-get install xvfb xdotool python3; .ci/run does)"
    exit 77
  fi
done

work=$(mktemp -d)
xvfb=""
game=""
cleanup() {
  [ -n "$game" ] && kill "$game" 2>/dev/null
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT

fail() {
  echo "smoke test FAILED: $*"
  [ -s "$work/log" ] && sed 's/^/  | /' "$work/log"
  exit 1
}

binary=${1:-}
if [ -z "$binary" ]; then
  echo "Publishing linux-x64 for the smoke test ..."
  dotnet publish src/BottomsUp -nologo -v q -p:PublishProfile=linux-x64 -o "$work/publish" >"$work/publish.log" 2>&1 \
    || { cat "$work/publish.log"; fail "the linux-x64 publish failed"; }
  # With the start-up profile, as a release ships it: the game then starts by playing it back.
  bash packaging/startup-profile.sh linux-x64 "$work/publish" 2>"$work/profile.log" \
    || [ $? -eq 77 ] || { cat "$work/profile.log"; fail "recording the start-up profile failed"; }
  binary="$work/publish/BottomsUp"
fi
[ -x "$binary" ] || fail "no executable at $binary"

# Xvfb picks a free display and writes its number once it takes connections.
exec 3< <(exec Xvfb -displayfd 1 -screen 0 1080x1920x24 -nolisten tcp 2>/dev/null)
xvfb=$!
read -r -t 30 number <&3 || fail "the X server did not start"
export DISPLAY=":$number"

# The game starts as on a player's machine: a fresh home and data folder, no .NET on PATH and
# nothing of the build's environment. Its log comes through a pipe, its exit code as the last line.
mkdir -p "$work/data" "$work/home" "$work/no-tools"
exec 4< <(env -i DISPLAY="$DISPLAY" HOME="$work/home" PATH="$work/no-tools" BOTTOMSUP_DATA_DIR="$work/data" \
  "$binary" 2>&1 >/dev/null & echo $! >"$work/pid"; wait $!; echo "exit-code=$?")
touch "$work/log"

wait_for() { # text, seconds -> returns once a log line contains the text
  local line deadline=$((SECONDS + $2))
  while [ $SECONDS -lt $deadline ] && IFS= read -r -t $((deadline - SECONDS)) line <&4; do
    echo "$line" >>"$work/log"
    [[ $line == *"$1"* ]] && return 0
    [[ $line == exit-code=* ]] && return 1
  done
  return 1
}

wait_for "Scene LanguageSelectionScene loaded" 60 || fail "the language screen never loaded"
wait_for "Fade-in done" 30 || fail "the first screen never finished fading in"
game=$(cat "$work/pid")
window=$(timeout 20 xdotool search --sync --onlyvisible --class BottomsUp 2>/dev/null | head -1)
[ -n "$window" ] || fail "no BottomsUp window on the display"

xdotool windowfocus --sync "$window" key Tab key Return
wait_for "Scene MainMenuScene loaded" 30 || fail "the keyboard did not choose a language (Tab, Enter)"
wait_for "Fade-in done" 30 || fail "the menu never finished fading in"

python3 packaging/close-window.py "$window" || fail "could not ask the window to close"
wait_for "exit-code=" 30 || fail "the game did not end after its window was closed"
code=$(sed -n 's/^exit-code=//p' "$work/log")
game=""
[ "$code" = 0 ] || fail "the game ended with exit code $code"
grep -q '^\[Error\]' "$work/log" && fail "the game logged errors"
[ -s "$work/data/preferences.json" ] || fail "the chosen language was not saved"

echo "smoke test passed: the published game started, took keys, saved and closed cleanly"
exit 0
