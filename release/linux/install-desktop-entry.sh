#!/bin/sh
# Adds Tenfold to this user's applications menu, pointing at the program in this folder;
# --remove takes the entry and its icon out again.
set -eu

here=$(cd "$(dirname "$0")" && pwd -P)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/tenfold.desktop"
icon="$data/icons/hicolor/256x256/apps/tenfold.png"

refresh() {
  if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data/applications" || true; fi
}

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$icon"
  refresh
  echo "Removed $entry"
  exit 0
fi
if [ $# -gt 0 ]; then
  echo "usage: $0 [--remove]" >&2
  exit 2
fi

# A line break cannot be written into the entry, and menus look the program up before they undo
# the format's %% for a %, so they would not find it.
case "$here" in
  *"
"* | *%*) echo "This folder's path has a line break or a % in it; move Tenfold to another folder first." >&2; exit 1 ;;
esac

# The desktop entry format quotes the path: inside the quotes " ` $ \ take a backslash, then every
# backslash is doubled again as the file's own escape.
quoted=$(printf '%s' "$here/Tenfold" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g')

mkdir -p "$data/applications" "$(dirname "$icon")"
cp "$here/tenfold.png" "$icon"
{
  grep -v -e '^Exec=' -e '^Icon=' "$here/tenfold.desktop"
  printf 'Exec="%s"\n' "$quoted"
  printf 'Icon=tenfold\n'
} > "$entry.tmp"
mv "$entry.tmp" "$entry"
refresh
echo "Added Tenfold to the applications menu ($entry)"
