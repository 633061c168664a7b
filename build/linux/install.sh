#!/bin/sh
# Installs Velmora 3D for this user under ~/.local: the game in ~/.local/lib/velmora, the command
# ~/.local/bin/velmora, the menu entry, its icons and its metainfo in ~/.local/share. Every file and folder
# it makes is listed in ~/.local/lib/velmora/installed-files, which uninstall.sh reads to remove exactly those.
# Run it again to update: the old install is removed first.
set -eu
here=$(dirname "$(readlink -f "$0")")
app_id=@APP_ID@
local_dir="$HOME/.local"
game_dir="$local_dir/lib/velmora"
list="$game_dir/installed-files"

if [ -f "$list" ]; then
    "$here/uninstall.sh" --quiet
fi

made=$(mktemp)
trap 'rm -f "$made"' EXIT

# Makes a folder and its missing parents, noting each one it made (parents first).
make_dir() {
    if [ ! -d "$1" ]; then
        make_dir "$(dirname "$1")"
        mkdir "$1"
        echo "d $1" >>"$made"
    fi
}

# Copies one file into place and notes it.
put() {
    make_dir "$(dirname "$2")"
    cp "$1" "$2"
    chmod "$3" "$2"
    echo "f $2" >>"$made"
}

make_dir "$game_dir"
(cd "$here" && find velmora lib uninstall.sh -type f) | while read -r file; do
    mode=644
    [ -x "$here/$file" ] && mode=755
    put "$here/$file" "$game_dir/$file" "$mode"
done

make_dir "$local_dir/bin"
ln -s "$game_dir/velmora" "$local_dir/bin/velmora"
echo "f $local_dir/bin/velmora" >>"$made"

# The menu entry starts the game by its full path: a desktop session's PATH may not hold ~/.local/bin.
make_dir "$local_dir/share/applications"
sed "s|^Exec=velmora\$|Exec=\"$game_dir/velmora\"|" "$here/share/applications/$app_id.desktop" >"$local_dir/share/applications/$app_id.desktop"
echo "f $local_dir/share/applications/$app_id.desktop" >>"$made"

(cd "$here/share" && find icons metainfo -type f) | while read -r file; do
    put "$here/share/$file" "$local_dir/share/$file" 644
done

cp "$made" "$list"
echo "f $list" >>"$list"
echo "Velmora 3D is installed: start it from the menu or with 'velmora' (in $local_dir/bin)."
case ":$PATH:" in
    *":$local_dir/bin:"*) ;;
    *) echo "Note: $local_dir/bin is not on your PATH; the menu entry works all the same." ;;
esac
