#!/usr/bin/env bash
# A throwaway PostgreSQL cluster on a free loopback port, for the server's tests and the journeys that stop it.
#
#   scripts/postgres.sh run COMMAND...     runs a command with VELMORA_TEST_POSTGRES set, then removes the cluster
#   eval "$(scripts/postgres.sh start)"    exports VELMORA_TEST_POSTGRES and VELMORA_TEST_POSTGRES_DIR
#   scripts/postgres.sh stop               removes the cluster in VELMORA_TEST_POSTGRES_DIR
#   scripts/postgres.sh installed          succeeds when PostgreSQL is installed
set -euo pipefail

# Debian keeps the server's programs off the path.
for bin in /usr/lib/postgresql/*/bin; do PATH=$bin:$PATH; done

# PostgreSQL refuses to run as root.
as_owner() {
  if [[ $EUID == 0 ]]; then (cd / && runuser -u nobody -- env PATH="$PATH" "$@"); else "$@"; fi
}

start() {
  command -v initdb >/dev/null || { echo "PostgreSQL is not installed." >&2; exit 1; }
  local dir password port
  dir=$(mktemp -d /tmp/velmora-postgres.XXXXXX)
  password=$(od -An -N16 -tx1 /dev/urandom | tr -d ' \n')
  echo "$password" >"$dir/password"
  [[ $EUID != 0 ]] || chown -R nobody "$dir"
  as_owner initdb -D "$dir/data" -U velmora --pwfile "$dir/password" -A password -E UTF8 --no-locale --no-sync >/dev/null

  # The only sure test of a port is to listen on it.
  for _ in {1..20}; do
    port=$((20000 + RANDOM % 10000))
    if as_owner pg_ctl start -w -s -D "$dir/data" -l "$dir/log" \
      -o "-h 127.0.0.1 -p $port -k '' -c max_connections=400 -c fsync=off" >/dev/null 2>&1; then
      export VELMORA_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=velmora;Password=$password;Database=postgres"
      export VELMORA_TEST_POSTGRES_DIR=$dir
      return
    fi
  done
  cat "$dir/log" >&2
  rm -rf "$dir"
  exit 1
}

stop() {
  as_owner pg_ctl stop -s -m immediate -D "${VELMORA_TEST_POSTGRES_DIR:?no cluster was started}/data"
  rm -rf "$VELMORA_TEST_POSTGRES_DIR"
}

case ${1:-} in
  run)
    start
    trap stop EXIT
    "${@:2}"
    ;;
  start)
    start
    printf 'export VELMORA_TEST_POSTGRES=%q VELMORA_TEST_POSTGRES_DIR=%q\n' "$VELMORA_TEST_POSTGRES" "$VELMORA_TEST_POSTGRES_DIR"
    ;;
  stop) stop ;;
  installed) command -v initdb >/dev/null ;;
  *)
    sed -n '2,7s/^# \?//p' "$0" >&2
    exit 2
    ;;
esac
