#!/bin/sh
# Adds Ember Front to the applications menu, pointing at this folder. Run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
mkdir -p "$apps"
sed -e "s|^Exec=.*|Exec=\"$here/EmberFront\"|" -e "s|^Icon=.*|Icon=$here/emberfront.png|" -e "/^Exec=/a Path=$here" \
  "$here/emberfront.desktop" > "$apps/emberfront.desktop"
echo "Ember Front is in your applications menu ($apps/emberfront.desktop)."
