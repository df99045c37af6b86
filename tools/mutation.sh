#!/usr/bin/env bash
# Plants one-line faults in one project (or one folder of it) and runs its tests against each,
# to show which faults the tests let through. A developer's tool, not a gate: slow, and its score
# is no target.
#   tools/mutation.sh platform|game|content [folder] [-- extra stryker options]
#   tools/mutation.sh game audio          # only src/game/audio
#   tools/mutation.sh platform Physics    # only src/platform/Physics
# The report lands in mutation-report/<project>[-<folder>]/ (git ignores it); open
# reports/mutation-report.html there. MUTATION_CONCURRENCY sets the parallel test runs (default 4).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"

usage() { echo "usage: tools/mutation.sh platform|game|content [folder] [-- stryker options]" >&2; exit 1; }
[ $# -ge 1 ] || usage
case "$1" in
  platform) project=src/platform/Fenmoor.Platform.csproj; tests=tests/Fenmoor.Platform.Tests ;;
  game)     project=src/game/Fenmoor.Game.csproj;         tests=tests/Fenmoor.Game.Tests ;;
  content)  project=src/content/Fenmoor.Content.csproj;   tests=tests/Fenmoor.Game.Tests ;;
  *) usage ;;
esac
name="$1"; shift
mutate=()
if [ $# -ge 1 ] && [ "$1" != "--" ]; then
  folder="${1%/}"; shift
  dir="$(dirname "$project")/$folder"
  [ -d "$root/$dir" ] || { echo "mutation: no folder $dir" >&2; exit 1; }
  mutate=(--mutate "**/$folder/**/*.cs")
  name="$name-${folder//\//-}"
fi
[ "${1:-}" = "--" ] && shift

out="$root/mutation-report/$name"
mkdir -p "$out"
cd "$root"
dotnet tool restore >/dev/null
cd "$root/$tests"
dotnet tool run dotnet-stryker \
  --project "$(basename "$project")" \
  "${mutate[@]}" \
  --concurrency "${MUTATION_CONCURRENCY:-4}" \
  --reporter html --reporter json --reporter progress \
  --output "$out" \
  "$@"
echo "mutation: report in $out/reports/mutation-report.html"
