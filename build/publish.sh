#!/usr/bin/env bash
# Builds the game for players: build/publish.sh [RID ...] (all five systems when none is named).
# Each build is self-contained (no .NET needed), precompiled for a quick start and silent (no log),
# and lands in artifacts/ as quorridel-VERSION-RID.tar.gz (Linux) or .zip (Windows, macOS).
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"

all=(linux-x64 linux-arm64 win-x64 osx-x64 osx-arm64)
rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=("${all[@]}")
for rid in "${rids[@]}"; do
  case " ${all[*]} " in *" $rid "*) ;; *) echo "publish.sh: unknown system '$rid'; choose from ${all[*]}" >&2; exit 2 ;; esac
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
project=src/Quorridel.Desktop
artifacts=$root/artifacts
version=$(dotnet msbuild "$project" -getProperty:Version)
icons=$artifacts/icons
mkdir -p "$artifacts"

# The icon is drawn by the game's own art code, once, before the Windows build embeds it.
echo "== icons"
dotnet run --project "$project" -c Release -- --export-icons "$icons"

zip_folder() { # zip_folder DIR NAME ARCHIVE: ARCHIVE holds DIR/NAME as NAME/, keeping the executable bits
  (cd "$1" && rm -f "$3" && if command -v zip >/dev/null 2>&1; then zip -qry "$3" "$2"; else
    python3 -c 'import os,sys,zipfile
with zipfile.ZipFile(sys.argv[1],"w",zipfile.ZIP_DEFLATED) as z:
  for d,_,fs in os.walk(sys.argv[2]):
    for f in sorted(fs):
      p=os.path.join(d,f); i=zipfile.ZipInfo.from_file(p); i.compress_type=zipfile.ZIP_DEFLATED
      z.writestr(i,open(p,"rb").read())' "$3" "$2"; fi)
}

linux_extras() { # the menu entry, the icons where a desktop looks for them, and a script that installs both
  local dir=$1
  cat > "$dir/quorridel.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Version=1.0
Name=Quorridel
GenericName=Endless runner
Comment=A spark of electricity racing along three power lines
Exec=quorridel
Icon=quorridel
Terminal=false
Categories=Game;ArcadeGame;
StartupWMClass=Quorridel
DESKTOP
  for png in "$icons"/quorridel-*.png; do
    local size=${png##*-}; size=${size%.png}
    mkdir -p "$dir/icons/hicolor/${size}x${size}/apps"
    cp "$png" "$dir/icons/hicolor/${size}x${size}/apps/quorridel.png"
  done
  cat > "$dir/install-desktop-entry.sh" <<'INSTALL'
#!/bin/sh
# Adds Quorridel to your desktop's menu (for you only), pointing at this folder; run it again after moving the folder.
set -e
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
for icon in "$here"/icons/hicolor/*/apps/quorridel.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/quorridel.png"
done
mkdir -p "$data/applications"
sed "s|^Exec=.*|Exec=\"$here/quorridel\"|" "$here/quorridel.desktop" > "$data/applications/quorridel.desktop"
echo "Quorridel is in your menu (entry: $data/applications/quorridel.desktop)."
INSTALL
  chmod +x "$dir/install-desktop-entry.sh"
}

mac_bundle() { # mac_bundle DIR: turns the published files in DIR into DIR/Quorridel.app
  local dir=$1 app=$1/Quorridel.app
  local files=("$dir"/*)
  mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
  mv "${files[@]}" "$app/Contents/MacOS/"
  mv "$app/Contents/MacOS/Quorridel.Desktop" "$app/Contents/MacOS/quorridel"
  cp "$icons/quorridel.icns" "$app/Contents/Resources/quorridel.icns"
  cat > "$app/Contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleDevelopmentRegion</key><string>en</string>
  <key>CFBundleDisplayName</key><string>Quorridel</string>
  <key>CFBundleExecutable</key><string>quorridel</string>
  <key>CFBundleIconFile</key><string>quorridel</string>
  <key>CFBundleIdentifier</key><string>com.brannoch.quorridel</string>
  <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
  <key>CFBundleName</key><string>Quorridel</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>LSApplicationCategoryType</key><string>public.app-category.arcade-games</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
}

for rid in "${rids[@]}"; do
  name=quorridel-$version-$rid
  stage=$artifacts/stage/$rid
  dir=$stage/$name
  echo "== $rid"
  rm -rf "$stage"
  dotnet publish "$project" -c Release -r "$rid" -p:PublishedBuild=true -p:QuorridelIconDir="$icons/" -o "$dir" -v:q -nologo
  case $rid in linux-*) raylib=libraylib.so ;; win-*) raylib=raylib.dll ;; osx-*) raylib=libraylib.dylib ;; esac
  if [ ! -e "$dir/$raylib" ] && [ "$rid" = linux-arm64 ]; then
    # Raylib-cs ships no library for this one; build it from checked sources, once, and keep it.
    build/native/raylib-linux.sh arm64 "$artifacts/native/$rid"
    cp "$artifacts/native/$rid/libraylib.so" "$dir/libraylib.so"
  fi
  [ -e "$dir/$raylib" ] || { echo "publish.sh: no $raylib for $rid" >&2; exit 1; }
  rm -f "$dir"/*.pdb # symbols only help a debugger; players have none
  chmod -R u+rwX,go+rX,go-w "$dir"
  case $rid in
    linux-*)
      mv "$dir/Quorridel.Desktop" "$dir/quorridel"
      linux_extras "$dir"
      tar -C "$stage" --owner=0 --group=0 --numeric-owner --sort=name -czf "$artifacts/$name.tar.gz" "$name"
      archive=$artifacts/$name.tar.gz ;;
    win-*)
      mv "$dir/Quorridel.Desktop.exe" "$dir/Quorridel.exe"
      zip_folder "$stage" "$name" "$artifacts/$name.zip"
      archive=$artifacts/$name.zip ;;
    osx-*)
      mac_bundle "$dir"
      zip_folder "$stage" "$name" "$artifacts/$name.zip"
      archive=$artifacts/$name.zip ;;
  esac
  rm -rf "$stage"
  echo "   $(du -h "$archive" | cut -f1)  $archive"
done
rmdir "$artifacts/stage" 2>/dev/null || true
