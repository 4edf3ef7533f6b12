#!/bin/sh
# Peak resident memory of the memory tour (tour.txt), headless and in a window under Xvfb.
# Usage: bench/memory/measure.sh [headless|window] DATA_DIR   (the data folder's content cache is reused)
set -e
here=$(cd "$(dirname "$0")" && pwd)
mode=${1:-headless}
data=${2:-/tmp/recoil-range-memory}
mkdir -p "$data"
app="$here/../../src/App/bin/Release/net10.0/RecoilRange.dll"
cd "$data"
if [ "$mode" = window ]; then
  /usr/bin/time -f "peak RSS %M KB" xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$app" --data-dir "$data" --fixed-dt 0.016667 --script "$here/tour.txt" 2>&1 | grep -E "peak RSS|Error|error:" | grep -v ALSA || true
else
  /usr/bin/time -f "peak RSS %M KB" dotnet "$app" --headless --data-dir "$data" --fixed-dt 0.016667 --script "$here/tour.txt" 2>&1 | grep -E "peak RSS|Error|error:" | grep -v ALSA || true
fi
