#!/usr/bin/env bash
# Checks the archives scripts/package.sh made, as a player would meet them: the Linux one is unpacked in a
# fresh folder and run from elsewhere, headless and in a window (under xvfb-run when there is no display),
# its desktop entry and AppStream metadata validated and installed into a scratch menu; the Windows and
# macOS ones are opened and their contents looked at (they are not run here). The window run's screenshot
# is kept beside the archives.
#   scripts/check-package.sh [RID...]   default: every archive of this version in dist/
set -euo pipefail
cd "$(dirname "$0")/.."

version=$(dotnet msbuild src/Tipover.Desktop/Tipover.Desktop.csproj -nologo -getProperty:Version)
id=example.tipover_studio.Tipover
rids=("$@")
if [ ${#rids[@]} -eq 0 ]; then
  for archive in dist/tipover-"$version"-*.tar.gz dist/tipover-"$version"-*.zip; do
    [ -e "$archive" ] || continue
    rid=${archive#dist/tipover-"$version"-}
    rids+=("${rid%%.*}")
  done
fi

failures=0
fail() { echo "check-package: FAIL: $*" >&2; failures=$((failures + 1)); }
ok() { echo "check-package: ok: $*"; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
keep=$PWD/dist

check_linux() {
  local rid=$1 archive=dist/tipover-$version-$1.tar.gz
  local fresh=$work/unpacked-$rid
  mkdir -p "$fresh"
  tar -xzf "$archive" -C "$fresh"
  local game=$fresh/tipover-$version-$rid/tipover
  [ -x "$game" ] || { fail "$archive has no executable tipover"; return; }
  # Run from another folder: the game must find its library, settings and font beside itself.
  cd /

  local said
  said=$("$game" --version)
  [ "$said" = "tipover $version" ] && ok "--version says '$said'" || fail "--version says '$said', not 'tipover $version'"

  local data=$work/data-headless out=$work/headless.out err=$work/headless.err
  if "$game" --headless --frames 60 --data-dir "$data" >"$out" 2>"$err"; then ok "headless run of 60 frames"
  else fail "the headless run exited $?: $(cat "$out" "$err")"; fi
  grep -q "info: Tipover $version " "$data/log.txt" && ok "the launch line names $version" || fail "no launch line with $version in the log"
  ! grep -E "error:|tipover:" "$err" || fail "the headless run complained (above)"

  local shots=$work/data-window shot=$work/shot.png
  local run=("$game" --level 1 --frames 60 --data-dir "$shots" --screenshot "$shot")
  [ -n "${DISPLAY:-}" ] || run=(xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}")
  if "${run[@]}" >"$work/window.out" 2>"$work/window.err"; then ok "window run of 60 frames"
  else fail "the window run exited $?: $(cat "$work/window.out" "$work/window.err")"; fi
  if [ -s "$shot" ] && [ "$(head -c 4 "$shot" | od -An -tx1 | tr -d ' \n')" = "89504e47" ] && [ "$(stat -c %s "$shot")" -gt 20000 ]; then
    cp "$shot" "$keep/tipover-$version-$rid-screenshot.png"
    ok "screenshot of the first level, kept as dist/tipover-$version-$rid-screenshot.png"
  else
    fail "no screenshot of the first level"
  fi
  # A quiet console: nothing of Raylib's or the sound library's, no error of the game's.
  ! grep -E "^(INFO|WARNING|ERROR): |ALSA lib|error:|tipover:" "$work/window.out" "$work/window.err" \
    || fail "the window run printed the lines above"
  cd - >/dev/null

  local top=$fresh/tipover-$version-$rid
  for f in libraylib.so settings.json DejaVuSans.ttf tipover.png README.txt install-desktop-entry.sh \
           "share/applications/$id.desktop" "share/metainfo/$id.metainfo.xml" "share/icons/hicolor/256x256/apps/$id.png"; do
    [ -f "$top/$f" ] || fail "$archive has no $f"
  done
  if command -v desktop-file-validate >/dev/null; then
    desktop-file-validate "$top/share/applications/$id.desktop" && ok "desktop entry valid" || fail "desktop entry (above)"
  else
    echo "check-package: desktop-file-validate not installed; the desktop entry is not validated"
  fi
  if command -v appstreamcli >/dev/null; then
    appstreamcli validate --no-net --explain "$top/share/metainfo/$id.metainfo.xml" && ok "AppStream metadata valid" || fail "AppStream metadata (above)"
  else
    echo "check-package: appstreamcli not installed; the AppStream metadata is not validated"
  fi

  # The menu entry, installed into a scratch data folder, names the game where it was unpacked.
  local menu=$work/menu
  XDG_DATA_HOME=$menu "$top/install-desktop-entry.sh" >/dev/null || fail "install-desktop-entry.sh exited $?"
  local entry=$menu/applications/$id.desktop
  if grep -qx "Exec=\"$top/tipover\"" "$entry" && [ -f "$menu/icons/hicolor/64x64/apps/$id.png" ]; then ok "menu entry installed"
  else fail "the installed menu entry does not start $top/tipover: $(grep Exec "$entry" || true)"; fi
  if command -v desktop-file-validate >/dev/null; then desktop-file-validate "$entry" || fail "installed desktop entry (above)"; fi
  XDG_DATA_HOME=$menu "$top/install-desktop-entry.sh" --remove >/dev/null
  [ ! -e "$entry" ] && [ ! -e "$menu/icons/hicolor/64x64/apps/$id.png" ] && ok "menu entry removed" || fail "--remove left the entry behind"
}

# The first bytes of a file, in hex.
magic() { head -c "$2" "$1" | od -An -tx1 | tr -d ' \n'; }

check_windows() {
  local archive=dist/tipover-$version-$1.zip dir=$work/unpacked-$1
  mkdir -p "$dir"
  unzip -q "$archive" -d "$dir"
  local top=$dir/tipover-$version-$1
  for f in Tipover.exe raylib.dll settings.json DejaVuSans.ttf README.txt; do [ -f "$top/$f" ] || fail "$archive has no $f"; done
  [ "$(magic "$top/Tipover.exe" 2)" = "4d5a" ] && ok "$archive: Tipover.exe is a Windows executable" || fail "Tipover.exe is not a Windows executable"
}

check_macos() {
  local archive=dist/tipover-$version-$1.tar.gz dir=$work/unpacked-$1
  mkdir -p "$dir"
  tar -xzf "$archive" -C "$dir"
  local top=$dir/tipover-$version-$1
  for f in tipover libraylib.dylib settings.json DejaVuSans.ttf README.txt; do [ -f "$top/$f" ] || fail "$archive has no $f"; done
  # A 64-bit Mach-O for arm64: magic feedfacf and CPU type 0x0100000c, both little-endian.
  [ "$(magic "$top/tipover" 8)" = "cffaedfe0c000001" ] && ok "$archive: tipover is an arm64 macOS executable" || fail "tipover is not an arm64 macOS executable"
  [ -x "$top/tipover" ] || fail "tipover is not executable"
}

for rid in "${rids[@]}"; do
  case $rid in
    linux-*) check_linux "$rid" ;;
    win-*) check_windows "$rid" ;;
    osx-*) check_macos "$rid" ;;
    *) fail "no check for '$rid'" ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || fail "no archives of $version in dist/"

if [ "$failures" -gt 0 ]; then
  echo "check-package: $failures check(s) failed" >&2
  exit 1
fi
echo "check-package: every archive checked"
