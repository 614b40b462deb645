#!/usr/bin/env bash
# Runs the game under a virtual X display and saves one frame.
#   scripts/screenshot.sh SCENE FILE [SECONDS]
# SCENE is a scene name ("" for the first scene), FILE a .png path, SECONDS the game time
# before the frame is taken (default 2). Needs xvfb-run (Debian: apt-get install xvfb).
set -euo pipefail

if [[ $# -lt 2 ]]; then
  echo "usage: $0 SCENE FILE [SECONDS]" >&2
  exit 2
fi

scene="$1"
file="$2"
after="${3:-2}"
root="$(cd "$(dirname "$0")/.." && pwd)"

if ! command -v xvfb-run >/dev/null 2>&1; then
  echo "error: xvfb-run is not installed (apt-get install xvfb)" >&2
  exit 1
fi

# A fresh data folder, so a screenshot never reads or changes the player's saved progress.
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

# Without a sound card, point ALSA at its null device so the audio path runs quietly.
if [[ -z "${ALSA_CONFIG_PATH:-}" && ! -e /dev/snd ]]; then
  echo 'pcm.!default { type null }' > "$data/alsa-null.conf"
  export ALSA_CONFIG_PATH="$data/alsa-null.conf"
fi

args=(--data-dir "$data" --screenshot "$(realpath -m "$file")" --after "$after")
if [[ -n "$scene" ]]; then
  args+=(--scene "$scene")
fi

xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet run --project "$root/src/Desktop" -- "${args[@]}"
