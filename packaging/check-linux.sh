#!/usr/bin/env bash
# Runs the linux build the way a player's machine would: copied to a fresh folder, with no dotnet
# on the PATH and no .NET variables, under a virtual display; it must draw the home screen, play
# a headless game by itself without allocating in its steady frames, and exit with 0.
#   bash packaging/check-linux.sh      (after packaging/release.sh linux-x64)
set -euo pipefail
cd "$(dirname "$0")/.."
build="$(pwd)/release/hexfall-linux-x64"
[[ -x "$build/Hexfall.Desktop" ]] || { echo "No linux build in $build: run packaging/release.sh linux-x64 first." >&2; exit 2; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cp -r "$build" "$work/game"
# The system's programs without dotnet: a PATH on which "dotnet" cannot be found.
mkdir "$work/bin"
for dir in /usr/local/bin /usr/bin /bin; do
    for tool in "$dir"/*; do
        name=$(basename "$tool")
        [[ "$name" == dotnet || -e "$work/bin/$name" ]] || ln -s "$tool" "$work/bin/$name"
    done
done
run() { env -i HOME="$work" PATH="$work/bin" "$@"; }
if run sh -c 'command -v dotnet' >/dev/null 2>&1; then echo "dotnet is still on the PATH" >&2; exit 1; fi
run xvfb-run -a -s "-screen 0 1280x1024x24" "$work/game/Hexfall.Desktop" --settings "$work/settings" --frames 90 \
    --screenshot "$work/home.png"
[[ -s "$work/home.png" ]] || { echo "The build drew no picture." >&2; exit 1; }
run "$work/game/Hexfall.Desktop" --settings "$work/settings2" --headless --autoplay --scene GameScenes --seed 7 --frames 4000 \
    --report "$work/report.json"
# Precompiled code is never recompiled in this build, so an allocation the JIT would optimise away
# (a boxed enum in a generated comparison once cost 320 bytes a frame) shows only here.
python3 - "$work/report.json" <<'CHECK'
import json, sys
alloc = json.load(open(sys.argv[1]))["frames"]["alloc_bytes_per_frame"]
if alloc["mean"] >= 1:
    sys.exit(f"The build's steady frames allocate {alloc['mean']} bytes on average (at most {alloc['max']}); they should allocate nothing.")
CHECK
cp "$work/home.png" release/linux-check-home.png
echo "The linux build runs without dotnet: release/linux-check-home.png is what it drew."
