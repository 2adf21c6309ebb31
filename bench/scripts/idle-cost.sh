#!/usr/bin/env bash
# Idle CPU and start-up of the game against a bare window that draws one gradient at 60 fps, measured in one run on a
# virtual display with software GL: CPU seconds per second of the game in the hall, with a panel open, during a video ad,
# behind another window and minimised, each divided by the bare window's; and start-up to the first frame and to the hall.
# Both run from the player's build: Release, compiled ahead of time (ReadyToRun) as the packages ship it.
# Usage: bench/scripts/idle-cost.sh [seconds per measurement, default 30] [start-up runs, default 3] [--start-up-only]
# SDL_RENDER_DRIVER=opengl (or software) makes both windows draw through that renderer, to compare the routes.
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
app=$work/app/App.dll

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
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }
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
hall_cpu=$(measure "$game")
click "$window" 270 185; sleep 1                    # the sign-in again, then its video claim: the video ad
click "$window" 360 780; sleep 2
ad_cpu=$(measure "$game")
click "$window" 660 50; sleep 1; click "$window" 660 130; sleep 1
dotnet "$app" --bare-window >"$work/cover.log" 2>&1 &  # another window takes the focus and the pointer
cover=$!; pids+=($cover)
wait_line "$work/cover.log" "first frame shown" 30
cover_window=$(window_of "bare"); xdotool windowactivate --sync "$cover_window" mousemove --window "$cover_window" 100 100; sleep 2
unfocused_cpu=$(measure "$game")
kill "$cover"
xdotool windowminimize --sync "$window"; sleep 2
minimised_cpu=$(measure "$game")
kill "$game"

echo "CPU seconds per second over $seconds s (software GL, $(nproc) cores):"
printf '  %-22s %6s  %s\n' "bare window" "$bare_cpu" "1.00"
printf '  %-22s %6s  %s\n' "hall" "$hall_cpu" "$(ratio "$hall_cpu" "$bare_cpu")" \
  "sign-in panel" "$panel_cpu" "$(ratio "$panel_cpu" "$bare_cpu")" \
  "video ad" "$ad_cpu" "$(ratio "$ad_cpu" "$bare_cpu")" \
  "behind another window" "$unfocused_cpu" "$(ratio "$unfocused_cpu" "$bare_cpu")" \
  "minimised" "$minimised_cpu" "$(ratio "$minimised_cpu" "$bare_cpu")"
start_up
