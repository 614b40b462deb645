#!/bin/sh
# Adds Tumblewick to this user's desktop menu: a launcher entry that starts the game from the folder
# this script is in, and the icon in the hicolor theme, both under $XDG_DATA_HOME (default
# ~/.local/share). Nothing outside that folder is touched and nothing needs root.
#   ./install.sh              install, or refresh after moving the game's folder
#   ./install.sh --uninstall  take the entry and the icons away again (saved progress stays)
set -eu

usage() {
  echo "usage: $0 [--uninstall]" >&2
  exit 2
}

mode=install
case $# in
  0) ;;
  1)
    case $1 in
      --uninstall) mode=uninstall ;;
      -h | --help)
        echo "usage: $0 [--uninstall]"
        exit 0
        ;;
      *) usage ;;
    esac
    ;;
  *) usage ;;
esac

# The folder the script was unpacked with, as an absolute path with links resolved.
here=$(CDPATH='' cd -- "$(dirname -- "$0")" && pwd -P)
game="$here/tumblewick"

# A relative XDG_DATA_HOME is invalid and ignored, as the base directory rules say; so is an empty one.
case ${XDG_DATA_HOME:-} in
  /*) data=$XDG_DATA_HOME ;;
  *)
    case ${HOME:-} in
      /*) data=$HOME/.local/share ;;
      *)
        echo "error: neither XDG_DATA_HOME nor HOME names an absolute folder; set one and run again" >&2
        exit 1
        ;;
    esac
    ;;
esac

entry_dir=$data/applications
entry=$entry_dir/tumblewick.desktop
icon_sizes="16 24 32 48 64 128 256 512"

# Puts SOURCE at TARGET through a new file beside it and a rename: a link or a file left at TARGET
# is replaced, never written through, and a reader never sees half a file.
place() {
  source=$1
  target=$2
  target_dir=$(dirname -- "$target")
  mkdir -p -- "$target_dir"
  if [ -d "$target" ] && [ ! -L "$target" ]; then
    printf 'error: %s is a folder; move it away and run again\n' "$target" >&2
    exit 1
  fi
  tmp=$(mktemp -- "$target_dir/.tumblewick.XXXXXX")
  if ! cat -- "$source" > "$tmp" || ! chmod 644 -- "$tmp" || ! mv -f -T -- "$tmp" "$target"; then
    rm -f -- "$tmp"
    printf 'error: could not write %s\n' "$target" >&2
    exit 1
  fi
}

refresh_caches() {
  if command -v update-desktop-database > /dev/null 2>&1; then
    update-desktop-database -q -- "$entry_dir" 2> /dev/null || true
  fi
  if command -v gtk-update-icon-cache > /dev/null 2>&1 && [ -f "$data/icons/hicolor/index.theme" ]; then
    gtk-update-icon-cache -q -t -- "$data/icons/hicolor" 2> /dev/null || true
  fi
}

if [ "$mode" = uninstall ]; then
  rm -f -- "$entry"
  for size in $icon_sizes; do
    rm -f -- "$data/icons/hicolor/${size}x$size/apps/tumblewick.png"
  done
  refresh_caches
  echo "Tumblewick's launcher entry and icons are removed; the game's folder and saved progress are left as they are."
  exit 0
fi

if [ ! -x "$game" ] || [ ! -f "$here/share/applications/tumblewick.desktop" ]; then
  echo "error: run this script from the unpacked game's folder (tumblewick and share/ beside it)" >&2
  exit 1
fi

# A launcher entry is one key per line, so a folder name with a line break in it cannot be written down.
newline='
'
case $game in
  *"$newline"* | *"$(printf '\r')"*)
    echo "error: the game's folder name holds a line break; move it to a plainer path and run again" >&2
    exit 1
    ;;
esac

# Exec takes the path as one quoted argument: inside the quotes \ " ` $ are escaped with a
# backslash, every backslash is then doubled once more for the entry's string escaping, and % is
# doubled so no field code is read into a folder name. TryExec is a plain string: only \ is doubled.
exec_arg=$(printf '%s' "$game" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
try_exec=$(printf '%s' "$game" | sed -e 's/\\/\\\\/g')

work=$(mktemp -d)
trap 'rm -rf -- "$work"' EXIT
# Only the Exec and TryExec lines of the shipped entry change; everything else is written as shipped.
while IFS= read -r line || [ -n "$line" ]; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$exec_arg" ;;
    TryExec=*) printf 'TryExec=%s\n' "$try_exec" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/share/applications/tumblewick.desktop" > "$work/tumblewick.desktop"

for size in $icon_sizes; do
  place "$here/share/icons/hicolor/${size}x$size/apps/tumblewick.png" "$data/icons/hicolor/${size}x$size/apps/tumblewick.png"
done
place "$work/tumblewick.desktop" "$entry"
refresh_caches

# printf, not echo: some shells' echo reads backslashes in a folder name as escapes.
printf "Tumblewick is in your desktop's menu (games); the entry is %s.\n" "$entry"
printf 'It starts %s: after moving that folder, run its install.sh again.\n' "$game"
