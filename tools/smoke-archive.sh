#!/usr/bin/env bash
# Unpacks a Linux download into an empty folder and starts it under a virtual screen, as a player would: it must
# start, save a screenshot and quit cleanly.   tools/smoke-archive.sh artifacts/kerbside-<version>-linux-x64.tar.gz
set -euo pipefail
archive="$(realpath "$1")"
place="$(mktemp -d)"
trap 'rm -rf "$place"' EXIT
tar -C "$place" -xzf "$archive"
cd "$place/kerbside"
shot="$place/started.png"
xvfb-run -a -s "-screen 0 1280x720x24" ./Kerbside --data-dir "$place/data" --quit-after 4 --screenshot "$shot@3"
[ -s "$shot" ] || { echo "smoke-archive: the unpacked game drew no screenshot" >&2; exit 1; }
[ -z "${KEEP_SHOT:-}" ] || cp "$shot" "$KEEP_SHOT"
echo "smoke-archive: $(basename "$archive") started from an empty folder and quit cleanly"
