#!/usr/bin/env bash
# Builds the Linux x64 package: out/packages/brinebarrel-<version>-linux-x64.tar.gz, holding the
# self-contained game, install.sh / uninstall.sh, the menu entry, the icons and the metainfo.
#   bash packaging/linux/build.sh
set -euo pipefail
source "$(dirname "${BASH_SOURCE[0]}")/../common.sh"
here="$root/packaging/linux"
name="brinebarrel-$version-linux-x64"
work=$(mktemp -d "${TMPDIR:-/tmp}/brinebarrel-package.XXXXXX")
trap 'rm -rf "$work"' EXIT
stage="$work/$name"

echo "Publishing the game ($version, linux-x64)"
publish linux-x64 "$stage/lib"

echo "Painting the icons"
icons "$work/icons"
mkdir -p "$stage/share/icons" "$stage/share/applications" "$stage/share/metainfo"
cp -r "$work/icons/hicolor" "$stage/share/icons/"

cp "$here/games.brinebarrel.desktop" "$stage/share/applications/"
sed -e "s|@VERSION@|$version|g" -e "s|@DATE@|${RELEASE_DATE:-$(date -u +%Y-%m-%d)}|g" -e "s|@HOMEPAGE@|$homepage|g" \
    "$here/games.brinebarrel.Brinebarrel.metainfo.xml" > "$stage/share/metainfo/games.brinebarrel.Brinebarrel.metainfo.xml"
install -m 755 "$here/install.sh" "$here/uninstall.sh" "$stage/"
cat > "$stage/README.txt" <<README
Brinebarrel $version for Linux (x64)

Install for yourself:      ./install.sh            (into ~/.local; --prefix DIR for elsewhere)
Remove it again:           ./uninstall.sh          (the same --prefix; your progress is kept)
Or play without installing: ./lib/Brinebarrel.Desktop

Needs an X11 desktop session (or XWayland) with the usual X, GL and sound libraries.
README

mkdir -p "$out"
tar -C "$work" --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name"
echo "Built $out/$name.tar.gz ($(du -h "$out/$name.tar.gz" | cut -f1))"
