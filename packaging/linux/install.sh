#!/bin/sh
# Installs Quadrant for the current user, or removes it again.
#   ./install.sh               copy the game into ~/.local and add it to the application menu
#   ./install.sh --uninstall   remove exactly what the install added (the saved games stay)
# Where things go:
#   ~/.local/lib/quadrant/                          the program (and a copy of this script)
#   ~/.local/bin/quadrant                           a link to start it from a terminal
#   $XDG_DATA_HOME/applications/quadrant.desktop    the menu entry  (XDG_DATA_HOME: ~/.local/share
#   $XDG_DATA_HOME/icons/hicolor/NxN/apps/          the icon         when unset)
# Every file and folder the install creates is listed in ~/.local/lib/quadrant/install-manifest;
# the uninstall removes those and nothing else. The player's data ($XDG_DATA_HOME/quadrant) is
# never touched.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
: "${HOME:?HOME is not set}"
data_home=${XDG_DATA_HOME:-}
# The XDG rules say a relative XDG_DATA_HOME is to be ignored.
case "$data_home" in /*) ;; *) data_home=$HOME/.local/share ;; esac
bin_dir=$HOME/.local/bin
app_dir=$HOME/.local/lib/quadrant
manifest=$app_dir/install-manifest
player_data=$data_home/quadrant

# The only files the uninstall may delete: the program folder's, the link, the menu entry, the icons.
# Anything else a manifest names (the player's data above all) is left alone.
owned_file() {
    case "$1" in
        */../*|*/./*|"$player_data"|"$player_data"/*) return 1 ;;
        "$app_dir"/*|"$bin_dir"/quadrant|"$data_home"/applications/quadrant.desktop) return 0 ;;
        "$data_home"/icons/hicolor/*/apps/quadrant.png) return 0 ;;
    esac
    return 1
}

# The folders the uninstall may remove, and only when they are empty.
owned_dir() {
    case "$1" in
        */../*|*/./*|"$player_data"|"$player_data"/*) return 1 ;;
        "$app_dir"|"$app_dir"/*|"$bin_dir"|"$HOME"/.local|"$HOME"/.local/lib) return 0 ;;
        "$data_home"|"$data_home"/applications|"$data_home"/icons|"$data_home"/icons/hicolor|"$data_home"/icons/hicolor/*) return 0 ;;
    esac
    return 1
}

uninstall() {
    if [ ! -f "$manifest" ]; then
        echo "Quadrant is not installed here (no $manifest)." >&2
        return 1
    fi
    list=$(mktemp)
    cp "$manifest" "$list"
    rm -f "$manifest"
    # Files first, then folders deepest first, and a folder only if nothing else is left in it.
    while IFS= read -r line; do
        path=${line#f }
        if [ "$path" != "$line" ] && owned_file "$path"; then rm -f "$path"; fi
    done < "$list"
    sed -n 's/^d //p' "$list" | sort -r | while IFS= read -r path; do
        if owned_dir "$path"; then rmdir "$path" 2>/dev/null || true; fi
    done
    rm -f "$list"
    refresh_icons
    echo "Quadrant is uninstalled. Your saved games stay in $player_data."
}

refresh_icons() {
    # Only refresh an icon cache that is already there; a new one would be left behind by the uninstall.
    if [ -f "$data_home/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
        gtk-update-icon-cache -f -t -q "$data_home/icons/hicolor" || true
    fi
}

# The list of what this install creates, moved into place as the manifest at the end (or when the
# install fails half-way, so that --uninstall can still clean up).
pending=""

# mkdir -p that notes each folder it creates.
make_dir() {
    if [ -d "$1" ]; then return 0; fi
    make_dir "$(dirname "$1")"
    mkdir "$1"
    echo "d $1" >> "$pending"
}

put() { # put SOURCE TARGET [MODE]
    make_dir "$(dirname "$2")"
    cp "$1" "$2"
    chmod "${3:-644}" "$2"
    echo "f $2" >> "$pending"
}

keep_manifest() {
    if [ -n "$pending" ] && [ -f "$pending" ]; then
        if [ -d "$app_dir" ]; then mv "$pending" "$manifest"; else rm -f "$pending"; fi
    fi
}

install_game() {
    if [ ! -x "$here/app/quadrant" ]; then
        echo "install.sh: run it from the unpacked archive (no app/quadrant next to it)." >&2
        return 1
    fi
    if [ -f "$manifest" ]; then
        echo "Removing the installed copy first."
        uninstall >/dev/null
    fi
    pending=$(mktemp)
    trap keep_manifest EXIT

    make_dir "$app_dir"
    (cd "$here/app" && find . -type d) > "$pending.dirs"
    while IFS= read -r d; do
        [ "$d" = . ] || make_dir "$app_dir/${d#./}"
    done < "$pending.dirs"
    (cd "$here/app" && find . -type f) > "$pending.files"
    while IFS= read -r f; do
        f=${f#./}
        if [ -x "$here/app/$f" ]; then put "$here/app/$f" "$app_dir/$f" 755; else put "$here/app/$f" "$app_dir/$f"; fi
    done < "$pending.files"
    rm -f "$pending.dirs" "$pending.files"
    put "$here/install.sh" "$app_dir/install.sh" 755

    make_dir "$bin_dir"
    ln -sf "$app_dir/quadrant" "$bin_dir/quadrant"
    echo "f $bin_dir/quadrant" >> "$pending"

    entry=$(mktemp)
    sed -e "s|^Exec=.*|Exec=\"$app_dir/quadrant\"|" -e "s|^TryExec=.*|TryExec=$app_dir/quadrant|" \
        "$here/quadrant.desktop" > "$entry"
    put "$entry" "$data_home/applications/quadrant.desktop"
    rm -f "$entry"

    for icon in "$here"/icons/quadrant-*x*.png; do
        size=${icon##*/quadrant-}; size=${size%.png}
        put "$icon" "$data_home/icons/hicolor/$size/apps/quadrant.png"
    done
    keep_manifest
    pending=""
    refresh_icons
    echo "Quadrant is installed: start it from the application menu, or run $bin_dir/quadrant"
    case ":$PATH:" in *":$bin_dir:"*) ;; *) echo "($bin_dir is not on your PATH.)" ;; esac
}

case "${1:-}" in
    "") install_game ;;
    --uninstall) uninstall ;;
    -h|--help) sed -n '2,4p' "$0" | sed 's/^# //' ;;
    *) echo "install.sh: unknown option '$1' (use --uninstall or --help)" >&2; exit 2 ;;
esac
