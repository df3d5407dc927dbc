"""Writes Content/Sounds/manifest.json: every sound file's length in seconds, read from its Ogg pages as
the game reads it (the sample rate in the first page, the sample count in the last page's granule
position), so a start knows how long each clip plays without reading the files. make-sounds.sh calls
it after writing the sounds; a test holds the manifest to the files."""
import json, os, struct

CONTENT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "BallGame", "Content")
FOLDERS = ("Ambience", "Music", "Sounds")


def seconds(data):
    if data[:4] != b"OggS":
        raise SystemExit("manifest: not an Ogg file")
    packet = 27 + data[26]
    rate = struct.unpack_from("<I", data, packet + 12)[0]
    last = data.rfind(b"OggS")
    granule = struct.unpack_from("<q", data, last + 6)[0]
    return granule / rate


def entries():
    out = {}
    for top in FOLDERS:
        for folder, _, names in os.walk(os.path.join(CONTENT, top)):
            for name in names:
                if name.endswith(".ogg"):
                    path = os.path.join(folder, name)
                    out[os.path.relpath(path, CONTENT).replace(os.sep, "/")] = seconds(open(path, "rb").read())
    return dict(sorted(out.items()))


def write():
    lines = ['  %s: %s' % (json.dumps(k), repr(v)) for k, v in entries().items()]
    with open(os.path.join(CONTENT, "Sounds", "manifest.json"), "w") as f:
        f.write("{\n" + ",\n".join(lines) + "\n}\n")
    print("manifest entries:", len(lines))


if __name__ == "__main__":
    write()
