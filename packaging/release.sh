#!/usr/bin/env bash
# Makes the player builds: one self-contained folder per platform under release/ (linux-x64,
# win-x64, osx-arm64), each with the .NET runtime inside, so no SDK is needed where it runs.
# The framework is trimmed to what the game uses; the game's own assemblies stay whole, since the
# engine finds component fields and timed calls by reflection.
#   bash packaging/release.sh [RID ...]     (default: all three)
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
out="$root/release"
rids=("$@")
((${#rids[@]} > 0)) || rids=(linux-x64 win-x64 osx-arm64)

publish() { # rid folder
    bash packaging/publish.sh src/Hexfall.Desktop/Hexfall.Desktop.csproj "$1" "$2"
}

icon="$root/src/Hexfall/resources/Sprites/UI/app_icon.png"

for rid in "${rids[@]}"; do
    case "$rid" in
        linux-x64)
            dir="$out/hexfall-linux-x64"
            publish "$rid" "$dir"
            cp packaging/linux/hexfall.desktop packaging/linux/install-desktop-entry.sh "$dir/"
            chmod +x "$dir/install-desktop-entry.sh" "$dir/Hexfall.Desktop"
            cp "$icon" "$dir/hexfall.png"
            ;;
        win-x64)
            # A windowed program: the project makes it WinExe for this runtime, so no console opens beside it.
            dir="$out/hexfall-win-x64"
            publish "$rid" "$dir"
            ;;
        osx-arm64)
            dir="$out/hexfall-osx-arm64"
            app="$dir/Hexfall.app"
            rm -rf "$dir"
            publish "$rid" "$app/Contents/MacOS"
            cp packaging/macos/Info.plist "$app/Contents/Info.plist"
            mkdir -p "$app/Contents/Resources"
            bash packaging/macos/make-icns.sh "$icon" "$app/Contents/Resources/Hexfall.icns"
            chmod +x "$app/Contents/MacOS/Hexfall.Desktop"
            if command -v codesign >/dev/null; then
                codesign --force --deep --sign - "$app"
            elif command -v rcodesign >/dev/null; then
                rcodesign sign "$app"
            else
                echo "No signing tool (codesign or rcodesign) here: $app is unsigned; sign it ad hoc on a Mac with: codesign --force --deep --sign - Hexfall.app"
            fi
            ;;
        *)
            echo "Unknown runtime \"$rid\": use linux-x64, win-x64 or osx-arm64." >&2
            exit 2
            ;;
    esac
    echo "$rid: $(du -sh "$dir" | cut -f1) in ${dir#"$root"/}"
done
