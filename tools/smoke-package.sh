#!/usr/bin/env bash
# Plays a Linux package as a player would get it, on a stand-in for a machine without .NET: unpacked
# into an empty folder, started with the .NET install hidden (an empty folder mounted over it in a
# mount namespace of its own, where the system allows; else only off PATH), DOTNET_ROOT unset, and a
# fresh data folder. It runs the title into the first room and a save from a recorded input under
# the virtual screen, then checks the exit code, the picture of the last frame, the save, the
# settings, and the version at the top of the log.
#
#   tools/smoke-package.sh PACKAGE.tar.gz
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
package="$(cd "$(dirname "$1")" && pwd)/$(basename "$1")"
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
fail() { echo "smoke-package: $*" >&2; exit 1; }

tar -C "$work" -xzf "$package"
game="$work/$(basename "$package" .tar.gz)"
[ -x "$game/Fenmoor" ] || fail "the package holds no runnable $(basename "$game")/Fenmoor"
for file in README.md CHANGELOG.md fenmoor.desktop fenmoor.png LICENSES/OFL.txt LICENSES/THIRD-PARTY-NOTICES.md; do
    [ -f "$game/$file" ] || fail "the package lacks $file"
done
data="$work/data"
shot="$work/last-frame.png"

dotnet_home=""
if command -v dotnet >/dev/null 2>&1; then dotnet_home="$(dirname "$(readlink -f "$(command -v dotnet)")")"; fi
# The game with a PATH that has no dotnet on it, no DOTNET_* variables, and the fresh data folder.
plain=(env -u DOTNET_ROOT -u DOTNET_HOST_PATH -u DOTNET_ROOT_X64 PATH=/usr/local/bin:/usr/bin:/bin FENMOOR_DATA_DIR="$data")
hidden="no"
if [ -n "$dotnet_home" ] && unshare -m --propagation private true 2>/dev/null; then hidden="yes"; fi
run_game() {
    if [ "$hidden" = "yes" ]; then
        unshare -m --propagation private bash -c 'mount -t tmpfs none "$0" && exec "$@"' "$dotnet_home" "${plain[@]}" "$@"
    else
        "${plain[@]}" "$@"
    fi
}
echo "smoke-package: .NET at ${dotnet_home:-nowhere}; hidden from the game: $hidden (else only off PATH)"

printed="$(run_game "$game/Fenmoor" --version)"
[ "$printed" = "Fenmoor $version" ] || fail "--version printed '$printed', not 'Fenmoor $version'"

# Twice: the second run starts from the first one's save and settings, read back by the package.
for run in first second; do
    rm -f "$shot" "$work/state.json"
    set +e
    run_game xvfb-run -a "$game/Fenmoor" --replay "$root/tools/release/title-to-room.replay" --fixed-step --seed 1 \
        --frames 480 --screenshot "$shot" --state "$work/state.json"
    code=$?
    set -e
    [ "$code" -eq 0 ] || fail "the $run run exited with $code"
    [ "$(head -c 8 "$shot" | od -An -tx1 | tr -d ' \n')" = "89504e470d0a1a0a" ] || fail "the $run run left no picture of its last frame"
    grep -q '"scene": "TestCollection"' "$work/state.json" || fail "the $run run did not end in the rooms: $(head -c 200 "$work/state.json")"
    [ -s "$data/GameSave/Save1.txt" ] || fail "the data folder got no save in the $run run"
    [ -s "$data/settings.txt" ] || fail "the data folder got no settings in the $run run"
done
head -1 "$data/fenmoor.log" | grep -q "Fenmoor $version starts" || fail "the log does not open with the version"
if grep -q "\[error\]" "$data/fenmoor.log"; then fail "the game logged errors: $(grep "\[error\]" "$data/fenmoor.log" | head -3)"; fi
echo "smoke-package: $(basename "$package") played from the title into the room and saved ($(du -sh "$game" | cut -f1) unpacked)"
