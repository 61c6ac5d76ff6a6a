#!/usr/bin/env bash
# The game next to a bare raylib program drawing the same frame: builds both as players get the
# game (packaging/publish.sh: self-contained, ReadyToRun, trimmed), then runs them in turn under
# xvfb-run, interleaved, and prints medians [min–max] and game/bare ratios.
# Not part of CI. Options go to sidebyside.py, e.g. ./run.sh --runs 5 --seconds 20 --threads default;
# --jit (first) measures the JIT-compiled `dotnet build -c Release` output of both instead.
# Needs: the .NET SDK, xvfb-run, python3, a C compiler and the X11 headers (libx11-dev).
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)

for tool in dotnet xvfb-run python3 cc; do
    command -v "$tool" >/dev/null || { echo "run.sh needs $tool." >&2; exit 2; }
done
jit=false
if [[ "${1:-}" == --jit ]]; then jit=true; shift; fi

out=$(mktemp -d "${TMPDIR:-/tmp}/hexfall-side-by-side.XXXXXX")
echo "Runs, reports and logs go to $out" >&2

game_project="$repo/src/Hexfall.Desktop/Hexfall.Desktop.csproj"
bare_project="$here/BareFrame/BareFrame.csproj"
if $jit; then
    dotnet build -c Release -nologo -v quiet "$game_project" >&2
    dotnet build -c Release -nologo -v quiet "$bare_project" >&2
    game="$repo/src/Hexfall.Desktop/bin/Release/net10.0/Hexfall.Desktop"
    bare="$here/BareFrame/bin/Release/net10.0/BareFrame"
else
    bash "$repo/packaging/publish.sh" "$game_project" linux-x64 "$out/game" >&2
    bash "$repo/packaging/publish.sh" "$bare_project" linux-x64 "$out/bare" >&2
    game="$out/game/Hexfall.Desktop"
    bare="$out/bare/BareFrame"
fi
cc -O2 -Wall -o "$out/first-picture" "$here/first-picture.c" -lX11

python3 "$here/sidebyside.py" batch --game "$game" --bare "$bare" --helper "$out/first-picture" --out "$out" "$@"
