#!/usr/bin/env sh
# Adds Sanctuary Explorer to the desktop's application menu for this user: the menu entry, pointed at
# the app in this folder, and its icon. Run it again after moving the folder; remove the two files it
# names to take the entry away.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$data/applications"
icons="$data/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/sanctuary-explorer.png" "$icons/sanctuary-explorer.png"
# The entry names the program by its full path, so the folder need not be on PATH; a path with blanks is quoted.
sed "s|^Exec=.*|Exec=\"$here/sanctuary-explorer\"|" "$here/sanctuary-explorer.desktop" > "$apps/sanctuary-explorer.desktop"
chmod 644 "$apps/sanctuary-explorer.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "added $apps/sanctuary-explorer.desktop"
echo "added $icons/sanctuary-explorer.png"
