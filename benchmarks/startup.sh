#!/usr/bin/env bash
# Start-up of the game against its floor, side by side in one run: the time from process start to the end
# of a run that draws the first frame of the main menu and closes, and the peak memory, each the median of
# N alternating runs. Needs a display (or xvfb-run) and GNU time.
#   bash benchmarks/startup.sh [N=10]
set -euo pipefail
cd "$(dirname "$0")/.."
n=${1:-10}
dotnet build -c Release -v q benchmarks/StartupFloor >/dev/null
dotnet build -c Release -v q src/WordWheel >/dev/null
floor=(dotnet benchmarks/StartupFloor/bin/Release/net10.0/StartupFloor.dll)
data=$(mktemp -d)
game=(dotnet src/WordWheel/bin/Release/net10.0/WordWheel.dll --data-dir "$data" --frames 1)
"${game[@]}" >/dev/null 2>&1 || true # the first run makes the settings file; later runs open it as a player's would
measure() { /usr/bin/time -f '%e %M' "$@" 2>&1 >/dev/null | tail -n 1; }
median() { sort -n | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
: >"$data/floor" ; : >"$data/game"
for _ in $(seq "$n"); do
  measure "${floor[@]}" >>"$data/floor"
  measure "${game[@]}" >>"$data/game"
done
fs=$(cut -d' ' -f1 "$data/floor" | median); fm=$(cut -d' ' -f2 "$data/floor" | median)
gs=$(cut -d' ' -f1 "$data/game" | median); gm=$(cut -d' ' -f2 "$data/game" | median)
awk -v fs="$fs" -v fm="$fm" -v gs="$gs" -v gm="$gm" 'BEGIN {
  printf "floor: %.2f s, %.0f MB\ngame:  %.2f s, %.0f MB\nratio: time %.2fx, memory %.2fx\n", fs, fm/1024, gs, gm/1024, gs/fs, gm/fm }'
rm -rf "$data"
