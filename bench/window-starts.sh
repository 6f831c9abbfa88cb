#!/usr/bin/env bash
# Starts the window N times in a row (default 100), each under its own `xvfb-run -a` virtual display, which
# resets when its last client leaves, and fails on the first start that does not exit 0. Odd starts use a fresh
# data folder (the first start, which finds the renderer out), even ones a shared folder (a later start, which
# remembers it). Prints the failures and the median start-to-exit time.
#   bench/window-starts.sh [N]            (KENT_GAME=path/to/Kent.Measure.dll to start another build)
set -uo pipefail
cd "$(dirname "$0")/.."
runs=${1:-100}
source bench/game.sh
work=$(mktemp -d /tmp/kent-starts-XXXXXX)
failures=0
times=()
for i in $(seq 1 "$runs"); do
  if (( i % 2 )); then data="$work/fresh-$i"; else data="$work/shared"; fi
  started=$(date +%s%N)
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --scene Giris --frames 2 --data-dir "$data" >"$work/out-$i.txt" 2>&1
  code=$?
  times+=($(( ($(date +%s%N) - started) / 1000000 )))
  if (( code != 0 )); then
    failures=$((failures + 1))
    echo "start $i: exit $code"
    tail -5 "$work/out-$i.txt"
  fi
done
median=$(printf '%s\n' "${times[@]}" | sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}')
echo "$runs starts, $failures failed; median start to exit $median ms (with xvfb-run's own start); logs in $work"
(( failures == 0 ))
