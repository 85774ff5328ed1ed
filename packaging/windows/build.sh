#!/usr/bin/env bash
# Builds the Windows x64 package: out/packages/brinebarrel-<version>-win-x64.zip, the self-contained
# game in a folder of its own. Built on Windows, the executable carries the icon; elsewhere the SDK
# cannot add resources to it, so the zip ships brinebarrel.ico beside it and the window sets its
# icon itself when it opens.
#   bash packaging/windows/build.sh
set -euo pipefail
source "$(dirname "${BASH_SOURCE[0]}")/../common.sh"
name="brinebarrel-$version-win-x64"
work=$(mktemp -d "${TMPDIR:-/tmp}/brinebarrel-package.XXXXXX")
trap 'rm -rf "$work"' EXIT
stage="$work/$name"

echo "Painting the icons"
icons "$work/icons"

icon_args=()
case "$(uname -s)" in
    MINGW*|MSYS*|CYGWIN*|Windows_NT) icon_args=(-p:ApplicationIcon="$work/icons/brinebarrel.ico") ;;
esac
echo "Publishing the game ($version, win-x64)"
publish win-x64 "$stage" "${icon_args[@]}"
mv "$stage/Brinebarrel.Desktop.exe" "$stage/Brinebarrel.exe" 2>/dev/null || true
cp "$work/icons/brinebarrel.ico" "$stage/"
cat > "$stage/README.txt" <<README
Brinebarrel $version for Windows (x64)

Unpack the folder anywhere and start Brinebarrel.exe. Nothing is installed: delete the folder to
remove the game. Your progress is kept in %LOCALAPPDATA%\\brinebarrel.
README

mkdir -p "$out"
rm -f "$out/$name.zip"
if command -v zip >/dev/null 2>&1; then
    (cd "$work" && zip -qr -X "$out/$name.zip" "$name")
else
    python3 - "$work" "$name" "$out/$name.zip" <<'PY'
import os, sys, zipfile
work, name, target = sys.argv[1:]
with zipfile.ZipFile(target, "w", zipfile.ZIP_DEFLATED) as z:
    for dirpath, _, files in os.walk(os.path.join(work, name)):
        for f in sorted(files):
            path = os.path.join(dirpath, f)
            z.write(path, os.path.relpath(path, work))
PY
fi
echo "Built $out/$name.zip ($(du -h "$out/$name.zip" | cut -f1))"
