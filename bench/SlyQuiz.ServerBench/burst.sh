#!/usr/bin/env bash
# The wrong-pass-phrase burst against the server pinned to two cores, on loopback:
#   1. idle: get-config throughput and p99 (wrk);
#   2. the same get-config load while CLIENTS (200) clients post wrong pass phrases, each post from an address
#      of its own behind the trusted proxy, giving up on a reply after 2 s;
#   3. after the clients have gone: the pass-phrase checks the server still finishes, and its CPU time, in 5 s.
# Run twice: with the default failure budget, and with the budget out of the way (the hashing gate alone).
# DURATION (10), CONNECTIONS (64), CLIENTS (200), SERVER_CORES (0,1), CLIENT_CORES (2,3), BURST_CORES (4-7).
set -euo pipefail
cd "$(dirname "$0")/../.."

duration=${DURATION:-10}
connections=${CONNECTIONS:-64}
clients=${CLIENTS:-200}
server_cores=${SERVER_CORES:-0,1}
client_cores=${CLIENT_CORES:-2,3}
burst_cores=${BURST_CORES:-4-7}
here=bench/SlyQuiz.ServerBench
server_dll=server/SlyQuiz.Server/bin/Release/net10.0/SlyQuiz.Server.dll
bench_dll=$here/bin/Release/net10.0/SlyQuiz.ServerBench.dll

command -v wrk >/dev/null || { echo "wrk is needed: apt-get install wrk" >&2; exit 1; }
dotnet build -c Release -v q server/SlyQuiz.Server >/dev/null
dotnet build -c Release -v q "$here" >/dev/null

work=$(mktemp -d /tmp/slyquiz-burst-bench.XXXXXX)
server_pid=""
trap '[ -n "$server_pid" ] && kill "$server_pid" 2>/dev/null; rm -rf "$work"' EXIT

free_port() {
  local p
  for p in $(seq $((20000 + RANDOM % 20000)) 1 65000); do
    if ! (exec 3<>"/dev/tcp/127.0.0.1/$p") 2>/dev/null; then echo "$p"; return 0; fi
  done
  return 1
}
wait_up() { for _ in $(seq 1 600); do curl -fs -o /dev/null "$1" && return 0; sleep 0.1; done; echo "nothing answers at $1" >&2; return 1; }
cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
checks_done() { grep -c "A wrong pass phrase" "$1" || true; }
get_config() { # NAME URL
  taskset -c "$client_cores" wrk -t2 -c"$connections" -d"${duration}s" --latency "$2" > "$work/$1.txt"
  printf '  %-22s %10s req/s   p99 %s\n' "$1" "$(awk '/^Requests\/sec:/ { print $2 }' "$work/$1.txt")" "$(awk '$1 == "99%" { print $2 }' "$work/$1.txt")"
}

run() { # LABEL [server options]
  local label=$1; shift
  local data="$work/data-$label" port log
  echo "the right phrase" | dotnet "$server_dll" passphrase add dev --data-dir "$data" >/dev/null
  port=$(free_port)
  log="$work/server-$label.log"
  taskset -c "$server_cores" dotnet "$server_dll" --urls "http://127.0.0.1:$port" --data-dir "$data" --trusted-proxies 127.0.0.1 "$@" > "$log" 2>&1 &
  server_pid=$!
  local url="http://127.0.0.1:$port"
  wait_up "$url/healthz"
  echo "$label (server on cores $server_cores, $(dotnet --version) SDK):"
  taskset -c "$client_cores" wrk -t2 -c"$connections" -d3s "$url/api/get-config?key=cc_slyquiz&environment=live" >/dev/null
  get_config idle "$url/api/get-config?key=cc_slyquiz&environment=live"
  taskset -c "$burst_cores" dotnet "$bench_dll" burst --url "$url" --clients "$clients" --seconds $((duration + 2)) > "$work/burst-$label.txt" &
  local burst=$!
  sleep 1
  get_config during-burst "$url/api/get-config?key=cc_slyquiz&environment=live"
  wait "$burst"
  local checks ticks
  checks=$(checks_done "$log"); ticks=$(cpu_ticks "$server_pid")
  sleep 5
  echo "  $(cat "$work/burst-$label.txt")"
  echo "  after the clients left (5 s): $(( $(checks_done "$log") - checks )) checks finished, $(( $(cpu_ticks "$server_pid") - ticks )) CPU ticks ($(getconf CLK_TCK)/s)"
  kill "$server_pid"; wait "$server_pid" 2>/dev/null || true; server_pid=""
}

run "default-budget"
run "gate-alone" --passphrase-failures-per-minute 1000000
