#!/usr/bin/env bash
# Removes what install.sh put under the prefix, by the list it kept, and nothing else: the player's
# progress and the cache stay where they are (the last lines say where).
set -euo pipefail

prefix="$HOME/.local"
quiet=0
while (($# > 0)); do
    case $1 in
        --prefix) [[ $# -ge 2 && -n $2 ]] || { echo "uninstall.sh: --prefix needs a folder" >&2; exit 2; }; prefix=$2; shift 2 ;;
        --prefix=*) prefix=${1#--prefix=}; shift ;;
        --quiet) quiet=1; shift ;;
        -h|--help) echo "Usage: uninstall.sh [--prefix DIR]   (default: ~/.local; the prefix given to install.sh)"; exit 0 ;;
        *) echo "uninstall.sh: unknown option '$1'" >&2; exit 2 ;;
    esac
done

[[ -d "$prefix" ]] || { echo "uninstall.sh: no folder $prefix" >&2; exit 1; }
prefix=$(cd "$prefix" && pwd)
manifest="$prefix/lib/brinebarrel/install-manifest.txt"
[[ -f "$manifest" ]] || { echo "uninstall.sh: Brinebarrel is not installed under $prefix (no $manifest)" >&2; exit 1; }

mapfile -t entries < "$manifest"
# Files first; then the folders the install made, deepest first, and only when nothing else is in them.
for entry in "${entries[@]}"; do
    kind=${entry%% *} path=${entry#* }
    case $path in ''|/*|*..*) continue ;; esac # the list only ever names places below the prefix
    if [[ $kind == f ]] && [[ -f "$prefix/$path" || -L "$prefix/$path" ]]; then
        rm -f "$prefix/$path"
    fi
done
for ((i = ${#entries[@]} - 1; i >= 0; i--)); do
    kind=${entries[i]%% *} path=${entries[i]#* }
    case $path in ''|/*|*..*) continue ;; esac
    if [[ $kind == d ]]; then
        rmdir "$prefix/$path" 2>/dev/null || true
    fi
done

# The desktop's caches: one that only our install brought into being goes with it, as the folder
# was before; one that was there already is refreshed, where its tool exists.
ours_cache() { local e; for e in "${entries[@]}"; do [[ $e == "c $1" ]] && return 0; done; return 1; }
applications="$prefix/share/applications"
if ours_cache share/applications/mimeinfo.cache; then
    rm -f "$applications/mimeinfo.cache"
elif command -v update-desktop-database >/dev/null 2>&1 && [[ -f "$applications/mimeinfo.cache" ]]; then
    update-desktop-database -q "$applications" 2>/dev/null || true
fi
hicolor="$prefix/share/icons/hicolor"
if ours_cache share/icons/hicolor/icon-theme.cache; then
    rm -f "$hicolor/icon-theme.cache"
elif command -v gtk-update-icon-cache >/dev/null 2>&1 && [[ -f "$hicolor/icon-theme.cache" ]]; then
    gtk-update-icon-cache -q -t "$hicolor" 2>/dev/null || true
fi
# Folders the install made and that are empty now (the caches were the last thing in some).
for ((i = ${#entries[@]} - 1; i >= 0; i--)); do
    kind=${entries[i]%% *} path=${entries[i]#* }
    case $path in ''|/*|*..*) continue ;; esac
    [[ $kind == d ]] && rmdir "$prefix/$path" 2>/dev/null || true
done

if ((quiet == 0)); then
    echo "Brinebarrel removed from $prefix."
    echo "Your progress is kept in ${BRINEBARREL_DATA_DIR:-${XDG_DATA_HOME:-$HOME/.local/share}/brinebarrel} and the"
    echo "cache in ${XDG_CACHE_HOME:-$HOME/.cache}/brinebarrel; delete those folders too to forget everything."
fi
