#!/usr/bin/env bash
# The zombies drawn against hidden, in the window, at 1,180 / 2,500 / 5,000 zombies: R rounds (default 3) of one
# `--hide-alternate` run per size (3,000 frames of the horde script, uncapped), then each size's median ratio. One
# run alone moves with the machine's load by several hundredths; the median of a few rounds is the figure to quote.
#   bench/window-ratios.sh [R]            (KENT_GAME=path/to/Kent.Measure.dll to measure another build)
set -uo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}
source bench/game.sh
work=$(mktemp -d /tmp/kent-ratios-XXXXXX)
sizes=(1180 2500 5000)
declare -A ratios
for r in $(seq 1 "$rounds"); do
  for size in "${sizes[@]}"; do
    out="$work/round-$r-$size.txt"
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --scene Oyun2 --horde "$size" --frames 3000 \
      --fixed-dt 0.016667 --no-ad-fill --report --uncapped --data-dir "$work/data" \
      --input bench/Kent.Measure/oyun2-horde.txt --hide-tag-prefix zombie --hide-alternate >"$out" 2>&1
    ratio=$(grep -o 'drawn against hidden (frame rate, by medians) [0-9.]*' "$out" | awk '{print $NF}')
    drawn=$(grep -o 'drawn frames median [0-9.]*' "$out" | awk '{print $NF}')
    hidden=$(grep -o 'hidden frames median [0-9.]*' "$out" | awk '{print $NF}')
    echo "round $r, $size zombies: drawn ${drawn:-?} ms, hidden ${hidden:-?} ms, ratio ${ratio:-?} (load $(cut -d' ' -f1 /proc/loadavg))"
    ratios[$size]="${ratios[$size]:-} ${ratio:-}"
  done
done
for size in "${sizes[@]}"; do
  median=$(printf '%s\n' ${ratios[$size]} | sort -n | awk '{a[NR]=$1} END {if (NR) print a[int((NR+1)/2)]; else print "?"}')
  echo "$size zombies: median ratio $median of$(printf ' %s' ${ratios[$size]})"
done
echo "reports in $work"
