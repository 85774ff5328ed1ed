#!/usr/bin/env python3
"""Lists the Mach-O files under a folder and whether each carries a code signature.

Apple silicon refuses to run code with no signature at all, so every Mach-O file of the macOS
bundle (the launcher and each native library) must have one, ad-hoc at least.
    macho-signed.py DIR      exit 0 when every Mach-O file is signed, 1 otherwise
"""
import os
import struct
import sys

LC_CODE_SIGNATURE = 0x1D
MH_MAGIC_64, MH_MAGIC = 0xFEEDFACF, 0xFEEDFACE
FAT_MAGIC, FAT_MAGIC_64 = 0xCAFEBABE, 0xCAFEBABF


def slices(data):
    """The offsets of the thin Mach-O images in the file, or [] when it is not Mach-O."""
    if len(data) < 8:
        return []
    (magic_be,) = struct.unpack_from(">I", data, 0)
    if magic_be in (FAT_MAGIC, FAT_MAGIC_64):
        (count,) = struct.unpack_from(">I", data, 4)
        if count > 64:  # Java class files share the magic; they have large "counts"
            return []
        size = 32 if magic_be == FAT_MAGIC_64 else 20
        offsets = []
        for i in range(count):
            fields = struct.unpack_from(">IIQQI" if magic_be == FAT_MAGIC_64 else ">IIIII", data, 8 + i * size)
            offsets.append(fields[2])
        return offsets
    (magic_le,) = struct.unpack_from("<I", data, 0)
    return [0] if magic_le in (MH_MAGIC_64, MH_MAGIC) else []


def signed(data, at):
    (magic,) = struct.unpack_from("<I", data, at)
    header = 32 if magic == MH_MAGIC_64 else 28
    (ncmds,) = struct.unpack_from("<I", data, at + 16)
    cursor = at + header
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", data, cursor)
        if cmd == LC_CODE_SIGNATURE:
            return True
        cursor += size
    return False


def main(folder):
    unsigned, count = [], 0
    for dirpath, _, names in os.walk(folder):
        for name in names:
            path = os.path.join(dirpath, name)
            if os.path.islink(path) or not os.path.isfile(path):
                continue
            with open(path, "rb") as f:
                data = f.read()
            images = slices(data)
            if not images:
                continue
            count += 1
            if not all(signed(data, at) for at in images):
                unsigned.append(os.path.relpath(path, folder))
    for path in unsigned:
        print(f"unsigned Mach-O: {path}")
    print(f"{count} Mach-O files, {count - len(unsigned)} signed")
    return 1 if unsigned or count == 0 else 0


if __name__ == "__main__":
    if len(sys.argv) != 2:
        print(__doc__.strip(), file=sys.stderr)
        sys.exit(2)
    sys.exit(main(sys.argv[1]))
