#!/usr/bin/env bash
# Builds of the game for players: one self-contained executable a runtime (no .NET needed on the player's
# machine), compiled ahead of time (ReadyToRun: it starts faster, see docs/performance.md), with the native
# Raylib library, the shipped settings, the HUD's font and the icon beside it, in an archive in dist/:
#   dist/tipover-VERSION-RID.tar.gz   (dist/tipover-VERSION-win-x64.zip for Windows)
# The Linux archive also carries the desktop entry, the icons at every size and the AppStream metadata,
# laid out as under /usr/share, and a script that adds the game to the player's applications menu.
#
#   scripts/package.sh [RID...]       default: linux-x64 win-x64 osx-arm64, all made on this machine
#
# Needs the .NET SDK and the NuGet packages of each runtime (restored on the first run), zip, and the
# DejaVu Sans font (Debian: fonts-dejavu-core).
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
project=src/Tipover.Desktop/Tipover.Desktop.csproj
id=example.tipover_studio.Tipover
font=/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf
font_license=/usr/share/doc/fonts-dejavu-core/copyright

fail() { echo "package.sh: $*" >&2; exit 1; }
for rid in "${rids[@]}"; do
  case $rid in
    linux-x64|win-x64|osx-arm64) ;;
    *) echo "package.sh: '$rid' is not a runtime this script packages (linux-x64, win-x64, osx-arm64)" >&2; exit 2 ;;
  esac
done
[ -f "$font" ] || fail "the HUD's font $font is missing (apt-get install fonts-dejavu-core)"
command -v zip >/dev/null || [[ " ${rids[*]} " != *" win-"* ]] || fail "zip is needed for the Windows archive (apt-get install zip)"

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version=$(dotnet msbuild "$project" -nologo -getProperty:Version)
[ -n "$version" ] || fail "no <Version> in Directory.Build.props"
# The release date AppStream shows: the day of the commit built, else today.
released=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)

mkdir -p dist
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

for rid in "${rids[@]}"; do
  name=tipover-$version-$rid
  stage=$work/$name
  echo "== $name"
  # Symbols go inside the assemblies, so a fault's lines in the log name the file and line without
  # loose .pdb files beside the game.
  dotnet publish "$project" -c Release -r "$rid" --self-contained true -nologo -v quiet \
    -p:PublishSingleFile=true -p:PublishReadyToRun=true -p:DebugType=embedded \
    -o "$work/publish-$rid"

  mkdir -p "$stage"
  case $rid in
    win-*) exe=Tipover.exe; cp "$work/publish-$rid/Tipover.Desktop.exe" "$stage/$exe" ;;
    *) exe=tipover; cp "$work/publish-$rid/Tipover.Desktop" "$stage/$exe"; chmod 755 "$stage/$exe" ;;
  esac
  # Beside the executable: the native library, the settings, anything else the build puts there.
  for f in "$work/publish-$rid"/*; do
    case $(basename "$f") in
      Tipover.Desktop|Tipover.Desktop.exe|*.pdb) ;;
      *) install -m 644 "$f" "$stage/" ;;
    esac
  done
  # The native library as an executable's neighbours usually are: readable by all.
  chmod 755 "$stage"/*.so "$stage"/*.dylib "$stage"/*.dll 2>/dev/null || true
  cp "$font" "$stage/DejaVuSans.ttf"
  [ -f "$font_license" ] && cp "$font_license" "$stage/LICENSE-DejaVu.txt"
  cp src/Tipover.Desktop/icon/tipover-256.png "$stage/tipover.png"
  cp CHANGELOG.md "$stage/"
  sed "s/@VERSION@/$version/" packaging/README.txt > "$stage/README.txt"

  if [[ $rid == linux-* ]]; then
    mkdir -p "$stage/share/applications" "$stage/share/metainfo"
    cp "packaging/linux/$id.desktop" "$stage/share/applications/"
    sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$released/" "packaging/linux/$id.metainfo.xml" > "$stage/share/metainfo/$id.metainfo.xml"
    for s in 16 24 32 48 64 128 256; do
      mkdir -p "$stage/share/icons/hicolor/${s}x${s}/apps"
      cp "src/Tipover.Desktop/icon/tipover-$s.png" "$stage/share/icons/hicolor/${s}x${s}/apps/$id.png"
    done
    install -m 755 packaging/linux/install-desktop-entry.sh "$stage/"
  fi

  case $rid in
    win-*)
      rm -f "dist/$name.zip"
      (cd "$work" && zip -qr -9 - "$name") > "dist/$name.zip"
      echo "dist/$name.zip" ;;
    *)
      tar -C "$work" --sort=name --owner=0 --group=0 --numeric-owner -czf "dist/$name.tar.gz" "$name"
      echo "dist/$name.tar.gz" ;;
  esac
done
