#!/usr/bin/env bash
# The scenes a player runs, each in the real window for a fixed number of frames after a
# warm-up, with the graphics the game chooses on a first start on this machine (every scene
# starts on a data directory of its own, as a new player's). Prints one table: the frame
# times, what a frame drew, its processor time and the resident memory.
#
#   bench/scenes.sh [--size 1280x720] [--frames 600] [--warmup 4] [--game DIR] [--only REGEX]
#                   [--graphics CHOICE] [--repeat N]
#
# --game runs the executable built in DIR (a folder with SeekStash.Desktop in it) instead of
# building this checkout; --graphics passes a --graphics CHOICE to every scene (the stored
# choice is then left alone); --repeat N runs the whole list N times and keeps every run's rows.
# Needs an X display: DISPLAY=:NN, with Xvfb :NN -screen 0 1920x1080x24 started.
set -euo pipefail

size=1280x720
frames=600
warmup=4
game=""
only=""
graphics=""
repeat=1
while [[ $# -gt 0 ]]; do
    case "$1" in
        --size) size="$2"; shift 2 ;;
        --frames) frames="$2"; shift 2 ;;
        --warmup) warmup="$2"; shift 2 ;;
        --game) game="$2"; shift 2 ;;
        --only) only="$2"; shift 2 ;;
        --graphics) graphics="$2"; shift 2 ;;
        --repeat) repeat="$2"; shift 2 ;;
        *) echo "unknown option $1" >&2; exit 2 ;;
    esac
done
if [[ -z "${DISPLAY:-}" ]]; then
    echo "set DISPLAY to an X display (Xvfb :NN -screen 0 1920x1080x24 &)" >&2
    exit 2
fi
width=${size%x*}
height=${size#*x}

here=$(cd "$(dirname "$0")/.." && pwd)
if [[ -z "$game" ]]; then
    dotnet build "$here/src/Game.Desktop" -c Release -v quiet -nologo >/dev/null
    game="$here/src/Game.Desktop/bin/Release/net10.0"
fi
exe="$game/SeekStash.Desktop"
[[ -x "$exe" ]] || { echo "no game at $exe" >&2; exit 2; }

# Row name, scene, and frames when a scene cannot run the usual number (the splash moves on to
# the menu after six seconds).
scenes=(
    "splash|Splash|200|1"
    "main menu, first start (policy, rewards)|MainMenu"
    "main menu|Menu.Home"
    "main menu: reward popup|Menu.Rewards"
    "main menu: settings|Menu.Settings"
    "main menu: graphics settings|Menu.Graphics"
    "mode selection|ModeSelection"
    "level selection|LevelSelection"
    "cap shop|Shop.Caps"
    "machine shop|Shop.MachineLocked"
)
for level in 1 2 3 4 5 6 7 8 9 10; do
    scenes+=("level $level, search|Moment.Play.$level")
done
scenes+=("free mode|Moment.Play.Park")

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

field() { sed -n "s/.* $1=\([^ ]*\).*/\1/p" <<<"$2"; }

echo "# $size, $frames frames after ${warmup} s, $(git -C "$game" rev-parse --short HEAD 2>/dev/null || echo "$game")${graphics:+, --graphics $graphics}"
echo "# load average at the start: $(cut -d' ' -f1-3 /proc/loadavg)"
printf '| %-42s | %7s | %7s | %7s | %6s | %7s | %6s | %8s | %10s | %7s |\n' scene "median" "p99" "max" "draws" "tris" "ui" "main cpu" "raster cpu" "rss MiB"
printf '|%s|%s|%s|%s|%s|%s|%s|%s|%s|%s|\n' "--------------------------------------------" "---------" "---------" "---------" "--------" "---------" "--------" "----------" "------------" "---------"
for ((run = 0; run < repeat; run++)); do
    for entry in "${scenes[@]}"; do
        IFS='|' read -r name scene count wait <<<"$entry"
        [[ -n "$only" && ! "$name $scene" =~ $only ]] && continue
        data="$work/data-$run-$scene"
        mkdir -p "$data"
        args=(--data-dir "$data" --scene "$scene" --bench --warmup "${wait:-$warmup}" --frames "${count:-$frames}" --width "$width" --height "$height")
        [[ -n "$graphics" ]] && args+=(--graphics "$graphics")
        set +e
        out=$(XDG_STATE_HOME="$work/state" "$exe" "${args[@]}" 2>"$work/err")
        status=$?
        set -e
        line=$(grep '^frames=' <<<"$out" | tail -1 || true)
        if [[ $status -ne 0 || -z "$line" ]]; then
            reason="exit $status"
            grep -q "There is no scene" "$work/err" && reason="no such scene"
            printf '| %-42s | %s |\n' "$name" "$reason"
            continue
        fi
        printf '| %-42s | %7s | %7s | %7s | %6s | %7s | %6s | %8s | %10s | %7s |\n' "$name" \
            "$(field p50_ms "$line")" "$(field p99_ms "$line")" "$(field max_ms "$line")" \
            "$(field draws "$line")" "$(field tris "$line")" "$(field ui_screens "$line")" \
            "$(field cpu_main_ms "$line")" "$(field cpu_raster_ms "$line")" "$(field rss_mib "$line")"
    done
done
echo "# load average at the end: $(cut -d' ' -f1-3 /proc/loadavg)"
echo "# times in ms; draws and tris per frame (the interface's draws as its batches are cut by a change of texture);"
echo "# ui: screens' worth of pixels the interface covers; cpu: processor time per frame of the drawing thread and of Mesa's rasteriser threads"
