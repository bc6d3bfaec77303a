#!/usr/bin/env bash
# Runs the game and a bare raylib loop side by side on Mesa's software renderer under a private Xvfb, and prints
# the ratios the drawing has to hold:
#   - the full board with a turning row at 1920 x 1080 and 1280 x 720, frames a second, uncapped (the bare loop
#     draws one textured box for every renderer the game draws, through the same camera, no multisampling), and the
#     processor time a frame takes (every thread), which other work on a shared machine disturbs less;
#   - the title page at 1280 x 720: CPU cores at 60 frames a second with every frame drawn (against the bare loop
#     drawing the board's boxes at 60, and drawing only the title's background at 60), and the real game's while
#     the pointer moves and after a few seconds without input;
#   - start to an interactive title page, and the first drawn frame (as the game's log tells them), of the plain build
#     and of the build published for this machine, compiled ahead, as a player gets it;
#   - peak memory of the full-board runs, and of the game on its title page.
# Each figure is taken RUNS times, alternating game and bare loop; it prints min / median / max.
#
#   bench/frames.sh              3 runs, 5 s a measurement
#   RUNS=5 SECONDS_EACH=8 bench/frames.sh
#   XVFB_DISPLAY=91 bench/frames.sh   on that display number instead of the first free one from 99
set -euo pipefail
cd "$(dirname "$0")/.."

RUNS=${RUNS:-3}
SECONDS_EACH=${SECONDS_EACH:-5}

for tool in Xvfb xdotool; do
  command -v "$tool" >/dev/null || { echo "frames.sh needs $tool (apt-get install xvfb xdotool)" >&2; exit 1; }
done

dotnet build bench/Korvalin.Bench -c Release -warnaserror -v q -nologo >/dev/null
dotnet build src/Korvalin.Desktop -c Release -warnaserror -v q -nologo >/dev/null
BENCH=bench/Korvalin.Bench/bin/Release/net10.0/Korvalin.Bench
GAME=src/Korvalin.Desktop/bin/Release/net10.0/Korvalin.Desktop

work=$(mktemp -d -t korvalin-frames-XXXXXX)
pids=()
cleanup() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  wait 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

display=${XVFB_DISPLAY:-99}
[ -n "${XVFB_DISPLAY:-}" ] || while [ -e "/tmp/.X11-unix/X$display" ] || [ -e "/tmp/.X$display-lock" ]; do display=$((display + 1)); done
Xvfb ":$display" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
pids+=($!)
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done
export DISPLAY=":$display" LIBGL_ALWAYS_SOFTWARE=1 GALLIUM_DRIVER=llvmpipe

# Median and range of the numbers on standard input: "min / median / max".
spread() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) { print "-"; exit } printf "%.4g / %.4g / %.4g", v[1], v[int((NR + 1) / 2)], v[NR] }'; }
field() { sed -n "s/.*$1=\([0-9.]*\).*/\1/p"; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.3f\n", a / b }'; }

# CPU seconds (user + system, every thread) the process has used so far.
cpu_seconds() { awk -v hz="$(getconf CLK_TCK)" '{ sub(/^.*\) /, ""); print ($12 + $13) / hz }' "/proc/$1/stat"; }
cores_over() { # pid seconds
  local before after
  before=$(cpu_seconds "$1"); sleep "$2"; after=$(cpu_seconds "$1")
  awk -v a="$before" -v b="$after" -v s="$2" 'BEGIN { printf "%.3f\n", (b - a) / s }'
}
peak_mb() { awk '/^VmHWM:/ { print int($2 / 1024) }' "/proc/$1/status"; }

# The pointer wanders over the window until the file $work/stop-moving appears.
wander() {
  local x=200
  while [ ! -e "$work/stop-moving" ]; do
    x=$(( (x + 37) % 1000 + 100 ))
    xdotool mousemove "$x" $(( x % 500 + 100 )) 2>/dev/null || true
    sleep 0.02
  done
}

"$BENCH" plan "$work/board.plan"
rid=$(dotnet --info | sed -n 's/^ *RID: *//p' | head -n 1)
dotnet publish src/Korvalin.Desktop -c Release -r "$rid" -warnaserror -v q -nologo -o "$work/published" >/dev/null
PUBLISHED="$work/published/Korvalin.Desktop"

# Starts the game (executable $1) with its own data and state folders under $2 in the default 1280 x 720 window, as
# on a first start, and waits until its title page can be used; its process id is left in gpid.
start_game() {
  mkdir -p "$2"
  XDG_DATA_HOME="$2/data" XDG_STATE_HOME="$2/state" XDG_CONFIG_HOME="$2/config" "$1" 2>"$2/stderr" &
  gpid=$!
  pids+=($gpid)
  for _ in $(seq 300); do grep -q "Ready for input" "$2/stderr" 2>/dev/null && break; sleep 0.1; done
}
ready_ms() { sed -n 's/.*Ready for input \([0-9]*\) ms.*/\1/p' "$1/stderr"; }
first_frame_ms() { sed -n 's/.*First frame drawn \([0-9]*\) ms.*/\1/p' "$1/stderr"; }

declare -A values
load_before=$(cut -d' ' -f1-3 /proc/loadavg)
add() { values[$1]+="$2"$'\n'; }

for run in $(seq "$RUNS"); do
  echo "run $run of $RUNS ..." >&2
  for size in 1920x1080 1280x720; do
    w=${size%x*}; h=${size#*x}
    game=$("$BENCH" brett "$w" "$h" "$SECONDS_EACH")
    bare=$("$BENCH" roh "$w" "$h" "$SECONDS_EACH" "$work/board.plan")
    add "board_fps_game_$size" "$(field fps <<<"$game")"
    add "board_fps_bare_$size" "$(field fps <<<"$bare")"
    add "board_fps_ratio_$size" "$(ratio "$(field fps <<<"$game")" "$(field fps <<<"$bare")")"
    add "board_cpu_game_$size" "$(field cpu_ms <<<"$game")"
    add "board_cpu_bare_$size" "$(field cpu_ms <<<"$bare")"
    add "board_cpu_ratio_$size" "$(ratio "$(field cpu_ms <<<"$bare")" "$(field cpu_ms <<<"$game")")"
    add "board_mem_game_$size" "$(field peak_mb <<<"$game")"
    add "board_mem_bare_$size" "$(field peak_mb <<<"$bare")"
    add "board_mem_ratio_$size" "$(ratio "$(field peak_mb <<<"$game")" "$(field peak_mb <<<"$bare")")"
  done

  titlegame=$("$BENCH" titelspiel 1280 720 "$SECONDS_EACH")
  boxes60=$("$BENCH" roh 1280 720 "$SECONDS_EACH" "$work/board.plan" 60)
  titlebare=$("$BENCH" titel 1280 720 "$SECONDS_EACH" 60)
  add title_drawn_game "$(field cores <<<"$titlegame")"
  add title_drawn_bare "$(field cores <<<"$boxes60")"
  add title_drawn_ratio "$(ratio "$(field cores <<<"$titlegame")" "$(field cores <<<"$boxes60")")"
  add title_picture_bare "$(field cores <<<"$titlebare")"
  add title_picture_ratio "$(ratio "$(field cores <<<"$titlegame")" "$(field cores <<<"$titlebare")")"
  add title_mem_bare "$(field peak_mb <<<"$boxes60")"
  add title_mem_picture "$(field peak_mb <<<"$titlebare")"

  # The published game from a first start, then the plain build's, which stays on for the title page's figures.
  start_game "$PUBLISHED" "$work/published$run"
  add published_start_ms "$(ready_ms "$work/published$run")"
  add published_first_frame_ms "$(first_frame_ms "$work/published$run")"
  kill -TERM "$gpid"; wait "$gpid" 2>/dev/null || true
  start_game "$GAME" "$work/home$run"
  add start_ms "$(ready_ms "$work/home$run")"
  add first_frame_ms "$(first_frame_ms "$work/home$run")"
  rm -f "$work/stop-moving"
  wander &
  wpid=$!
  sleep 1
  add title_cpu_game "$(cores_over "$gpid" "$SECONDS_EACH")"
  touch "$work/stop-moving"; wait "$wpid" 2>/dev/null || true
  sleep 3
  add title_idle_game "$(cores_over "$gpid" "$SECONDS_EACH")"
  add title_mem_game "$(peak_mb "$gpid")"
  kill -TERM "$gpid"; wait "$gpid" 2>/dev/null || true
done

get() { printf '%s' "${values[$1]:-}" | spread; }
per_run_ratio() { paste <(printf '%s' "${values[$1]:-}") <(printf '%s' "${values[$2]:-}") | awk '$2 > 0 { printf "%.3f\n", $1 / $2 }' | spread; }

echo
echo "load average (1, 5, 15 min) at the start: $load_before; at the end: $(cut -d' ' -f1-3 /proc/loadavg); $(nproc) cores"
echo
echo "| figure (min / median / max of $RUNS runs) | game | bare loop | ratio |"
echo "|---|---|---|---|"
for size in 1920x1080 1280x720; do
  echo "| full board, turning row, ${size/x/ × }, frames/s | $(get "board_fps_game_$size") | $(get "board_fps_bare_$size") | $(get "board_fps_ratio_$size") |"
  echo "| full board, turning row, ${size/x/ × }, CPU ms a frame (ratio bare / game) | $(get "board_cpu_game_$size") | $(get "board_cpu_bare_$size") | $(get "board_cpu_ratio_$size") |"
done
echo "| title page, 1280 × 720, CPU cores at 60 frames/s, every frame drawn (bare loop: the board's boxes at 60) | $(get title_drawn_game) | $(get title_drawn_bare) | $(get title_drawn_ratio) |"
echo "| the same against a bare loop drawing only the title's background at 60 | $(get title_drawn_game) | $(get title_picture_bare) | $(get title_picture_ratio) |"
echo "| title page, 1280 × 720, CPU cores, real game, pointer moving | $(get title_cpu_game) | — | — |"
echo "| title page, 1280 × 720, CPU cores, real game, no input for 3 s | $(get title_idle_game) | $(get title_drawn_bare) | $(per_run_ratio title_idle_game title_drawn_bare) |"
echo "| first drawn frame after start, ms | $(get first_frame_ms) | — | — |"
echo "| start to interactive title page, ms | $(get start_ms) | — | — |"
echo "| first drawn frame after start, published build (compiled ahead), ms | $(get published_first_frame_ms) | — | — |"
echo "| start to interactive title page, published build (compiled ahead), ms | $(get published_start_ms) | — | — |"
for size in 1280x720 1920x1080; do
  echo "| peak memory, full board, ${size/x/ × }, MB | $(get "board_mem_game_$size") | $(get "board_mem_bare_$size") | $(get "board_mem_ratio_$size") |"
done
echo "| peak memory, title page (real game), 1280 × 720, MB (bare loop: the board's boxes) | $(get title_mem_game) | $(get title_mem_bare) | $(per_run_ratio title_mem_game title_mem_bare) |"
echo "| the same against the bare loop drawing only the title's background | $(get title_mem_game) | $(get title_mem_picture) | $(per_run_ratio title_mem_game title_mem_picture) |"
