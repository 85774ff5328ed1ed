#!/usr/bin/env bash
# Shared by the packaging scripts: the repository's root, the version (set once, in
# Directory.Build.props), where packages go, and a self-contained ReadyToRun publish.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props" | head -n 1)
if [[ -z "$version" ]]; then
    echo "packaging: no <Version> in Directory.Build.props" >&2
    exit 1
fi
# The game's web site, on the domain its in-game links use.
homepage=https://brinebarrel.games/
out=${PACKAGE_OUT:-$root/out/packages}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

# publish RID DIR [extra msbuild arguments...]: the game for one system, with its own runtime.
publish() {
    local rid=$1 dir=$2
    shift 2
    rm -rf "$dir"
    dotnet publish "$root/src/Brinebarrel.Desktop" -c Release -r "$rid" --self-contained \
        -p:DebugType=none -p:GenerateDocumentationFile=false "$@" -o "$dir" -nologo -v quiet
    # The development build's copy of the launcher under the command's name is not for packages.
    rm -f "$dir/brinebarrel" "$dir/brinebarrel.exe"
}

# icons DIR: the game's icon files, painted by the game itself (same picture as the window's).
# The icon painter runs everywhere, so the build machine's own framework-dependent build does it.
icons() {
    local dir=$1
    dotnet build "$root/src/Brinebarrel.Desktop" -c Release -nologo -v quiet >/dev/null
    dotnet "$root/src/Brinebarrel.Desktop/bin/Release/net10.0/Brinebarrel.Desktop.dll" --export-icons "$dir" >/dev/null
}
