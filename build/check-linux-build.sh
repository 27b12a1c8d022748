#!/usr/bin/env bash
# Checks a published Linux build as a player gets it: build/check-linux-build.sh ARCHIVE [PICTURES_DIR]
# Unpacks ARCHIVE into an empty folder and, with no .NET on the path (PATH of one empty folder,
# DOTNET_ROOT unset, a fresh HOME), asks its version, shows the menu under Xvfb and plays a scripted
# run to a death, checking that the run was saved. Prints one line per step; exits 0 when all pass.
set -uo pipefail
# Without a virtual display there is nothing to look at: say so and exit 77 (skipped), never pass.
command -v xvfb-run >/dev/null 2>&1 || { echo "  SKIPPED no xvfb-run: the build cannot be started in a window here"; exit 77; }
archive=$(realpath "${1:?usage: check-linux-build.sh ARCHIVE [PICTURES_DIR]}")
work=$(mktemp -d /tmp/quorridel-check.XXXXXX)
pictures=${2:-$work/pictures}
mkdir -p "$pictures" "$work/unpacked" "$work/home" "$work/no-tools"
failures=0
ok() { echo "  ok      $*"; }
bad() { echo "  FAILED  $*"; failures=$((failures + 1)); }

name=$(basename "$archive" .tar.gz)
version=${name#quorridel-}; version=${version%-linux-*}
tar -xzf "$archive" -C "$work/unpacked" || { echo "  FAILED  cannot unpack $archive"; exit 1; }
top=$(ls "$work/unpacked")
[ "$top" = "$name" ] && ok "unpacks to one folder, $top/" || bad "unpacks to '$top', not one folder $name/"
game=$work/unpacked/$name
missing=0
for f in quorridel quorridel.desktop icons/hicolor/256x256/apps/quorridel.png libraylib.so libSkiaSharp.so libcoreclr.so; do
  [ -e "$game/$f" ] || { bad "the archive lacks $f"; missing=1; }
done
[ $missing -eq 0 ] && ok "the executable, menu entry, icons, runtime and native libraries are there"
[ -x "$game/quorridel" ] || bad "quorridel is not executable"

# A build for another processor runs under qemu's user-mode emulator when it is installed (with the
# target's libc and X11/GL libraries from multiarch packages). .NET's W^X double mapping is turned off
# there only because qemu cannot follow it; on the real machine the build runs as shipped.
host=$(uname -m); case $host in x86_64) host=x64 ;; aarch64) host=arm64 ;; esac
target=${name##*-linux-}
emulate=() timeout=240
if [ "$target" != "$host" ]; then
  emulator=qemu-$( [ "$target" = arm64 ] && echo aarch64 || echo x86_64 )-static
  command -v "$emulator" >/dev/null 2>&1 ||
    { echo "  SKIPPED a $target build cannot run on this $host machine without $emulator"; exit 77; }
  emulate=(QEMU_LD_PREFIX=/ DOTNET_EnableWriteXorExecute=0 "$(command -v "$emulator")") timeout=1200
  ok "the $target build runs under $emulator on this $host machine"
fi

# Everything the game sees: nothing from the machine's .NET, a home of its own.
player=(env -i "HOME=$work/home" "PATH=$work/no-tools" LANG=C.UTF-8)
if "${player[@]}" /bin/sh -c 'command -v dotnet' >/dev/null 2>&1; then bad "dotnet is still on the path"; else ok "no dotnet on the path, DOTNET_ROOT unset, fresh HOME"; fi

out=$(cd "$game" && "${player[@]}" "${emulate[@]}" ./quorridel --version 2>&1)
[ "$out" = "Quorridel $version" ] && ok "--version says '$out'" || bad "--version says '$out', not 'Quorridel $version'"

# A window run; a display that fails to come up is tried once more, a game that fails is not.
window() { # window LABEL ARGS...: runs the game under Xvfb as the player would
  local label=$1; shift
  local try code
  for try in 1 2; do
    (cd "$game" && timeout $timeout xvfb-run -a -s "-screen 0 1920x1080x24" /bin/sh -c \
      'home=$0 path=$1; shift; exec env -i HOME="$home" PATH="$path" LANG=C.UTF-8 DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" "$@"' \
      "$work/home" "$work/no-tools" "${emulate[@]}" ./quorridel "$@") >"$work/$label.out" 2>&1
    code=$?
    if [ $try -eq 1 ] && { [ $code -eq 3 ] || grep -q "Xvfb failed to start" "$work/$label.out"; }; then
      echo "  (no display came up for $label; trying once more)"; continue
    fi
    return $code
  done
}

save=$work/home/.local/share/quorridel/save.dat
saved_run() { [ -f "$save" ] && tr -d '\0' <"$save" | grep -q MaxLevelDistance1; }

if window menu --screenshot "$pictures/menu.png" --frames 600; then
  [ -s "$pictures/menu.png" ] && ok "shows the menu under Xvfb: $pictures/menu.png" || bad "the menu run saved no picture"
  grep -E "^Rendered" "$work/menu.out" | sed 's/^/          /'
else
  bad "the menu run exited with code $?"; sed 's/^/          /' "$work/menu.out" | tail -5
fi
saved_run && bad "a run was saved before one was played"

script="2 key up; 4 key down; 9 die; 21 press MainMenuButton"
if window run --scene GameScene --level 1 --seed 5 --script "$script" --screenshot "$pictures/after-run.png" --frames 2100 --capture-at 8,14; then
  ok "played a scripted run to a death and back to the menu: $pictures/run-14s.png"
else
  bad "the scripted run exited with code $?"; sed 's/^/          /' "$work/run.out" | tail -5
fi
mv "$pictures/after-run-8s.png" "$pictures/run-8s.png" 2>/dev/null
mv "$pictures/after-run-14s.png" "$pictures/run-14s.png" 2>/dev/null
saved_run && ok "the run is saved in $save ($(stat -c %s "$save") bytes)" || bad "no saved run in $save"
log=$work/home/.local/share/quorridel/quorridel.log
[ ! -s "$log" ] && ok "a published build: no log lines written" || bad "the published build wrote $(wc -l <"$log") log lines to $log"

if [ $failures -eq 0 ]; then echo "linux build check: all passed"; rm -rf "$work/unpacked"; else echo "linux build check: $failures failed (kept $work)"; fi
[ $failures -eq 0 ]
