#!/usr/bin/env bash
# Builds libraylib.so for a Linux system Raylib-cs ships no native library for:
#   build/native/raylib-linux.sh ARCH OUT_DIR      (ARCH: arm64 or x64)
# The sources are Debian's pristine tarballs of raylib and GLFW, fetched from deb.debian.org and
# checked against the SHA-256 sums pinned below before anything is unpacked. GLFW is linked in, as in
# the libraries Raylib-cs ships, so the result needs only libc and libm; X11 and GL are opened at run
# time. A finished build is kept under OUT_DIR with the sums of its sources and of itself, and reused
# only while both still match.
set -euo pipefail
arch=${1:?usage: raylib-linux.sh arm64|x64 OUT_DIR}
out=${2:?usage: raylib-linux.sh arm64|x64 OUT_DIR}
case $arch in
  arm64) cc=aarch64-linux-gnu-gcc; strip=aarch64-linux-gnu-strip; compilers=gcc-aarch64-linux-gnu ;;
  x64) cc=gcc; strip=strip; compilers=gcc ;;
  *) echo "raylib-linux.sh: unknown architecture '$arch' (arm64 or x64)" >&2; exit 2 ;;
esac

mirror=${QUORRIDEL_DEBIAN_MIRROR:-http://deb.debian.org/debian}
raylib_tar=raylib_6.0+ds.orig.tar.gz
raylib_sum=48063be6305afd417a7f44fc588b2f266354cb30c0073ba8fb503d5a0429688e
raylib_url=$mirror/pool/main/r/raylib/$raylib_tar
glfw_tar=glfw3_3.4.orig.tar.gz
glfw_sum=c038d34200234d071fae9345bc455e4a8f2f544ab60150765d7704e08f3dac01
glfw_url=$mirror/pool/main/g/glfw3/$glfw_tar
stamp="raylib $raylib_sum glfw $glfw_sum $arch"

mkdir -p "$out"
lib=$out/libraylib.so
if [ -f "$lib" ] && [ -f "$out/libraylib.so.sum" ] &&
   [ "$(head -1 "$out/libraylib.so.sum")" = "$stamp" ] &&
   [ "$(tail -1 "$out/libraylib.so.sum")" = "$(sha256sum "$lib" | cut -d' ' -f1)" ]; then
  echo "   raylib for linux-$arch: kept from an earlier build ($lib)"
  exit 0
fi
rm -f "$lib" "$out/libraylib.so.sum"

# The cross compiler and the X11 headers GLFW compiles against (the headers are the same on every architecture).
need=()
command -v "$cc" >/dev/null 2>&1 || need+=("$compilers")
for header in X11/Xlib.h X11/extensions/Xrandr.h X11/extensions/Xinerama.h X11/Xcursor/Xcursor.h X11/extensions/XInput2.h; do
  [ -f "/usr/include/$header" ] || need+=(libx11-dev libxrandr-dev libxinerama-dev libxcursor-dev libxi-dev libxext-dev)
done
command -v make >/dev/null 2>&1 || need+=(make)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "   installing ${need[*]}"
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $(printf '%s\n' "${need[@]}" | sort -u) >/dev/null ||
      { apt-get update -qq >/dev/null && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $(printf '%s\n' "${need[@]}" | sort -u) >/dev/null; }
  else
    echo "raylib-linux.sh: install these first: $(printf '%s\n' "${need[@]}" | sort -u | tr '\n' ' ')" >&2; exit 1
  fi
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
fetch() { # fetch URL FILE SUM: downloads into the work folder and refuses a file whose sum differs
  curl -fsSL --retry 3 -m 300 -o "$work/$2" "$1" || { echo "raylib-linux.sh: cannot download $1" >&2; exit 1; }
  local got; got=$(sha256sum "$work/$2" | cut -d' ' -f1)
  [ "$got" = "$3" ] || { echo "raylib-linux.sh: $2 has SHA-256 $got, expected $3; refusing it" >&2; exit 1; }
}
echo "   fetching raylib 6.0 and GLFW 3.4 sources"
fetch "$raylib_url" "$raylib_tar" "$raylib_sum"
fetch "$glfw_url" "$glfw_tar" "$glfw_sum"
tar -C "$work" -xzf "$work/$raylib_tar"
tar -C "$work" -xzf "$work/$glfw_tar"
src=$work/raylib-6.0+ds/src
mkdir -p "$src/external/glfw"
cp -r "$work/glfw-3.4/include" "$work/glfw-3.4/src" "$src/external/glfw/"

echo "   compiling for linux-$arch"
# The clipboard picture is the one feature that would tie the library to libX11 at link time; the game has no use for it.
compile="$cc -DSUPPORT_CLIPBOARD_IMAGE=0 -idirafter /usr/include"
objects=(rcore.o rshapes.o rtextures.o rtext.o rglfw.o rmodels.o raudio.o)
make -s -C "$src" -j"$(nproc)" PLATFORM=PLATFORM_DESKTOP_GLFW RAYLIB_LIBTYPE=SHARED CC="$compile" "${objects[@]}" >"$work/make.log" 2>&1 ||
  { tail -20 "$work/make.log" >&2; echo "raylib-linux.sh: compiling raylib failed" >&2; exit 1; }
# GLFW's stand-in platform, which raylib's single-file GLFW leaves out but GLFW 3.4's platform table names.
for part in null_init null_monitor null_window null_joystick; do
  $compile -c -fPIC -O1 -D_GNU_SOURCE -D_GLFW_X11 -fvisibility=hidden -I"$src/external/glfw/include" \
    "$src/external/glfw/src/$part.c" -o "$src/glfw_$part.o"
  objects+=("glfw_$part.o")
done
(cd "$src" && $cc -shared -o "$work/libraylib.so" "${objects[@]}" -Wl,-soname,libraylib.so.600 -Wl,--no-undefined \
  -lc -lm -lpthread -ldl -lrt)
$strip --strip-unneeded "$work/libraylib.so"
mv "$work/libraylib.so" "$lib"
printf '%s\n%s\n' "$stamp" "$(sha256sum "$lib" | cut -d' ' -f1)" > "$out/libraylib.so.sum"
echo "   raylib for linux-$arch: $lib ($(du -h "$lib" | cut -f1))"
