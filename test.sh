#!/usr/bin/env bash
# The test command. Installs through apt-get whatever the tests need and the machine lacks, says what it
# installs, and then runs every test. Extra arguments go to `dotnet test`, for instance
#   ./test.sh --filter FullyQualifiedName~Desktop.Tests.Spiel
set -euo pipefail
cd "$(dirname "$0")"

# What the tests need, one package a line: the Debian package, how to tell it is there (a program on the
# PATH, a Mesa driver, a library the window library opens at run time, or a file), and what to look for.
needs=(
  "xvfb              program Xvfb"
  "xdotool           program xdotool"
  "pulseaudio        program pulseaudio"
  "pulseaudio-utils  program parec"
  "libgl1-mesa-dri   driver  swrast_dri.so"
  "libgl1            library libGL.so.1"
  "libx11-6          library libX11.so.6"
  "libxrandr2        library libXrandr.so.2"
  "libxinerama1      library libXinerama.so.1"
  "libxcursor1       library libXcursor.so.1"
  "libxi6            library libXi.so.6"
  "x11-utils         program xprop"
  "postgresql        file    /usr/lib/postgresql/*/bin/initdb"
  "chromium          program chromium"
)

# Read once: a `ldconfig -p | grep -q` pipe can fail under pipefail when grep stops reading early.
libraries=""
read_libraries() { libraries=$({ ldconfig -p || /sbin/ldconfig -p; } 2>/dev/null || true); }

present() {
  local kind=$1 what=$2 folder
  case $kind in
    program) command -v "$what" >/dev/null 2>&1 ;;
    library) grep -qF "$what" <<<"$libraries" ;;
    driver)
      for folder in /usr/lib/*/dri /usr/lib/dri /usr/lib64/dri; do
        [ -e "$folder/$what" ] && return 0
      done
      return 1
      ;;
    file)
      # A path pattern: the package's programs that are not on the PATH.
      compgen -G "$what" >/dev/null
      ;;
    *) echo "test.sh: unknown kind of need '$kind'" >&2; exit 2 ;;
  esac
}

missing_packages() {
  local line package kind what
  read_libraries
  missing=()
  for line in "${needs[@]}"; do
    read -r package kind what <<<"$line"
    present "$kind" "$what" || missing+=("$package")
  done
}

if ! command -v dotnet >/dev/null 2>&1; then
  echo "The tests need the .NET 10 SDK (the dotnet command); install it, then run ./test.sh again." >&2
  exit 1
fi

missing_packages
if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then
    as_root=()
  elif command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
    as_root=(sudo -n)
  elif command -v sudo >/dev/null 2>&1 && [ -t 0 ]; then
    as_root=(sudo)
  else
    as_root=(none)
  fi

  if [ "${as_root[0]:-}" = none ] || ! command -v apt-get >/dev/null 2>&1; then
    echo "The tests need these packages, which this machine lacks: ${missing[*]}" >&2
    echo "Install them as root (on Debian: apt-get install ${missing[*]}), then run ./test.sh again." >&2
    exit 1
  fi

  echo "Installing what the tests need: ${missing[*]}"
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get update -qq
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
  hash -r
  missing_packages
  if [ ${#missing[@]} -gt 0 ]; then
    echo "Still missing after the installation: ${missing[*]}" >&2
    exit 1
  fi
fi

dotnet test Korvalin.slnx -c Release "$@"
