#!/usr/bin/env bash
# Installs the .deb that build/package.sh made and checks it as a player would meet it: the menu entry and the
# AppStream metadata validate, `chosung-tiles --version` prints the version, and the installed game starts under
# a virtual display to its title with no .NET on PATH (and leaves its install folder untouched).
# usage: build/check-deb.sh [artifacts/packages/chosung-tiles_VERSION_amd64.deb]   (as root, or with sudo)
set -euo pipefail
cd "$(dirname "$0")/.."
version=$(sed -n 's:.*<Version>\([^<]*\)</Version>.*:\1:p' Directory.Build.props | head -1)
deb=${1:-artifacts/packages/chosung-tiles_${version}_amd64.deb}
[ -f "$deb" ] || { echo "check-deb: $deb not found (run build/package.sh linux-x64 first)" >&2; exit 1; }
sudo=""
[ "$(id -u)" = 0 ] || sudo="sudo"
export DEBIAN_FRONTEND=noninteractive
# apt pulls in what the package depends on; a machine that never read the package lists reads them first.
if ! $sudo apt-get install -y -qq --no-install-recommends "$(realpath "$deb")" >/dev/null; then
  $sudo apt-get update -qq
  $sudo apt-get install -y -qq --no-install-recommends "$(realpath "$deb")" >/dev/null
fi
app_id=kr.chosungtiles.ChosungTiles
desktop-file-validate "/usr/share/applications/$app_id.desktop"
appstreamcli validate --no-net "/usr/share/metainfo/$app_id.metainfo.xml"
for px in 48 128 256 512; do
  size=$(od -An -tu1 -j16 -N8 "/usr/share/icons/hicolor/${px}x${px}/apps/$app_id.png" | awk '{print $3*256+$4 "x" $7*256+$8}')
  [ "$size" = "${px}x${px}" ] || { echo "check-deb: the ${px}px icon is $size" >&2; exit 1; }
done

work=$(mktemp -d)
trap 'kill "${xvfb:-}" 2>/dev/null || true; rm -rf "$work"' EXIT
# A PATH with only what the game itself calls (fontconfig's fc-match): no dotnet on it.
mkdir "$work/bin" "$work/home"
ln -s "$(command -v fc-match)" "$work/bin/fc-match"
run() { timeout 120 env -i HOME="$work/home" PATH="$work/bin" LANG=C.UTF-8 DISPLAY="${display:-}" "$@"; }
if run sh -c 'command -v dotnet' >/dev/null 2>&1; then echo "check-deb: dotnet is still on the test PATH" >&2; exit 1; fi

said=$(run /usr/bin/chosung-tiles --version)
[ "$said" = "Chosung Tiles $version" ] || { echo "check-deb: --version said \"$said\", not \"Chosung Tiles $version\"" >&2; exit 1; }

for n in $(seq 150 250); do [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ] || break; done
display=":$n"
Xvfb "$display" -screen 0 800x1400x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
for _ in $(seq 100); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
touch "$work/before"
printf 'waitfor Level_Btn 60\nsay title reached\nquit\n' > "$work/title.script"
if ! run /usr/bin/chosung-tiles --DataDir="$work/data" --Script="$work/title.script" > "$work/out.txt" 2>&1; then
  cat "$work/out.txt" >&2; tail -20 "$work/data/game.log" >&2 || true
  echo "check-deb: the installed game did not reach its title" >&2; exit 1
fi
grep -q "title reached" "$work/out.txt" || { cat "$work/out.txt" >&2; echo "check-deb: no title" >&2; exit 1; }
changed=$(find /usr/lib/chosung-tiles -newer "$work/before" | head -5)
[ -z "$changed" ] || { echo "check-deb: the game wrote into its install folder: $changed" >&2; exit 1; }
echo "check-deb: $deb installs, validates, prints its version and starts to the title without .NET on PATH"
