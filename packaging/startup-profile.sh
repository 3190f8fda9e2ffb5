#!/usr/bin/env bash
# Records the start-up profile a ReadyToRun release ships beside its executable: the methods the
# runtime compiles on a first start's way to the language screen and the menu, which the game then
# has compiled on a background thread while its window opens (see StartupProfile.cs). A
# single-file build cannot record it, so the same build is published unbundled and started once,
# on a virtual X display of its own, with a fresh data folder.
# Usage: packaging/startup-profile.sh RID PUBLISH_DIR [publish arguments]
#   PUBLISH_DIR holds the published game; the publish arguments are those it was published with
#   besides the profile (a -p:Version=... changes the assemblies, and the profile names them).
# Exit codes: 0 recorded, 1 failed, 77 skipped (a build for another system, or Xvfb missing).
set -uo pipefail
cd "$(dirname "$0")/.."

rid=${1:?usage: packaging/startup-profile.sh RID PUBLISH_DIR [publish arguments]}
target=${2:?usage: packaging/startup-profile.sh RID PUBLISH_DIR [publish arguments]}
shift 2

case "$(uname -s)-$(uname -m)" in
  Linux-x86_64) here=linux-x64 ;;
  Linux-aarch64) here=linux-arm64 ;;
  *) here=other ;;
esac
if [ "$rid" != "$here" ]; then
  echo "no start-up profile for $rid: it is recorded by running the build, and this machine is $here" >&2
  exit 77
fi
if ! command -v Xvfb >/dev/null 2>&1; then
  echo "no start-up profile for $rid: Xvfb is not installed (apt-get install xvfb)" >&2
  exit 77
fi
[ -x "$target/BottomsUp" ] || { echo "no published game in $target" >&2; exit 1; }

work=$(mktemp -d)
xvfb=""
cleanup() {
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT

dotnet publish src/BottomsUp -nologo -v q -p:PublishProfile="$rid" -p:PublishSingleFile=false "$@" -o "$work/unbundled" \
  >"$work/publish.log" 2>&1 || { cat "$work/publish.log" >&2; echo "the unbundled publish failed" >&2; exit 1; }

if [ ! -e "$work/unbundled/System.Private.CoreLib.dll" ]; then
  echo "no start-up profile for $rid: a NativeAOT build compiles nothing at run time" >&2
  exit 77
fi

exec 3< <(exec Xvfb -displayfd 1 -screen 0 1920x1080x24 -nolisten tcp 2>/dev/null)
xvfb=$!
read -r -t 30 number <&3 || { echo "the X server did not start" >&2; exit 1; }

# The game ends by itself once the menu is drawn; the runtime writes the profile as it ends.
mkdir -p "$work/data"
result=$(env DISPLAY=":$number" BOTTOMSUP_STARTUP_PROBE=menu BOTTOMSUP_DATA_DIR="$work/data" \
  timeout 120 "$work/unbundled/BottomsUp" 2>/dev/null | grep -- '-ms=' || true)
profile="$work/data/startup/startup.jitprofile"
# An empty profile is a header of 64 bytes; a start to the menu compiles thousands of methods.
if [ -z "$result" ] || [ ! -s "$profile" ] || [ "$(stat -c %s "$profile")" -lt 4096 ]; then
  echo "the recording start did not reach the menu or wrote no profile (${result:-no result})" >&2
  exit 1
fi
install -m 644 "$profile" "$target/startup.jitprofile"
echo "start-up profile recorded: $(stat -c %s "$profile") bytes in $target/startup.jitprofile" >&2
