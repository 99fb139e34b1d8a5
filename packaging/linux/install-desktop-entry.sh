#!/bin/sh
# Puts Skyramp in this user's application menu, started from the folder this script sits in.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/skyramp.png" "$data/icons/hicolor/256x256/apps/skyramp.png"
# Exec quotes the path; inside the quotes " ` $ \ take a backslash, and the file format doubles it, % doubles itself.
program=$(printf '%s' "$here/Skyramp" | sed 's/[\\"`$]/\\\\&/g; s/%/%%/g')
{ grep -v '^Exec=' "$here/skyramp.desktop"; printf 'Exec="%s"\n' "$program"; } > "$data/applications/skyramp.desktop"
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database "$data/applications" || true; fi
echo "Skyramp is in the application menu ($data/applications/skyramp.desktop)."
