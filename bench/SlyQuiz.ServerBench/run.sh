#!/usr/bin/env bash
# Throughput of the maker's server on loopback, with wrk (Debian's package) and the server pinned to two cores:
#   1. GET /api/get-config of a stored document, and in the same run a bare Kestrel endpoint answering a constant
#      text (the yardstick: the ratio says what the exchange itself costs);
#   2. feedback posts per second on SQLite and on PostgreSQL (a throwaway cluster, as in .ci/run);
#   3. the server's memory (resident and peak) after each load.
# DURATION (10s), CONNECTIONS (64), SERVER_CORES (0,1) and CLIENT_CORES (2,3) may be set. KILLS=N also runs the
# durability bench (SIGKILL N times while feedback is posted, then check every acknowledged one is stored).
set -euo pipefail
cd "$(dirname "$0")/../.."

duration=${DURATION:-10s}
connections=${CONNECTIONS:-64}
server_cores=${SERVER_CORES:-0,1}
client_cores=${CLIENT_CORES:-2,3}
here=bench/SlyQuiz.ServerBench
server_dll=server/SlyQuiz.Server/bin/Release/net10.0/SlyQuiz.Server.dll
bench_dll=$here/bin/Release/net10.0/SlyQuiz.ServerBench.dll

command -v wrk >/dev/null || { echo "wrk is needed: apt-get install wrk" >&2; exit 1; }
command -v taskset >/dev/null || { echo "taskset is needed: apt-get install util-linux" >&2; exit 1; }
dotnet build -c Release -v q server/SlyQuiz.Server >/dev/null
dotnet build -c Release -v q "$here" >/dev/null

work=$(mktemp -d /tmp/slyquiz-server-bench.XXXXXX)
pids=()
pg_dir="" pg_user=""
cleanup() {
  for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
  if [ -n "$pg_dir" ]; then
    if [ -n "$pg_user" ]; then runuser -u "$pg_user" -- "$(pg_bin)/pg_ctl" -D "$pg_dir/data" -m fast -w stop >/dev/null 2>&1 || true
    else "$(pg_bin)/pg_ctl" -D "$pg_dir/data" -m fast -w stop >/dev/null 2>&1 || true; fi
    rm -rf "$pg_dir"
  fi
  rm -rf "$work"
}
trap cleanup EXIT

free_port() {
  local p
  for p in $(seq $((20000 + RANDOM % 20000)) 1 65000); do
    if ! (exec 3<>"/dev/tcp/127.0.0.1/$p") 2>/dev/null; then echo "$p"; return 0; fi
  done
  return 1
}
wait_up() { # URL
  for _ in $(seq 1 600); do curl -fs -o /dev/null "$1" && return 0; sleep 0.1; done
  echo "nothing answers at $1" >&2; return 1
}
memory() { # PID
  awk '/VmRSS|VmHWM/ { printf "%s %d MB  ", $1, $2 / 1024 }' "/proc/$1/status"; echo
}
load() { # NAME URL [wrk args]
  local name=$1 url=$2; shift 2
  taskset -c "$client_cores" wrk -t2 -c"$connections" -d"$duration" --latency "$@" "$url" > "$work/$name.txt"
  local rps p99
  rps=$(awk '/^Requests\/sec:/ { print $2 }' "$work/$name.txt")
  p99=$(awk '$1 == "99%" { print $2 }' "$work/$name.txt")
  printf '%-28s %10s req/s   p99 %s\n' "$name" "$rps" "$p99"
  grep -E "Non-2xx|Socket errors" "$work/$name.txt" | sed 's/^/  /' || true
  echo "$rps" > "$work/$name.rps"
}
start_server() { # DATA_DIR [--database CONNECTION]
  local port; port=$(free_port)
  taskset -c "$server_cores" dotnet "$server_dll" --urls "http://127.0.0.1:$port" --data-dir "$@" > "$work/server-$port.log" 2>&1 &
  pids+=($!)
  server_pid=$!
  server_url="http://127.0.0.1:$port"
  wait_up "$server_url/healthz"
}

echo "server on cores $server_cores, wrk on cores $client_cores, $connections connections, $duration each"

# 1. get-config against the bare endpoint.
start_server "$work/sqlite"
load warm-up "$server_url/api/get-config?key=cc_slyquiz&environment=live" >/dev/null
load get-config "$server_url/api/get-config?key=cc_slyquiz&environment=live"
echo "  server memory after get-config: $(memory "$server_pid")"
port=$(free_port)
taskset -c "$server_cores" dotnet "$bench_dll" bare --urls "http://127.0.0.1:$port" > "$work/bare.log" 2>&1 &
pids+=($!)
bare_pid=$!
wait_up "http://127.0.0.1:$port/"
load warm-up "http://127.0.0.1:$port/" >/dev/null
load bare-kestrel "http://127.0.0.1:$port/"
kill "$bare_pid"
awk -v a="$(cat "$work/get-config.rps")" -v b="$(cat "$work/bare-kestrel.rps")" 'BEGIN { printf "get-config / bare Kestrel: %.2f\n", a / b }'

# 2. Feedback on SQLite (the server already running).
load feedback-sqlite "$server_url/" -s "$here/feedback.lua"
echo "  server memory after feedback: $(memory "$server_pid")"
kill "$server_pid"

# 2. Feedback on PostgreSQL.
pg_bin() { ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1; }
if [ -n "$(pg_bin)" ]; then
  pg_dir=$(mktemp -d /tmp/slyquiz-bench-pg.XXXXXX)
  if [ "$(id -u)" -eq 0 ]; then pg_user=postgres; chown "$pg_user" "$pg_dir"; fi
  pg() { if [ -n "$pg_user" ]; then runuser -u "$pg_user" -- "$@"; else "$@"; fi; }
  pg_port=$(free_port)
  pg "$(pg_bin)/initdb" -D "$pg_dir/data" -U slyquiz --auth=trust -E UTF8 --no-locale >/dev/null
  pg "$(pg_bin)/pg_ctl" -D "$pg_dir/data" -l "$pg_dir/server.log" -w \
    -o "-c listen_addresses=127.0.0.1 -p $pg_port -k $pg_dir -c max_connections=300" start >/dev/null
  pg "$(pg_bin)/createdb" -h 127.0.0.1 -p "$pg_port" -U slyquiz slyquiz_bench
  pg_conn="Host=127.0.0.1;Port=$pg_port;Username=slyquiz;Database=slyquiz_bench"
  start_server "$work/pg" --database "$pg_conn"
  load feedback-postgres "$server_url/" -s "$here/feedback.lua"
  load get-config-postgres "$server_url/api/get-config?key=cc_slyquiz&environment=live"
  echo "  server memory after feedback and get-config: $(memory "$server_pid")"
  kill "$server_pid"
else
  echo "PostgreSQL is not installed; its feedback figure is skipped."
fi

# 3. Durability under SIGKILL.
if [ -n "${KILLS:-}" ]; then
  dotnet "$bench_dll" kill --server "$server_dll" --kills "$KILLS"
  if [ -n "${pg_conn:-}" ]; then dotnet "$bench_dll" kill --server "$server_dll" --kills "$KILLS" --database "$pg_conn"; fi
fi
