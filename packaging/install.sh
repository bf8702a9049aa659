#!/bin/sh
# Puts Spellrun in the desktop's menu for this user: a launcher in ~/.local/bin, the menu entry and the icon in
# their usual sizes under ~/.local/share. The game itself stays in this folder. `./install.sh --uninstall` takes
# all of that away again; the saved progress, screenshots and reports in ~/.local/share/spellrun are left.
set -eu
here=$(CDPATH= cd -- "$(dirname -- "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
bin=$HOME/.local/bin
sizes="16 24 32 48 64 128 256 512"

case "${1:-}" in
  --uninstall)
    rm -f "$bin/spellrun" "$data/applications/spellrun.desktop"
    for size in $sizes; do rm -f "$data/icons/hicolor/${size}x${size}/apps/spellrun.png"; done
    command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
    [ -f "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
    echo "Spellrun is out of the menu. Its saved progress in $data/spellrun is kept; delete that folder to remove it too."
    exit 0 ;;
  "") ;;
  *) echo "Usage: $0 [--uninstall]" >&2; exit 2 ;;
esac

[ -x "$here/Spellrun" ] || { echo "No Spellrun executable beside install.sh in $here." >&2; exit 1; }
mkdir -p "$bin" "$data/applications"
# A launcher that starts the game from where it was unpacked, whatever the current folder.
printf '#!/bin/sh\nexec "%s/Spellrun" "$@"\n' "$here" > "$bin/spellrun"
chmod +x "$bin/spellrun"
sed "s|@EXEC@|\"$here/Spellrun\"|" "$here/spellrun.desktop" > "$data/applications/spellrun.desktop"
for size in $sizes; do
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$here/icons/spellrun-$size.png" "$data/icons/hicolor/${size}x${size}/apps/spellrun.png"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Spellrun is in the desktop's menu (Games), and 'spellrun' starts it from a terminal if $bin is on your PATH."
echo "Move this folder later and run ./install.sh again from its new place; ./install.sh --uninstall removes it all."
