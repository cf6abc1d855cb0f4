#!/bin/sh
# Adds CakeLines to the desktop's application menu, pointing at this folder; run it again after
# moving the folder. Remove with: rm ~/.local/share/applications/cakelines.desktop
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
# Desktop entries quote with double quotes; a folder name with one of "`$\|& in it is refused.
case "$here" in *[\"\`\$\\\|\&]*) echo "the folder name $here cannot go into a desktop entry; move it" >&2; exit 1 ;; esac
sed -e "s|@EXEC@|\"$here/CakeLines\"|" -e "s|@ICON@|$here/cakelines.png|" "$here/cakelines.desktop" > "$apps/cakelines.desktop.tmp"
mv "$apps/cakelines.desktop.tmp" "$apps/cakelines.desktop"
echo "added $apps/cakelines.desktop"
