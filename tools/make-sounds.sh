#!/usr/bin/env bash
# Synthesises assets/sounds/*.wav (16-bit mono 44.1 kHz) with tools/make-sounds.py.
set -euo pipefail
tools="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
/usr/bin/python3 "$tools/make-sounds.py" "$(dirname "$tools")/assets/sounds"
