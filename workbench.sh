#!/usr/bin/env bash
# Pictures, content checks, scripted play and benchmarks; see --help. NO_BUILD=1 runs what was last built.
set -euo pipefail
source "$(dirname "$0")/tools/common.sh"

# The crane yard is a program of its own on the engine alone: "crane [file.png]" plays its lift offscreen and keeps
# pictures beside the file, "crane --window" opens it to be played.
if [ "${1:-}" = crane ]; then
    shift
    case "${1:-}" in
        -h|--help|-\?)
            echo 'Usage: workbench.sh crane [file.png] | crane --window'
            echo '  file.png   plays the lift offscreen and keeps pictures beside the file [default: out/crane.png]'
            echo '  --window   opens the crane yard to be played (F1 shows its keys)'
            exit 0 ;;
        -*)
            if [ "$1" != --window ]; then echo "workbench.sh crane: no option $1; see crane --help" >&2; exit 2; fi ;;
    esac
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
# The pairs with the peer game and its pictures need the peer itself, a virtual screen that reports what is drawn into it,
# and a reader of that screen.
if [ "${1:-}" = bench ] && [[ "${2:-}" == peer* ]]; then
    need_packages supertuxkart xvfb x11-apps libxdamage1 libx11-6
fi
export KAVO_CACHE_DIR=${KAVO_CACHE_DIR:-$root/artifacts/cache}
workbench=$(built Workbench)
exec dotnet "$workbench" "$@"
