#!/usr/bin/env bash
# Makes every sound of the game again and writes them as OGG under src/BallGame/Content/.
# Needs: dotnet, sox with its format plug-ins, espeak-ng
#   apt-get install sox libsox-fmt-all espeak-ng
# The files are committed, so building or running the game never needs this.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
content="$here/../../src/BallGame/Content"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet run -c Release --project "$here" -- "$work" "${1:-all}"

# The announcer: espeak-ng's voice through our arena "PA": band-limited like a horn speaker, a touch
# of drive, a slap-back off the far wall and a hall.
if [ "${1:-all}" != music ]; then
  grep -v '^#' "$here/announcer.txt" | while IFS='|' read -r path line; do
    [ -n "$path" ] || continue
    mkdir -p "$work/$(dirname "$path")"
    espeak-ng -v en-us+m3 -s 150 -p 38 -a 180 -g 2 -w "$work/$path.raw.wav" "$line"
    sox "$work/$path.raw.wav" -r 32000 "$work/$path.wav" gain -6 \
      highpass 320 lowpass 3600 overdrive 6 8 echo 0.8 0.7 85 0.25 reverb 35 50 70 gain -n -2
    rm "$work/$path.raw.wav"
  done
fi

# Every clip to its family's loudness and peak targets (Levels.cs): several one-shots play at once
# over the music and the ambience, and together they must stay below full scale.
dotnet run -c Release --project "$here" -- level "$work"

# Quality per family: music and ambience are long, so they are packed harder than one-shots.
( cd "$work" && find . -name '*.wav' | sort ) | while read -r wav; do
  rel="${wav#./}"
  out="$content/${rel%.wav}.ogg"
  mkdir -p "$(dirname "$out")"
  case "$rel" in
    Music/*) q=2 ;;
    Ambience/*) q=0 ;;
    *) q=3 ;;
  esac
  sox "$work/$rel" -C "$q" "$out"
done

# What the files hold once encoded, as sox reads them back: the peak of each family's loudest clip.
for family in Music Ambience Sounds; do
  find "$content/$family" -name '*.ogg' | while read -r ogg; do
    sox "$ogg" -n stat 2>&1 | awk '/Maximum amplitude/ { a = $3 } /Minimum amplitude/ { b = -$3 } END { print (a > b ? a : b) }'
  done | sort -g | tail -1 | xargs printf "$family: highest peak %s\n"
done

# Every clip's length, so that a start reads none of the files to know it.
python3 "$here/manifest.py"

du -sh "$content/Music" "$content/Ambience" "$content/Sounds"
