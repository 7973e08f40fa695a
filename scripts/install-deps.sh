#!/usr/bin/env bash
# Installs the system packages the tests need (virtual screen, fonts, GL, python3 for the text-table
# check, and the PostgreSQL server the store tests run against, see pg-cluster.sh) when they are missing.
# Needs root or sudo; on other machines it says what to install and carries on.
set -euo pipefail

# libxtst6: the window tests send input through the X server's test extension.
packages=(xvfb xauth fontconfig fonts-noto-cjk libgl1 libglx-mesa0 libegl1 python3 postgresql libxtst6)
missing=()
for p in "${packages[@]}"; do
  dpkg -s "$p" 2>/dev/null | grep -q '^Status: install ok installed' || missing+=("$p")
done
[ ${#missing[@]} -eq 0 ] && exit 0

if ! command -v apt-get >/dev/null 2>&1; then
  echo "install-deps: no apt-get here; please install: ${missing[*]}" >&2
  exit 0
fi
sudo_cmd=()
if [ "$(id -u)" -ne 0 ]; then
  if command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then sudo_cmd=(sudo -n)
  else
    echo "install-deps: not root; please install: ${missing[*]}" >&2
    exit 0
  fi
fi
echo "install-deps: installing ${missing[*]}"
export DEBIAN_FRONTEND=noninteractive
"${sudo_cmd[@]}" apt-get update -qq
"${sudo_cmd[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
