#!/usr/bin/env bash
# Adds Sly Quiz to your desktop's application menu (for you alone, nothing outside your home folder):
# the icons into the icon theme and a menu entry that starts the game from this folder.
#   ./install-desktop-entry.sh            add (again, after moving this folder)
#   ./install-desktop-entry.sh --remove   take it out of the menu
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
entry="$data/applications/sly-quiz.desktop"

if [[ "${1:-}" == "--remove" ]]; then
    rm -f "$entry"
    find "$data/icons/hicolor" -path '*/apps/sly-quiz.*' -delete 2>/dev/null || true
    echo "Sly Quiz is no longer in the application menu (your saves are kept)."
    exit 0
fi

mkdir -p "$data/applications"
(cd "$here/icons" && find hicolor -type f -name 'sly-quiz.*' | while read -r icon; do
    mkdir -p "$data/icons/$(dirname "$icon")"
    cp "$icon" "$data/icons/$icon"
done)
# The program's path, quoted as desktop entries want it (a folder name may hold spaces).
program="$here/SlyQuiz"
quoted="\"$(printf '%s' "$program" | sed -e 's/[\\"`$]/\\&/g')\""
EXEC_LINE="$quoted" awk '/^Exec=/ { print "Exec=" ENVIRON["EXEC_LINE"]; next } { print }' "$here/sly-quiz.desktop" > "$entry"
chmod 644 "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" >/dev/null 2>&1 || true
echo "Sly Quiz is in the application menu: $entry"
