#!/bin/sh
# Installs this unpacked Hextrio folder for the current user: the game under ~/.local/share/hextrio,
# a `hextrio` command in ~/.local/bin, the menu entry and the icons. Run it again to update;
# `./install.sh --uninstall` removes all of it (the scores and settings stay).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
game=$data/hextrio
bin=$HOME/.local/bin

remove() {
  rm -rf "$game"
  rm -f "$bin/hextrio" "$data/applications/hextrio.desktop"
  for icon in "$data"/icons/hicolor/*/apps/hextrio.png; do rm -f "$icon"; done
}

if [ "${1:-}" = "--uninstall" ]; then
  remove
  echo "Hextrio removed"
  exit 0
fi

remove
mkdir -p "$game" "$bin" "$data/applications"
cp -R "$here/Hextrio/." "$game/"
ln -s "$game/Hextrio.Desktop" "$bin/hextrio"
for png in "$here"/icons/hextrio_*.png; do
  size=$(basename "$png" .png | sed 's/hextrio_//')
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$png" "$data/icons/hicolor/${size}x${size}/apps/hextrio.png"
done
sed "s|^Exec=.*|Exec=$game/Hextrio.Desktop|" "$here/hextrio.desktop" > "$data/applications/hextrio.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Hextrio installed: start it from the menu or with 'hextrio'"
