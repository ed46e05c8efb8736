#!/bin/sh
# Removes what install.sh put under ~/.local for the current user. The saves and the log
# (~/.local/share/StreetDuel, or the folder given with --data-dir) are kept: delete that folder
# yourself to forget your progress.
set -eu

prefix="$HOME/.local"
data="${XDG_DATA_HOME:-$prefix/share}"
game="$prefix/lib/streetduel"
bin="$prefix/bin"

# Only a link that points into the installed game is ours to remove.
if [ -L "$bin/streetduel" ] && [ "$(readlink "$bin/streetduel")" = "$game/StreetDuel" ]; then
  rm -f "$bin/streetduel"
fi

rm -rf "$game" "$game.new"
rm -f "$data/applications/streetduel.desktop"
rm -f "$data"/metainfo/io.streetduel.StreetDuel.metainfo.xml
for icon in "$data"/icons/hicolor/*/apps/streetduel.png; do
  [ -e "$icon" ] && rm -f "$icon"
done

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -d "$data/icons/hicolor" ] && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true

echo "Street Duel is uninstalled. Your progress is still in ${XDG_DATA_HOME:-$HOME/.local/share}/StreetDuel."
