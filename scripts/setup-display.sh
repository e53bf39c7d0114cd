#!/usr/bin/env bash
# Makes sure the packages a window needs are present and, when there is no display, starts a virtual one.
# Source it: `. scripts/setup-display.sh` leaves DISPLAY exported.

longhaul_install() {
  local missing=()
  command -v Xvfb >/dev/null || missing+=(xvfb)
  command -v xdotool >/dev/null || missing+=(xdotool)
  command -v xwininfo >/dev/null || missing+=(x11-utils)
  dpkg -s libgl1-mesa-dri >/dev/null 2>&1 || missing+=(libgl1-mesa-dri)
  dpkg -s libglx-mesa0 >/dev/null 2>&1 || missing+=(libglx-mesa0)
  dpkg -s libxcursor1 >/dev/null 2>&1 || missing+=(libxcursor1)
  dpkg -s libxrandr2 >/dev/null 2>&1 || missing+=(libxrandr2)
  dpkg -s libxinerama1 >/dev/null 2>&1 || missing+=(libxinerama1)
  dpkg -s libxi6 >/dev/null 2>&1 || missing+=(libxi6)
  fc-match sans >/dev/null 2>&1 || missing+=(fontconfig fonts-dejavu-core)
  [ ${#missing[@]} -eq 0 ] && return 0
  echo "Installing: ${missing[*]}" >&2
  local sudo=""
  [ "$(id -u)" -ne 0 ] && sudo="sudo"
  export DEBIAN_FRONTEND=noninteractive
  $sudo apt-get install -y --no-install-recommends "${missing[@]}" >/dev/null 2>&1 \
    || { $sudo apt-get update >/dev/null 2>&1 && $sudo apt-get install -y --no-install-recommends "${missing[@]}" >/dev/null; }
}

longhaul_display() {
  if [ -n "${DISPLAY:-}" ] && xdpyinfo >/dev/null 2>&1; then return 0; fi
  local n
  for n in 99 98 97 96 95; do
    [ -e "/tmp/.X11-unix/X$n" ] && { DISPLAY=":$n" xdpyinfo >/dev/null 2>&1 && { export DISPLAY=":$n"; return 0; }; continue; }
    Xvfb ":$n" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
    export DISPLAY=":$n"
    for _ in $(seq 1 50); do xdpyinfo >/dev/null 2>&1 && return 0; sleep 0.1; done
  done
  echo "Could not start a virtual screen; window tests will be skipped" >&2
  unset DISPLAY
}

longhaul_install || echo "Could not install every package; window tests may be skipped" >&2
longhaul_display
