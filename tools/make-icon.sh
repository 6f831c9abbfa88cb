#!/usr/bin/env bash
# Draws the game's icon (a night skyline with a lit window, on a rounded tile) with ImageMagick:
# src/Kent/Assets/kent.png for the window and kent.ico (16 to 256 px) for the Windows executable.
set -euo pipefail
cd "$(dirname "$0")/.."
out=src/Kent/Assets
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
convert -size 256x256 xc:none \
  -fill '#1b2a44' -draw 'roundrectangle 8,8 247,247 40,40' \
  -fill '#f2b441' -draw 'circle 188,70 188,96' \
  -fill '#0e1626' -draw 'rectangle 28,120 76,232' -draw 'rectangle 84,84 136,232' \
  -draw 'rectangle 144,140 186,232' -draw 'rectangle 194,108 228,232' \
  -fill '#ffe08a' -draw 'rectangle 98,100 110,114' -draw 'rectangle 116,130 126,144' \
  -draw 'rectangle 40,140 52,152' -draw 'rectangle 156,156 168,168' -draw 'rectangle 204,124 216,136' \
  -fill '#3aa65a' -draw 'rectangle 16,226 239,240' \
  "$tmp/kent-256.png"
cp "$tmp/kent-256.png" "$out/kent.png"
for s in 16 32 48 64 128; do convert "$tmp/kent-256.png" -resize ${s}x${s} "$tmp/kent-$s.png"; done
convert "$tmp/kent-16.png" "$tmp/kent-32.png" "$tmp/kent-48.png" "$tmp/kent-64.png" "$tmp/kent-128.png" "$tmp/kent-256.png" "$out/kent.ico"
