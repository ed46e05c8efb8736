#!/usr/bin/env bash
# Builds the Linux and Windows packages and checks them the way a player meets them: the Linux one
# unpacked into a fresh folder and run with no .NET on PATH (headless, then its first frame under
# Xvfb), its desktop entry and AppStream data through their validators, install.sh and uninstall.sh
# in a throw-away home; the Windows zip opened to see that the program and its data are there.
# Prints one line per check and 'Packages: N passed, N failed'; exits non-zero on any failure.
# Needs Xvfb, desktop-file-validate (desktop-file-utils), appstreamcli (appstream), tar and unzip.
set -uo pipefail
cd "$(dirname "$0")/.."

passed=0
failed=0
check() {
  local name=$1
  shift
  if "$@" >"$scratch/last.log" 2>&1; then
    passed=$((passed + 1))
    echo "ok   - $name"
  else
    failed=$((failed + 1))
    echo "FAIL - $name"
    sed 's/^/       /' "$scratch/last.log" | tail -n 40
  fi
}

scratch=$(mktemp -d)
xvfb_pid=
cleanup() {
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null
  rm -rf "$scratch"
}
trap cleanup EXIT

version=$(dotnet msbuild src/StreetDuel.Desktop/StreetDuel.Desktop.csproj -getProperty:Version)
linux=artifacts/StreetDuel-$version-linux-x64.tar.gz
windows=artifacts/StreetDuel-$version-win-x64.zip

check "the packages build" packaging/build-packages.sh linux-x64 win-x64
if [ "$failed" -ne 0 ]; then
  # Nothing else can be checked; older packages in artifacts/ must not pass for these.
  echo "Packages: $passed passed, $failed failed"
  exit 1
fi

# A player's machine: no dotnet anywhere on PATH, no SDK to fall back on.
nobin=$scratch/no-dotnet-bin
mkdir -p "$nobin"
player() {
  env -i HOME="$scratch/home" PATH="$nobin" DOTNET_ROOT=/nonexistent ALSOFT_DRIVERS=null "$@"
}

unpacked=$scratch/unpacked
mkdir -p "$unpacked" "$scratch/home"
check "the Linux package unpacks into a fresh folder" tar -C "$unpacked" -xzf "$linux"
game=$unpacked/StreetDuel-$version-linux-x64

has_all() {
  local folder=$1
  shift
  for file in "$@"; do
    [ -e "$folder/$file" ] || { echo "missing: $file"; return 1; }
  done
}
icon_sizes=(16 22 24 32 48 64 128 256 512)
check "it holds the program, its data, the font and its licence, the desktop files and every icon" \
  has_all "$game" StreetDuel Resources/GameData.json Resources/Settings.json Fonts/DejaVuSans.ttf Fonts/LICENSE.txt \
  streetduel.desktop io.streetduel.StreetDuel.metainfo.xml install.sh uninstall.sh README.txt \
  $(for s in "${icon_sizes[@]}"; do echo "icons/hicolor/${s}x${s}/apps/streetduel.png"; done)
check "it leaves out symbols and the debugging runtime" \
  sh -c "! ls '$game' | grep -E '\\.pdb\$|^createdump\$|mscordbi|mscordaccore'"

check "--version prints the version" sh -c "[ \"\$(env -i PATH='$nobin' '$game/StreetDuel' --version)\" = 'Street Duel $version' ]"

autoplay() {
  local out
  out=$(player "$game/StreetDuel" --headless --autoplay --levels 1 --data-dir "$scratch/data-headless") || return 1
  echo "$out"
  echo "$out" | grep -qE '^level 1: (won|lost), coins -?[0-9]+' || return 1
  head -n 1 "$scratch/data-headless/streetduel.log" | grep -q "Street Duel $version starting" || return 1
  grep -q "\"gameVersion\": \"$version\"" "$scratch/data-headless/prefs.json"
}
check "it plays a level headless, without .NET on PATH, and its log and save name the version" autoplay

random_hand() {
  # The restless hand goes into the shop, the upgrades, the offers and the advertisements: the trimmed
  # package must have kept whatever those reach.
  player "$game/StreetDuel" --headless --autoplay random --levels 5 --ad-fail-rate 0.333 --data-dir "$scratch/data-random" \
    >"$scratch/random.out" 2>"$scratch/random.err" || { tail -n 20 "$scratch/random.err"; return 1; }
  grep -q '^level 1: ' "$scratch/random.out" || return 1
  ! grep -n -E 'Exception|Unhandled' "$scratch/random.err" "$scratch/data-random/streetduel.log"
}
check "the random hand plays headless without an exception" random_hand

png_size() {
  # The width and height of a PNG, from its header.
  od -An -tu1 -j16 -N8 "$1" | awk '{ printf "%d %d\n", ($1 * 16777216) + ($2 * 65536) + ($3 * 256) + $4, ($5 * 16777216) + ($6 * 65536) + ($7 * 256) + $8 }'
}
first_frame() {
  exec 3>"$scratch/display"
  Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp >"$scratch/xvfb.log" 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 50); do [ -s "$scratch/display" ] && break; sleep 0.1; done
  local display=:$(head -n 1 "$scratch/display")
  env -i HOME="$scratch/home" PATH="$nobin" DOTNET_ROOT=/nonexistent ALSOFT_DRIVERS=null DISPLAY="$display" \
    "$game/StreetDuel" --data-dir "$scratch/data-window" --screenshot "$scratch/first.png" || return 1
  [ "$(png_size "$scratch/first.png")" = "540 960" ]
}
check "it opens its window under Xvfb and saves a screenshot of the first frame" first_frame

check "the desktop entry passes desktop-file-validate" desktop-file-validate "$game/streetduel.desktop"
check "the AppStream data passes appstreamcli validate" appstreamcli validate --no-net "$game/io.streetduel.StreetDuel.metainfo.xml"

install_and_remove() {
  local home=$scratch/install-home
  mkdir -p "$home/.local/share/StreetDuel"
  echo keep >"$home/.local/share/StreetDuel/prefs.json"
  env -i HOME="$home" PATH=/usr/bin:/bin "$game/install.sh" || return 1
  local share=$home/.local/share
  has_all "$home/.local" bin/streetduel lib/streetduel/StreetDuel lib/streetduel/Resources/GameData.json \
    share/applications/streetduel.desktop share/metainfo/io.streetduel.StreetDuel.metainfo.xml \
    $(for s in "${icon_sizes[@]}"; do echo "share/icons/hicolor/${s}x${s}/apps/streetduel.png"; done) || return 1
  grep -qx "Exec=\"$home/.local/lib/streetduel/StreetDuel\"" "$share/applications/streetduel.desktop" || { echo "Exec not the installed program"; return 1; }
  desktop-file-validate "$share/applications/streetduel.desktop" || return 1
  [ "$(env -i PATH="$nobin" "$home/.local/bin/streetduel" --version)" = "Street Duel $version" ] || return 1
  env -i HOME="$home" PATH=/usr/bin:/bin "$home/.local/lib/streetduel/uninstall.sh" || return 1
  local left
  left=$(cd "$home/.local" && find . -name '*streetduel*' | grep -v '^./share/StreetDuel')
  [ -z "$left" ] || { echo "left behind: $left"; return 1; }
  [ "$(cat "$home/.local/share/StreetDuel/prefs.json")" = keep ] || { echo "the save was touched"; return 1; }
}
check "install.sh puts the program, menu entry and icons under ~/.local; uninstall.sh takes them away and keeps the save" install_and_remove

windows_zip() {
  local listing
  listing=$(unzip -Z1 "$windows") || return 1
  for file in StreetDuel.exe StreetDuel.Desktop.dll coreclr.dll SDL2.dll openal.dll Resources/GameData.json Fonts/DejaVuSans.ttf Fonts/LICENSE.txt streetduel.ico; do
    echo "$listing" | grep -qx "StreetDuel-$version-win-x64/$file" || { echo "missing: $file"; return 1; }
  done
  # A Windows program starts with 'MZ'.
  [ "$(unzip -p "$windows" "StreetDuel-$version-win-x64/StreetDuel.exe" | head -c 2)" = MZ ]
}
check "the Windows zip holds StreetDuel.exe, the runtime, the data, the font and the icon" windows_zip

echo "Packages: $passed passed, $failed failed"
[ "$failed" -eq 0 ]
