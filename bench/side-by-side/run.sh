#!/usr/bin/env bash
# The game next to a bare raylib program drawing the same frame: builds both in Release, then runs
# them in turn under xvfb-run, interleaved, and prints medians [min–max] and game/bare ratios.
# Not part of CI. Options go to sidebyside.py, e.g. ./run.sh --runs 5 --seconds 20 --threads default
# Needs: the .NET SDK, xvfb-run, python3, a C compiler and the X11 headers (libx11-dev).
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)

for tool in dotnet xvfb-run python3 cc; do
    command -v "$tool" >/dev/null || { echo "run.sh needs $tool." >&2; exit 2; }
done

out=$(mktemp -d "${TMPDIR:-/tmp}/hexfall-side-by-side.XXXXXX")
echo "Runs, reports and logs go to $out" >&2

dotnet build -c Release -nologo -v quiet "$repo/src/Hexfall.Desktop/Hexfall.Desktop.csproj" >&2
dotnet build -c Release -nologo -v quiet "$here/BareFrame/BareFrame.csproj" >&2
cc -O2 -Wall -o "$out/first-picture" "$here/first-picture.c" -lX11

python3 "$here/sidebyside.py" batch \
    --game "$repo/src/Hexfall.Desktop/bin/Release/net10.0/Hexfall.Desktop" \
    --bare "$here/BareFrame/bin/Release/net10.0/BareFrame" \
    --helper "$out/first-picture" \
    --out "$out" "$@"
