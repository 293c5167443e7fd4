#!/usr/bin/env bash
# Adds Kerbside to the desktop's application menu, pointing at this unpacked folder. Run it again after moving
# the folder; `--remove` takes the entry away. Nothing outside ~/.local/share is touched.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/kerbside.desktop" "$icons/kerbside.png"
  echo "Kerbside removed from the application menu."
  exit 0
fi

# Desktop entry rules for a quoted Exec argument: ", `, $ and \ take a backslash, every backslash is then doubled
# by the string escape, and % is doubled; so any folder name works. A newline cannot be written at all.
case "$here" in *$'\n'*) echo "install-desktop-entry: the folder's name holds a line break; move it and try again." >&2; exit 1 ;; esac
quoted="$(printf '%s' "$here/Kerbside" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')"
mkdir -p "$apps" "$icons"
cp "$here/kerbside.png" "$icons/kerbside.png"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/kerbside.desktop" > "$apps/kerbside.desktop.tmp"
mv "$apps/kerbside.desktop.tmp" "$apps/kerbside.desktop"
echo "Kerbside added to the application menu ($apps/kerbside.desktop)."
