#!/bin/sh
# Puts Lanestorm into your desktop's application menu, for you alone: the menu entry and the
# icons go under ~/.local/share, the game stays in this folder (move the folder, run this again).
#   ./install-menu.sh           add the entry
#   ./install-menu.sh --remove  take it away again
set -eu
here=$(cd "$(dirname "$0")" && pwd -P)
share=${XDG_DATA_HOME:-$HOME/.local/share}
entry=$share/applications/lanestorm.desktop

if [ "${1:-}" = "--remove" ]; then
    rm -f "$entry"
    for icon in "$share"/icons/hicolor/*/apps/lanestorm.png; do
        rm -f "$icon"
    done
    echo "Removed Lanestorm from the menu."
    exit 0
fi

case $here in
    *%*)
        # Desktops read a %% in the entry's path differently; a plain folder name avoids the question.
        echo "install-menu.sh: the folder's path has a %: move the folder elsewhere and run this again." >&2
        exit 1
        ;;
esac

for png in "$here"/icons/lanestorm-*.png; do
    size=${png##*-}
    size=${size%.png}
    mkdir -p "$share/icons/hicolor/${size}x$size/apps"
    cp "$png" "$share/icons/hicolor/${size}x$size/apps/lanestorm.png"
done

# Exec takes a quoted path: inside the quotes \ " ` $ are escaped with a backslash, and the file
# format then doubles every backslash.
quoted=$(printf '%s' "$here/lanestorm" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g')
mkdir -p "$share/applications"
EXEC_LINE="Exec=\"$quoted\"" awk '/^Exec=/ { print ENVIRON["EXEC_LINE"]; next } { print }' "$here/lanestorm.desktop" > "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" || true
echo "Added Lanestorm to the menu ($entry)."
