#!/bin/sh
# Installs the published Linux program for this user: the program folder under PREFIX/lib/tenure, the
# command PREFIX/bin/tenure, the icon set and the menu entry under the XDG data home. PREFIX is ~/.local
# unless set. `install.sh --uninstall` removes them again; the profile, saves and log are never touched.
# usage: packaging/linux/install.sh [PUBLISHED_FOLDER] | --uninstall
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-$HOME/.local}
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
case $data_home in /*) ;; *) data_home=$HOME/.local/share ;; esac
program=$prefix/lib/tenure
entry=$data_home/applications/tenure.desktop
sizes="16 24 32 48 64 128 256 512"

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$program"
  rm -f "$prefix/bin/tenure" "$entry"
  for s in $sizes; do rm -f "$data_home/icons/hicolor/${s}x${s}/apps/tenure.png"; done
  echo "tenure: removed from $prefix and $data_home"
  exit 0
fi

from=${1:-$here/../../publish/linux-x64}
if [ ! -x "$from/tenure" ] || [ ! -d "$from/Resources" ]; then
  echo "tenure: no published program in $from; run first:" >&2
  echo "  dotnet publish src/Tenure -c Release -r linux-x64 --self-contained -o publish/linux-x64" >&2
  exit 1
fi
from=$(cd "$from" && pwd)

# A fresh copy each time, so files a newer build dropped do not linger.
rm -rf "$program"
mkdir -p "$program" "$prefix/bin" "$data_home/applications"
cp -R "$from/." "$program/"
ln -sf "$program/tenure" "$prefix/bin/tenure"
for s in $sizes; do
  mkdir -p "$data_home/icons/hicolor/${s}x${s}/apps"
  cp "$program/Resources/Icon/tenure-$s.png" "$data_home/icons/hicolor/${s}x${s}/apps/tenure.png"
done
# The menu starts the program by its full path: a desktop session need not have PREFIX/bin on its PATH.
sed "s|^Exec=.*|Exec=\"$program/tenure\"|" "$here/tenure.desktop" > "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" || true
echo "tenure: installed in $program; the command is $prefix/bin/tenure, the menu entry $entry"
