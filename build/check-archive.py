#!/usr/bin/env python3
"""Checks published archives by listing them: build/check-archive.py ARCHIVE...

For each archive: one top folder quorridel-VERSION-RID/, the executable where the system's loader
looks for it, the .NET runtime, the native Raylib and SkiaSharp libraries built for the archive's
architecture, and the icon (embedded in the Windows executable, an .icns in the macOS bundle, PNGs
beside the Linux one). Prints one line per check; exits 1 when any fails."""
import io, plistlib, re, struct, sys, tarfile, zipfile

ARCH = {"x64": "x86-64", "arm64": "arm64"}


def elf_arch(b):
    if b[:4] != b"\x7fELF": return None
    return {0x3E: "x86-64", 0xB7: "arm64"}.get(struct.unpack_from("<H", b, 18)[0], "other")


def pe_arch(b):
    if b[:2] != b"MZ": return None
    pe = struct.unpack_from("<I", b, 0x3C)[0]
    if b[pe:pe + 4] != b"PE\0\0": return None
    return {0x8664: "x86-64", 0xAA64: "arm64", 0x14C: "x86"}.get(struct.unpack_from("<H", b, pe + 4)[0], "other")


def pe_gui(b):
    pe = struct.unpack_from("<I", b, 0x3C)[0]
    return struct.unpack_from("<H", b, pe + 24 + 68)[0] == 2  # IMAGE_SUBSYSTEM_WINDOWS_GUI


def macho_archs(b):
    magic = b[:4]
    cpu = {0x01000007: "x86-64", 0x0100000C: "arm64"}
    if magic == b"\xcf\xfa\xed\xfe": return {cpu.get(struct.unpack_from("<I", b, 4)[0], "other")}
    if magic == b"\xca\xfe\xba\xbe":
        n = struct.unpack_from(">I", b, 4)[0]
        return {cpu.get(struct.unpack_from(">I", b, 8 + 20 * i)[0], "other") for i in range(n)}
    return set()


class Archive:
    def __init__(self, path):
        if path.endswith(".zip"):
            self.z = zipfile.ZipFile(path)
            self.names = [i.filename for i in self.z.infolist() if not i.filename.endswith("/")]
            self.modes = {i.filename: i.external_attr >> 16 for i in self.z.infolist()}
            self.read = self.z.read
        else:
            self.t = tarfile.open(path)
            members = [m for m in self.t.getmembers() if m.isfile()]
            self.names = [m.name for m in members]
            self.modes = {m.name: m.mode for m in members}
            self.read = lambda n: self.t.extractfile(n).read()


def check(path):
    failures = []
    def result(ok, what):
        print(("  ok      " if ok else "  FAILED  ") + what)
        if not ok: failures.append(what)

    name = re.sub(r"\.(tar\.gz|zip)$", "", path.rsplit("/", 1)[-1])
    m = re.fullmatch(r"quorridel-(.+)-(linux|win|osx)-(x64|arm64)", name)
    if not m:
        result(False, f"{path}: not named quorridel-VERSION-RID")
        return failures
    version, system, cpu = m.groups()
    arch = ARCH[cpu]
    a = Archive(path)
    print(f"{path} ({len(a.names)} files)")
    tops = {n.split("/", 1)[0] for n in a.names}
    result(tops == {name}, f"unpacks to one folder {name}/ (found {sorted(tops)[:3]})")
    have = set(a.names)

    def need(rel, what, arch_of=None):
        full = f"{name}/{rel}"
        if full not in have:
            result(False, f"{what}: {rel} missing")
            return None
        data = a.read(full)
        if arch_of:
            found = arch_of(data)
            ok = arch in found if isinstance(found, set) else found == arch
            result(ok, f"{what}: {rel} ({', '.join(sorted(found)) if isinstance(found, set) else found})")
        else:
            result(True, f"{what}: {rel}")
        return data

    if system == "linux":
        exe = need("quorridel", "executable", elf_arch)
        if exe is not None: result(a.modes[f"{name}/quorridel"] & 0o111 != 0, "quorridel is executable")
        need("libcoreclr.so", ".NET runtime", elf_arch)
        need("libhostfxr.so", ".NET host", elf_arch)
        need("libraylib.so", "Raylib", elf_arch)
        need("libSkiaSharp.so", "SkiaSharp", elf_arch)
        need("quorridel.desktop", "menu entry")
        for size in (16, 32, 48, 64, 128, 256, 512):
            need(f"icons/hicolor/{size}x{size}/apps/quorridel.png", "icon")
    elif system == "win":
        exe = need("Quorridel.exe", "executable", pe_arch)
        need("coreclr.dll", ".NET runtime", pe_arch)
        need("hostfxr.dll", ".NET host", pe_arch)
        need("raylib.dll", "Raylib", pe_arch)
        need("libSkiaSharp.dll", "SkiaSharp", pe_arch)
        if exe is not None:
            result(pe_gui(exe), "Quorridel.exe is a window program (no console window)")
            # the .ico's pictures are PNGs kept whole in the executable's resources
            pngs = exe.count(b"\x89PNG\r\n\x1a\n")
            sizes = sorted({struct.unpack_from(">I", exe, i + 16)[0] for i in [mm.start() for mm in re.finditer(rb"\x89PNG\r\n\x1a\n", exe)]})
            result(pngs >= 7 and 256 in sizes and 16 in sizes, f"icon embedded in Quorridel.exe ({pngs} pictures, sizes {sizes})")
    else:
        app = "Quorridel.app/Contents"
        plist = need(f"{app}/Info.plist", "bundle description")
        info = plistlib.loads(plist) if plist else {}
        exe_name = info.get("CFBundleExecutable", "?")
        result(info.get("CFBundleShortVersionString") == version, f"Info.plist: version {info.get('CFBundleShortVersionString')}, executable {exe_name}, icon {info.get('CFBundleIconFile')}")
        exe = need(f"{app}/MacOS/{exe_name}", "executable", macho_archs)
        if exe is not None: result(a.modes[f"{name}/{app}/MacOS/{exe_name}"] & 0o111 != 0, f"{exe_name} is executable")
        need(f"{app}/MacOS/libcoreclr.dylib", ".NET runtime", macho_archs)
        need(f"{app}/MacOS/libhostfxr.dylib", ".NET host", macho_archs)
        need(f"{app}/MacOS/libraylib.dylib", "Raylib", macho_archs)
        need(f"{app}/MacOS/libSkiaSharp.dylib", "SkiaSharp", macho_archs)
        icns = need(f"{app}/Resources/{info.get('CFBundleIconFile', 'quorridel')}.icns", "icon")
        if icns is not None: result(icns[:4] == b"icns" and struct.unpack_from(">I", icns, 4)[0] == len(icns), "the .icns is whole")
    need("Quorridel.Desktop.dll" if system != "osx" else "Quorridel.app/Contents/MacOS/Quorridel.Desktop.dll", "the game")
    return failures


if __name__ == "__main__":
    failed = sum(len(check(p)) for p in sys.argv[1:])
    print(f"archive check: {'all passed' if failed == 0 else f'{failed} failed'}")
    sys.exit(1 if failed else 0)
