#!/usr/bin/env bash
# Start-up of the game against its floor, side by side in one run: the time from process start to the end
# of a run that draws the first frame of the main menu and closes, and the peak memory, each the median of
# N alternating runs. The game is measured twice: as built (dotnet build), and published for this machine
# with its code compiled ahead (ReadyToRun), as a player's copy is. Needs a display (or xvfb-run) and GNU time.
#   bash benchmarks/startup.sh [N=10]
set -euo pipefail
cd "$(dirname "$0")/.."
n=${1:-10}
dotnet build -c Release -v q benchmarks/StartupFloor >/dev/null
dotnet build -c Release -v q src/WordWheel >/dev/null
data=$(mktemp -d)
rid=$(dotnet --info | awk '/^ *RID:/ {print $2; exit}')
dotnet publish -c Release -v q -r "$rid" --self-contained false -o "$data/published" src/WordWheel >/dev/null
floor=(dotnet benchmarks/StartupFloor/bin/Release/net10.0/StartupFloor.dll)
game=(dotnet src/WordWheel/bin/Release/net10.0/WordWheel.dll --data-dir "$data" --frames 1)
published=(dotnet "$data/published/WordWheel.dll" --data-dir "$data" --frames 1)
"${game[@]}" >/dev/null 2>&1 || true # the first run makes the settings file; later runs open it as a player's would
measure() { /usr/bin/time -f '%e %M' "$@" 2>&1 >/dev/null | tail -n 1; }
median() { sort -n | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
: >"$data/floor" ; : >"$data/game" ; : >"$data/published.txt"
for _ in $(seq "$n"); do
  measure "${floor[@]}" >>"$data/floor"
  measure "${game[@]}" >>"$data/game"
  measure "${published[@]}" >>"$data/published.txt"
done
fs=$(cut -d' ' -f1 "$data/floor" | median); fm=$(cut -d' ' -f2 "$data/floor" | median)
report() {
  local s m
  s=$(cut -d' ' -f1 "$2" | median); m=$(cut -d' ' -f2 "$2" | median)
  awk -v name="$1" -v fs="$fs" -v fm="$fm" -v s="$s" -v m="$m" 'BEGIN {
    printf "%-10s %.2f s, %.0f MB; against the floor: time %.2fx, memory %.2fx\n", name ":", s, m/1024, s/fs, m/fm }'
}
awk -v fs="$fs" -v fm="$fm" 'BEGIN { printf "%-10s %.2f s, %.0f MB\n", "floor:", fs, fm/1024 }'
report built "$data/game"
report published "$data/published.txt"
rm -rf "$data"
