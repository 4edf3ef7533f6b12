#!/usr/bin/env bash
# Builds the installable game: a self-contained single-file executable per platform in dist/<rid>/, with the icon
# and (on Linux) a desktop entry. `tools/publish.sh --install` also installs the Linux build for the current user.
# Usage: tools/publish.sh [--install] [linux-x64] [win-x64]   (default: linux-x64)
set -euo pipefail
cd "$(dirname "$0")/.."

install=0
rids=()
for a in "$@"; do
  case "$a" in
    --install) install=1 ;;
    linux-x64|win-x64) rids+=("$a") ;;
    *) echo "unknown argument: $a (use --install, linux-x64, win-x64)" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64)

for rid in "${rids[@]}"; do
  out="dist/$rid"
  rm -rf "$out"
  echo "publishing $rid to $out"
  # Compiled ahead of time: the first start generates all content in a fresh process, where compiling the
  # generators' code as it first runs cost about a tenth of the work.
  dotnet publish src/App/RecoilRange.csproj -c Release -r "$rid" --self-contained \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true -p:PublishReadyToRun=true -p:DebugType=none \
    -o "$out" >/dev/null
  rm -f "$out"/*.pdb   # symbols of the bundled native libraries, not needed to play
done

if [ -x dist/linux-x64/RecoilRange ]; then
  # The icon comes from the game's own generated art; the content made for it is thrown away.
  echo "making the icon recoil-range.png from the game's generated art (its content is made once in a scratch folder)"
  scratch="$(mktemp -d)"
  dist/linux-x64/RecoilRange --data-dir "$scratch" --export-icon dist/linux-x64/recoil-range.png >/dev/null
  rm -rf "$scratch"
  cat > dist/linux-x64/recoil-range.desktop <<DESKTOP
[Desktop Entry]
Type=Application
Name=Recoil Range
Comment=Weapon simulator with a jigsaw puzzle and mini-games
Exec=recoil-range
Icon=recoil-range
Terminal=false
Categories=Game;Simulation;
DESKTOP
  if [ -d dist/win-x64 ]; then cp dist/linux-x64/recoil-range.png dist/win-x64/recoil-range.png; fi
fi

if [ "$install" -eq 1 ]; then
  [ -x dist/linux-x64/RecoilRange ] || { echo "--install needs the linux-x64 build" >&2; exit 2; }
  prefix="${XDG_DATA_HOME:-$HOME/.local/share}"
  bin="$HOME/.local/bin"
  mkdir -p "$bin" "$prefix/applications" "$prefix/icons/hicolor/256x256/apps"
  install -m 755 dist/linux-x64/RecoilRange "$bin/recoil-range"
  install -m 644 dist/linux-x64/recoil-range.png "$prefix/icons/hicolor/256x256/apps/recoil-range.png"
  sed "s|^Exec=.*|Exec=$bin/recoil-range|" dist/linux-x64/recoil-range.desktop > "$prefix/applications/recoil-range.desktop"
  echo "installed $bin/recoil-range and its desktop entry in $prefix/applications"
fi
echo "done: $(ls -d dist/* | tr '\n' ' ')"
