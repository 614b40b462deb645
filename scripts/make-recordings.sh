#!/bin/sh
# Makes again the recordings the tests replay (tests/Desktop.Tests/Replay/Recordings): the bot
# plays each level for a minute from a fresh data folder, the office in a window (under xvfb-run,
# so the window's own frame times, size and focus are in one of them) and the others headless.
# Run it when a change to the game's behaviour is meant, and say so in the commit that carries
# the new files.
set -eu
cd "$(dirname "$0")/.."
out=tests/Desktop.Tests/Replay/Recordings
mkdir -p "$out"
dotnet build -c Release src/Desktop >/dev/null
game=src/Desktop/bin/Release/net10.0/tumblewick
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

record() {
    name=$1 scene=$2 seed=$3 how=$4
    case $how in
        window) xvfb-run -a -s "-screen 0 1280x720x24" "$game" --data-dir "$work/$name" --seconds 60 --autoplay --seed "$seed" --scene "$scene" --record "$out/$name.twreplay" >/dev/null 2>&1 ;;
        *) "$game" --data-dir "$work/$name" --headless --seconds 60 --autoplay --seed "$seed" --scene "$scene" --record "$out/$name.twreplay" >/dev/null 2>&1 ;;
    esac
    "$game" --replay "$out/$name.twreplay" --headless --replay-speed max 2>/dev/null
    echo "$out/$name.twreplay: $(wc -c <"$out/$name.twreplay") bytes"
}

record home "Cat Main GamePlay" 101 headless
record office "Cat Main GamePlay_OfficeEnv" 102 window
record outdoor "Cat Main GamePlay_OutdoorEnv" 103 headless
