#!/usr/bin/env bash
# Checks that the raylib built from source behaves as the one Raylib-cs ships, on this x64 machine:
# builds it for x64, puts it in place of the shipped library in the Desktop tests' output and runs
# those tests (window runs and golden pictures included) under Xvfb. The arm64 library is built from
# the same sources by the same script, so this is what vouches for it.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
cd "$root"
command -v xvfb-run >/dev/null 2>&1 || { echo "SKIPPED: no xvfb-run, the window tests cannot run here"; exit 77; }
built=$root/artifacts/native/linux-x64
build/native/raylib-linux.sh x64 "$built"
dotnet build tests/Quorridel.Desktop.Tests -v:q -nologo
shipped=$(find tests/Quorridel.Desktop.Tests/bin -path '*runtimes/linux-x64/native/libraylib.so' | head -1)
[ -n "$shipped" ] || { echo "check-raylib-x64.sh: no libraylib.so in the test output" >&2; exit 1; }
cp "$shipped" "$shipped.shipped"
trap 'mv -f "$shipped.shipped" "$shipped"' EXIT
cp "$built/libraylib.so" "$shipped"
xvfb-run -a -s "-screen 0 1920x1080x24" dotnet test tests/Quorridel.Desktop.Tests --no-build
