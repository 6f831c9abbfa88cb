#!/usr/bin/env bash
# The zombie level against the rasteriser's own limit, in the window: R rounds (default 3) of, at each horde size,
# the limit program (N one-box figures, one instanced call, the level's camera) and the game (`--horde N`, the horde
# script, uncapped), taken in turn on the same display, the order swapped every round. Prints each size's medians
# with their ranges over the rounds, the game against the limit, and PASS/FAIL per target; exits 1 when one fails.
#   bench/limit-table.sh [R] [FRAMES]     (default 3 rounds of 3,000 frames)
#   LIMIT=dir        the limit program's folder (a copy of it outside shared/, built here if not yet; default /tmp/limit)
#   SIZES="..."      horde sizes (default "1180 10000 20000")
#   XVFB_NUM=n       the display to use (default: xvfb-run -a picks a free one)
#   KENT_GAME=dll    another build of the game to measure
#   GAME_ARGS="..."  more options for the game's runs (e.g. --no-overlap)
set -uo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}
frames=${2:-3000}
limit=${LIMIT:-/tmp/limit}
read -r -a sizes <<<"${SIZES:-1180 10000 20000}"
# The horde spawns for 20 s of game time; collections are counted from 21 s on (frames of 1/60 s).
spawned_frame=1260
source bench/game.sh
if [ ! -f "$limit/Limit.csproj" ]; then echo "no limit program in $limit (copy it there out of shared/)"; exit 2; fi
limit_dll="$limit/bin/Release/net10.0/Limit.dll"
dotnet build -c Release "$limit" -v q -nologo >/dev/null || { echo "the limit program did not build"; exit 2; }
work=$(mktemp -d /tmp/kent-limit-XXXXXX)

# One run under its own Xvfb; a display that fails to start (another run's server still closing) is tried again.
under_x() {
  local out=$1; shift
  local display=(-a)
  [ -n "${XVFB_NUM:-}" ] && display=(-n "$XVFB_NUM")
  for attempt in 1 2 3 4 5; do
    xvfb-run "${display[@]}" -s "-screen 0 1280x720x24" "$@" >"$out" 2>&1
    grep -q 'Xvfb failed to start' "$out" || return 0
    sleep 2
  done
}

run_limit() {
  under_x "$1" dotnet "$limit_dll" "$2" 1 "$frames"
}

run_game() {
  under_x "$1" dotnet "$game" --scene Oyun2 --horde "$2" --frames "$frames" --fixed-dt 0.016667 \
    --no-ad-fill --report --uncapped --data-dir "$work/data" --input bench/Kent.Measure/oyun2-horde.txt \
    --frame-times "$3" ${GAME_ARGS:-}
}

field() { grep -o "$2 [0-9.]*" "$1" | head -1 | awk '{print $NF}'; }

# One short start first, so the data folder remembers the renderer and every measured run is a start after the first
# (a first start may open the window twice, and a build from before that was mended drew its first start multisampled).
under_x "$work/first-start.txt" dotnet "$game" --scene Oyun2 --frames 2 --no-ad-fill --data-dir "$work/data"

declare -A game_med game_p99 limit_med ratio spread coll
for r in $(seq 1 "$rounds"); do
  for size in "${sizes[@]}"; do
    lo="$work/limit-$r-$size.txt"; go="$work/game-$r-$size.txt"; gf="$work/game-$r-$size.csv"
    if (( r % 2 )); then run_limit "$lo" "$size"; run_game "$go" "$size" "$gf"
    else run_game "$go" "$size" "$gf"; run_limit "$lo" "$size"; fi
    lm=$(grep -o '; median [0-9.]* ms' "$lo" | head -1 | awk '{print $3}')
    gm=$(field "$go" 'frame time median')
    gp=$(grep -o 'ms, p99 [0-9.]* ms, p99 against' "$go" | head -1 | awk '{print $3}')
    # Collections after the horde has spawned, from the frame times' running count.
    gc=$(awk -F, -v from="$spawned_frame" 'NR > 1 && $1 >= from { if (first == "") first = $6; last = $6 }
      END { if (first == "") print "?"; else print last - first }' "$gf" 2>/dev/null)
    if [ -z "$lm" ] || [ -z "$gm" ] || [ -z "$gp" ]; then
      echo "round $r, $size zombies: a run failed (see $lo, $go)"; continue
    fi
    q=$(awk -v g="$gm" -v l="$lm" 'BEGIN { printf "%.2f", g / l }')
    s=$(awk -v p="$gp" -v m="$gm" 'BEGIN { printf "%.2f", p / m }')
    echo "round $r, $size zombies: game ${gm} ms (p99 ${gp}, ${s}x), limit ${lm} ms, ${q}x, collections after spawning ${gc:-?} (load $(cut -d' ' -f1 /proc/loadavg))"
    game_med[$size]+=" $gm"; game_p99[$size]+=" $gp"; limit_med[$size]+=" $lm"; ratio[$size]+=" $q"; spread[$size]+=" $s"
    coll[$size]+=" ${gc:-?}"
  done
done

# The median of a list, and "median (low-high)".
median() {
  printf '%s\n' "$@" | awk 'NF' | sort -n | awk '{a[NR]=$1} END {
    if (!NR) print "?"; else if (NR % 2) print a[(NR+1)/2]; else printf "%.2f\n", (a[NR/2] + a[NR/2+1]) / 2 }'
}
spanned() {
  [ $# -eq 0 ] && { echo "?"; return; }
  local sorted; sorted=$(printf '%s\n' "$@" | sort -n)
  echo "$(median "$@") ($(head -1 <<<"$sorted")-$(tail -1 <<<"$sorted"))"
}
verdict() { awk -v v="$1" -v limit="$2" 'BEGIN { print (v != "?" && v != "" && v + 0 <= limit) ? "PASS" : "FAIL" }'; }

failed=0
note() { echo "$1"; [[ $1 == *FAIL* ]] && failed=1; return 0; }
echo
echo "| zombies | game full frame, median | limit, one box per figure | game / limit | game p99 / median | collections after spawning, worst |"
echo "|---|---|---|---|---|---|"
for size in "${sizes[@]}"; do
  echo "| $size | $(spanned ${game_med[$size]:-}) ms | $(spanned ${limit_med[$size]:-}) ms | $(spanned ${ratio[$size]:-})x | $(spanned ${spread[$size]:-})x | $(printf '%s\n' ${coll[$size]:-?} | sort -n | tail -1) |"
done
echo
for size in "${sizes[@]}"; do
  q=$(median ${ratio[$size]:-}); s=$(printf '%s\n' ${spread[$size]:-} | awk 'NF' | sort -n | tail -1)
  worst=$(printf '%s\n' ${coll[$size]:-?} | sort -n | tail -1)
  note "$size zombies: game / limit $q (at most 1.30): $(verdict "$q" 1.30)"
  note "$size zombies: p99 / median, worst round ${s:-?} (at most 1.50): $(verdict "${s:-?}" 1.50)"
  note "$size zombies: collections after spawning, worst round $worst (0): $(verdict "$worst" 0)"
  if [ "$size" -ge 20000 ]; then
    m=$(median ${game_med[$size]:-})
    fps=$(awk -v m="$m" 'BEGIN { if (m == "?" || m <= 0) print "?"; else printf "%.1f", 1000 / m }')
    note "$size zombies: ${fps} fps by the median frame (60 or better): $(verdict "$m" 16.667)"
  fi
done
echo "machine: $(nproc) cores, load $(cut -d' ' -f1-3 /proc/loadavg); reports in $work"
exit $failed
