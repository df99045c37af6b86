#!/usr/bin/env bash
# Regenerates assets/fonts/FenmoorSansSC-Regular.ttf, its .chars.txt and OFL.txt.
# Re-run after adding texts whose characters may be new (it scans src/ and tools/font-seed.txt).
#   tools/make-font.sh [--preview /tmp/font.png]
# Needs Debian's fonts-noto-cjk (source font), python3-fonttools and unicode-data
# (common-character ranking); python3-pil only for --preview.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"

# Debian's fontTools lives with the system interpreter, not with any python3 on PATH.
py=/usr/bin/python3
missing=()
[ -f /usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc ] || missing+=(fonts-noto-cjk)
"$py" -c 'import fontTools' 2>/dev/null || missing+=(python3-fonttools)
compgen -G '/usr/share/unicode/Unihan*' >/dev/null || missing+=(unicode-data)
if [ ${#missing[@]} -gt 0 ]; then
  echo "make-font: missing packages; install with: apt-get install -y ${missing[*]}" >&2
  exit 1
fi

exec "$py" "$here/make-font.py" "$@"
