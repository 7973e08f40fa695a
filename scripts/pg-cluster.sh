#!/usr/bin/env bash
# A private, throw-away PostgreSQL cluster for the tests and the load bench, from the system's
# PostgreSQL packages: its own folder, listening only on a Unix socket inside that folder, trust
# authentication for its one user. Run as root, the server runs as the unprivileged "postgres" user.
#
#   pg-cluster.sh start DIR [fast]   prints the Npgsql connection string of the database "postgres"
#                                    ("fast" trades durability for speed: tests only)
#   pg-cluster.sh stop DIR           stops the server and deletes DIR
set -euo pipefail

action=${1:-}
dir=${2:-}
if [ -z "$action" ] || [ -z "$dir" ]; then
  echo "usage: pg-cluster.sh start|stop DIR [fast]" >&2
  exit 2
fi

bin=""
for candidate in $(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V -r); do
  if [ -x "$candidate/pg_ctl" ]; then bin=$candidate; break; fi
done
if [ -z "$bin" ]; then
  echo "pg-cluster: no PostgreSQL server found; install the package postgresql" >&2
  exit 1
fi

as_owner=()
if [ "$(id -u)" -eq 0 ]; then
  # PostgreSQL refuses to run as root.
  as_owner=(runuser -u postgres --)
fi

case "$action" in
  start)
    mkdir -p "$dir"
    [ ${#as_owner[@]} -gt 0 ] && chown postgres: "$dir"
    chmod 700 "$dir"
    "${as_owner[@]}" "$bin/initdb" -D "$dir/data" -U vaelrune -A trust -E UTF8 --locale=C.UTF-8 >"$dir/initdb.log" 2>&1 \
      || { cat "$dir/initdb.log" >&2; exit 1; }
    opts="-c listen_addresses='' -c unix_socket_directories='$dir' -c max_connections=400 -c shared_buffers=128MB"
    if [ "${3:-}" = "fast" ]; then
      opts="$opts -c fsync=off -c synchronous_commit=off -c full_page_writes=off"
    fi
    "${as_owner[@]}" "$bin/pg_ctl" -D "$dir/data" -l "$dir/server.log" -o "$opts" -w -t 60 start >/dev/null \
      || { cat "$dir/server.log" >&2; exit 1; }
    # Others may reach the socket folder (the tests may run as another user than the server).
    chmod 755 "$dir"
    echo "Host=$dir;Username=vaelrune;Database=postgres"
    ;;
  stop)
    if [ -d "$dir/data" ]; then
      "${as_owner[@]}" "$bin/pg_ctl" -D "$dir/data" -m immediate -w stop >/dev/null 2>&1 || true
    fi
    rm -rf "$dir"
    ;;
  *)
    echo "usage: pg-cluster.sh start|stop DIR [fast]" >&2
    exit 2
    ;;
esac
