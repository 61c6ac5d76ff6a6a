#!/usr/bin/env bash
# Screenshots of every state a player meets, in three window shapes, for checking a change that should
# not change the picture (picture sizes, filtering, font atlases): capture before, capture after, then
# compare.py the two folders. Every run is deterministic (fixed step, fixed seed and date), so two
# captures of one build are identical. Not part of CI. See README.md.
# Usage: capture.sh OUTDIR [GAME]   GAME defaults to this checkout's Release build (built first).
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
out=${1:?usage: capture.sh OUTDIR [GAME]}
game=${2:-}
if [[ -z "$game" ]]; then
    dotnet build -c Release -nologo -v quiet "$repo/src/Hexfall.Desktop/Hexfall.Desktop.csproj" >&2
    game="$repo/src/Hexfall.Desktop/bin/Release/net10.0/Hexfall.Desktop"
fi
command -v xvfb-run >/dev/null || { echo "capture.sh needs xvfb-run (apt-get install xvfb)." >&2; exit 2; }
mkdir -p "$out"
work=$(mktemp -d "${TMPDIR:-/tmp}/hexfall-golden.XXXXXX")
trap 'rm -rf "$work"' EXIT

# name size frames settings-json input-script extra-arguments...
# Clicks are in game-screen pixels, so each shape has its own: 540x960 is the game screen itself,
# 600x800 is a 3:4 one, and 1000x700 a wide window whose game screen is 525x700.
shot() {
    local name=$1 size=$2 frames=$3 settings=$4 script=$5
    shift 5
    local dir="$work/$name"
    mkdir -p "$dir"
    [[ -n "$settings" ]] && printf '%s' "$settings" >"$dir/settings.json"
    local input=()
    if [[ -n "$script" ]]; then
        printf '%b' "$script" >"$dir/input.txt"
        input=(--input "$dir/input.txt")
    fi
    if ! xvfb-run -a -s "-screen 0 1280x1024x24" "$game" --settings "$dir" --size "$size" --seed 7 --today 2026-12-24 \
        --fixed-step 0.016666666666666666 --frames "$frames" "${input[@]}" --screenshot "$out/$name.png" "$@" \
        >"$dir/out.txt" 2>&1; then
        echo "$name failed:" >&2
        tail -5 "$dir/out.txt" >&2
        return 1
    fi
    echo "$name" >&2
}

played='{"int":{"HintShown":1}}'
arcade='{"int":{"TypePlay":1,"HintShown":1}}'
rush='{"int":{"TypePlay":2,"NumTypeBall":5,"HintShown":1}}'
adventure='{"int":{"TypePlay":3,"Level":1,"HintShown":1}}'

for shape in "540x960 485 65 358 48 270 452" "600x800 540 55 398 40 300 376" "1000x700 472 48 348 35 262 329"; do
    read -r size gx gy sx sy tx ty <<<"$shape"
    tag=${size}
    shot "home-$tag" "$size" 60 "" ""
    shot "settings-popup-$tag" "$size" 90 "$played" "20 down $gx $gy\n22 up\n"
    shot "stats-popup-$tag" "$size" 90 "$played" "20 down $sx $sy\n22 up\n"
    shot "speed-popup-$tag" "$size" 90 "$played" "20 down $tx $ty\n22 up\n"
    shot "map-$tag" "$size" 60 "$played" "" --scene Level
    shot "speed-choice-$tag" "$size" 60 "$played" "" --scene SelectLevel
    shot "arcade-$tag" "$size" 120 "$arcade" "" --scene GameScenes
    shot "rush-$tag" "$size" 120 "$rush" "" --scene GameScenes
    shot "adventure-$tag" "$size" 120 "$adventure" "" --scene GameScenes
    shot "pause-$tag" "$size" 150 "$arcade" "60 key Escape\n" --scene GameScenes
done
# The first game's hint, a busy board, and the endings played by the bot (uncapped: they take thousands
# of frames); with no adverts the panels show rather than an advert over them.
shot "arcade-hint-540x960" 540x960 120 '{"int":{"TypePlay":1}}' "" --scene GameScenes
shot "arcade-busy-600x800" 600x800 3000 "$arcade" "" --scene GameScenes --autoplay --uncapped
shot "level-complete-540x960" 540x960 20000 "$adventure" "" --scene GameScenes --autoplay --uncapped --no-ads
shot "rush-over-540x960" 540x960 20000 "$rush" "" --scene GameScenes --autoplay --uncapped --no-ads
