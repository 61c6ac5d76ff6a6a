#!/usr/bin/env bash
# The bot plays each mode headless for a while, in one process per mode, game after game (adventure
# walks on through the levels), printing memory every few seconds: the process's resident set, the
# managed heap after a full collection, the heap's committed bytes, full collections so far, the
# world's components and the log file's size. Not part of CI: it is meant to run for minutes.
#   bench/soak.sh [MINUTES-PER-MODE] [SAMPLE-SECONDS] [MODES...]     (defaults: 10, 30, all three)
# The modes run side by side; each prints its series when done, and a last line comparing the
# first sample after warm-up (at two minutes, or the second sample of a shorter run) with the last.
set -euo pipefail

minutes=${1:-10}
every=${2:-30}
shift $(($# < 2 ? $# : 2))
modes=("$@")
((${#modes[@]} > 0)) || modes=(arcade timerush adventure)

here=$(cd "$(dirname "$0")" && pwd)
build=$(mktemp -d /tmp/hexfall-soak-build-XXXXXX)
work=$(mktemp -d /tmp/hexfall-soak-XXXXXX)
trap 'rm -rf "$build"' EXIT
dotnet build "$here/Hexfall.Soak" -c Release -o "$build" --nologo -v quiet >/dev/null

for mode in "${modes[@]}"; do
    mkdir -p "$work/$mode"
    dotnet "$build/Hexfall.Soak.dll" "$mode" "$minutes" "$every" "$work/$mode/settings" > "$work/$mode/series.txt" &
done
wait

for mode in "${modes[@]}"; do
    echo "== $mode ($minutes min, a sample every $every s; settings and log in $work/$mode/settings)"
    cat "$work/$mode/series.txt"
    # Warm-up: the first two minutes (JIT tiers, pools and lists reaching their working sizes).
    awk -v mode="$mode" '!/^#/ { n++; t[n] = $1; r[n] = $4; h[n] = $5 }
        END { for (i = 1; i <= n; i++) if (t[i] >= 2) { w = i; break }
              if (!w) w = n >= 2 ? 2 : 1
              if (n > w) printf "%s: from minute %.1f to %.1f rss %+.1f MB (%.1f -> %.1f), managed heap %+.2f MB (%.2f -> %.2f)\n",
                  mode, t[w], t[n], r[n] - r[w], r[w], r[n], h[n] - h[w], h[w], h[n] }' "$work/$mode/series.txt"
done
