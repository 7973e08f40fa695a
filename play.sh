#!/usr/bin/env bash
# Builds and starts the game. Any flags are passed on (see README), e.g. ./play.sh --lang KR
# Relative paths in the flags (--data-dir, --screenshot) name the folder you started it from.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
dotnet build "$here/src/app/App.csproj" -c Release -nologo -v q -clp:ErrorsOnly
exec dotnet "$here/src/app/bin/Release/net10.0/vaelrune.dll" "$@"
