# A throwaway PostgreSQL for the tests and the benchmarks. It listens only on a socket in a private folder, and goes when the
# script ends. The tests run it without syncing the disk; `start_postgres on` syncs it, as a real host would.

find_postgres() {
  { compgen -G '/usr/lib/postgresql/*/bin/initdb' || command -v initdb || true; } | sort -V | tail -n 1
}

# PostgreSQL refuses to run as root.
postgres_tool() {
  local as=()
  [ "$(id -u)" != 0 ] || as=(runuser -u postgres --)
  (cd "$postgres_data" && "${as[@]}" "${postgres_initdb%initdb}$1" "${@:2}")
}

stop_postgres() {
  postgres_tool pg_ctl stop --pgdata=db --mode=immediate >/dev/null 2>&1 || true
  rm -rf "$postgres_data"
}

start_postgres() {
  local fsync=${1:-off}
  [ -z "${NINEFOLD_TEST_POSTGRES:-}" ] || return 0
  [ -n "$(find_postgres)" ] || need_packages postgresql
  postgres_initdb=$(find_postgres)
  if [ -z "$postgres_initdb" ]; then
    echo "ninefold: PostgreSQL is not installed, so its tests are skipped." >&2
    return 0
  fi

  postgres_data=$(mktemp -d /tmp/ninefold-postgres.XXXXXX)
  trap stop_postgres EXIT
  [ "$(id -u)" != 0 ] || chown postgres "$postgres_data"
  local output
  output=$(
    exec 2>&1
    postgres_tool initdb --pgdata=db --username=ninefold --auth=trust --encoding=UTF8 --no-locale --no-sync &&
      postgres_tool pg_ctl start --pgdata=db --log=log --options="-c listen_addresses='' -c fsync=$fsync -c max_connections=400 -k $postgres_data"
  ) || fail "PostgreSQL did not start:"$'\n'"$output"
  export NINEFOLD_TEST_POSTGRES="Host=$postgres_data;Username=ninefold;Database=postgres"
  export NINEFOLD_PGBENCH="${postgres_initdb%initdb}pgbench"
}
