#!/usr/bin/env bash
# Installs what a bare Debian needs to open the game window (GL, X11, ALSA runtime libraries).
# The tests need none of this. Safe to run more than once.
set -euo pipefail
pkgs=(libgl1 libegl1 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libxext6 libasound2 libopenal1 libicu-dev xdg-utils)
missing=()
for p in "${pkgs[@]}"; do
  dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  sudo=""; [ "$(id -u)" -ne 0 ] && sudo="sudo"
  $sudo apt-get update
  $sudo apt-get install -y --no-install-recommends "${missing[@]}"
fi
echo "Tarnwick desktop dependencies are installed."
