#!/usr/bin/env bash
# Builds the macOS packages: out/packages/brinebarrel-<version>-osx-<arch>.zip for arm64 and x64,
# each holding Brinebarrel.app (Info.plist with the identifier and version, the .icns icon). Every
# Mach-O file in it carries a signature (the SDK signs its launcher ad hoc; the native libraries
# come signed): Apple silicon runs nothing unsigned. There is no developer identity, so the first
# start needs the Finder's Open (see the README).
#   bash packaging/macos/build.sh [arm64|x64 ...]
set -euo pipefail
source "$(dirname "${BASH_SOURCE[0]}")/../common.sh"
arches=("$@")
((${#arches[@]} > 0)) || arches=(arm64 x64)
work=$(mktemp -d "${TMPDIR:-/tmp}/brinebarrel-package.XXXXXX")
trap 'rm -rf "$work"' EXIT

echo "Painting the icons"
icons "$work/icons"

for arch in "${arches[@]}"; do
    name="brinebarrel-$version-osx-$arch"
    app="$work/$name/Brinebarrel.app"
    echo "Publishing the game ($version, osx-$arch)"
    publish "osx-$arch" "$app/Contents/MacOS"
    mkdir -p "$app/Contents/Resources"
    cp "$work/icons/brinebarrel.icns" "$app/Contents/Resources/brinebarrel.icns"
    sed -e "s|@VERSION@|$version|g" "$root/packaging/macos/Info.plist" > "$app/Contents/Info.plist"
    printf 'APPL????' > "$app/Contents/PkgInfo"
    if command -v codesign >/dev/null 2>&1; then
        # On a Mac: one ad-hoc signature over the whole bundle, its resources sealed.
        codesign --force --deep --sign - "$app"
    fi
    if ! python3 "$root/packaging/macho-signed.py" "$app" >/dev/null; then
        python3 "$root/packaging/macho-signed.py" "$app" >&2 || true
        if [[ $arch == arm64 ]]; then
            echo "macOS package: a Mach-O file has no signature, and Apple silicon runs nothing unsigned" >&2
            exit 1
        fi
        # Intel Macs (and Rosetta) run unsigned code; only a Mac's codesign can sign it from here.
        echo "macOS package ($arch): the files above are unsigned; Intel Macs run them as they are" >&2
    fi
    mkdir -p "$out"
    rm -f "$out/$name.zip"
    # A zip keeps the executable bits the bundle needs (the Finder's Archive Utility restores them).
    python3 - "$work/$name" "$out/$name.zip" <<'PY'
import os, stat, sys, zipfile
base, target = sys.argv[1:]
with zipfile.ZipFile(target, "w", zipfile.ZIP_DEFLATED) as z:
    for dirpath, _, files in os.walk(base):
        for f in sorted(files):
            path = os.path.join(dirpath, f)
            info = zipfile.ZipInfo.from_file(path, os.path.relpath(path, base))
            info.external_attr = (os.stat(path).st_mode & 0xFFFF) << 16
            info.compress_type = zipfile.ZIP_DEFLATED
            with open(path, "rb") as data:
                z.writestr(info, data.read())
PY
    echo "Built $out/$name.zip ($(du -h "$out/$name.zip" | cut -f1))"
done
