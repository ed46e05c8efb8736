#!/usr/bin/env bash
# Measures two builds of the game in turn, beside the bare window, for the figures of BENCHMARKS.md's
# "Lean and quick" section: the window duel (peak resident set, frame median, allocating frames, the
# first lobby's worst frames) and the headless 50-level run (wall time, peak resident set).
#
#   bench/lean-and-quick.sh BEFORE_TREE AFTER_TREE [ROUNDS] [DISPLAY]
#
# Each tree is a checkout of the repository; both are built (Release, and published ReadyToRun for the
# window) into their own artifacts/lean-and-quick folder. Rows go to standard output as they are taken.
set -euo pipefail
before=$(realpath "$1"); after=$(realpath "$2"); rounds=${3:-3}; display=${4:-:79}
here=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
export ALSOFT_DRIVERS=null

build() {
    local tree=$1
    dotnet build "$tree/StreetDuel.slnx" -c Release -v quiet --nologo >/dev/null
    dotnet publish "$tree/src/StreetDuel.Desktop/StreetDuel.Desktop.csproj" -c Release -r linux-x64 \
        -p:PublishReadyToRun=true -o "$tree/artifacts/lean-and-quick" -v quiet --nologo >/dev/null
}
build "$before"; build "$after"
dotnet build "$here/bench/BareWindow" -c Release -v quiet --nologo >/dev/null
bare="$here/bench/BareWindow/bin/Release/net10.0/BareWindow.dll"

if ! xdpyinfo -display "$display" >/dev/null 2>&1; then
    Xvfb "$display" -screen 0 1280x1024x24 >/dev/null 2>&1 &
    trap 'kill $! 2>/dev/null; rm -rf "$work"' EXIT
    sleep 1
fi
export DISPLAY=$display

saved() { # a data folder at level 3 with consent given, and the sounds a first start made
    local dir=$1 sounds=$2
    rm -rf "$dir"; mkdir -p "$dir"
    echo '{"version": 1, "values": {"PrivacyPolicyAccepted": 1, "LevelProgress": 3}}' > "$dir/prefs.json"
    if [ -n "$sounds" ] && [ -d "$sounds" ]; then cp -r "$sounds" "$dir/sounds"; fi
}

frames() { # median update+draw, allocating frames and bytes over 3-27 s; the worst update and draw before 3 s
    python3 - "$1" <<'PY'
import csv, statistics, sys
rows = [r for r in csv.DictReader(open(sys.argv[1])) if not r["frame"].startswith("#")]
steady = [r for r in rows if 3 <= float(r["time_s"]) <= 27]
total = [float(r["update_ms"]) + float(r["draw_ms"]) for r in steady]
allocating = [int(r["allocated_bytes"]) for r in steady if int(r["allocated_bytes"])]
early = [r for r in rows if float(r["time_s"]) < 3]
print(f"{statistics.median(total):.2f} ms | {len(allocating)} of {len(steady)}, {sum(allocating)} B | "
      f"{max(float(r['update_ms']) for r in early):.0f} / {max(float(r['draw_ms']) for r in early):.0f} ms")
PY
}

window() { # build-name tree
    local name=$1 tree=$2 dir="$work/duel-$1"
    if [ ! -d "$work/sounds-$name" ]; then # a first start, unmeasured, leaves the sounds a player's second start finds
        saved "$dir" ""
        "$tree/artifacts/lean-and-quick/StreetDuel.Desktop" --data-dir "$dir" --autoplay --levels 1 >/dev/null 2>&1
        cp -r "$dir/sounds" "$work/sounds-$name"
    fi
    saved "$dir" "$work/sounds-$name"
    local peak
    /usr/bin/time -o "$work/time" -f "%M" "$tree/artifacts/lean-and-quick/StreetDuel.Desktop" --data-dir "$dir" \
        --autoplay --levels 1 --frame-stats "$dir/frames.csv" >/dev/null 2>&1
    peak=$(tail -1 "$work/time")
    echo "| $name | $((peak / 1024)) MiB | $(frames "$dir/frames.csv") |"
}

headless() { # build-name tree
    local name=$1 tree=$2 dir="$work/head-$1"
    saved "$dir" ""
    local out
    /usr/bin/time -o "$work/time" -f "%e s, %M" dotnet "$tree/src/StreetDuel.Desktop/bin/Release/net10.0/StreetDuel.Desktop.dll" \
        --data-dir "$dir" --autoplay --headless --levels 50 >/dev/null 2>&1
    out=$(tail -1 "$work/time")
    echo "| $name | ${out%,*} | $(( ${out##*, } / 1024 )) MiB |"
}

echo "load average at the start: $(cut -d' ' -f1-3 /proc/loadavg)"
echo "| window | peak | frame median | allocating frames, 3-27 s | first lobby: worst update / draw |"
echo "|---|---|---|---|---|"
for round in $(seq "$rounds"); do
    /usr/bin/time -o "$work/time" -f "%M" dotnet "$bare" --frame-stats "$work/bare.csv" --seconds 30 >/dev/null 2>&1
    peak=$(tail -1 "$work/time")
    median=$(python3 -c "import csv,statistics,sys; r=list(csv.DictReader(open('$work/bare.csv')))[180:1620]; print(f'{statistics.median(float(x[\"update_ms\"])+float(x[\"draw_ms\"]) for x in r):.2f} ms')")
    echo "| bare | $((peak / 1024)) MiB | $median | | |"
    window before "$before"
    window after "$after"
done
echo
echo "| headless, levels 3-52 | wall time | peak |"
echo "|---|---|---|"
for round in $(seq "$rounds"); do
    headless before "$before"
    headless after "$after"
done
echo "load average at the end: $(cut -d' ' -f1-3 /proc/loadavg)"
