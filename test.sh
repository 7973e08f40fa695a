#!/usr/bin/env bash
# Runs the whole test suite: installs what a fresh machine lacks, builds once, runs every test
# project, and prints one closing summary line.
set -euo pipefail
cd "$(dirname "$0")"

bash scripts/install-deps.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

dotnet build Vaelrune.slnx -c Release -nologo -v q -clp:ErrorsOnly

log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
dotnet test Vaelrune.slnx -c Release --no-build -nologo 2>&1 | tee "$log" || status=$?

# One line for the whole run, summed over the test projects.
awk '/(Passed|Failed)!/ {
       for (i = 1; i <= NF; i++) {
         if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1); if ($i == "Skipped:") s += $(i+1)
       }
     }
     END { printf "tests: %d passed, %d failed, %d skipped\n", p, f, s }' "$log"

# The reliability suite, short form: the real game killed mid-save, damaged files, a filling disk,
# the server killed under load (tools/reliability; "--full" for the long runs).
dotnet tools/reliability/bin/Release/net10.0/vaelrune-reliability.dll --short || status=$?
exit $status
