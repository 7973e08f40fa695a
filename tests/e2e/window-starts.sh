#!/usr/bin/env bash
# Starts the real window many times in a row on a virtual screen and fails on any crash or refusal.
# Usage: tests/e2e/window-starts.sh [COUNT]   (default 200; CI runs a short form of the same test)
set -euo pipefail
cd "$(dirname "$0")/../.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
dotnet build Vaelrune.slnx -c Release -nologo -v q -clp:ErrorsOnly
VAELRUNE_WINDOW_STARTS="${1:-200}" dotnet test tests/e2e -c Release --no-build -nologo \
  --filter "FullyQualifiedName~WindowStartTests"
