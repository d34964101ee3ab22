#!/bin/sh
# Installs WordWheel for the current user, from the folder this script is in:
#   the program      ~/.local/lib/wordwheel/
#   the command      ~/.local/bin/wordwheel
#   the menu entry   ~/.local/share/applications/org.wordwheel.WordWheel.desktop
#   the description  ~/.local/share/metainfo/org.wordwheel.WordWheel.metainfo.xml
#   the icon         ~/.local/share/icons/hicolor/NxN/apps/wordwheel.png
# (~/.local/share is $XDG_DATA_HOME where that is set.)
# `install.sh --uninstall` removes exactly those. The player's progress and log, in the data folder
# ~/.local/share/WordWheel, are never touched: a later install plays on from where the player stood.
set -eu

app_id=org.wordwheel.WordWheel
icon=wordwheel
: "${HOME:?HOME is not set: no user to install for}"
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
lib_dir=$HOME/.local/lib/wordwheel
bin_dir=$HOME/.local/bin
launcher=$bin_dir/wordwheel
desktop_file=$data_home/applications/$app_id.desktop
metainfo_file=$data_home/metainfo/$app_id.metainfo.xml
icons_dir=$data_home/icons/hicolor
here=$(cd "$(dirname "$0")" && pwd)

usage() {
  echo "usage: $0 [--uninstall]"
  echo "  installs WordWheel for $(id -un) under ~/.local; --uninstall removes it and keeps the player's data folder"
}

refresh_caches() {
  # Desktops that keep caches pick the change up at once; without these tools they do at the next login.
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons_dir" 2>/dev/null || true
}

uninstall() {
  removed=0
  for file in "$launcher" "$desktop_file" "$metainfo_file"; do
    if [ -e "$file" ] || [ -L "$file" ]; then rm -f "$file"; removed=$((removed + 1)); fi
  done
  for png in "$icons_dir"/*/apps/$icon.png; do
    if [ -e "$png" ]; then rm -f "$png"; removed=$((removed + 1)); fi
  done
  if [ -d "$lib_dir" ]; then rm -rf "$lib_dir"; removed=$((removed + 1)); fi
  refresh_caches
  if [ "$removed" -eq 0 ]; then echo "WordWheel was not installed for $(id -un): nothing to remove"; else echo "WordWheel removed"; fi
  echo "the player's data folder (${WORDWHEEL_DATA_DIR:-$data_home/WordWheel}) is kept"
}

install() {
  if [ ! -x "$here/program/WordWheel" ]; then
    echo "$here/program/WordWheel is missing: run install.sh from the unpacked release archive" >&2
    exit 1
  fi
  # A new copy replaces the old one whole, so no file of an older version stays behind.
  rm -rf "$lib_dir"
  mkdir -p "$lib_dir" "$bin_dir" "$data_home/applications" "$data_home/metainfo"
  cp -R "$here/program/." "$lib_dir/"
  cp "$here/install.sh" "$lib_dir/install.sh"
  # A launcher script, not a link: the program finds its resources and libraries beside its real path.
  printf '#!/bin/sh\nexec "%s/WordWheel" "$@"\n' "$lib_dir" > "$launcher"
  chmod 755 "$launcher"
  # The menu starts the launcher by its full path, since a desktop session's PATH may lack ~/.local/bin.
  sed "s|^Exec=wordwheel|Exec=$launcher|" "$here/share/applications/$app_id.desktop" > "$desktop_file"
  cp "$here/share/metainfo/$app_id.metainfo.xml" "$metainfo_file"
  for png in "$here"/share/icons/hicolor/*/apps/$icon.png; do
    size=$(basename "$(dirname "$(dirname "$png")")")
    mkdir -p "$icons_dir/$size/apps"
    cp "$png" "$icons_dir/$size/apps/$icon.png"
  done
  refresh_caches
  echo "WordWheel installed: run 'wordwheel' or find it in the games menu"
  case ":$PATH:" in
    *":$bin_dir:"*) ;;
    *) echo "note: $bin_dir is not on PATH; the menu entry works, or run $launcher" ;;
  esac
  echo "to remove it: $lib_dir/install.sh --uninstall"
}

case "${1:-}" in
  "") install ;;
  --uninstall) uninstall ;;
  -h|--help) usage ;;
  *) usage >&2; exit 2 ;;
esac
