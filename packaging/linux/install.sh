#!/bin/sh
# Installs this unpacked BottomsUp for the current user: game, icons and menu entry under
# ~/.local/share. "install.sh --remove" undoes it.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
target="$data/bottomsup"
sizes="16 24 32 48 64 128 256 512"

if [ "${1:-}" = "--remove" ]; then
  rm -rf "$target"
  rm -f "$data/applications/bottomsup.desktop"
  for size in $sizes; do rm -f "$data/icons/hicolor/${size}x${size}/apps/bottomsup.png"; done
  echo "BottomsUp removed."
  exit 0
fi

mkdir -p "$target" "$data/applications"
# The game is one file and its start-up profile, or with some builds the file and its native libraries.
for file in "$here/BottomsUp" "$here/startup.jitprofile" "$here"/*.so; do
  [ -e "$file" ] && cp "$file" "$target/"
done
chmod 755 "$target/BottomsUp"
for size in $sizes; do
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$here/icons/hicolor/${size}x${size}/apps/bottomsup.png" "$data/icons/hicolor/${size}x${size}/apps/bottomsup.png"
done
# The menu entry names the installed file itself: ~/.local/bin need not be on PATH.
sed "s|^Exec=.*|Exec=\"$target/BottomsUp\"|" "$here/bottomsup.desktop" > "$data/applications/bottomsup.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "BottomsUp installed: find it in your applications menu, or run $target/BottomsUp"
