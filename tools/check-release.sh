#!/usr/bin/env bash
# Plays a published build of the game the way a player's machine would start it: every scene for
# a few seconds, then a level restarted and a level lost through the real loading panels (the
# routes that need no stored level), each with a fresh store and log, with the .NET SDK out of
# reach. Fails on a non-zero exit, a missing first frame or any error line. Needs an X display:
# DISPLAY, or Xvfb on PATH (started here on a free number).
#
#   tools/check-release.sh FOLDER [FRAMES]
set -euo pipefail

folder=${1:?usage: tools/check-release.sh FOLDER [FRAMES]}
frames=${2:-120}
game="$folder/seek-and-stash"
[ -x "$game" ] || game="$folder/SeekStash.Desktop"
[ -x "$game" ] || { echo "no game executable in $folder" >&2; exit 2; }

work=$(mktemp -d)
xvfb=""
cleanup() {
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

if [ -z "${DISPLAY:-}" ]; then
  command -v Xvfb >/dev/null || { echo "no DISPLAY and no Xvfb to make one" >&2; exit 2; }
  for n in $(seq 140 199); do
    [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ] || { display=":$n"; break; }
  done
  Xvfb "${display:?no free display number}" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb=$!
  export DISPLAY=$display
  for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done
fi

# A machine without the SDK: no dotnet on PATH, no DOTNET_ROOT, nothing installed globally found.
run() {
  local name=$1; shift
  local dir="$work/$name"
  mkdir -p "$dir"
  local status=0
  env -i HOME="$dir" PATH=/usr/bin:/bin DISPLAY="$DISPLAY" XDG_STATE_HOME="$dir/state" \
    DOTNET_ROOT=/nonexistent DOTNET_MULTILEVEL_LOOKUP=0 \
    "$game" --data-dir "$dir/data" --width 640 --height 360 "$@" >"$dir/out" 2>"$dir/err" || status=$?
  if [ "$status" -ne 0 ]; then
    echo "FAIL $name: exit status $status"; tail -20 "$dir/err"; return 1
  fi
  if ! grep -q "First frame shown" "$dir/err"; then
    echo "FAIL $name: no frame was shown"; tail -20 "$dir/err"; return 1
  fi
  if grep -E "^error:|raylib:|Unhandled exception" "$dir/err" | grep -v "No sound device" >"$dir/errors"; then
    echo "FAIL $name: error lines"; cat "$dir/errors"; return 1
  fi
  echo "ok   $name"
}

scenes=$("$game" --data-dir "$work/list" --scene '?' --width 320 --height 240 2>&1 | sed -n 's/.*Scenes: \(.*\)\./\1/p' | tr -d ',') || true
[ -n "$scenes" ] || { echo "could not list the scenes" >&2; exit 1; }

failed=0
for scene in $scenes; do
  run "scene-$scene" --scene "$scene" --frames "$frames" || failed=1
done
for route in restart lost+menu; do
  run "route-$route" --route "$route" --frames 30 || failed=1
done
exit $failed
