#!/bin/sh
# Removes what install.sh put under ~/.local, as listed in ~/.local/lib/velmora/installed-files: its files,
# then the folders it made, where they are empty. The game's data folder (~/.config/velmora) stays.
set -eu
list="$HOME/.local/lib/velmora/installed-files"
quiet=false
[ "${1:-}" = "--quiet" ] && quiet=true

if [ ! -f "$list" ]; then
    echo "Velmora 3D is not installed under $HOME/.local." >&2
    exit 1
fi

saved=$(mktemp)
trap 'rm -f "$saved"' EXIT
cp "$list" "$saved"

grep '^f ' "$saved" | cut -c3- | while read -r file; do
    rm -f "$file"
done
# Deepest folders first; one holding something of the player's stays.
grep '^d ' "$saved" | cut -c3- | sort -r | while read -r dir; do
    rmdir "$dir" 2>/dev/null || true
done

$quiet || echo "Velmora 3D is uninstalled. Your scores and settings stay in ${XDG_CONFIG_HOME:-$HOME/.config}/velmora."
