#!/usr/bin/env bash
# Soak tests, from the repository root:
#
#   tools/soak.sh headless [FRAMES]            the bot plays FRAMES headless frames (default 1300000);
#                                              the process's memory is sampled as it goes and must
#                                              level off
#   tools/soak.sh window [SECONDS] [DISPLAY]   SECONDS of random input in a window (default 300 on :99;
#                                              an Xvfb is started there unless one runs): drags, taps,
#                                              keys (Escape, arrows, Enter, F11, F12), focus changes and
#                                              resizes down to 1x1; the game must stay up and log no error
#
# Both use a fresh profile and print what they saw; they exit 1 on a fault. Need bash, python3 and
# the .NET SDK; the window soak also Xvfb and xdotool.
set -euo pipefail

mode=${1:-headless}
dotnet build -c Release src/BrawnDash >/dev/null
dll=src/BrawnDash/bin/Release/net10.0/BrawnDash.dll
profile=$(mktemp -d -t brawndash-soak-XXXXXX)
logs=$(mktemp -d -t brawndash-soak-logs-XXXXXX)

rss_kb() { awk '/^VmRSS/ {print $2}' "/proc/$1/status" 2>/dev/null || echo 0; }

headless() {
  local frames=${1:-1300000}
  dotnet "$dll" --headless --bot --frames "$frames" --profile "$profile" >"$logs/out.txt" 2>"$logs/err.txt" &
  local pid=$! samples=()
  while kill -0 "$pid" 2>/dev/null; do
    samples+=("$(rss_kb "$pid")")
    sleep 5
  done
  wait "$pid" || { echo "FAILED: the game exited with an error; see $logs"; exit 1; }
  cat "$logs/out.txt"
  python3 - "${samples[@]}" <<'PY'
import sys
kb = [int(v) for v in sys.argv[1:] if int(v) > 0]
if len(kb) < 4:
    print("memory: too few samples to judge (run longer)"); sys.exit(0)
q = len(kb) // 4
second, last = max(kb[q:2 * q]), max(kb[3 * q:])
print(f"memory (resident): {len(kb)} samples, {kb[0] // 1024} MB at the start, highest {second // 1024} MB in the second quarter, {last // 1024} MB in the last")
# Flat: the last quarter stays within 10% (or 32 MB) of the second quarter's high.
if last > max(second * 1.10, second + 32 * 1024):
    print("FAILED: memory keeps growing"); sys.exit(1)
PY
  if grep -q '^\[error\]' "$logs/err.txt"; then echo "FAILED: errors logged:"; grep '^\[error\]' "$logs/err.txt" | head; exit 1; fi
  echo "passed: $frames headless frames, no error logged, memory flat"
}

window() {
  local seconds=${1:-300} display=${2:-:99}
  export DISPLAY=$display
  if ! xwininfo -root >/dev/null 2>&1; then
    Xvfb "$display" -screen 0 1080x1920x24 >/dev/null 2>&1 &
    xvfb=$!
    trap 'kill $xvfb 2>/dev/null || true' EXIT
    sleep 1
  fi
  local pid wid quits=0
  start_game() {
    dotnet "$dll" --profile "$profile" >>"$logs/out.txt" 2>>"$logs/err.txt" &
    pid=$!
    wid=""
    for _ in $(seq 150); do wid=$(xdotool search --pid "$pid" --name '^BrawnDash$' 2>/dev/null | head -1 || true); [ -n "$wid" ] && break; sleep 0.1; done
    [ -n "$wid" ] || { echo "FAILED: no window appeared"; exit 1; }
  }
  start_game
  local root end actions=0
  root=$(xwininfo -root | awk '/Window id/ {print $4}')
  end=$((SECONDS + seconds))
  set +e   # a refused xdotool action (a 1x1 window) is part of the test, not a failure of the script
  while ((SECONDS < end)); do
    if ! kill -0 "$pid" 2>/dev/null; then
      # A random tap on the pause panel's quit button ends the game cleanly: start it again.
      wait "$pid"; local rc=$?
      if ((rc != 0)); then echo "FAILED: the game died (exit code $rc) after $actions actions; see $logs"; exit 1; fi
      quits=$((quits + 1))
      start_game
    fi
    local w h
    read -r w h < <(xdotool getwindowgeometry "$wid" 2>/dev/null | awk '/Geometry/ {split($2, a, "x"); print a[1], a[2]}' || echo "540 960")
    w=${w:-540}; h=${h:-960}
    local x=$((RANDOM % (w > 0 ? w : 1))) y=$((RANDOM % (h > 0 ? h : 1)))
    { case $((RANDOM % 12)) in
      0|1|2) xdotool mousemove --window "$wid" "$x" "$y" mousedown 1 mousemove --window "$wid" $(((x + RANDOM % 200) % (w > 0 ? w : 1))) "$y" mouseup 1 ;;
      3|4) xdotool mousemove --window "$wid" "$x" "$y" click 1 ;;
      # Keys go to the focused window: the game ignores keys sent straight to it (synthetic events).
      5) xdotool windowfocus "$wid" key Escape ;;
      6) xdotool windowfocus "$wid" key Up Down Return ;;
      7) xdotool windowfocus "$wid" keydown Left; sleep 0.2; xdotool keyup Left ;;
      8) xdotool windowfocus "$wid" key F12 ;;
      9) xdotool windowsize "$wid" $((1 + RANDOM % 900)) $((1 + RANDOM % 1600)) ;;
      10) xdotool windowsize "$wid" 1 1; sleep 0.3; xdotool windowsize "$wid" 540 960 ;;
      11) xdotool windowfocus "$root"; sleep 0.4; xdotool windowfocus "$wid" ;;
    esac; } 2>/dev/null
    actions=$((actions + 1))
    sleep 0.05
  done
  set -e
  if ! kill -0 "$pid" 2>/dev/null; then
    wait "$pid" || { echo "FAILED: the game died after $actions actions; see $logs"; exit 1; }
  else
    kill -TERM "$pid"; wait "$pid" || true
  fi
  echo "$actions random actions over $seconds s ($quits clean quits from the pause panel, each followed by a new start)"
  if grep -q '^\[error\]' "$logs/err.txt"; then echo "FAILED: errors logged:"; grep '^\[error\]' "$logs/err.txt" | head; exit 1; fi
  echo "passed: the game stayed up and logged no error (logs in $logs)"
}

case $mode in
  headless) headless "${2:-}" ;;
  window) window "${2:-300}" "${3:-:99}" ;;
  *) echo "usage: $0 headless [FRAMES] | window [SECONDS] [DISPLAY]" >&2; exit 2 ;;
esac
