#!/usr/bin/env bash
# Start-up of the game against its floor, side by side in one run: the time from process start to the end
# of a run that draws the first frame of the main menu and closes, and the peak memory, each the median of
# N alternating runs. Both programs are measured as built (dotnet build, run by dotnet) and as published
# for this machine (compiled ahead to a native program, as a player's copy is); each is compared with the
# floor made the same way. Needs a display (or xvfb-run), GNU time and clang (clang-NN will do).
#   bash benchmarks/startup.sh [N=10]
set -euo pipefail
cd "$(dirname "$0")/.."
n=${1:-10}
clang=$(command -v clang || ls /usr/bin/clang-[0-9]* 2>/dev/null | sort -V | tail -n 1 || true)
[ -n "$clang" ] || { echo "publishing needs clang (Debian: apt install clang)" >&2; exit 2; }
dotnet build -c Release -v q benchmarks/StartupFloor >/dev/null
dotnet build -c Release -v q src/WordWheel >/dev/null
data=$(mktemp -d)
rid=$(dotnet --info | awk '/^ *RID:/ {print $2; exit}')
for project in benchmarks/StartupFloor src/WordWheel; do
  dotnet publish -c Release -v q -r "$rid" -p:CppCompilerAndLinker="$clang" -o "$data/$(basename "$project")" "$project" >/dev/null
done
floor=(dotnet benchmarks/StartupFloor/bin/Release/net10.0/StartupFloor.dll)
floor_published=("$data/StartupFloor/StartupFloor")
game=(dotnet src/WordWheel/bin/Release/net10.0/WordWheel.dll --data-dir "$data" --frames 1)
published=("$data/WordWheel/WordWheel" --data-dir "$data" --frames 1)
"${game[@]}" >/dev/null 2>&1 || true # the first run makes the settings file; later runs open it as a player's would
measure() { /usr/bin/time -f '%e %M' "$@" 2>&1 >/dev/null | tail -n 1; }
median() { sort -n | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
for name in floor floor_published game published; do : >"$data/$name.txt"; done
for _ in $(seq "$n"); do
  measure "${floor[@]}" >>"$data/floor.txt"
  measure "${game[@]}" >>"$data/game.txt"
  measure "${floor_published[@]}" >>"$data/floor_published.txt"
  measure "${published[@]}" >>"$data/published.txt"
done
# report NAME RUNS [FLOOR-RUNS]: the medians, and their ratios to the floor's
report() {
  local s m fs=0 fm=0
  s=$(cut -d' ' -f1 "$2" | median); m=$(cut -d' ' -f2 "$2" | median)
  if [ $# -ge 3 ]; then fs=$(cut -d' ' -f1 "$3" | median); fm=$(cut -d' ' -f2 "$3" | median); fi
  awk -v name="$1" -v fs="$fs" -v fm="$fm" -v s="$s" -v m="$m" 'BEGIN {
    printf "%-18s %.2f s, %3.0f MB", name ":", s, m / 1024
    if (fs > 0) printf "; against its floor: time %.2fx, memory %.2fx", s / fs, m / fm
    printf "\n" }'
}
report "floor, built" "$data/floor.txt"
report "floor, published" "$data/floor_published.txt"
report "game, built" "$data/game.txt" "$data/floor.txt"
report "game, published" "$data/published.txt" "$data/floor_published.txt"
rm -rf "$data"
