#!/usr/bin/env bash
# Runs the game on DISPLAY inside the session bus this script was started in, with the
# accessibility bus up, then reads its tree. Arguments: game assembly, then the checker's arguments.
set -u
/usr/libexec/at-spi-bus-launcher --launch-immediately >/dev/null 2>&1 &
bus=$!
game_assembly=$1
shift
dotnet "$game_assembly" >/dev/null 2>&1 &
game=$!
/usr/bin/python3 "$(dirname "$0")/check_tree.py" "$@"
status=$?
kill "$game" "$bus" 2>/dev/null
exit $status
