#!/usr/bin/env bash
# Makes sure the packages a window needs are present: the virtual X server the window tests start one of per
# test, xdotool for their mouse and keys, Mesa's OpenGL, a font. It starts no screen: each window test starts and
# stops its own. Source it: `. scripts/setup-display.sh`.

longhaul_install() {
  local missing=()
  command -v Xvfb >/dev/null || missing+=(xvfb)
  command -v xdotool >/dev/null || missing+=(xdotool)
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

longhaul_install || echo "Could not install every package; window tests may be skipped" >&2
