#!/usr/bin/env bash
# Plays the same scripted journeys on two builds with a fixed step and a seed, headless and in a window under Xvfb,
# and compares every state dump and screenshot they write: a change meant to leave behaviour alone must give the same
# files. Usage: tools/replay-compare.sh [REV]  (default main) — REV is built from git, the other side is this working
# tree. Each build gets a content cache of its own (the cache's version follows the build, and a build removes the
# caches of other versions it finds). Prints the files that differ and exits 1 when any do, keeping the runs.
set -euo pipefail
cd "$(dirname "$0")/.."
rev="${1:-main}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

build() { # SOURCE OUT  (this machine's runtime only: a tenth of the size of every platform's native libraries)
  dotnet build "$1/src/App" -c Release -r linux-x64 --self-contained false -o "$2" >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 2; }
}
mkdir -p "$work/src-rev"
git archive "$rev" | tar -x -C "$work/src-rev"
build "$work/src-rev" "$work/app-rev"
rm -rf "$work/src-rev"
build "$PWD" "$work/app-tree"

mkdir -p "$work/scripts"
cat >"$work/scripts/range.txt" <<'EOF'
at 3.2 click 270 797
at 5.1 click 270 420
at 6.5 screenshot OUT/list.png
at 6.6 click 390 732
at 7.6 click 270 840
at 9.5 screenshot OUT/range.png
at 9.6 state OUT/range.json
at 10 jolt
at 10.5 jolt
at 11 shake 1.5
at 13 screenshot OUT/shaken.png
at 13.1 state OUT/shaken.json
at 13.2 back
at 15 screenshot OUT/back.png
at 15.1 state OUT/back.json
at 15.2 quit
EOF
cat >"$work/scripts/hub.txt" <<'EOF'
at 3.2 click 270 797
at 5.0 key left
at 6.3 click 270 420
at 7.0 screenshot OUT/daily.png
at 7.1 click 270 700
at 8.0 screenshot OUT/hub.png
at 8.05 state OUT/collected.json
at 8.1 key escape
at 8.6 state OUT/first-back.json
at 8.7 key escape
at 9.3 key left
at 10.5 click 270 420
at 11.3 click 97 225
at 13.0 state OUT/game.json
at 13.05 screenshot OUT/game.png
at 13.1 quit
EOF
cat >"$work/scripts/puzzle.txt" <<'EOF'
at 2.5 click 270 833
at 3.0 click 345 745
at 3.6 state OUT/look.json
at 4.0 drag 100 800 270 480 0.4
at 5.0 state OUT/dragged.json
at 5.1 key escape
at 5.5 screenshot OUT/savepanel.png
at 5.6 click 184 598
at 6.0 state OUT/discarded.json
at 6.1 quit
EOF
cat >"$work/scripts/weapon.txt" <<'EOF'
at 1 jolt
at 1.5 shake 2
at 4 screenshot OUT/fired.png
at 4.1 state OUT/fired.json
at 4.5 key l
at 6 state OUT/flat.json
at 8 quit
EOF

play() { # SIDE NAME MODE [OPTIONS...]
  local side=$1 name=$2 mode=$3; shift 3
  local out="$work/out-$side/$name-$mode"
  mkdir -p "$out/data"
  ln -s "$work/cache-$side" "$out/data/cache"
  sed "s#OUT#$out#g" "$work/scripts/$name.txt" >"$work/$side-$name-$mode.txt"
  local args=(--data-dir "$out/data" --script "$work/$side-$name-$mode.txt" --fixed-dt 0.0166667 --seed 1
    --state "$out/exit.json" --screenshot "$out/exit.png" "$@")
  if [ "$mode" = window ]; then
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$work/app-$side/RecoilRange.dll" --mute "${args[@]}" >"$out.log" 2>&1
  else
    dotnet "$work/app-$side/RecoilRange.dll" --headless "${args[@]}" >"$out.log" 2>&1
  fi || echo "$side $name $mode: exit code $?" >&2
  rm "$out/data/cache"
}
for side in rev tree; do
  # The whole content made once, before any run reads it.
  mkdir -p "$work/cache-$side-data"
  dotnet "$work/app-$side/RecoilRange.dll" --data-dir "$work/cache-$side-data" --contact-sheet "$work/sheets-$side" \
    >"$work/cache-$side.log" 2>&1 || { cat "$work/cache-$side.log" >&2; exit 2; }
  mv "$work/cache-$side-data/cache" "$work/cache-$side"
  play $side range headless; play $side range window
  play $side hub headless; play $side hub window
  play $side puzzle headless --scene MainSceneJigsaw; play $side puzzle window --scene MainSceneJigsaw
  play $side weapon headless --weapon 9
done

differ=0; files=0
while IFS= read -r f; do
  files=$((files + 1))
  a="$work/out-rev/$f"; b="$work/out-tree/$f"
  if [[ $f == *.json ]]; then
    cmp -s <(sed "s#$work/out-rev#RUN#g" "$a") <(sed "s#$work/out-tree#RUN#g" "$b" 2>/dev/null) || { echo "differs: $f"; differ=$((differ + 1)); }
  else
    cmp -s "$a" "$b" || { echo "differs: $f"; differ=$((differ + 1)); }
  fi
done < <(cd "$work/out-rev" && find . -path '*/data' -prune -o \( -name '*.json' -o -name '*.png' \) -print | sort)
echo "$files files compared ($rev against the working tree), $differ differ"
[ "$differ" -eq 0 ] && exit 0
trap - EXIT
echo "the runs are kept in $work (out-rev, out-tree and each run's log beside its folder)"
exit 1
