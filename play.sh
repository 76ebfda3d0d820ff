#!/usr/bin/env bash
# Builds the game and starts it.
set -euo pipefail
source "$(dirname "$0")/tools/common.sh"

need_packages "${drawing_packages[@]}" "${window_packages[@]}"
echo "Building Kavo..."
build src/Kavo.Desktop/Kavo.Desktop.csproj
exec dotnet "$(binary Kavo.Desktop)" "$@"
