#!/usr/bin/env bash
# Pictures, content checks, scripted play and benchmarks; see --help. NO_BUILD=1 runs what was last built.
set -euo pipefail
source "$(dirname "$0")/tools/common.sh"

if [ -z "${NO_BUILD:-}" ]; then
    need_packages "${drawing_packages[@]}"
    build tools/Workbench/Workbench.csproj
fi
export KAVO_CACHE_DIR=${KAVO_CACHE_DIR:-$root/artifacts/cache}
workbench=$(built Workbench)
exec dotnet "$workbench" "$@"
