#!/usr/bin/env bash
# Makes what a player installs, without the .NET SDK: a self-contained single-file build of the game per platform
# (the runtime included; game, libraries and runtime precompiled together as one composite ReadyToRun image), and
# the packages around it. Everything goes under artifacts/:
#   artifacts/publish/RID/                              the program folder: ChosungTiles[.exe], Resources/, native libraries
#   artifacts/packages/chosung-tiles-VERSION-RID.tar.gz  Linux: the program folder with LICENSE, CHANGELOG.md and an icon
#   artifacts/packages/chosung-tiles_VERSION_ARCH.deb    Linux: installs to /usr/lib/chosung-tiles, `chosung-tiles` on PATH,
#                                                        a menu entry, icons and AppStream metadata
#   artifacts/packages/chosung-tiles-VERSION-win-x64.zip         Windows: the program folder
#   artifacts/packages/chosung-tiles-VERSION-osx-arm64.app.zip   macOS: "Chosung Tiles.app" (not signed)
# usage: build/package.sh [RID ...]     (default: linux-x64 linux-arm64 win-x64 osx-arm64)
# The version is Directory.Build.props' <Version>; CHANGELOG.md must have a "## [VERSION] - DATE" heading for it.
# Needs: the .NET SDK, tar and gzip; dpkg-deb for the .deb; zip for the Windows and macOS archives.
# Every build is checked for raylib's native library of its own platform and processor (the Raylib-cs package
# brings it for linux-x64, win-x64 and osx-arm64). For linux-arm64 it brings none, and Debian 12 has no raylib
# package (neither built nor as source) to take one from: RAYLIB_LINUX_ARM64=/path/to/libraylib.so (raylib 5.5,
# built for aarch64) puts one beside the program after checking it; without it the arm64 build needs the
# player's own libraylib.so.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
app_id=kr.chosungtiles.ChosungTiles

version=$(sed -n 's:.*<Version>\([^<]*\)</Version>.*:\1:p' Directory.Build.props | head -1)
[ -n "$version" ] || { echo "package: no <Version> in Directory.Build.props" >&2; exit 1; }
date=$(sed -n "s/^## \[${version//./\\.}\] - \([0-9][0-9-]*\).*/\1/p" CHANGELOG.md | head -1)
[ -n "$date" ] || { echo "package: CHANGELOG.md has no \"## [$version] - YYYY-MM-DD\" heading" >&2; exit 1; }
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 linux-arm64 win-x64 osx-arm64)

packages=$root/artifacts/packages
mkdir -p "$packages"

need() { command -v "$1" >/dev/null 2>&1 || { echo "package: $1 is needed for $2 (apt-get install $3)" >&2; exit 1; }; }

publish() { # RID -> artifacts/publish/RID
  local rid=$1 out=$root/artifacts/publish/$1
  rm -rf "$out"
  echo "package: publishing $rid"
  dotnet publish src/Desktop -c Release -r "$rid" -o "$out" -nologo -v q
  # The services program is hosted inside the game: its own launcher and start-up files are not needed, nor symbols.
  rm -f "$out"/ChosungTiles.Services "$out"/ChosungTiles.Services.exe "$out"/ChosungTiles.Services.deps.json \
    "$out"/ChosungTiles.Services.runtimeconfig.json "$out"/*.pdb "$out"/*.xml
  # Windows: the web host's IIS module comes with the ASP.NET Core runtime; the game serves nothing through IIS.
  rm -f "$out"/aspnetcorev2_inprocess.dll
  cp LICENSE CHANGELOG.md "$out"/
  if [ "$rid" = linux-arm64 ] && [ ! -e "$out/libraylib.so" ] && [ -n "${RAYLIB_LINUX_ARM64:-}" ]; then
    cp "$RAYLIB_LINUX_ARM64" "$out/libraylib.so"
  fi
  check_native "$rid" "$out"
  if [ "$rid" = "$(host_rid)" ]; then
    local said
    said=$("$out/ChosungTiles" --version)
    [ "$said" = "Chosung Tiles $version" ] || { echo "package: $rid --version said \"$said\", not \"Chosung Tiles $version\"" >&2; exit 1; }
  fi
}

host_rid() {
  case "$(uname -s)-$(uname -m)" in
    Linux-x86_64) echo linux-x64 ;; Linux-aarch64) echo linux-arm64 ;; Darwin-arm64) echo osx-arm64 ;; *) echo none ;;
  esac
}

# The machine type in a native library's header, as "elf-62", "pe-8664" or "macho-100000c".
binary_kind() {
  local f=$1 magic
  magic=$(od -An -tx1 -N4 "$f" | tr -d ' ')
  case $magic in
    7f454c46) echo "elf-$(od -An -tu2 -j18 -N2 "$f" | tr -d ' ')" ;;
    4d5a*) echo "pe-$(od -An -tx2 -j"$(od -An -tu4 -j60 -N4 "$f" | tr -d ' ')" -N6 "$f" | awk '{print $3}')" ;;
    cffaedfe) echo "macho-$(od -An -tx4 -j4 -N4 "$f" | tr -d ' ' | sed 's/^0*//')" ;;
    *) echo "unknown-$magic" ;;
  esac
}

check_native() { # RID FOLDER: raylib's library is there and built for the RID's system and processor
  local rid=$1 out=$2 lib want kind symbol
  case $rid in
    linux-x64) lib=libraylib.so want=elf-62 ;;
    linux-arm64) lib=libraylib.so want=elf-183 ;;
    win-x64) lib=raylib.dll want=pe-8664 ;;
    osx-arm64) lib=libraylib.dylib want=macho-100000c ;;
    osx-x64) lib=libraylib.dylib want=macho-1000007 ;;
    *) echo "package: $rid: raylib's library is not checked" >&2; return 0 ;;
  esac
  if [ ! -e "$out/$lib" ]; then
    if [ "$rid" = linux-arm64 ]; then
      echo "package: warning: no libraylib.so for linux-arm64 (Raylib-cs ships none, Debian 12 packages no raylib;" \
        "set RAYLIB_LINUX_ARM64): the arm64 build needs raylib 5.5's libraylib.so on the player's machine" >&2
      return 0
    fi
    echo "package: $rid has no $lib" >&2; exit 1
  fi
  kind=$(binary_kind "$out/$lib")
  [ "$kind" = "$want" ] || { echo "package: $rid: $lib is $kind, not $want" >&2; exit 1; }
  # raylib 5.5's own names that the game calls (older raylib builds lack some of them)
  for symbol in InitWindow GenImageFontAtlas LoadFontData rlBlitFramebuffer rlBindFramebuffer LoadImageFromMemory; do
    grep -qa "$symbol" "$out/$lib" || { echo "package: $rid: $lib has no $symbol" >&2; exit 1; }
  done
}

tarball() { # RID
  local rid=$1 stage
  stage=$(mktemp -d)
  cp -a "$root/artifacts/publish/$rid" "$stage/chosung-tiles-$version"
  cp build/linux/icons/chosung-tiles-256.png "$stage/chosung-tiles-$version/chosung-tiles.png"
  tar -C "$stage" --owner=0 --group=0 -czf "$packages/chosung-tiles-$version-$rid.tar.gz" "chosung-tiles-$version"
  rm -rf "$stage"
  echo "package: $packages/chosung-tiles-$version-$rid.tar.gz"
}

deb() { # RID ARCH
  local rid=$1 arch=$2 stage size
  need dpkg-deb "the .deb" dpkg
  stage=$(mktemp -d)
  install -d "$stage/DEBIAN" "$stage/usr/lib" "$stage/usr/bin" "$stage/usr/share/applications" "$stage/usr/share/metainfo" \
    "$stage/usr/share/doc/chosung-tiles"
  cp -a "$root/artifacts/publish/$rid" "$stage/usr/lib/chosung-tiles"
  rm -f "$stage/usr/lib/chosung-tiles/LICENSE" "$stage/usr/lib/chosung-tiles/CHANGELOG.md" # in /usr/share/doc instead
  ln -s ../lib/chosung-tiles/ChosungTiles "$stage/usr/bin/chosung-tiles"
  install -m 644 "build/linux/$app_id.desktop" "$stage/usr/share/applications/"
  sed "s/@VERSION@/$version/; s/@DATE@/$date/" "build/linux/$app_id.metainfo.xml.in" > "$stage/usr/share/metainfo/$app_id.metainfo.xml"
  for px in 48 128 256 512; do
    install -D -m 644 "build/linux/icons/chosung-tiles-$px.png" "$stage/usr/share/icons/hicolor/${px}x${px}/apps/$app_id.png"
  done
  install -m 644 LICENSE "$stage/usr/share/doc/chosung-tiles/copyright"
  gzip -9n < CHANGELOG.md > "$stage/usr/share/doc/chosung-tiles/changelog.gz"
  chmod 755 "$stage" "$stage/DEBIAN"
  find "$stage/usr" -type d -exec chmod 755 {} +
  find "$stage/usr" -type f -exec chmod 644 {} +
  chmod 755 "$stage/usr/lib/chosung-tiles/ChosungTiles"
  size=$(du -sk "$stage/usr" | cut -f1)
  cat > "$stage/DEBIAN/control" <<EOF
Package: chosung-tiles
Version: $version
Architecture: $arch
Maintainer: The Chosung Tiles developers <games@chosungtiles.kr>
Installed-Size: $size
Depends: libc6, libstdc++6, libgcc-s1, libgl1, libx11-6, libxrandr2, libxi6, libxcursor1, libxinerama1, fontconfig, fonts-nanum, libicu72 | libicu74 | libicu76 | libicu78, libssl3 | libssl3t64
Recommends: libgl1-mesa-dri
Section: games
Priority: optional
Description: Korean initial-consonant (chosung) word quiz
 Each question shows only the initial consonants of a Korean word and a hint;
 the player types the word. Levels, category games, today's quiz and a
 60-second rank mode with leaderboards. The runtime is included: no .NET
 installation is needed.
EOF
  dpkg-deb --root-owner-group -Zxz --build "$stage" "$packages/chosung-tiles_${version}_$arch.deb" >/dev/null
  rm -rf "$stage"
  echo "package: $packages/chosung-tiles_${version}_$arch.deb"
}

windows_zip() {
  need zip "the Windows archive" zip
  rm -f "$packages/chosung-tiles-$version-win-x64.zip"
  (cd "$root/artifacts/publish" && cp -a win-x64 "chosung-tiles-$version" && zip -qr "$packages/chosung-tiles-$version-win-x64.zip" "chosung-tiles-$version"; rm -rf "chosung-tiles-$version")
  echo "package: $packages/chosung-tiles-$version-win-x64.zip"
}

mac_zip() {
  need zip "the macOS archive" zip
  local stage app
  stage=$(mktemp -d)
  app="$stage/Chosung Tiles.app/Contents"
  mkdir -p "$app"
  cp -a "$root/artifacts/publish/osx-arm64" "$app/MacOS"
  cp build/linux/icons/chosung-tiles-512.png "$app/MacOS/chosung-tiles.png"
  cat > "$app/Info.plist" <<EOF
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key><string>Chosung Tiles</string>
  <key>CFBundleDisplayName</key><string>초성 타일</string>
  <key>CFBundleIdentifier</key><string>$app_id</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleExecutable</key><string>ChosungTiles</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>LSMinimumSystemVersion</key><string>12.0</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
EOF
  rm -f "$packages/chosung-tiles-$version-osx-arm64.app.zip"
  (cd "$stage" && zip -qry "$packages/chosung-tiles-$version-osx-arm64.app.zip" "Chosung Tiles.app")
  rm -rf "$stage"
  echo "package: $packages/chosung-tiles-$version-osx-arm64.app.zip"
}

for rid in "${rids[@]}"; do
  publish "$rid"
  case $rid in
    linux-x64) tarball "$rid"; deb "$rid" amd64 ;;
    linux-arm64) tarball "$rid"; deb "$rid" arm64 ;;
    win-x64) windows_zip ;;
    osx-arm64) mac_zip ;;
    *) echo "package: $rid published; no package is made for it" ;;
  esac
done
