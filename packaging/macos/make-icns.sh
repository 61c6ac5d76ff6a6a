#!/usr/bin/env bash
# Wraps a 128 x 128 PNG in an .icns file (one "ic07" entry: macOS takes PNG data as it is),
# so the bundle gets its icon without Apple's tools.
#   make-icns.sh ICON.png OUT.icns
set -euo pipefail
png=$1 out=$2
size=$(stat -c %s "$png")
be32() { printf "\\x$(printf %02x $(($1 >> 24 & 255)))\\x$(printf %02x $(($1 >> 16 & 255)))\\x$(printf %02x $(($1 >> 8 & 255)))\\x$(printf %02x $(($1 & 255)))"; }
{
    printf 'icns'; be32 $((8 + 8 + size))
    printf 'ic07'; be32 $((8 + size))
    cat "$png"
} > "$out"
