#!/usr/bin/env bash
# Installs the missing system packages that the client needs; with "test", also those that the tests need.
# With "arm64", only those that run an arm64 build under emulation.
set -euo pipefail

packages=(
  libgl1 libegl1 libgl1-mesa-dri libegl-mesa0 libglx-mesa0
  libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6
  libfontconfig1 fonts-dejavu-core fonts-wqy-microhei fonts-tlwg-loma-otf
  xvfb xauth
)
[ "${1:-}" = test ] && packages+=(xdotool openssl)
[ "${1:-}" = arm64 ] && packages=(qemu-user-static libc6-arm64-cross libstdc++6-arm64-cross libgcc-s1-arm64-cross)

if ! command -v dpkg-query >/dev/null; then
  echo "This system has no dpkg. Make sure that its equivalents of these are installed: ${packages[*]}" >&2
  exit 0
fi

missing=()
for package in "${packages[@]}"; do
  dpkg-query --show --showformat='${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
done
[ ${#missing[@]} -eq 0 ] && exit 0

echo "Installing system packages: ${missing[*]}"
apt=(env DEBIAN_FRONTEND=noninteractive apt-get -qq)
[ "$(id -u)" -eq 0 ] || apt=(sudo "${apt[@]}")
if ! { "${apt[@]}" update && "${apt[@]}" install --yes --no-install-recommends "${missing[@]}"; }; then
  echo "Could not install these packages. Install them and run this again: ${missing[*]}" >&2
  exit 1
fi
