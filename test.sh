#!/usr/bin/env bash
# Runs the whole test suite: installs what a fresh machine lacks, builds once, runs every test
# project, and prints one closing summary line.
set -euo pipefail
cd "$(dirname "$0")"

bash scripts/install-deps.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

dotnet build Vaelrune.slnx -c Release -nologo -v q -clp:ErrorsOnly

log=$(mktemp)
# The store tests' private PostgreSQL cluster, thrown away at the end.
# (Its socket lives in the folder, so the path stays short.)
pgdir=$(mktemp -d /tmp/vaelrune-pg.XXXXXX)
trap 'rm -f "$log"; bash scripts/pg-cluster.sh stop "$pgdir"' EXIT
if VAELRUNE_TEST_PG=$(bash scripts/pg-cluster.sh start "$pgdir" fast); then
  export VAELRUNE_TEST_PG
else
  echo "test.sh: the PostgreSQL cluster did not start; the PostgreSQL store tests will fail" >&2
fi
status=0

# The text table's own check (running numbers, keys, placeholders, the keys the code asks for).
loc=ok
python3 tools/loc/check_loc.py >"$log" 2>&1 || { loc=FAILED; status=1; cat "$log"; }
dotnet test Vaelrune.slnx -c Release --no-build -nologo 2>&1 | tee "$log" || status=$?

# The balance tool's smoke form (three short boss fights); the full pass is run by hand.
if ! dotnet tools/balance/bin/Release/net10.0/vaelrune-balance.dll --smoke --plot - >/dev/null 2>&1; then
  echo "balance tool smoke run failed" >&2
  status=1
fi

# One line for the whole run, summed over the test projects.
awk '/(Passed|Failed)!/ {
       for (i = 1; i <= NF; i++) {
         if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1); if ($i == "Skipped:") s += $(i+1)
       }
     }
     END { printf "tests: %d passed, %d failed, %d skipped; text table: %s\n", p, f, s, loc }' loc="$loc" "$log"

# The reliability suite, short form: the real game killed mid-save, damaged files, a filling disk,
# the server killed under load (tools/reliability; "--full" for the long runs).
dotnet tools/reliability/bin/Release/net10.0/vaelrune-reliability.dll --short || status=$?
exit $status
