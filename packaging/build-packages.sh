#!/usr/bin/env bash
# Builds the release packages into dist/: for each platform a self-contained game (nothing to
# install before playing), compiled ahead of time (ReadyToRun) so that it starts fast.
#
#   packaging/build-packages.sh [RID...]    default: linux-x64 win-x64 osx-x64 osx-arm64
#
# The icon is drawn by the game itself first (`--icon`), in a window: on a Linux machine with
# no display this runs under xvfb-run. Needs the .NET SDK, tar and zip.
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
for tool in dotnet tar zip; do
    command -v "$tool" >/dev/null 2>&1 || { echo "build-packages: $tool is needed" >&2; exit 1; }
done

project=src/Lanestorm/Lanestorm.csproj
version=$(dotnet msbuild "$project" -getProperty:Version)
dist=$PWD/dist
work=$PWD/obj/packages
rm -rf "$work"
mkdir -p "$dist" "$work"

echo "Lanestorm $version: drawing the icon"
draw=(dotnet run -c Release --project "$project" -- --icon "$work/icon" --data-dir "$work/icon-run")
if [ "$(uname)" = Linux ] && [ -z "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ]; then
    command -v xvfb-run >/dev/null 2>&1 || { echo "build-packages: no display, and no xvfb-run to make one" >&2; exit 1; }
    draw=(xvfb-run -a -s "-screen 0 1280x1024x24" "${draw[@]}")
fi
"${draw[@]}" >"$work/icon.log" 2>&1 || { cat "$work/icon.log" >&2; echo "build-packages: drawing the icon failed" >&2; exit 1; }

# publish RID OUT [MSBUILD-PROPERTY...]: the game with its data and its platform's native library.
publish() {
    local rid=$1 out=$2
    shift 2
    dotnet publish "$project" -c Release -r "$rid" --self-contained -o "$out" -nologo -v quiet \
        -p:PublishReadyToRun=true -p:DebugType=embedded \
        -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false "$@"
}

package_linux() {
    local rid=$1 name=Lanestorm-$version-$1
    local root=$work/$rid/$name
    publish "$rid" "$root/game"
    cp packaging/linux/lanestorm packaging/linux/install-menu.sh packaging/linux/lanestorm.desktop "$root/"
    chmod 755 "$root/lanestorm" "$root/install-menu.sh"
    mkdir -p "$root/icons"
    for size in 16 24 32 48 64 128 256 512; do
        cp "$work/icon/lanestorm-$size.png" "$root/icons/"
    done
    sed "s/@VERSION@/$version/" packaging/linux/README.txt > "$root/README.txt"
    tar -C "$work/$rid" -czf "$dist/$name.tar.gz" "$name"
}

package_windows() {
    local rid=$1 name=Lanestorm-$version-$1
    local root=$work/$rid/$name
    publish "$rid" "$root" -p:ApplicationIcon="$work/icon/lanestorm.ico"
    (cd "$work/$rid" && rm -f "$dist/$name.zip" && zip -qr "$dist/$name.zip" "$name")
}

package_macos() {
    local rid=$1 name=Lanestorm-$version-$1
    local app=$work/$rid/Lanestorm.app
    publish "$rid" "$app/Contents/MacOS"
    mkdir -p "$app/Contents/Resources"
    cp "$work/icon/lanestorm.icns" "$app/Contents/Resources/Lanestorm.icns"
    sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$app/Contents/Info.plist"
    # zip keeps the program's execute bit, without which the app does not start.
    (cd "$work/$rid" && rm -f "$dist/$name.zip" && zip -qry "$dist/$name.zip" Lanestorm.app)
}

for rid in "${rids[@]}"; do
    echo "Lanestorm $version: $rid"
    case $rid in
        linux-*) package_linux "$rid" ;;
        win-*) package_windows "$rid" ;;
        osx-*) package_macos "$rid" ;;
        *) echo "build-packages: no package for $rid" >&2; exit 1 ;;
    esac
done
ls -l "$dist"
