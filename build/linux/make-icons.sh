#!/usr/bin/env bash
# Draws the program icon from the title's logo: the pink "초" tile of the title screen on the title's teal
# gradient, in the game's bold font (fonts-nanum). Run by hand when the look changes (needs ImageMagick); the
# PNGs it writes are kept in icons/ so packaging needs neither ImageMagick nor the font.
set -euo pipefail
cd "$(dirname "$0")"
font=/usr/share/fonts/truetype/nanum/NanumSquareRoundEB.ttf
[ -f "$font" ] || font=/usr/share/fonts/truetype/nanum/NanumSquareRoundB.ttf
big=$(mktemp --suffix=.png)
trap 'rm -f "$big"' EXIT
# 1024 px first, then scaled down: the edges come out smooth at every size.
convert -size 1024x1024 xc:none \
  \( -size 1024x1024 gradient:'rgb(15,124,115)-rgb(79,200,187)' \
     \( -size 1024x1024 xc:black -fill white -draw "roundrectangle 40,40 984,984 200,200" \) -alpha off -compose CopyOpacity -composite \) \
  -compose Over -composite \
  -fill 'rgba(0,0,0,0.22)' -draw "roundrectangle 190,214 850,874 130,130" \
  -fill 'rgb(251,113,133)' -draw "roundrectangle 180,180 844,844 130,130" \
  -font "$font" -pointsize 520 -fill white -stroke white -strokewidth 22 -gravity center -annotate +0+10 '초' \
  "$big"
for size in 48 128 256 512; do
  convert "$big" -resize "${size}x${size}" -depth 8 -strip "icons/chosung-tiles-$size.png"
done
