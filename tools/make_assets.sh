#!/bin/sh
# Regenerate every committed asset. Needs Debian's python3-pil,
# python3-fonttools, fonts-noto-cjk and lame (see tools/README.md).
set -e
cd "$(dirname "$0")/.."
PY=${PYTHON:-python3}
$PY tools/font/make_font_subset.py      # the logo uses the Bold subset
$PY tools/art/make_stars.py
$PY tools/art/make_ui.py
$PY tools/audio/make_sounds.py
$PY tools/art/make_icon.py
