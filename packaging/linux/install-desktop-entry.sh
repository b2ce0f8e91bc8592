#!/bin/sh
# Puts Tipover in this user's applications menu: the desktop entry (naming the game in this folder by its
# full path), the icon and the AppStream metadata, under ${XDG_DATA_HOME:-~/.local/share}.
#   ./install-desktop-entry.sh           add it (again after moving this folder)
#   ./install-desktop-entry.sh --remove  take it out again
set -eu
id=example.tipover_studio.Tipover
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
sizes="16 24 32 48 64 128 256"

case "${1:-}" in
  "") ;;
  --remove)
    rm -f "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
    for s in $sizes; do rm -f "$data/icons/hicolor/${s}x${s}/apps/$id.png"; done
    echo "Tipover is out of the applications menu."
    exit 0
    ;;
  *)
    echo "usage: $0 [--remove]" >&2
    exit 2
    ;;
esac

case $here in
  *"
"*) echo "install-desktop-entry.sh: the folder's name holds a line break; move it somewhere plainer" >&2; exit 1 ;;
esac

# Exec takes the path as one quoted argument: \ " ` $ are escaped within the quotes, every backslash is then
# doubled as in any value of the file, and % is doubled so that it is not read as a field code.
exec_path=$(printf '%s' "$here/tipover" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
try_path=$(printf '%s' "$here/tipover" | sed -e 's/\\/\\\\/g')

mkdir -p "$data/applications" "$data/metainfo"
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$exec_path" | sed -e 's/[|&\\]/\\&/g')\"|" \
    -e "s|^TryExec=.*|TryExec=$(printf '%s' "$try_path" | sed -e 's/[|&\\]/\\&/g')|" \
    "$here/share/applications/$id.desktop" > "$data/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$data/metainfo/"
for s in $sizes; do
  mkdir -p "$data/icons/hicolor/${s}x${s}/apps"
  cp "$here/share/icons/hicolor/${s}x${s}/apps/$id.png" "$data/icons/hicolor/${s}x${s}/apps/"
done
# Menus that keep caches see the new entry at once; the others find it when they next look.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
printf 'Tipover is in the applications menu (the entry starts %s).\n' "$here/tipover"
