#!/usr/bin/env bash
# Fuzzes one reader for N minutes with afl-fuzz and SharpFuzz:
#   fuzz/run.sh level|settings|input|prefs MINUTES
# Needs afl++ (apt-get install afl++) and the instrumenter (dotnet tool install --global
# SharpFuzz.CommandLine --version 2.3.0). Findings go to fuzz/out/<target>/findings; replay them on the
# uninstrumented build with
#   dotnet fuzz/out/<target>/plain/Hexfall.Fuzz.dll <target> fuzz/out/<target>/findings/default/crashes/id*
set -euo pipefail

usage() { echo "usage: $0 level|settings|input|prefs MINUTES" >&2; exit 2; }
(($# == 2)) || usage
target=$1
minutes=$2
[[ $minutes =~ ^[0-9]+$ ]] && ((minutes > 0)) || usage
case $target in
    level) assembly=Hexfall.dll; dict=json.dict ;;
    settings) assembly=Hexfall.Engine.dll; dict=json.dict ;;
    input) assembly=Hexfall.Engine.dll; dict=input.dict ;;
    prefs) assembly=Orvane.Common.dll; dict= ;;
    *) usage ;;
esac

here=$(cd "$(dirname "$0")" && pwd)
root=$(dirname "$here")
export PATH="$PATH:$HOME/.dotnet/tools"
command -v afl-fuzz >/dev/null || { echo "afl-fuzz is missing: apt-get install afl++" >&2; exit 2; }
command -v sharpfuzz >/dev/null || { echo "sharpfuzz is missing: dotnet tool install --global SharpFuzz.CommandLine --version 2.3.0" >&2; exit 2; }

work=$here/out/$target
build=$work/build
plain=$work/plain
rm -rf "$build" "$plain" "$work/seeds"
mkdir -p "$work"
# A build of its own per target, since the instrumenter rewrites the assembly in place, and a plain
# copy for replaying findings (instrumented code runs only under the fuzzer).
dotnet publish "$here/Hexfall.Fuzz" -c Release -o "$plain" --nologo -v quiet
cp -r "$plain" "$build"

# Seeds: the project's fixtures kept here, the shipped files, and what the target makes itself
seeds=$work/seeds
mkdir -p "$seeds"
cp "$here/corpus/$target"/* "$seeds"/ 2>/dev/null || true
if [[ $target == level ]]; then cp "$root/src/Hexfall/resources/Map/"*.json "$seeds"/; fi
dotnet "$plain/Hexfall.Fuzz.dll" "$target" --seeds "$seeds"
sharpfuzz "$build/$assembly"

# A run goes on from the last one's queue when there is one.
input=$seeds
[[ -d $work/findings/default/queue ]] && input=-

export AFL_SKIP_BIN_CHECK=1          # the dotnet host itself is not instrumented; the assembly is
export AFL_NO_UI=1
export AFL_SKIP_CPUFREQ=1
export AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1
export AFL_AUTORESUME=1
export DOTNET_TieredPGO=0            # steadier timings between runs
args=(-i "$input" -o "$work/findings" -t 5000 -m none -V $((minutes * 60)))
[[ -n $dict ]] && args+=(-x "$here/dict/$dict")
afl-fuzz "${args[@]}" -- dotnet "$build/Hexfall.Fuzz.dll" "$target" > "$work/afl.log" 2>&1 || true

stats=$work/findings/default/fuzzer_stats
if [[ -f $stats ]]; then
    get() { awk -F' *: *' -v k="$1" '$1 == k { print $2 }' "$stats"; }
    echo "$target: $(get execs_done) execs in $minutes min, $(get corpus_count) paths, edges $(get edges_found)/$(get total_edges) ($(get bitmap_cvg)), crashes $(get saved_crashes), hangs $(get saved_hangs)"
else
    echo "$target: afl-fuzz did not start; see $work/afl.log" >&2
    tail -20 "$work/afl.log" >&2
    exit 1
fi
