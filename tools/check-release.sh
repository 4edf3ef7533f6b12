#!/usr/bin/env bash
# Starts the published linux-x64 build the way a player's machine would: no .NET SDK or runtime anywhere (the
# machine's dotnet folder is covered by an empty one in a private mount namespace, so this needs root or
# unprivileged user namespaces), a fresh home, a real window under Xvfb. It must build its content cache in the
# XDG data folder and reach the menu. Usage: tools/check-release.sh  (after tools/publish.sh)
set -euo pipefail
cd "$(dirname "$0")/.."
exe="$PWD/dist/linux-x64/RecoilRange"
[ -x "$exe" ] || { echo "no build in dist/linux-x64: run tools/publish.sh first" >&2; exit 2; }
home="$(mktemp -d)"; empty="$(mktemp -d)"
trap 'rm -rf "$home" "$empty"' EXIT
cat > "$home/script.txt" <<SCRIPT
at 8 click 270 797
at 10 screenshot $home/menu.png
at 10.1 state $home/state.json
at 10.2 quit
SCRIPT
dotnet_root="$(dirname "$(readlink -f "$(command -v dotnet)")")"
unshare -m --map-root-user bash -c "mount --bind '$empty' '$dotnet_root' && ! command -v dotnet >/dev/null &&
  env -i PATH=/usr/bin:/bin HOME='$home' xvfb-run -a -s '-screen 0 1280x1024x24' '$exe' --mute --script '$home/script.txt'"
grep -q '"scene": *"mainScenes"' "$home/state.json" || { echo "the build did not reach the menu" >&2; exit 1; }
[ -f "$home/.local/share/recoil-range/preferences.json" ] && ls -d "$home"/.local/share/recoil-range/cache/content-* >/dev/null
cp "$home/menu.png" dist/check-menu.png
echo "release check passed: menu reached with no .NET on the machine; its picture is dist/check-menu.png"
