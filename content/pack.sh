#!/usr/bin/env bash
# Regenerates the tables from content/source, validates them and packs every edition and the app assets into
# content/packed (deterministic: running it twice changes nothing). Needs the Nanum fonts (fonts-nanum).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet run --project src/ContentTool -- pack-all --content content --out content/packed "$@"
