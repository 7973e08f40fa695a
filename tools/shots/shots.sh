#!/usr/bin/env bash
# Takes the screenshot tour on a virtual 1280 x 720 screen: the whole run in English, then the
# lobby in Korean and a wave with reduced effects, into docs/screenshots; arguments make it one pass. Each pass starts from a fresh save in a temporary folder.
set -euo pipefail
cd "$(dirname "$0")/../.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

dotnet build tools/shots/Vaelrune.Shots.csproj -c Release -nologo -v q -clp:ErrorsOnly
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

shots() {
  xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet tools/shots/bin/Release/net10.0/vaelrune-shots.dll --out docs/screenshots "$@"
}
# With arguments (say --only wave --out DIR), one English pass with them and nothing else.
if [ $# -gt 0 ]; then
  shots --data-dir "$data/us" --lang US "$@"
  exit 0
fi
shots --data-dir "$data/us" --lang US --dev
shots --data-dir "$data/kr" --lang KR --only lobby --suffix -kr
# A wave with the effects toned down: reduced shake and flashes, compact damage numbers.
mkdir -p "$data/reduced"
cat > "$data/reduced/settings.json" <<'JSON'
{ "accessibility": { "shake": "Reduced", "flashes": "Reduced", "damageNumbers": "Compact", "highContrastWarnings": true } }
JSON
shots --data-dir "$data/reduced" --lang US --only wave --suffix -reduced
