#!/usr/bin/env bash
# Builds the game for every system it ships on and packs each the way its players expect:
# Linux .tar.gz and .deb, a Windows .zip, a macOS .app per processor in a .zip, and the
# SHA-256 checksums of them all, in artifacts/release/VERSION/.
# Usage: packaging/make-release.sh [VERSION]   (default: the Version of Directory.Build.props)
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

declared=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' Directory.Build.props | head -1)
version=${1:-$declared}
# The version lands in file names, package metadata and build properties: digits and dots,
# with an optional pre-release tag, and nothing else.
if ! [[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z]+(\.[0-9A-Za-z]+)*)?$ ]]; then
  echo "Not a version: '$version' (expected like 1.2.0 or 1.2.0-beta.1)" >&2
  exit 2
fi
short_version=${version%%-*}
deb_version=${version/-/\~}

missing=()
for tool in dotnet dpkg-deb zip tar gzip sha256sum; do
  command -v "$tool" >/dev/null 2>&1 || missing+=("$tool")
done
if [ ${#missing[@]} -gt 0 ]; then
  echo "Missing tools: ${missing[*]} (the .NET 10 SDK; apt-get install dpkg zip tar gzip coreutils)" >&2
  exit 2
fi

out="$root/artifacts/release/$version"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
rm -rf "$out"
mkdir -p "$out"

# Everything a publish leaves is shipped: one file with ReadyToRun (and its start-up profile
# beside it, for this machine's system), the executable and the native libraries beside it with NativeAot.
publish() { # runtime -> folder holding the published executable
  local rid=$1
  echo "Publishing $rid ..." >&2
  dotnet publish src/BottomsUp -nologo -v q -p:PublishProfile="$rid" -p:Version="$version" -o "$work/publish/$rid" >&2
  # The start-up profile is recorded by running the build: only for this machine's system.
  bash packaging/startup-profile.sh "$rid" "$work/publish/$rid" -p:Version="$version" || [ $? -eq 77 ] || exit 1
  echo "$work/publish/$rid"
}

fill() { # template -> stdout, with the version and architecture written in
  sed -e "s|@VERSION@|$version|g" -e "s|@SHORTVERSION@|$short_version|g" -e "s|@DEBVERSION@|$deb_version|g" \
    -e "s|@ARCH@|$2|g" -e "s|@DEBARCH@|$3|g" -e "s|@SIZE@|${4:-0}|g" "$1"
}

# Everything in an archive belongs to no one in particular and keeps only its mode bits.
pack_tar() { tar --owner=0 --group=0 --numeric-owner --sort=name -C "$1" -czf "$2" "$3"; }
pack_zip() { local from=$1 to=$2; shift 2; (cd "$from" && zip -qry -X "$to" "$@"); }

icons="$root/packaging/icons"

linux() { # runtime, Debian architecture
  local rid=$1 arch=$2 built folder deb
  built=$(publish "$rid")
  folder="$work/linux-$rid/BottomsUp-$version"
  mkdir -p "$folder"
  cp -a "$built/." "$folder/"
  install -m 644 packaging/linux/bottomsup.desktop "$folder/bottomsup.desktop"
  install -m 755 packaging/linux/install.sh "$folder/install.sh"
  fill packaging/linux/INSTALL.txt "$rid" "$arch" > "$folder/INSTALL.txt"
  mkdir -p "$folder/icons" && cp -r "$icons/hicolor" "$folder/icons/hicolor"
  pack_tar "$work/linux-$rid" "$out/BottomsUp-$version-$rid.tar.gz" "BottomsUp-$version"

  deb="$work/deb-$arch"
  mkdir -p "$deb/DEBIAN" "$deb/opt/bottomsup" "$deb/usr/bin" "$deb/usr/share/applications" "$deb/usr/share/icons"
  cp -a "$built/." "$deb/opt/bottomsup/"
  ln -s /opt/bottomsup/BottomsUp "$deb/usr/bin/bottomsup"
  install -m 644 packaging/linux/bottomsup.desktop "$deb/usr/share/applications/bottomsup.desktop"
  cp -r "$icons/hicolor" "$deb/usr/share/icons/hicolor"
  find "$deb/usr/share" -type d -exec chmod 755 {} + && find "$deb/usr/share" -type f -exec chmod 644 {} +
  fill packaging/linux/control "$rid" "$arch" "$(du -sk --exclude=DEBIAN "$deb" | cut -f1)" > "$deb/DEBIAN/control"
  dpkg-deb --root-owner-group -Zxz --build "$deb" "$out/bottomsup_${deb_version}_$arch.deb" >/dev/null
}

windows() {
  local built folder
  built=$(publish win-x64)
  folder="$work/win-x64/BottomsUp"
  mkdir -p "$folder"
  cp -a "$built/." "$folder/"
  fill packaging/windows/README.txt win-x64 x64 | sed 's/$/\r/' > "$folder/README.txt"
  pack_zip "$work/win-x64" "$out/BottomsUp-$version-win-x64.zip" BottomsUp
}

macos() { # runtime, processor name for people
  local rid=$1 arch=$2 built app
  built=$(publish "$rid")
  app="$work/$rid/BottomsUp.app"
  mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
  cp -a "$built/." "$app/Contents/MacOS/"
  install -m 644 "$icons/BottomsUp.icns" "$app/Contents/Resources/BottomsUp.icns"
  fill packaging/macos/Info.plist "$rid" "$arch" > "$app/Contents/Info.plist"
  printf 'APPL????' > "$app/Contents/PkgInfo"
  fill packaging/macos/README.txt "$rid" "$arch" > "$work/$rid/README.txt"
  pack_zip "$work/$rid" "$out/BottomsUp-$version-macos-$arch.zip" BottomsUp.app README.txt
}

linux linux-x64 amd64
linux linux-arm64 arm64
windows
macos osx-x64 x64
macos osx-arm64 arm64

(cd "$out" && sha256sum -- *.tar.gz *.deb *.zip > SHA256SUMS)
echo "Release $version in ${out#"$root"/}:"
(cd "$out" && ls -l --block-size=K -- * | awk '{printf "  %-40s %s\n", $9, $5}')
