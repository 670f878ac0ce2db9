#!/bin/sh
# Installs this unpacked Hextrio folder for the current user: the game under ~/.local/share/hextrio,
# a `hextrio` command in ~/.local/bin, the menu entry, its software-centre description (metainfo)
# and the icons. Run it again to update; `./install.sh --uninstall` removes all of it (the scores
# and settings stay).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
game=$data/hextrio
bin=$HOME/.local/bin
# The menu entry and the metainfo are named by the game's id, as software centres match them by it.
id=io.github.hextrio.hextrio

remove() {
  rm -rf "$game"
  # hextrio.desktop: the entry's name before it was the id.
  rm -f "$bin/hextrio" "$data/applications/$id.desktop" "$data/applications/hextrio.desktop" "$data/metainfo/$id.metainfo.xml"
  for icon in "$data"/icons/hicolor/*/apps/hextrio.png; do rm -f "$icon"; done
}

refresh_menu() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
}

if [ "${1:-}" = "--uninstall" ]; then
  remove
  refresh_menu
  echo "Hextrio removed"
  exit 0
fi

remove
mkdir -p "$game" "$bin" "$data/applications" "$data/metainfo"
cp -R "$here/Hextrio/." "$game/"
ln -s "$game/Hextrio.Desktop" "$bin/hextrio"
for png in "$here"/icons/hextrio_*.png; do
  size=$(basename "$png" .png | sed 's/hextrio_//')
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$png" "$data/icons/hicolor/${size}x${size}/apps/hextrio.png"
done
# The entry's Exec takes the program as one quoted argument, so a home folder with spaces (or any of
# " ` $ \ %) still names it: inside quotes those are escaped, and the file's own escaping doubles backslashes.
exec_path=$(printf '%s' "$game/Hextrio.Desktop" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
EXEC_LINE="Exec=\"$exec_path\"" awk '/^Exec=/ { print ENVIRON["EXEC_LINE"]; next } { print }' "$here/$id.desktop" > "$data/applications/$id.desktop"
cp "$here/$id.metainfo.xml" "$data/metainfo/"
refresh_menu
echo "Hextrio installed: start it from the menu or with 'hextrio'"
