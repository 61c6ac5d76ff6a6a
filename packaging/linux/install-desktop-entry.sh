#!/usr/bin/env sh
# Adds Hexfall to the desktop's application menu for this user, pointing at this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/128x128/apps"
mkdir -p "$apps" "$icons"
cp "$here/hexfall.png" "$icons/hexfall.png"
sed "s|^Exec=.*|Exec=\"$here/Hexfall.Desktop\"|" "$here/hexfall.desktop" > "$apps/hexfall.desktop"
echo "Hexfall added to the application menu ($apps/hexfall.desktop)."
