#!/usr/bin/env bash
# Builds the release archive out/WordWheel-VERSION-linux-ARCH.tar.gz from the native publish: the program
# and its resources, the icon drawn by the program itself at every size, the menu entry, the AppStream
# description and install.sh. The menu entry and the description are checked by desktop-file-validate and
# appstreamcli where those are installed. Publishing needs clang (CLANG=... picks one); PUBLISHED=DIR takes
# an already published program from DIR instead of publishing again.
set -euo pipefail
cd "$(dirname "$0")/../.."

version=$(sed -n 's/.*<release version="\([^"]*\)".*/\1/p' packaging/linux/org.wordwheel.WordWheel.metainfo.xml | head -n 1)
case "$(uname -m)" in
  x86_64) arch=x64 ;;
  aarch64) arch=arm64 ;;
  *) echo "no native publish for $(uname -m)" >&2; exit 1 ;;
esac
out=${1:-out}
name=WordWheel-$version-linux-$arch
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
stage=$work/$name

published=${PUBLISHED:-}
if [ -z "$published" ]; then
  clang=${CLANG:-$(command -v clang || ls /usr/bin/clang-[0-9]* 2>/dev/null | sort -V | tail -n 1 || true)}
  if [ -z "$clang" ]; then
    echo "publishing links with clang: install it (Debian: apt install clang) or set CLANG" >&2
    exit 1
  fi
  published=$work/publish
  dotnet publish src/WordWheel -c Release -r "linux-$arch" -v q -p:CppCompilerAndLinker="$clang" -o "$published" >/dev/null
fi
[ -x "$published/WordWheel" ] || { echo "no published program in $published" >&2; exit 1; }
mkdir -p "$stage/program" "$stage/share/applications" "$stage/share/metainfo" "$stage/share/icons"
# The player's copy leaves out the debugging symbols.
(cd "$published" && tar cf - --exclude='*.dbg' --exclude='*.pdb' .) | (cd "$stage/program" && tar xf -)
"$stage/program/WordWheel" icon export "$stage/share/icons" >/dev/null
cp packaging/linux/org.wordwheel.WordWheel.desktop "$stage/share/applications/"
cp packaging/linux/org.wordwheel.WordWheel.metainfo.xml "$stage/share/metainfo/"
cp packaging/linux/install.sh "$stage/install.sh"
chmod 755 "$stage/install.sh"

if command -v desktop-file-validate >/dev/null 2>&1; then
  desktop-file-validate "$stage/share/applications/org.wordwheel.WordWheel.desktop"
  echo "menu entry: desktop-file-validate passed"
else
  echo "menu entry: not checked, desktop-file-validate is not installed"
fi
if command -v appstreamcli >/dev/null 2>&1; then
  appstreamcli validate --no-net --explain "$stage/share/metainfo/org.wordwheel.WordWheel.metainfo.xml" >/dev/null
  echo "description: appstreamcli validate passed"
else
  echo "description: not checked, appstreamcli is not installed"
fi

mkdir -p "$out"
tar czf "$out/$name.tar.gz" -C "$work" "$name"
echo "$out/$name.tar.gz"
