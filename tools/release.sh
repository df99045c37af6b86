#!/usr/bin/env bash
# Makes the release packages: one self-contained build per system (no .NET to install), each packed
# as a .tar.gz (Linux, macOS) or .zip (Windows) named with the version, and SHA256SUMS beside them.
#
#   tools/release.sh [--out DIR] [--only RID ...]
#
# DIR defaults to dist/; RIDs are linux-x64, win-x64, osx-arm64 and osx-x64 (all by default).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/dist"
rids=()
while [ $# -gt 0 ]; do
    case "$1" in
        --out) out="$(mkdir -p "$2" && cd "$2" && pwd)"; shift 2 ;;
        --only) rids+=("$2"); shift 2 ;;
        *) echo "release: unknown argument '$1' (--out DIR, --only RID)" >&2; exit 1 ;;
    esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)

if printf '%s\n' "${rids[@]}" | grep -q '^win-' && ! command -v zip >/dev/null 2>&1; then
    echo "release: the Windows package needs zip (apt-get install zip)" >&2; exit 1
fi

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")"
[ -n "$version" ] || { echo "release: no <Version> in Directory.Build.props" >&2; exit 1; }
packages="$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')"
stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT
mkdir -p "$out"

# The native Raylib library each system loads.
native_name() {
    case "$1" in
        linux-x64) echo libraylib.so ;;
        win-x64) echo raylib.dll ;;
        osx-*) echo libraylib.dylib ;;
    esac
}

hex_at() { od -An -tx1 -j "$2" -N "$3" "$1" | tr -d ' \n'; }

# Each build must hold its own system's Raylib, built for its processor: the first bytes tell.
check_native() {
    local file="$1/$(native_name "$2")" expected found
    [ -f "$file" ] || { echo "release: the $2 build holds no $(basename "$file")" >&2; exit 1; }
    case "$2" in
        linux-x64) expected="7f454c46 3e00"; found="$(hex_at "$file" 0 4) $(hex_at "$file" 18 2)" ;;
        win-x64)
            local header=$(($(od -An -tu4 -j 60 -N 4 "$file")))
            expected="4d5a 6486"; found="$(hex_at "$file" 0 2) $(hex_at "$file" $((header + 4)) 2)" ;;
        osx-arm64) expected="cffaedfe0c000001"; found="$(hex_at "$file" 0 8)" ;;
        osx-x64) expected="cffaedfe07000001"; found="$(hex_at "$file" 0 8)" ;;
    esac
    [ "$found" = "$expected" ] || { echo "release: $(basename "$file") in the $2 build is not made for $2" >&2; exit 1; }
}

# What every package carries beside the game: the players' README, the changes, the licences.
add_documents() {
    local folder="$1" rid="$2"
    sed "s/@VERSION@/$version/g" "$root/tools/release/PLAYERS.md" > "$folder/README.md"
    cp "$root/CHANGELOG.md" "$folder/"
    mkdir -p "$folder/LICENSES"
    cp "$root/assets/fonts/OFL.txt" "$folder/LICENSES/"
    local runtime
    runtime="$(ls -d "$packages/microsoft.netcore.app.runtime.$rid"/*/ | sort -V | tail -1)"
    sed "s/@DOTNET@/$(basename "$runtime")/" "$root/tools/release/THIRD-PARTY-NOTICES.md" > "$folder/LICENSES/THIRD-PARTY-NOTICES.md"
    cp "$runtime/LICENSE.TXT" "$folder/LICENSES/dotnet-LICENSE.TXT"
    cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$folder/LICENSES/dotnet-THIRD-PARTY-NOTICES.TXT"
}

for rid in "${rids[@]}"; do
    [ -n "$(native_name "$rid")" ] || { echo "release: no package is made for '$rid'" >&2; exit 1; }
    name="fenmoor-$version-$rid"
    build="$stage/build-$rid"
    echo "release: building $name"
    # Trimmed in part: the runtime's libraries lose what the game never calls; the game's own
    # assemblies stay whole, since the engine finds components' calls and copies templates by
    # reflection (the warnings about that reflection are the reason for the partial mode).
    # On Linux the runtime and the game are compiled ahead as one image: a trimmed runtime compiled
    # library by library leaves twice the methods to the JIT at start (1,045 against 533 to the first
    # frame). The other systems keep an image per library until a start there has been measured.
    composite=false
    [ "$rid" != linux-x64 ] || composite=true
    dotnet publish "$root/src/desktop/Fenmoor.Desktop.csproj" -c Release -r "$rid" --self-contained \
        -p:AppendRuntimeIdentifierToOutputPath=true -p:ReadyToRunOnBuild=false -p:PublishReadyToRunComposite=$composite \
        -p:PublishTrimmed=true -p:TrimMode=partial \
        -p:SuppressTrimAnalysisWarnings=true -p:DebugType=none -p:GenerateDocumentationFile=false \
        -nologo -v quiet -o "$build"
    check_native "$build" "$rid"

    package="$stage/$name"
    case "$rid" in
        osx-*)
            # An application bundle, so that the Finder shows the icon and opens the game.
            app="$package/Fenmoor.app/Contents"
            mkdir -p "$app/Resources"
            mv "$build" "$app/MacOS"
            cp "$root/assets/icon/fenmoor.icns" "$app/Resources/"
            sed "s/@VERSION@/$version/g" "$root/tools/release/Info.plist" > "$app/Info.plist"
            ;;
        *)
            mv "$build" "$package"
            ;;
    esac
    add_documents "$package" "$rid"
    case "$rid" in
        linux-*)
            cp "$root/tools/release/fenmoor.desktop" "$package/"
            cp "$root/assets/icon/fenmoor-256.png" "$package/fenmoor.png"
            tar -C "$stage" --owner=0 --group=0 -czf "$out/$name.tar.gz" "$name"
            ;;
        win-*)
            (cd "$stage" && rm -f "$out/$name.zip" && zip -qr -9 "$out/$name.zip" "$name")
            ;;
        osx-*)
            tar -C "$stage" --owner=0 --group=0 -czf "$out/$name.tar.gz" "$name"
            ;;
    esac
    rm -rf "$package"
done

cd "$out"
shopt -s nullglob
made=(fenmoor-"$version"-*.tar.gz fenmoor-"$version"-*.zip)
sha256sum "${made[@]}" > SHA256SUMS
echo "release: Fenmoor $version in $out:"
ls -l "${made[@]}" SHA256SUMS | awk '{ printf "  %-36s %6.1f MB\n", $9, $5 / 1048576 }'
