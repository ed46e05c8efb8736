#!/usr/bin/env bash
# Makes the downloads a player unpacks and runs, into artifacts/:
#   StreetDuel-<version>-linux-x64.tar.gz   self-contained, ahead-of-time compiled, with install.sh
#   StreetDuel-<version>-win-x64.zip        self-contained, StreetDuel.exe with the game's icon
#   StreetDuel-<version>-osx-arm64.zip      self-contained "Street Duel.app" bundle
#   StreetDuel-<version>-osx-x64.zip        the same for Intel Macs
# Usage: packaging/build-packages.sh [linux-x64] [win-x64] [osx-arm64] [osx-x64]   (none: all four)
# Needs the .NET SDK, tar and zip. The version is Directory.Build.props' Version.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
out=$root/artifacts
work=$out/work

if [ $# -eq 0 ]; then
  set -- linux-x64 win-x64 osx-arm64 osx-x64
fi
for target in "$@"; do
  case "$target" in
    linux-x64 | win-x64 | osx-arm64 | osx-x64) ;;
    *) echo "build-packages.sh: unknown target '$target' (linux-x64, win-x64, osx-arm64, osx-x64)" >&2; exit 2 ;;
  esac
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
project=src/StreetDuel.Desktop/StreetDuel.Desktop.csproj
version=$(dotnet msbuild "$project" -getProperty:Version)
# The release date in the AppStream data is the last commit's, so the same commit makes the same package.
released=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)
echo "Street Duel $version, released $released"

rm -rf "$work"
mkdir -p "$work"
for target in "$@"; do
  rm -f "$out/StreetDuel-$version-$target".*
done

# The icons come from the game's own picture code, drawn by the game itself.
icons=$work/icons
dotnet run --project "$project" -c Release -- --render-icons "$icons"

# Self-contained and ReadyToRun, for that one system only (no other system's native libraries), with
# English only, no symbols, and without the parts of the runtime that only a debugger, a crash dump or
# a tracing session uses, or that pick another garbage collector. None of those is in the program's
# list of its files (its .deps.json), so the runtime never looks for them.
# Trimmed in the partial mode: only the assemblies that declare themselves trimmable (the .NET library,
# MonoGame, the D-Bus library, the image decoder) lose what nothing calls; the game's own and the other
# libraries stay whole, which is what the engine's few reflective calls rely on. A new trimming warning
# fails the build.
publish() {
  local rid=$1 dest=$2
  dotnet publish "$project" -c Release -r "$rid" --self-contained true -o "$dest" \
    -p:PublishReadyToRun=true -p:PublishTrimmed=true -p:TrimMode=partial \
    -p:DebugType=none -p:DebugSymbols=false -p:SatelliteResourceLanguages=en \
    -p:ApplicationIcon="$icons/streetduel.ico"
  (
    cd "$dest"
    rm -f ./*.pdb createdump createdump.exe \
      libmscordaccore.* libmscordbi.* mscordaccore*.dll mscordbi.dll \
      libcoreclrtraceptprovider.so libclrgc.* libclrgcexp.* clrgc.dll clrgcexp.dll \
      Microsoft.DiaSymReader.Native.*.dll
  )
}

# The program goes by the game's name; the apphost finds its StreetDuel.Desktop.dll by the name built into it.
rename_program() {
  local folder=$1 suffix=$2
  mv "$folder/StreetDuel.Desktop$suffix" "$folder/StreetDuel$suffix"
}

player_readme() {
  sed "s/@VERSION@/$version/" packaging/README.txt > "$1/README.txt"
}

linux() {
  local name=StreetDuel-$version-linux-x64
  local stage=$work/$name
  publish linux-x64 "$stage"
  rename_program "$stage" ""
  cp packaging/linux/streetduel.desktop packaging/linux/install.sh packaging/linux/uninstall.sh "$stage/"
  sed "s/@VERSION@/$version/; s/@DATE@/$released/" packaging/linux/io.streetduel.StreetDuel.metainfo.xml > "$stage/io.streetduel.StreetDuel.metainfo.xml"
  for png in "$icons"/streetduel-*.png; do
    local size=${png##*-}
    size=${size%.png}
    mkdir -p "$stage/icons/hicolor/${size}x${size}/apps"
    cp "$png" "$stage/icons/hicolor/${size}x${size}/apps/streetduel.png"
  done
  player_readme "$stage"
  chmod +x "$stage/StreetDuel" "$stage/install.sh" "$stage/uninstall.sh"
  tar -C "$work" --sort=name --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name"
}

windows() {
  local name=StreetDuel-$version-win-x64
  local stage=$work/$name
  publish win-x64 "$stage"
  rename_program "$stage" ".exe"
  cp "$icons/streetduel.ico" "$stage/"
  player_readme "$stage"
  (cd "$work" && rm -f "$out/$name.zip" && zip -qr -X "$out/$name.zip" "$name")
}

macos() {
  local rid=$1
  local name=StreetDuel-$version-$rid
  local contents="$work/$name/Street Duel.app/Contents"
  publish "$rid" "$contents/MacOS"
  rename_program "$contents/MacOS" ""
  mkdir -p "$contents/Resources"
  cp "$icons/streetduel.icns" "$contents/Resources/"
  sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$contents/Info.plist"
  printf 'APPL????' > "$contents/PkgInfo"
  player_readme "$work/$name"
  (cd "$work" && rm -f "$out/$name.zip" && zip -qry -X "$out/$name.zip" "$name")
}

for target in "$@"; do
  case "$target" in
    linux-x64) linux ;;
    win-x64) windows ;;
    osx-arm64 | osx-x64) macos "$target" ;;
  esac
done

echo "Packages in $out:"
for target in "$@"; do
  for file in "$out"/StreetDuel-"$version"-"$target".*; do
    [ -f "$file" ] && printf '  %-40s %6s MiB\n' "$(basename "$file")" "$(awk -v b="$(stat -c %s "$file")" 'BEGIN { printf "%.1f", b / 1048576 }')"
  done
done
