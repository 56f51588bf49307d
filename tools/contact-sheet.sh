#!/usr/bin/env bash
# Paints every sprite of the catalogue into one captioned PNG (default: out/contact-sheet.png) to look the art
# over. Pure C#: no window or display is needed.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-out/contact-sheet.png}
dotnet run --project src/Kelvora.Desktop -c Release -- --contact-sheet "$out"
