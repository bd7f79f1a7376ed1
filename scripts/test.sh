#!/usr/bin/env bash
# Runs every test of the game on a fresh machine: installs what the window tests need
# (a virtual X server and a font), restores, builds and tests.
set -euo pipefail
cd "$(dirname "$0")/.."

as_root() {
  if [ "$(id -u)" = 0 ]; then "$@"; elif command -v sudo >/dev/null 2>&1; then sudo "$@"; else return 1; fi
}

missing=()
command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb xauth)
[ -e /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || missing+=(fonts-dejavu-core)
if [ ${#missing[@]} -gt 0 ]; then
  echo "Installing ${missing[*]} for the window tests"
  as_root apt-get update -qq && as_root env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null \
    || echo "Could not install ${missing[*]}; the window tests will say what is missing" >&2
fi

dotnet test Petalfall.sln -c Release --nologo "$@"
