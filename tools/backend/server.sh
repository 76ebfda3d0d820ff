#!/usr/bin/env bash
# A backend server for the game's integration tests, on this computer only: PostgreSQL and the server under Node.js, both
# listening on 127.0.0.1. What it installs and keeps (the server's packages, the database) lies outside the repository.
#
#   tools/backend/server.sh start         starts both, creating the database on first use, and prints the variables to export
#   tools/backend/server.sh stop          stops both
#   tools/backend/server.sh run CMD...    starts both, runs the command with the variables set, and stops them again
#
# Every credential here is a test value for this local server and nothing else.
set -euo pipefail
source "$(dirname "${BASH_SOURCE[0]}")/../common.sh"

here=$root/tools/backend
if [ "$(id -u)" -eq 0 ]; then default_home=/var/tmp/kavo-backend; else default_home=${XDG_CACHE_HOME:-$HOME/.cache}/kavo-backend; fi
home=${KAVO_TEST_BACKEND_HOME:-$default_home}
pg_port=${KAVO_TEST_BACKEND_PG_PORT:-55432}
port=${KAVO_TEST_BACKEND_PORT:-51337}

app_id=kavo-test
client_key=kavo-test-client-key
master_key=kavo-test-master-key
db_user=kavo
db_password=kavo-test-db-password
db_name=kavo

pg_bin=/usr/lib/postgresql/15/bin
pg_data=$home/pg
logs=$home/logs
pid_file=$home/server.pid
url=http://127.0.0.1:$port/parse/

fail() { echo "backend server: $*" >&2; exit 1; }

# Runs a PostgreSQL tool as the user that owns the database: the server refuses to run as root.
as_db_owner() {
    if [ "$(id -u)" -eq 0 ]; then runuser -u postgres -- "$@"; else "$@"; fi
}

install_what_is_missing() {
    command -v node >/dev/null && command -v npm >/dev/null || need_packages nodejs npm
    command -v node >/dev/null && command -v npm >/dev/null || fail "needs Node.js 20.19 or later with npm: apt-get install nodejs npm"
    node -e 'const [a, b] = process.versions.node.split(".").map(Number); process.exit(a > 20 || (a === 20 && b >= 19) ? 0 : 1)' \
        || fail "needs Node.js 20.19 or later, this is $(node --version): install a newer nodejs"

    [ -x "$pg_bin/initdb" ] || need_packages postgresql-15
    [ -x "$pg_bin/initdb" ] || fail "needs PostgreSQL 15: apt-get install postgresql-15"

    mkdir -p "$home" "$logs"
    if [ ! -x "$home/node_modules/.bin/parse-server" ]; then
        echo "Installing the backend server's packages into $home" >&2
        [ -f "$home/package.json" ] || echo '{ "private": true }' >"$home/package.json"
        npm install --prefix "$home" --no-audit --no-fund --loglevel=error parse-server@9 >"$logs/npm.log" 2>&1 \
            || fail "could not install parse-server 9 from npm (see $logs/npm.log): npm install --prefix $home parse-server@9"
    fi
}

start_database() {
    if [ ! -f "$pg_data/PG_VERSION" ]; then
        mkdir -p "$pg_data"
        [ "$(id -u)" -eq 0 ] && chown postgres: "$pg_data"
        local secret=$home/pg-password
        echo "$db_password" >"$secret"
        [ "$(id -u)" -eq 0 ] && chown postgres: "$secret"
        as_db_owner "$pg_bin/initdb" -D "$pg_data" -U "$db_user" --pwfile="$secret" --auth=scram-sha-256 >"$logs/initdb.log" 2>&1 \
            || fail "could not create the database cluster (see $logs/initdb.log)"
        rm -f "$secret"
    fi
    touch "$logs/postgres.log"
    [ "$(id -u)" -eq 0 ] && chown postgres: "$logs/postgres.log"
    if ! as_db_owner "$pg_bin/pg_ctl" -D "$pg_data" status >/dev/null 2>&1; then
        as_db_owner "$pg_bin/pg_ctl" -D "$pg_data" -w -t 60 -l "$logs/postgres.log" \
            -o "-c listen_addresses=127.0.0.1 -p $pg_port -k $pg_data" start >/dev/null \
            || fail "PostgreSQL did not start (see $logs/postgres.log)"
    fi
    export PGPASSWORD=$db_password
    if ! psql -h 127.0.0.1 -p "$pg_port" -U "$db_user" -d postgres -tAc "select 1 from pg_database where datname = '$db_name'" | grep -q 1; then
        psql -h 127.0.0.1 -p "$pg_port" -U "$db_user" -d postgres -qc "create database $db_name" >/dev/null
    fi
}

started_here=0

start_server() {
    if [ -f "$pid_file" ] && kill -0 "$(cat "$pid_file")" 2>/dev/null; then return; fi
    started_here=1
    cat >"$home/config.json" <<EOF
{
  "appId": "$app_id",
  "clientKey": "$client_key",
  "masterKey": "$master_key",
  "masterKeyIps": ["127.0.0.1", "::1"],
  "databaseURI": "postgres://$db_user:$db_password@127.0.0.1:$pg_port/$db_name",
  "cloud": "$here/cloud.js",
  "host": "127.0.0.1",
  "port": $port,
  "mountPath": "/parse",
  "serverURL": "$url",
  "publicServerURL": "$url",
  "appName": "Kavo test server",
  "verifyUserEmails": false,
  "emailAdapter": { "module": "$here/mail.js", "options": { "file": "$logs/mail.jsonl" } },
  "allowClientClassCreation": false,
  "directAccess": false,
  "enableInsecureAuthAdapters": false,
  "logsFolder": "$logs/server"
}
EOF
    chmod 600 "$home/config.json"
    (cd "$home" && exec setsid node "$home/node_modules/parse-server/bin/parse-server" "$home/config.json" >"$logs/server.log" 2>&1 </dev/null) &
    echo $! >"$pid_file"
    for _ in $(seq 1 300); do
        curl -fs "${url}health" >/dev/null 2>&1 && return
        kill -0 "$(cat "$pid_file")" 2>/dev/null || break
        sleep 0.2
    done
    tail -n 20 "$logs/server.log" >&2
    fail "the server did not answer on $url (see $logs/server.log)"
}

# The game reads one object of its settings class; the tests compare what they fetch with these values.
seed() {
    local headers=(-H "X-Parse-Application-Id: $app_id" -H "X-Parse-Master-Key: $master_key" -H "Content-Type: application/json")
    local found
    found=$(curl -fs "${headers[@]}" "${url}classes/GameSettings?limit=1") || found='{"results":[]}'
    if [ "$found" = '{"results":[]}' ]; then
        curl -fs "${headers[@]}" -X POST "${url}classes/GameSettings" \
            -d '{"CrashReportDSN":"test-crash-dsn","BugReportAppTokenAndroid":"test-android-token","BugReportAppTokenIOS":"test-ios-token"}' >/dev/null
    fi
}

# The last variable says whether this call started the server, so that whoever started it knows to stop it.
print_variables() {
    echo "export KAVO_TEST_BACKEND_URL=$url KAVO_TEST_BACKEND_APP_ID=$app_id KAVO_TEST_BACKEND_CLIENT_KEY=$client_key KAVO_TEST_BACKEND_STARTED=$started_here"
}

start() {
    install_what_is_missing
    start_database
    start_server
    seed
}

stop() {
    if [ -f "$pid_file" ]; then
        local pid
        pid=$(cat "$pid_file")
        if kill -0 "$pid" 2>/dev/null; then
            kill "$pid" 2>/dev/null || true
            for _ in $(seq 1 50); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
        fi
        rm -f "$pid_file"
    fi
    if [ -f "$pg_data/PG_VERSION" ]; then
        as_db_owner "$pg_bin/pg_ctl" -D "$pg_data" -m fast -w stop >/dev/null 2>&1 || true
    fi
}

case "${1:-}" in
    start) start; print_variables ;;
    stop) stop ;;
    run)
        shift
        [ $# -gt 0 ] || fail "run needs a command"
        mkdir -p "$home"
        # One run at a time on this computer: they share the ports and the database.
        exec 9>"$home/run.lock"
        flock 9
        trap stop EXIT
        start
        export KAVO_TEST_BACKEND_URL=$url KAVO_TEST_BACKEND_APP_ID=$app_id KAVO_TEST_BACKEND_CLIENT_KEY=$client_key
        "$@"
        ;;
    *) echo "usage: $0 start | stop | run COMMAND..." >&2; exit 2 ;;
esac
