#!/usr/bin/env bash
# Installs Brinebarrel for one user (or under any prefix): the game under <prefix>/lib/brinebarrel,
# the command <prefix>/bin/brinebarrel, the menu entry, icons and metainfo under <prefix>/share.
# Progress and the cache are never touched. Run ./install.sh --help for the options.
set -euo pipefail

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
prefix="$HOME/.local"

usage() {
    cat <<USAGE
Usage: ./install.sh [--prefix DIR]

Installs Brinebarrel under DIR (default: ~/.local):
  DIR/lib/brinebarrel/    the game
  DIR/bin/brinebarrel     the command
  DIR/share/              the menu entry, icons and metainfo
Run uninstall.sh with the same --prefix to remove it again.
USAGE
}

while (($# > 0)); do
    case $1 in
        --prefix) [[ $# -ge 2 && -n $2 ]] || { echo "install.sh: --prefix needs a folder" >&2; exit 2; }; prefix=$2; shift 2 ;;
        --prefix=*) prefix=${1#--prefix=}; [[ -n $prefix ]] || { echo "install.sh: --prefix needs a folder" >&2; exit 2; }; shift ;;
        -h|--help) usage; exit 0 ;;
        *) echo "install.sh: unknown option '$1'" >&2; usage >&2; exit 2 ;;
    esac
done

[[ -f "$here/lib/Brinebarrel.Desktop" ]] || { echo "install.sh: run it from the unpacked package (lib/ is missing)" >&2; exit 1; }
mkdir -p "$prefix"
prefix=$(cd "$prefix" && pwd)
game="$prefix/lib/brinebarrel"
manifest="$game/install-manifest.txt"

# An earlier install is taken away first, by its own list, so no stale file is left behind.
if [[ -f "$manifest" ]]; then
    echo "Removing the earlier install under $prefix"
    bash "$here/uninstall.sh" --prefix "$prefix" --quiet
fi

entries=()
made_dir() { # made_dir DIR: makes DIR and its missing parents, remembering those it made
    local dir=$1 missing=()
    while [[ ! -d "$dir" ]]; do
        missing+=("$dir")
        dir=$(dirname "$dir")
    done
    mkdir -p "$1"
    local i
    for ((i = ${#missing[@]} - 1; i >= 0; i--)); do
        entries+=("d ${missing[i]#"$prefix"/}")
    done
}
put() { # put SOURCE DESTINATION [MODE]
    made_dir "$(dirname "$2")"
    install -m "${3:-644}" "$1" "$2"
    entries+=("f ${2#"$prefix"/}")
}

made_dir "$game"
(cd "$here/lib" && find . -type d | sort) | while IFS= read -r d; do mkdir -p "$game/$d"; done
while IFS= read -r f; do
    mode=644
    [[ -x "$here/lib/$f" ]] && mode=755
    put "$here/lib/$f" "$game/${f#./}" "$mode"
done < <(cd "$here/lib" && find . -type f | sort)
while IFS= read -r d; do
    [[ $d == . ]] || entries+=("d lib/brinebarrel/${d#./}")
done < <(cd "$here/lib" && find . -mindepth 1 -type d | sort)
put "$here/uninstall.sh" "$game/uninstall.sh" 755

# The command: a small script, so the game finds its own files wherever the prefix is.
tmp=$(mktemp)
trap 'rm -f "$tmp"' EXIT
printf '#!/bin/sh\nexec "%s/Brinebarrel.Desktop" "$@"\n' "$game" > "$tmp"
put "$tmp" "$prefix/bin/brinebarrel" 755

sed "s|@BIN@|$prefix/bin/brinebarrel|g" "$here/share/applications/games.brinebarrel.desktop" > "$tmp"
put "$tmp" "$prefix/share/applications/games.brinebarrel.desktop"
put "$here/share/metainfo/games.brinebarrel.Brinebarrel.metainfo.xml" "$prefix/share/metainfo/games.brinebarrel.Brinebarrel.metainfo.xml"
while IFS= read -r icon; do
    put "$here/share/icons/$icon" "$prefix/share/icons/$icon"
done < <(cd "$here/share/icons" && find . -type f | sed 's|^\./||' | sort)

# The desktop's caches, where their tools exist. A cache that only this install brought into being
# is listed too ("c"), so uninstall takes it away when nothing else is left for it.
caches=("share/applications/mimeinfo.cache" "share/icons/hicolor/icon-theme.cache")
had_cache=()
for cache in "${caches[@]}"; do
    [[ -e "$prefix/$cache" ]] && had_cache+=("$cache")
done
if command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database -q "$prefix/share/applications" 2>/dev/null || true
fi
if command -v gtk-update-icon-cache >/dev/null 2>&1 && [[ -f "$prefix/share/icons/hicolor/index.theme" ]]; then
    gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" 2>/dev/null || true
fi
for cache in "${caches[@]}"; do
    if [[ -e "$prefix/$cache" && " ${had_cache[*]} " != *" $cache "* ]]; then
        entries+=("c $cache")
    fi
done

printf '%s\n' "${entries[@]}" "f lib/brinebarrel/install-manifest.txt" > "$manifest"

echo "Brinebarrel installed under $prefix."
echo "Start it from the desktop's menu (Games), or run: $prefix/bin/brinebarrel"
case ":$PATH:" in
    *":$prefix/bin:"*) ;;
    *) echo "($prefix/bin is not on your PATH: add it to run 'brinebarrel' by name.)" ;;
esac
echo "To remove it: $game/uninstall.sh --prefix $prefix"
