#!/bin/sh
# Puts Korvalin into this user's desktop menus, started from the folder this script lies in. Run it again after
# moving the folder; removing ~/.local/share/applications/korvalin.desktop takes the entry out again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
applications="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$applications"

# The entry's paths must be absolute; a path with a double quote, a backslash, "$" or "`" would need escaping there.
case "$here" in
  *[\"\\\$\`\|]*) echo "Move the folder to a path without \", \\, \$, \` or | first: $here" >&2; exit 1 ;;
esac

sed -e "s|^Exec=.*|Exec=\"$here/Korvalin.Desktop\"|" \
    -e "s|^Icon=.*|Icon=$here/korvalin.png|" \
    -e "/^Terminal=/a Path=$here" \
    "$here/korvalin.desktop" > "$applications/korvalin.desktop.tmp"
mv "$applications/korvalin.desktop.tmp" "$applications/korvalin.desktop"
echo "Korvalin is in the menus: $applications/korvalin.desktop"
