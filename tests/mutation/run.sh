#!/usr/bin/env bash
# Mutation testing of one folder or one project, the Slow tests left out.
#
#   tests/mutation/run.sh <folder-or-project> [minutes]
#
#   tests/mutation/run.sh src/Hexfall/Board          every file under the folder, tested by its project's tests
#   tests/mutation/run.sh src/Hexfall.Engine/Timing
#   tests/mutation/run.sh Hexfall.Engine             the whole project
#   tests/mutation/run.sh src/Hexfall/Board 120      give up after two hours instead of one
#
# Extra Stryker options go in MUTATION_ARGS, e.g. MUTATION_ARGS="--concurrency 2" or
# MUTATION_ARGS="--mutate **/Board/Match*.cs" (one glob per --mutate; they replace the folder's glob).
# The report lands in tests/mutation/out/<name>/ (reports/mutation-report.html and .json), and the
# counts per file and in total are printed at the end.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"

if (($# < 1 || $# > 2)); then
    sed -n '2,14p' "$0" | sed 's/^# \{0,1\}//' >&2
    exit 2
fi
target="${1%/}"
minutes="${2:-60}"
if ! [[ "$minutes" =~ ^[1-9][0-9]*$ ]]; then
    echo "minutes must be a whole number above 0, not '$minutes'" >&2
    exit 2
fi

# The project the folder belongs to: the nearest folder above it (or itself) with a .csproj.
if [[ -f "$here/$target.json" ]]; then
    project="$target"
    glob="**/*.cs"
else
    dir="$(cd "$root" && realpath -m --relative-to=. "$target")"
    if [[ ! -d "$root/$dir" ]]; then
        echo "no folder $dir under $root, and no tests/mutation/$target.json" >&2
        exit 2
    fi
    probe="$dir"
    project=""
    while [[ "$probe" != "." && "$probe" != "/" ]]; do
        csproj=("$root/$probe"/*.csproj)
        if [[ -f "${csproj[0]}" ]]; then
            project="$(basename "${csproj[0]}" .csproj)"
            break
        fi
        probe="$(dirname "$probe")"
    done
    if [[ -z "$project" ]]; then
        echo "$dir is in no project" >&2
        exit 2
    fi
    inner="${dir#"$probe"}"
    inner="${inner#/}"
    glob="${inner:+$inner/}**/*.cs"
fi
config="$here/$project.json"
if [[ ! -f "$config" ]]; then
    echo "no mutation configuration for $project (tests/mutation/$project.json); known:" >&2
    (cd "$here" && ls -1 ./*.json | sed 's#^\./#  #; s#\.json$##') >&2
    exit 2
fi
command -v jq >/dev/null || { echo "the summary needs jq (apt-get install jq)" >&2; exit 2; }

name="$(echo "$target" | tr '/' '_')"
out="$here/out/$name"
rm -rf "$out"
mkdir -p "$out"

cd "$here"
dotnet tool restore >/dev/null

mutate=(--mutate "$glob")
if [[ "${MUTATION_ARGS:-}" == *--mutate* || "${MUTATION_ARGS:-}" == *-m\ * ]]; then mutate=(); fi

echo "Mutating $project: ${mutate[1]:-per MUTATION_ARGS} (at most $minutes min; report in ${out#"$root"/})"
status=0
# shellcheck disable=SC2086 # MUTATION_ARGS is split into its options on purpose.
timeout "${minutes}m" \
    dotnet tool run dotnet-stryker -- --config-file "$config" --output "$out" --skip-version-check \
    "${mutate[@]}" ${MUTATION_ARGS:-} || status=$?
if ((status == 124)); then
    echo "Stopped after $minutes min, before the end: no figures. Narrow the glob or give more minutes." >&2
    exit 1
fi

report="$(find "$out" -name mutation-report.json | head -n 1)"
if [[ -z "$report" ]]; then
    echo "Stryker wrote no report (exit $status); its log is above." >&2
    exit 1
fi

# Per file and in total: killed (timeouts count as killed), survived, no coverage, score.
jq -r '
  def counts: {
      k: map(select(.status == "Killed" or .status == "Timeout")) | length,
      s: map(select(.status == "Survived")) | length,
      n: map(select(.status == "NoCoverage")) | length };
  def line($name): "\(.k)\t\(.s)\t\(.n)\t\(if .k + .s + .n > 0 then (1000 * .k / (.k + .s + .n) | round / 10 | tostring) + " %" else "-" end)\t\($name)";
  (["killed", "survived", "no cover", "score", "file"] | @tsv),
  (.files | to_entries[] | .key as $file | .value.mutants | counts | select(.k + .s + .n > 0) | line($file)),
  ([.files[].mutants[]] | counts | line("total"))
' "$report" | sed "s#$root/##" | column -t -s $'\t'
exit "$status"
