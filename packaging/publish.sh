#!/usr/bin/env bash
# Publishes one project the way players get the game: for one platform, self-contained, ReadyToRun
# (precompiled), the framework trimmed to what the program uses while its own assemblies stay whole
# (the engine finds component fields and timed calls by reflection), no debug symbols. release.sh
# makes the game's builds with it; bench/side-by-side/run.sh builds the game and the bare program
# with it, so both are measured as a player would run them.
#   bash packaging/publish.sh PROJECT RID FOLDER     (the folder is emptied first)
set -euo pipefail
(($# == 3)) || { echo "usage: publish.sh PROJECT RID FOLDER" >&2; exit 2; }
rm -rf "$3"
dotnet publish "$1" -c Release -r "$2" --self-contained -p:PublishReadyToRun=true \
    -p:PublishTrimmed=true -p:TrimMode=partial -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true \
    -p:DebugType=none -p:GenerateDocumentationFile=false -o "$3" -v quiet -nologo
