#!/usr/bin/env bash
# Checks a release archive as a player would use it: unpacks it, installs it into a fresh HOME, has the
# installed command play one puzzle of each language (in the data folder the game picks by default), then
# uninstalls and checks that every installed file is gone and the data folder is kept.
set -euo pipefail
archive=${1:?usage: check-install.sh ARCHIVE.tar.gz}
archive=$(cd "$(dirname "$archive")" && pwd)/$(basename "$archive")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
fail() { echo "installed copy: $*" >&2; exit 1; }

tar xzf "$archive" -C "$work"
unpacked=$(find "$work" -mindepth 1 -maxdepth 1 -type d | head -n 1)
home=$work/home
mkdir -p "$home"
# The player's environment, cut down to a fresh HOME: no data folder chosen, the default XDG folders.
run() { env -i PATH="$home/.local/bin:/usr/bin:/bin" HOME="$home" ${DISPLAY:+DISPLAY="$DISPLAY"} "$@"; }

run "$unpacked/install.sh" >/dev/null
for file in .local/bin/wordwheel .local/lib/wordwheel/WordWheel .local/share/applications/org.wordwheel.WordWheel.desktop \
  .local/share/metainfo/org.wordwheel.WordWheel.metainfo.xml .local/share/icons/hicolor/48x48/apps/wordwheel.png \
  .local/share/icons/hicolor/256x256/apps/wordwheel.png; do
  [ -e "$home/$file" ] || fail "~/$file was not installed"
done
if command -v desktop-file-validate >/dev/null 2>&1; then
  desktop-file-validate "$home/.local/share/applications/org.wordwheel.WordWheel.desktop" || fail "the installed menu entry does not validate"
fi
grep -q "^Exec=$home/.local/bin/wordwheel\$" "$home/.local/share/applications/org.wordwheel.WordWheel.desktop" || fail "the menu entry does not start the installed command"

for lang in 0 1; do
  run wordwheel selfplay --lang "$lang" --puzzles 1 | tail -n 2 || fail "language $lang did not play"
done
[ -s "$home/.local/share/WordWheel/settings.db" ] || fail "the game kept no progress in ~/.local/share/WordWheel"

run "$home/.local/lib/wordwheel/install.sh" --uninstall >/dev/null
left=$(cd "$home" && find . -type f -not -path './.local/share/WordWheel/*' | grep -v -E '^\./\.local/share/(applications|icons)/.*cache' || true)
[ -z "$left" ] || fail "files left after --uninstall: $left"
[ -s "$home/.local/share/WordWheel/settings.db" ] || fail "--uninstall removed the player's data folder"
echo "installed copy: installed, played both languages, uninstalled; the data folder was kept"
