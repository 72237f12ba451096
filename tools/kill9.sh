#!/usr/bin/env bash
# kill -9 loop on one profile: the bot plays headless and is killed again and again, half of the
# time at a random moment and half of the time right after a result screen showed its reward (before
# the claim). After every kill the save must be readable and the level must not have gone back;
# at the end every reward that was shown (and whose level was kept) must be in the wallet exactly
# once. Run from the repository root:
#
#   tools/kill9.sh [-n KILLS] [-p PROFILE_DIR] [-s SEED]
#
# Needs bash, python3 and the .NET SDK. Prints one line per kill and a summary; exits 1 on a fault.
set -euo pipefail

kills=50
profile=""
seed=1
while getopts "n:p:s:" opt; do
  case $opt in
    n) kills=$OPTARG ;;
    p) profile=$OPTARG ;;
    s) seed=$OPTARG ;;
    *) echo "usage: $0 [-n KILLS] [-p PROFILE_DIR] [-s SEED]" >&2; exit 2 ;;
  esac
done
[ -n "$profile" ] || profile=$(mktemp -d -t brawndash-kill9-XXXXXX)
mkdir -p "$profile"
logs=$(mktemp -d -t brawndash-kill9-logs-XXXXXX)

dotnet build -c Release src/BrawnDash >/dev/null
game=(dotnet src/BrawnDash/bin/Release/net10.0/BrawnDash.dll --headless --bot --verbose --profile "$profile" --seed "$seed")
save="$profile/save.json"

# level coins pending of the save on disk ("1 0 0" for none); fails on an unreadable file.
read_save() {
  python3 - "$save" <<'PY'
import json, sys
try:
    with open(sys.argv[1]) as f: d = json.load(f)
except FileNotFoundError:
    d = {}
print(int(d.get("CURRENT_PLAYER_LEVEL", 1)), int(d.get("coinsAmount", 0)), int(d.get("pendingLevelReward", 0)))
PY
}

RANDOM=$seed
ledger=0            # coins every kept reward should have paid
last_level=1
on_result=0
faults=0
for ((i = 1; i <= kills; i++)); do
  log="$logs/run-$i.log"
  "${game[@]}" --frames 10000000 >"$log.out" 2>"$log" &
  pid=$!
  if ((i % 2 == 0)); then
    mode="result"
    # Kill as soon as a result screen shows its reward (the bot claims a second of game time later).
    for ((t = 0; t < 6000; t++)); do
      grep -q " complete: reward " "$log" 2>/dev/null && break
      kill -0 "$pid" 2>/dev/null || break
      sleep 0.01
    done
  else
    mode="random"
    sleep "$(python3 -c "import random; random.seed($seed * 1000 + $i); print(round(random.uniform(0.5, 6.0), 2))")"
  fi
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true

  if ! state=$(read_save 2>"$log.save-error"); then
    echo "kill $i ($mode): the save cannot be read: $(cat "$log.save-error")"
    faults=$((faults + 1))
    continue
  fi
  read -r level coins pending <<<"$state"
  # Rewards shown in this run whose level advance reached the disk are owed to the player.
  while read -r shown_level reward; do
    if ((level > shown_level)); then ledger=$((ledger + reward)); fi
  done < <(sed -n 's/.*Level \([0-9]*\) complete: reward \([0-9]*\) coins\./\1 \2/p' "$log")
  ((pending > 0)) && on_result=$((on_result + 1))
  verdict="ok"
  if ((level < last_level)); then verdict="LEVEL WENT BACK from $last_level"; faults=$((faults + 1)); fi
  if ((coins + pending != ledger)); then verdict="$verdict; WALLET $coins + pending $pending != owed $ledger"; faults=$((faults + 1)); fi
  printf 'kill %2d (%s): level %d, coins %d, pending %d, owed %d: %s\n' "$i" "$mode" "$level" "$coins" "$pending" "$ledger" "$verdict"
  last_level=$level
done

# One last clean start pays a reward still pending.
"${game[@]}" --frames 120 >"$logs/final.out" 2>"$logs/final.log" || true
read -r level coins pending <<<"$(read_save)"
corrupt=$(find "$profile" -name 'save.corrupt-*' | wc -l)
echo "after a clean start: level $level, coins $coins, pending $pending, owed $ledger; $on_result kills left a reward pending; $corrupt save copies set aside"
if ((coins != ledger || pending != 0 || corrupt != 0)); then faults=$((faults + 1)); fi
if ((faults > 0)); then
  echo "FAILED: $faults fault(s); logs in $logs"
  exit 1
fi
echo "passed: $kills kills on $profile, level never went back, every shown reward paid exactly once (logs in $logs)"
