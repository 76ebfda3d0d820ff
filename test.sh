#!/usr/bin/env bash
# Builds everything, then runs the format check, the tests, the content check and the journeys side by side.
set -euo pipefail
source "$(dirname "$0")/tools/common.sh"
cd "$root"

need_packages "${drawing_packages[@]}" "${window_packages[@]}" xvfb xdotool chromium
build Kavo.slnx

logs=$root/artifacts/test-logs
rm -rf "$logs" && mkdir -p "$logs"
export KAVO_CACHE_DIR=$root/artifacts/cache NO_BUILD=1

# Runs one named job in the background, as soon as a core is free.
job() {
    local name=$1; shift
    while [ "$(jobs -rp | wc -l)" -ge "$(getconf _NPROCESSORS_ONLN)" ]; do sleep 0.2; done
    (
        start=$SECONDS
        if "$@" >"$logs/$name.log" 2>&1 </dev/null; then result=ok; else result=FAILED; touch "$logs/$name.failed"; fi
        echo "$name: $result ($((SECONDS - start)) s)"
    ) &
}

limit=()
command -v timeout >/dev/null && limit=(timeout 900)

for project in tests/*.Tests; do
    name=$(basename "$project")
    if [ "$name" = Kavo.Content.Tests ]; then
        # The longest project: its events run in a process of their own, beside the rest of it.
        job "$name.Events" "${limit[@]}" dotnet "$(binary "$name")" -noLogo -noColor -namespace "$name.Events*"
        job "$name" "${limit[@]}" dotnet "$(binary "$name")" -noLogo -noColor -namespace- "$name.Events*" -namespace- "$name.Backend*"
        # The backend's client against a real server of its protocol, which the script installs, starts and stops around them.
        job "$name.Backend" "${limit[@]}" tools/backend/server.sh run dotnet "$(binary "$name")" -noLogo -noColor -namespace "$name.Backend*"
    else
        job "$name" "${limit[@]}" dotnet "$(binary "$name")" -noLogo -noColor
    fi
done
shopt -s nullglob
for journey in tests/Journeys/*.play; do
    job "$(basename "$journey")" "${limit[@]}" ./workbench.sh play "$journey" --no-draw
done
job repeat "${limit[@]}" ./workbench.sh repeat tests/Journeys/freestyle-swamp-pad.play
job content "${limit[@]}" ./workbench.sh check
job killtest "${limit[@]}" ./workbench.sh killtest --kills 4
job monkey "${limit[@]}" ./workbench.sh monkey --minutes 3 --seed 9
job format dotnet format whitespace --folder --exclude artifacts --verify-no-changes
wait

# A test project counts its own tests; any other job is one test.
passed=0 failed=0
for log in "$logs"/*.log; do
    read -r total bad < <(sed -nE 's/.*Total: ([0-9]+), Errors: [0-9]+, Failed: ([0-9]+), Skipped: ([0-9]+).*/\1 \2 \3/p' "$log" | awk '{ print $1 - $3, $2 }') || { total=1 bad=0; }
    if [ -e "${log%.log}.failed" ]; then
        [ "$bad" -gt 0 ] || bad=1
        echo "--- $(basename "$log" .log)"
        grep -v '^ *at \(System\|Xunit\)\.' "$log" | tail -n 60 || true
    fi
    passed=$((passed + (total > bad ? total - bad : 0))) failed=$((failed + bad))
done

echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
