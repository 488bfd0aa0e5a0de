#!/usr/bin/env bash
# Level 1 won in the real window by the keys alone, aiming at nothing, from a fresh career. P starts it; the first
# Enter shows the ring on the field's cursor, then six times Enter (grass where the cursor stands) and four taps of
# Right (on along the field). Then round after round: Tab (from the cursor it lands on the good waiting nearest it,
# else at the feet of a worker waiting for grass, else among the buildings on the dry well or the sawmill with an egg
# in store), Enter (collects, plants, refills or runs it), and Escape twice (pause and resume), which hands the focus
# back to the field's cursor, so the next Tab never runs on to the shop. The rounds go on until the game's log says
# the level is won, or until its fail time has passed; nothing is pressed after that but a look at the results.
# Usage, after `dotnet build src/Cropworks.Desktop`, from the project folder: tools/keys-level-01.sh OUT
# The game runs with --verbose, so the log reaches play.sh's game.log. Leaves play.sh's files in OUT (a shot every tenth round, results.png) and prints "won after N rounds, S s" or "not won".
set -u
out=$(mkdir -p "$1" && cd "$1" && pwd)
here=$(cd "$(dirname "$0")/.." && pwd)
play=${PLAY:-$here/../shared/tools/play.sh}
[ -x "$play" ] || { echo "no play.sh at $play (set PLAY)"; exit 2; }
# Level 1's fail time is five minutes; a little more leaves room for the start.
give_up_after=320

work=$(mktemp -d); trap 'rm -rf "$work"' EXIT
echo '{"ints":{"PlayerEnergy":10,"soundEnabled":1}}' >"$work/career.json"
mkfifo "$work/script"
rm -f "$out/game.log"
GAME_ARGS="--scene GameLevel-01 --settings $work/career.json --verbose" "$play" "$here" "$out" "$work/script" &
player=$!
exec 4>"$work/script"

# play.sh carries out a line as it reads it, so the waits are kept here, where the log is watched.
send() { echo "$*" >&4; }
press() { send key "$1"; sleep 0.3; }
won() { grep -q "Level WON!!!" "$out/game.log" 2>/dev/null; }

sleep 3
send shot start
press p; sleep 0.7
press Return
for column in 1 2 3 4 5 6; do
  press Return
  for step in 1 2 3 4; do send key Right; done
  sleep 0.3
done
send shot planted

started=$SECONDS; rounds=0
# The log is read before every key: the key after the winning one would already act on the results.
round=(Tab Return Escape Escape)
while ! won && (( SECONDS - started < give_up_after )); do
  for key in "${round[@]}"; do won || press "$key"; done
  rounds=$((rounds + 1))
  (( rounds % 10 == 0 )) && send shot "round-$rounds"
done

if won; then
  sleep 2; send shot results
  echo "won after $rounds rounds, $((SECONDS - started)) s"
else
  send shot given-up
  echo "not won after $rounds rounds"
fi
sleep 0.5
exec 4>&-
wait $player
