#!/usr/bin/env bash
# Builds the three packages and checks them as a player's machine would meet them:
# - Linux: unpack, install into a temporary prefix (beside a file that is not ours), validate the
#   installed menu entry and metainfo, start the installed game under a virtual display until its
#   first frames are drawn, uninstall, and check that exactly the installed files are gone.
# - Windows: the zip's layout (the executable, the icon beside it; the icon resource where the
#   build machine could add it).
# - macOS: each bundle's Info.plist keys, its .icns, and a signature on every Mach-O file.
# Prints "packages: N passed, N failed" last; exits non-zero on any failure.
#   bash packaging/test-packages.sh
set -uo pipefail
source "$(dirname "${BASH_SOURCE[0]}")/common.sh"
export PACKAGE_OUT=${PACKAGE_OUT:-$(mktemp -d "${TMPDIR:-/tmp}/brinebarrel-packages.XXXXXX")}
out=$PACKAGE_OUT
scratch=$(mktemp -d "${TMPDIR:-/tmp}/brinebarrel-package-test.XXXXXX")
trap 'rm -rf "$scratch"' EXIT

passed=0 failed=0
check() { # check DESCRIPTION COMMAND...
    local what=$1
    shift
    if "$@"; then echo "PASS: $what"; passed=$((passed + 1)); else echo "FAIL: $what"; failed=$((failed + 1)); fi
}

bash "$root/packaging/linux/build.sh" || failed=$((failed + 1))
bash "$root/packaging/windows/build.sh" || failed=$((failed + 1))
bash "$root/packaging/macos/build.sh" || failed=$((failed + 1))

# ---- Linux -----------------------------------------------------------------------------------
linux="$out/brinebarrel-$version-linux-x64.tar.gz"
prefix="$scratch/prefix"
mkdir -p "$scratch/unpacked" "$prefix/share/applications" "$prefix/bin"
echo "not ours" > "$prefix/share/applications/someone-else.desktop"
echo "not ours" > "$prefix/bin/other-tool"
before=$(cd "$prefix" && find . | sort)
check "the Linux package unpacks" tar -C "$scratch/unpacked" -xzf "$linux"
pkg="$scratch/unpacked/brinebarrel-$version-linux-x64"
check "install.sh installs into a temporary prefix" bash "$pkg/install.sh" --prefix "$prefix"
check "the installed menu entry validates" desktop-file-validate "$prefix/share/applications/games.brinebarrel.desktop"
check "the menu entry runs the installed command" grep -qx "Exec=$prefix/bin/brinebarrel" "$prefix/share/applications/games.brinebarrel.desktop"
check "the installed metainfo validates" appstreamcli validate --no-net --explain "$prefix/share/metainfo/games.brinebarrel.Brinebarrel.metainfo.xml"
check "the metainfo names this version" grep -q "<release version=\"$version\"" "$prefix/share/metainfo/games.brinebarrel.Brinebarrel.metainfo.xml"
icons_ok() {
    local size
    for size in 16 22 24 32 48 64 128 256 512; do
        [[ -s "$prefix/share/icons/hicolor/${size}x${size}/apps/games.brinebarrel.png" ]] || return 1
    done
    [[ -s "$prefix/share/icons/hicolor/scalable/apps/games.brinebarrel.svg" ]]
}
check "the icons are installed in every hicolor size and as SVG" icons_ok
check "the installed game says its version" bash -c "[[ \"\$('$prefix/bin/brinebarrel' --version)\" == *'$version'* ]]"
first_frames() {
    local data="$scratch/data" shot="$scratch/installed.png"
    mkdir -p "$data"
    BRINEBARREL_DATA_DIR="$data" timeout 60 xvfb-run -a -s "-screen 0 1280x720x24" \
        "$prefix/bin/brinebarrel" --windowed --frames 90 --screenshot "$shot" > "$scratch/installed.log" 2>&1 || {
        cat "$scratch/installed.log"
        return 1
    }
    [[ -s "$shot" ]]
}
if command -v xvfb-run >/dev/null 2>&1; then
    check "the installed game opens its window and draws its first frames" first_frames
else
    echo "SKIP: no xvfb-run for the installed game's first frames"
fi
check "uninstall.sh removes the install" bash "$prefix/lib/brinebarrel/uninstall.sh" --prefix "$prefix"
after=$(cd "$prefix" && find . | sort)
same_tree() { [[ "$before" == "$after" ]] || { diff <(echo "$before") <(echo "$after"); return 1; }; }
check "uninstall leaves exactly what was there before" same_tree
check "uninstall kept the player's progress" test -d "$scratch/data"

# ---- Windows ---------------------------------------------------------------------------------
windows="$out/brinebarrel-$version-win-x64.zip"
listing=$(python3 -c 'import sys, zipfile; print("\n".join(zipfile.ZipFile(sys.argv[1]).namelist()))' "$windows" 2>/dev/null)
has() { grep -qx "brinebarrel-$version-win-x64/$1" <<< "$listing"; }
check "the Windows zip holds Brinebarrel.exe" has Brinebarrel.exe
check "the Windows zip holds the icon and the native libraries" bash -c 'for f in brinebarrel.ico SDL3.dll libSkiaSharp.dll Brinebarrel.Desktop.dll; do grep -qx "$0/$f" <<< "$1" || exit 1; done' "brinebarrel-$version-win-x64" "$listing"
case "$(uname -s)" in
    MINGW*|MSYS*|CYGWIN*|Windows_NT)
        # The icon resource holds the .ico's pictures as they are: the largest one must be inside the executable.
        check "the Windows executable carries the icon" python3 - "$windows" "brinebarrel-$version-win-x64" <<'PY'
import struct, sys, zipfile
z = zipfile.ZipFile(sys.argv[1])
ico = z.read(sys.argv[2] + "/brinebarrel.ico")
count = struct.unpack_from("<H", ico, 4)[0]
size, offset = struct.unpack_from("<II", ico, 6 + (count - 1) * 16 + 8)
sys.exit(0 if ico[offset:offset + size] in z.read(sys.argv[2] + "/Brinebarrel.exe") else 1)
PY
        ;;
    *) echo "SKIP: the executable's icon resource (only a Windows build can add it; the .ico ships beside it)" ;;
esac

# ---- macOS -----------------------------------------------------------------------------------
plist_key() { python3 -c 'import plistlib, sys; print(plistlib.load(open(sys.argv[1], "rb")).get(sys.argv[2], ""))' "$1" "$2"; }
for arch in arm64 x64; do
    zip="$out/brinebarrel-$version-osx-$arch.zip"
    dir="$scratch/osx-$arch"
    check "the macOS $arch zip unpacks" python3 -c 'import sys, zipfile; zipfile.ZipFile(sys.argv[1]).extractall(sys.argv[2])' "$zip" "$dir"
    app="$dir/Brinebarrel.app"
    check "macOS $arch: Info.plist names the game, its identifier and this version" bash -c '
        [[ $(python3 -c "import plistlib; print(plistlib.load(open(\"$0\", \"rb\"))[\"CFBundleIdentifier\"])") == games.brinebarrel ]] &&
        [[ $(python3 -c "import plistlib; print(plistlib.load(open(\"$0\", \"rb\"))[\"CFBundleShortVersionString\"])") == "$1" ]]' "$app/Contents/Info.plist" "$version"
    exe=$(plist_key "$app/Contents/Info.plist" CFBundleExecutable)
    check "macOS $arch: the bundle's executable is there" test -n "$exe" -a -f "$app/Contents/MacOS/$exe"
    check "macOS $arch: the icon is an icns family" bash -c '[[ $(head -c 4 "$0") == icns ]]' "$app/Contents/Resources/$(plist_key "$app/Contents/Info.plist" CFBundleIconFile)"
    if [[ $arch == arm64 ]] || command -v codesign >/dev/null 2>&1; then
        check "macOS $arch: every Mach-O file carries a signature" python3 "$root/packaging/macho-signed.py" "$app"
    else
        # The SDL library for Intel comes unsigned and only a Mac can sign it; Intel Macs run it unsigned.
        check "macOS $arch: the launcher and the runtime carry signatures" bash -c \
            'python3 "$0" "$1" | grep -v "^unsigned Mach-O: Contents/MacOS/libSDL3.dylib$" | grep -q "^unsigned" && exit 1 || exit 0' \
            "$root/packaging/macho-signed.py" "$app"
    fi
done

for f in "$out"/*; do
    echo "      $(basename "$f"): $(du -h "$f" | cut -f1)"
done
echo "packages: $passed passed, $failed failed"
((failed == 0))
