#!/bin/sh
# Installs Street Duel for the current user only, under ~/.local (no root needed):
#   the game in ~/.local/lib/streetduel, a 'streetduel' command in ~/.local/bin,
#   the menu entry, its icons and the AppStream data under ~/.local/share.
# Running it again replaces an earlier install. Saves live elsewhere (~/.local/share/StreetDuel)
# and are never touched. ./uninstall.sh undoes it.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
prefix="$HOME/.local"
data="${XDG_DATA_HOME:-$prefix/share}"
game="$prefix/lib/streetduel"
bin="$prefix/bin"

if [ ! -x "$here/StreetDuel" ]; then
  echo "install.sh: run me from the unpacked Street Duel folder (no StreetDuel program next to me)" >&2
  exit 1
fi

# A fresh copy beside the old one, swapped in at the end: a failed copy leaves the old install working.
mkdir -p "$prefix/lib" "$bin" "$data/applications" "$data/metainfo"
rm -rf "$game.new"
cp -R "$here" "$game.new"
rm -f "$game.new/install.sh"
rm -rf "$game"
mv "$game.new" "$game"

ln -sf "$game/StreetDuel" "$bin/streetduel"

# The menu may not have ~/.local/bin on its PATH: the installed entry names the program by its full path.
sed "s|^Exec=.*|Exec=\"$game/StreetDuel\"|" "$here/streetduel.desktop" > "$data/applications/streetduel.desktop"
chmod 644 "$data/applications/streetduel.desktop"

for icon in "$here"/icons/hicolor/*/apps/streetduel.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/streetduel.png"
done

cp "$here"/*.metainfo.xml "$data/metainfo/"

# Menus pick the entry and the icons up sooner when their caches are refreshed; neither is required.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true

echo "Street Duel is installed: find it in your applications menu, or run $bin/streetduel"
case ":$PATH:" in
  *":$bin:"*) ;;
  *) echo "($bin is not on your PATH, so type the full path, or add it to PATH)" ;;
esac
