#!/usr/bin/env bash
# Pictures, content checks, scripted play and benchmarks; see --help. NO_BUILD=1 runs what was last built.
set -euo pipefail
source "$(dirname "$0")/tools/common.sh"

# The crane yard is a program of its own on the engine alone: "crane [file.png]" plays its lift offscreen and keeps
# pictures beside the file, "crane --window" opens it to be played.
if [ "${1:-}" = crane ]; then
    shift
    if [ -z "${NO_BUILD:-}" ]; then
        need_packages "${drawing_packages[@]}"
        build src/CraneDemo/CraneDemo.csproj
    fi
    if [ "${1:-}" = --window ]; then exec dotnet "$(binary CraneDemo)"; fi
    mkdir -p "$(dirname "${1:-out/crane.png}")"
    exec dotnet "$(binary CraneDemo)" --shot "${1:-out/crane.png}"
fi

if [ -z "${NO_BUILD:-}" ]; then
    need_packages "${drawing_packages[@]}"
    build tools/Workbench/Workbench.csproj
fi
export KAVO_CACHE_DIR=${KAVO_CACHE_DIR:-$root/artifacts/cache}
workbench=$(built Workbench)
exec dotnet "$workbench" "$@"
