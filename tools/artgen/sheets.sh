#!/bin/bash
# contact sheets for every Art folder
ART="$(cd "$(dirname "$0")/../../src/BallGame/Content/Art" && pwd)"
OUTD=/tmp/art-sheets
mkdir -p $OUTD /tmp/art-png
for d in $ART/*/; do
  n=$(basename $d)
  z=${ZOOM:-4}
  case $n in Logos|Court|Test) z=2;; Eyes|Noses|Mouths|Ears|Hands|Goggles) z=10;; Hairs|FacialHairs|Headgear|Shoes|Spectators) z=6;; esac
  rm -rf /tmp/art-png/$n; mkdir -p /tmp/art-png/$n
  for f in $d*.svg; do
    b=$(basename $f .svg)
    rsvg-convert -z $z -b '#6a7f8f' -o /tmp/art-png/$n/$b.png $f
  done
  montage -background '#33404a' -fill white -pointsize 12 -label '%t' /tmp/art-png/$n/*.png -geometry +14+8 -tile 6x $OUTD/$n.png
done
ls $OUTD
