#!/usr/bin/env bash
# Builds what a player downloads into artifacts/: the Debian package, the Linux tarball, the Windows zip, the two
# macOS zips (an unsigned .app each) and SHA256SUMS over them. Every build is self-contained: no .NET needed.
# Without --production-url it is the player's build (test mode on, the test server inside the game); with it, a
# production client for that HTTPS server, which carries no server code.
# usage: packaging/build-release.sh VERSION [--production-url URL] [--deb-only]
set -euo pipefail
ROOT=$(cd "$(dirname "$0")/.." && pwd)
PACKAGING="$ROOT/packaging"
OUT="$ROOT/artifacts"
usage() { echo "usage: packaging/build-release.sh VERSION [--production-url https://HOST/] [--deb-only]" >&2; exit 2; }

[ $# -ge 1 ] || usage
VERSION=$1; shift
PRODUCTION_URL=
DEB_ONLY=
while [ $# -gt 0 ]; do
    case "$1" in
        --production-url) [ $# -ge 2 ] || usage; PRODUCTION_URL=$2; shift 2 ;;
        --deb-only) DEB_ONLY=1; shift ;;
        *) usage ;;
    esac
done
# Both end up in MSBuild properties, file names and package metadata: only plain forms get through.
if ! [[ "$VERSION" =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]]; then
    echo "VERSION must look like 1.2.3 or 1.2.3-beta.1, not \"$VERSION\"" >&2; exit 2
fi
if [ -n "$PRODUCTION_URL" ] && ! [[ "$PRODUCTION_URL" =~ ^https://[A-Za-z0-9.-]+(:[0-9]+)?(/[A-Za-z0-9._~/-]*)?$ ]]; then
    echo "--production-url must be an https:// address without query or spaces, not \"$PRODUCTION_URL\"" >&2; exit 2
fi
NUMERIC_VERSION=${VERSION%%-*}
DEB_VERSION=${VERSION/-/\~}
MODE_PROPERTIES=(-p:StarGameTestMode=true)
MODE=player
if [ -n "$PRODUCTION_URL" ]; then
    MODE_PROPERTIES=(-p:StarGameTestMode=false "-p:StarGameProductionUrl=$PRODUCTION_URL")
    MODE=production
fi

STAGE="$OUT/stage"
rm -rf "$STAGE"
mkdir -p "$STAGE"
rm -f "$OUT"/stargame_*.deb "$OUT"/StarGame-*.tar.gz "$OUT"/StarGame-*.zip "$OUT/SHA256SUMS"
started=$(date +%s)
step() { echo "[$(( $(date +%s) - started )) s] $*"; }

# publish RID FOLDER: the game for one system, as one executable with its native libraries and art beside it.
# ReadyToRun: the first picture comes about 0.3 s sooner (0.65 s instead of 0.9 to 1.0 s; docs/performance.md). Not
# composite: one image of the runtime and the game together drew it 0.05 to 0.1 s sooner still but kept some 20 MB more
# resident, as the runtime's own assemblies come compiled ahead already.
publish() {
    local rid=$1 folder=$2
    step "publishing $rid ($MODE build)"
    dotnet publish "$ROOT/src/StarGame.Desktop" -c Release -r "$rid" --self-contained -v q -nologo \
        -p:PublishSingleFile=true -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=false -p:DebugType=none -p:Version="$VERSION" "${MODE_PROPERTIES[@]}" \
        -p:StarGameBuildTree="release-$MODE-$rid" -o "$folder" >"$STAGE/publish-$rid.log" \
        || { cat "$STAGE/publish-$rid.log" >&2; exit 1; }
    # The server project's own settings and IIS module come along with its reference; the embedded server uses none.
    rm -f "$folder/appsettings.json" "$folder/StarGame.Server.runtimeconfig.json" "$folder/aspnetcorev2_inprocess.dll"
}

# The game's tree under /opt/stargame, the launcher, the menu entry, the icons and the copyright file.
linux_tree() {
    local root=$1 app=$2
    mkdir -p "$root/opt" "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/doc/stargame"
    cp -r "$app" "$root/opt/stargame"
    install -m 755 "$PACKAGING/linux/stargame" "$root/usr/bin/stargame"
    install -m 644 "$PACKAGING/linux/stargame.desktop" "$root/usr/share/applications/stargame.desktop"
    install -m 644 "$PACKAGING/linux/copyright" "$root/usr/share/doc/stargame/copyright"
    mkdir -p "$root/usr/share/man/man6"
    gzip -9n < "$PACKAGING/linux/stargame.6" > "$root/usr/share/man/man6/stargame.6.gz"
    sed "s/@VERSION@/$DEB_VERSION/; s/@DATE@/$(date -R -u -d @"${SOURCE_DATE_EPOCH:-$started}")/" "$PACKAGING/linux/changelog" \
        | gzip -9n > "$root/usr/share/doc/stargame/changelog.gz"
    for size in 48 64 128 256 512; do
        install -D -m 644 "$PACKAGING/icons/stargame-$size.png" "$root/usr/share/icons/hicolor/${size}x$size/apps/stargame.png"
    done
    find "$root" -type d -exec chmod 755 {} +
    find "$root/opt/stargame" -type f -exec chmod 644 {} +
    chmod 755 "$root/opt/stargame/stargame"
}

deb() {
    local root="$STAGE/deb"
    linux_tree "$root" "$1"
    mkdir -p "$root/DEBIAN"
    sed "s/@VERSION@/$DEB_VERSION/; s/@SIZE@/$(du -sk --exclude=DEBIAN "$root" | cut -f1)/" "$PACKAGING/linux/control" > "$root/DEBIAN/control"
    step "building the Debian package"
    dpkg-deb --root-owner-group -Zxz --build "$root" "$OUT/stargame_${DEB_VERSION}_amd64.deb" >/dev/null
    contains "$OUT/stargame_${DEB_VERSION}_amd64.deb" /usr/bin/stargame /opt/stargame/stargame /opt/stargame/libraylib.so \
        /usr/share/applications/stargame.desktop /usr/share/icons/hicolor/512x512/apps/stargame.png
}

linux_tarball() {
    local name="StarGame-$VERSION-linux-x64"
    mkdir -p "$STAGE/tar"
    cp -r "$1" "$STAGE/tar/$name"
    cp "$PACKAGING/linux/stargame.desktop" "$PACKAGING/linux/copyright" "$STAGE/tar/$name/"
    cp "$PACKAGING/icons/stargame-256.png" "$STAGE/tar/$name/stargame.png"
    step "building the Linux tarball"
    tar -C "$STAGE/tar" --owner=0 --group=0 -czf "$OUT/$name.tar.gz" "$name"
    contains "$OUT/$name.tar.gz" "$name/stargame" "$name/libraylib.so" "$name/stargame.desktop" "$name/stargame.png"
}

windows_zip() {
    local name="StarGame-$VERSION-win-x64" app="$STAGE/win-x64"
    publish win-x64 "$app"
    mv "$app/StarGame.Desktop.exe" "$app/StarGame.exe"
    mkdir -p "$STAGE/zip-win"
    mv "$app" "$STAGE/zip-win/$name"
    step "building the Windows zip"
    (cd "$STAGE/zip-win" && zip -qrX "$OUT/$name.zip" "$name")
    contains "$OUT/$name.zip" "$name/StarGame.exe" "$name/raylib.dll" "$name/Resources/Image/ui/logo.png"
}

# A .app bundle: the program and its libraries in Contents/MacOS, the icon in Contents/Resources.
mac_zip() {
    local rid=$1 app="$STAGE/$1" bundle="$STAGE/zip-$1/星星大作战.app"
    publish "$rid" "$app"
    mkdir -p "$bundle/Contents/Resources"
    mv "$app" "$bundle/Contents/MacOS"
    mv "$bundle/Contents/MacOS/StarGame.Desktop" "$bundle/Contents/MacOS/StarGame"
    cp "$PACKAGING/icons/stargame.icns" "$bundle/Contents/Resources/stargame.icns"
    sed "s/@VERSION@/$NUMERIC_VERSION/g" "$PACKAGING/macos/Info.plist" > "$bundle/Contents/Info.plist"
    step "building the $rid zip"
    (cd "$STAGE/zip-$rid" && zip -qryX "$OUT/StarGame-$VERSION-$rid.zip" "星星大作战.app")
    contains "$OUT/StarGame-$VERSION-$rid.zip" 星星大作战.app/Contents/Info.plist 星星大作战.app/Contents/MacOS/StarGame \
        星星大作战.app/Contents/MacOS/libraylib.dylib 星星大作战.app/Contents/Resources/stargame.icns
}

# contains ARCHIVE PATH...: fails the build when the archive lacks one of the paths.
contains() {
    local archive=$1 listing; shift
    case "$archive" in
        *.deb) listing=$(dpkg-deb -c "$archive" | awk '{ print substr($6, 2) }') ;;
        *.tar.gz) listing=$(tar -tzf "$archive") ;;
        *.zip) listing=$(unzip -Z1 "$archive") ;;
    esac
    for path in "$@"; do
        grep -qxF -- "$path" <<<"$listing" || { echo "$(basename "$archive") lacks $path" >&2; exit 1; }
    done
    # A production client carries no server, not even the database's native library.
    if [ "$MODE" = production ] && grep -qiE 'e_sqlite3|aspnetcore' <<<"$listing"; then
        echo "$(basename "$archive") is a production client but holds server files" >&2; exit 1
    fi
}

linux_app="$STAGE/linux-x64"
publish linux-x64 "$linux_app"
mv "$linux_app/StarGame.Desktop" "$linux_app/stargame"
deb "$linux_app"
if [ -z "$DEB_ONLY" ]; then
    linux_tarball "$linux_app"
    windows_zip
    mac_zip osx-arm64
    mac_zip osx-x64
fi
cd "$OUT"
shopt -s nullglob
archives=(*.deb *.tar.gz *.zip)
sha256sum -- "${archives[@]}" > SHA256SUMS
rm -rf "$STAGE"
step "done ($MODE build $VERSION):"
ls -l --block-size=K -- "${archives[@]}" SHA256SUMS | awk '{ print "  " $5 "  " $9 }'
