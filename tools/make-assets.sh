#!/usr/bin/env bash
# Regenerates everything under assets/: pictures, fonts and sounds.
set -euo pipefail
tools="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
"$tools/import-art.sh"
"$tools/subset-fonts.sh"
"$tools/make-sounds.sh"
