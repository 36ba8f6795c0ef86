#!/usr/bin/env bash
# Photographs the caps and the machines for the pictures the shops and a level's screen show:
# each Portrait.* scene of the executable is shot in a large square window, its magenta sky is
# cut away, and the picture is trimmed, centred and scaled to 256 x 256 pixels into
# src/Game/assets/pictures/ (cap1.png ... cap6.png, machine0.png ... machine3.png).
#
#   tools/portraits.sh            (needs a display, e.g. DISPLAY=:1 under Xvfb, and ImageMagick)
#
# Run it again after changing how a cap or a machine looks.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/src/Game/assets/pictures"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
convert=/usr/bin/convert
[ -x "$convert" ] || { echo "ImageMagick's convert is needed (apt-get install imagemagick)" >&2; exit 2; }

dotnet build "$root/src/Game.Desktop" -c Release -v q -nologo >/dev/null
items=$(for n in 1 2 3 4 5 6; do echo "Cap$n"; done; for n in 0 1 2 3; do echo "Machine$n"; done)
mkdir -p "$out"
for item in $items; do
  shot="$work/$item.png"
  dotnet run --project "$root/src/Game.Desktop" -c Release --no-build -- \
    --data-dir "$work/data" --scene "Portrait.$item" --width 1024 --height 1024 --frames 20 --screenshot "$shot" >/dev/null
  name=$(echo "$item" | tr '[:upper:]' '[:lower:]')
  "$convert" "$shot" -fuzz 18% -transparent '#FF00FF' -trim +repage \
    -resize 240x240 -gravity center -background none -extent 256x256 "PNG32:$out/$name.png"
  echo "$out/$name.png"
done
