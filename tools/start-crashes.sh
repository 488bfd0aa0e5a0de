#!/usr/bin/env bash
# Starts the player build again and again on one private Xvfb, each start ending after its first menu frame
# (--report-start), and counts the starts that crashed. A crash keeps its core and its output in OUT/crash-N.
# Usage, from the project folder: tools/start-crashes.sh OUT [STARTS=100] [AT_ONCE=1] [PROGRAM]
#   PROGRAM defaults to a player build published into OUT/build; AT_ONCE starts that many side by side, as a
#   busy desktop would, which makes a race at the start show sooner.
set -u
out=$(mkdir -p "$1" && cd "$1" && pwd); starts=${2:-100}; at_once=${3:-1}; program=${4:-}
command -v Xvfb >/dev/null || { echo "missing Xvfb (apt-get install -y xvfb)"; exit 2; }
if [ -z "$program" ]; then
  dotnet publish src/Cropworks.Desktop -c Release -r linux-x64 --self-contained -o "$out/build" -nologo -v quiet || exit 2
  program=$out/build/Cropworks.Desktop
fi
d=$(( 100 + RANDOM % 800 ))
Xvfb :$d -screen 0 1280x720x24 ${XVFB_ARGS:-} >/dev/null 2>&1 & xp=$!
trap 'kill $xp 2>/dev/null' EXIT
sleep 1
ulimit -c unlimited
home=$out/home; mkdir -p "$home"
one_start() {
  local n=$1 run=$out/run-$1
  mkdir -p "$run"
  ( cd "$run" && HOME=$home XDG_DATA_HOME=$home/data XDG_STATE_HOME=$home/state DISPLAY=:$d \
      timeout -s KILL 20 "$program" --report-start >out.txt 2>&1 )
  local code=$?
  if [ $code -eq 0 ]; then rm -rf "$run"; else mv "$run" "$out/crash-$n"; echo "$code" >"$out/crash-$n/exit"; fi
}
# One start first paints the picture cache and writes the settings, as on any day but a player's first.
one_start 0; rm -rf "$out"/crash-0
for ((n = 1; n <= starts; n += at_once)); do
  pids=()
  for ((k = n; k < n + at_once && k <= starts; k++)); do one_start $k & pids+=($!); done
  wait "${pids[@]}"
done
crashes=$(ls -d "$out"/crash-* 2>/dev/null | wc -l)
echo "starts $starts, at once $at_once, crashed $crashes"
for c in "$out"/crash-*; do [ -d "$c" ] && echo "  $(basename "$c"): exit $(cat "$c/exit")"; done
exit 0
