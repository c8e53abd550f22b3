#!/usr/bin/env bash
# Runs every test. Installs what a fresh Linux machine lacks first (Xvfb for the window tests).
set -euo pipefail
cd "$(dirname "$0")/.."

need_root() { if [ "$(id -u)" -eq 0 ]; then "$@"; else sudo "$@"; fi; }

if ! command -v xvfb-run >/dev/null 2>&1; then
  echo "installing xvfb (window tests need a virtual screen)"
  need_root apt-get update -qq
  DEBIAN_FRONTEND=noninteractive need_root apt-get install -y -qq xvfb xauth >/dev/null
fi

dotnet build Marlivane.slnx -c Release -nologo -v q
dotnet test Marlivane.slnx -c Release --no-build -nologo -v q "$@"
