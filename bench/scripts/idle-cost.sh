#!/usr/bin/env bash
# Idle CPU and start-up of the game against two bare windows that draw one full-window gradient at 60 fps, measured in one
# run on a virtual display without direct rendering: our bare SDL window (the backend's window, renderer and pacing, on its
# cheapest route) and a bare Raylib-cs window (bench/BareRaylib, what a C# developer would pick instead). CPU seconds per
# second of the game in the hall, with a panel open, during a video ad, while a weapon is dragged, behind another window,
# fully covered and minimised, each divided by each bare window's; the frames the game drew per second where it matters;
# and start-up to the first frame and to the hall. All run from the player's build: Release, compiled ahead of time
# (ReadyToRun) as the packages ship it.
# Usage: bench/scripts/idle-cost.sh [seconds per measurement, default 30] [start-up runs, default 3] [--start-up-only]
# SDL_RENDER_DRIVER=opengl (or software) makes the game and the bare SDL window draw through that renderer, to compare the routes.
set -euo pipefail
cd "$(dirname "$0")/../.."

seconds=${1:-30}
runs=${2:-3}
start_up_only=${3:-}
work=$(mktemp -d)
pids=()
cleanup() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  # the game writes its quit save while it ends: let it finish before its folder goes
  for pid in "${pids[@]}"; do wait "$pid" 2>/dev/null || true; done
  rm -rf "$work"
}
trap cleanup EXIT
rid=linux-$(uname -m | sed 's/x86_64/x64/; s/aarch64/arm64/')
dotnet publish -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o "$work/app" src/App -v q -nologo >/dev/null
dotnet publish -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o "$work/raylib" bench/BareRaylib -v q -nologo >/dev/null
app=$work/app/App.dll
raylib=$work/raylib/BareRaylib.dll
export TAMARACK_FRAME_RATE=1

for number in $(seq $((700 + RANDOM % 100)) 999); do
  if [ ! -e "/tmp/.X$number-lock" ]; then
    Xvfb ":$number" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
    pids+=($!)
    export DISPLAY=":$number"
    break
  fi
done
for _ in $(seq 50); do xdpyinfo >/dev/null 2>&1 && break; sleep 0.1; done
openbox --sm-disable >/dev/null 2>&1 &
pids+=($!)
sleep 0.5

ticks=$(getconf CLK_TCK)
# CPU seconds the process (with its threads) has used so far.
cpu() { awk -v t="$ticks" '{ printf "%.3f", ($14 + $15) / t }' "/proc/$1/stat"; }
# CPU seconds per second over the measurement time.
measure() {
  local before after
  before=$(cpu "$1")
  sleep "$seconds"
  after=$(cpu "$1")
  awk -v a="$before" -v b="$after" -v s="$seconds" 'BEGIN { printf "%.3f", (b - a) / s }'
}
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.3f", a / b }'; }
# Medians of the frames the game stepped and drew per second over the last n seconds of its log, as "stepped / drawn".
drawn_rate() {
  local lines; lines=$(grep '^frames stepped' "$1" | tail -n "$2")
  med() { sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] }'; }
  echo "$(echo "$lines" | awk '{ sub(",", "", $3); print $3 }' | med) / $(echo "$lines" | awk '{ print $5 }' | med)"
}
now_ms() { date +%s%3N; }
wait_line() { # file, line, timeout seconds
  for _ in $(seq $(($3 * 10))); do grep -qxF "$2" "$1" 2>/dev/null && return 0; sleep 0.1; done
  echo "no \"$2\" within $3 s" >&2; return 1
}
window_of() { for _ in $(seq 100); do id=$(xdotool search --onlyvisible --name "$1" 2>/dev/null | head -1) && [ -n "$id" ] && { echo "$id"; return; }; sleep 0.1; done; return 1; }
# Clicks a canvas point (units from the upper-left of the 720 x 1280 canvas) in the window.
click() {
  eval "$(xdotool getwindowgeometry --shell "$1")"
  read -r x y < <(awk -v w="$WIDTH" -v h="$HEIGHT" -v x0="$X" -v y0="$Y" -v cx="$2" -v cy="$3" \
    'BEGIN { s = w / 720 < h / 1280 ? w / 720 : h / 1280; printf "%d %d\n", x0 + (w - 720 * s) / 2 + cx * s, y0 + (h - 1280 * s) / 2 + cy * s }')
  xdotool mousemove "$x" "$y" sleep 0.2 mousedown 1 sleep 0.1 mouseup 1 sleep 0.3
}

# Start-up: alternate runs, time from launch to the lines the app prints at its first frame and when the hall is up; medians.
# Prints "<line> <ms>" for each awaited line as the app prints it.
timed() {
  local start
  start=$(now_ms)
  "$@" 2>/dev/null | while IFS= read -r line; do
    case "$line" in "first frame shown"|"hall shown") echo "$line $(( $(now_ms) - start ))" ;; esac
  done
}
declare -a bare_first game_first game_hall
for run in $(seq "$runs"); do
  bare_first+=($(timed dotnet "$app" --bare-window --exit-after-first-frame | awk '/^first frame shown/ { print $4 }'))
  data="$work/start-$run"; mkdir -p "$data"
  lines=$(timed dotnet "$app" --data-dir "$data" --exit-when-hall-shown)
  game_first+=($(echo "$lines" | awk '/^first frame shown/ { print $4 }'))
  game_hall+=($(echo "$lines" | awk '/^hall shown/ { print $3 }'))
done
median() { printf '%s\n' "$@" | sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] }'; }
start_up() {
  local bf gf gh
  bf=$(median "${bare_first[@]}"); gf=$(median "${game_first[@]}"); gh=$(median "${game_hall[@]}")
  echo "Start-up, median of $runs runs (ms):"
  printf '  %-22s %6s  %s\n' "bare first frame" "$bf" "1.00" \
    "game first frame" "$gf" "$(ratio "$gf" "$bf")" \
    "hall shown" "$gh" "$(ratio "$gh" "$bf")"
}
if [ "$start_up_only" = "--start-up-only" ]; then
  start_up
  exit 0
fi

# Idle cost.
dotnet "$raylib" >"$work/raylib.log" 2>&1 &
bare_raylib=$!; pids+=($bare_raylib)
wait_line "$work/raylib.log" "first frame shown" 30; sleep 3
raylib_cpu=$(measure "$bare_raylib")
kill "$bare_raylib"; wait "$bare_raylib" 2>/dev/null || true

dotnet "$app" --bare-window >"$work/bare.log" 2>&1 &
bare=$!; pids+=($bare)
wait_line "$work/bare.log" "first frame shown" 30; sleep 3
bare_cpu=$(measure "$bare")
kill "$bare"; wait "$bare" 2>/dev/null || true

mkdir -p "$work/idle"
dotnet "$app" --data-dir "$work/idle" >"$work/game.log" 2>&1 &
game=$!; pids+=($game)
wait_line "$work/game.log" "hall shown" 60
window=$(window_of "武器合成"); sleep 3
panel_cpu=$(measure "$game")                       # the first start opens the sign-in panel
click "$window" 660 130; sleep 2                    # close it: the hall
xdotool mousemove --window "$window" 5 5; sleep 6   # the pointer rests: the hall left alone
hall_cpu=$(measure "$game")
hall_rate=$(drawn_rate "$work/game.log" $((seconds - 1)))
click "$window" 360 1160; sleep 1                   # buy a weapon, then drag it around the board for the measurement
eval "$(xdotool getwindowgeometry --shell "$window")"
scale=$(awk -v w="$WIDTH" -v h="$HEIGHT" 'BEGIN { print (w / 720 < h / 1280 ? w / 720 : h / 1280) }')
at() { awk -v w="$WIDTH" -v h="$HEIGHT" -v x0="$X" -v y0="$Y" -v s="$scale" -v cx="$1" -v cy="$2" 'BEGIN { printf "%d %d\n", x0 + (w - 720 * s) / 2 + cx * s, y0 + (h - 1280 * s) / 2 + cy * s }'; }
read -r sx sy < <(at 108 452)
xdotool mousemove "$sx" "$sy" sleep 0.2 mousedown 1
( # one xdotool per 50 moves, 10 ms apart: the pointer moves in every frame
  for round in $(seq $((seconds * 2 + 10))); do
    mapfile -t moves < <(awk -v w="$WIDTH" -v h="$HEIGHT" -v x0="$X" -v y0="$Y" -v s="$scale" -v r="$round" 'BEGIN {
      for (i = 1; i <= 50; i++) { n = r * 50 + i; cx = 108 + (n % 60) * 8; cy = 452 + (n % 40) * 6
        printf "mousemove\n%d\n%d\nsleep\n0.01\n", x0 + (w - 720 * s) / 2 + cx * s, y0 + (h - 1280 * s) / 2 + cy * s } }')
    xdotool "${moves[@]}"
  done ) &
mover=$!; pids+=($mover)
sleep 2
drag_cpu=$(measure "$game")
drag_rate=$(drawn_rate "$work/game.log" $((seconds - 1)))
kill "$mover" 2>/dev/null || true; wait "$mover" 2>/dev/null || true
xdotool mousemove "$sx" "$sy" sleep 0.2 mouseup 1; sleep 1
click "$window" 270 185; sleep 1                    # the sign-in again, then its video claim: the video ad
click "$window" 360 780; sleep 2
ad_cpu=$(measure "$game")
click "$window" 660 50; sleep 1; click "$window" 660 130; sleep 1
dotnet "$app" --bare-window >"$work/cover.log" 2>&1 &  # another window takes the focus and the pointer, beside the game
cover=$!; pids+=($cover)
wait_line "$work/cover.log" "first frame shown" 30
cover_window=$(window_of "bare")
eval "$(xdotool getwindowgeometry --shell "$window")"
xdotool windowsize --sync "$cover_window" 300 300 windowmove --sync "$cover_window" 0 0 windowactivate --sync "$cover_window" mousemove --window "$cover_window" 100 100; sleep 2
unfocused_cpu=$(measure "$game")
xdotool windowsize --sync "$cover_window" $((WIDTH + 40)) $((HEIGHT + 40)) windowmove --sync "$cover_window" $((X - 20)) $((Y - 20)); sleep 2
covered_cpu=$(measure "$game")                      # the game is hidden behind it whole
covered_rate=$(drawn_rate "$work/game.log" $((seconds - 1)))
kill "$cover"
xdotool windowminimize --sync "$window"; sleep 2
minimised_cpu=$(measure "$game")
kill "$game"

echo "CPU seconds per second over $seconds s (no direct rendering, $(nproc) cores), and against each bare window:"
printf '  %-22s %6s  %8s  %8s  %s\n' "" "CPU-s/s" "x SDL" "x Raylib" "frames stepped / drawn per second"
printf '  %-22s %6s  %8s  %8s\n' "bare Raylib-cs window" "$raylib_cpu" "$(ratio "$raylib_cpu" "$bare_cpu")" "1.000"
printf '  %-22s %6s  %8s  %8s\n' "bare SDL window" "$bare_cpu" "1.000" "$(ratio "$bare_cpu" "$raylib_cpu")"
row() { printf '  %-22s %6s  %8s  %8s  %s\n' "$1" "$2" "$(ratio "$2" "$bare_cpu")" "$(ratio "$2" "$raylib_cpu")" "${3:-}"; }
row "hall" "$hall_cpu" "$hall_rate"
row "sign-in panel" "$panel_cpu"
row "video ad" "$ad_cpu"
row "dragging a weapon" "$drag_cpu" "$drag_rate"
row "behind another window" "$unfocused_cpu"
row "covered" "$covered_cpu" "$covered_rate"
row "minimised" "$minimised_cpu"
start_up
