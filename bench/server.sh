#!/usr/bin/env bash
# Measures the highscore server on loopback: the list download rate as a ratio to nginx serving the same
# bytes as a static file in the same run, with both p99 latencies; then uploads per second on SQLite and on
# a throwaway PostgreSQL cluster, both durable (SQLite WAL with synchronous=FULL, PostgreSQL with fsync on).
# Installs wrk and nginx (and uses the postgresql package) from Debian when missing.
#
#   bench/server.sh                  5 s per run, 4 threads, 64 connections
#   DURATION=30s CONNECTIONS=128 bench/server.sh
set -euo pipefail
cd "$(dirname "$0")/.."

DURATION=${DURATION:-5s}
THREADS=${THREADS:-4}
CONNECTIONS=${CONNECTIONS:-64}

as_root() {
  if [ "$(id -u)" -eq 0 ]; then "$@"; else sudo "$@"; fi
}

missing=()
command -v wrk >/dev/null || missing+=(wrk)
command -v nginx >/dev/null || [ -x /usr/sbin/nginx ] || missing+=(nginx)
command -v curl >/dev/null || missing+=(curl)
ls /usr/lib/postgresql/*/bin/initdb >/dev/null 2>&1 || missing+=(postgresql)
if [ ${#missing[@]} -gt 0 ]; then
  echo "Installing ${missing[*]} ..."
  as_root apt-get update -qq
  as_root env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
fi
NGINX=$(command -v nginx || echo /usr/sbin/nginx)
PGBIN=$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -1)

work=$(mktemp -d -t korvalin-bench-XXXXXX)
chmod 755 "$work"
pids=()
cleanup() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  wait 2>/dev/null || true
  if [ -f "$work/pg/data/postmaster.pid" ]; then
    pg_as "$PGBIN/pg_ctl" -D "$work/pg/data" -m immediate -w stop >/dev/null 2>&1 || true
  fi
  rm -rf "$work"
}
trap cleanup EXIT

# PostgreSQL refuses to run as root; as root its cluster belongs to the "postgres" user.
pg_as() {
  if [ "$(id -u)" -eq 0 ]; then runuser -u postgres -- "$@"; else "$@"; fi
}

free_port() {
  local port
  while :; do
    port=$((20000 + RANDOM % 20000))
    (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null || { echo "$port"; return; }
  done
}

wait_for() {
  local url=$1 pid=$2
  for _ in $(seq 1 600); do
    curl -fs -o /dev/null "$url" && return 0
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.1
  done
  echo "no answer from $url" >&2
  return 1
}

# wrk's summary: requests per second, p99 latency and the count of answers that were not 2xx.
run_wrk() {
  local out
  out=$(wrk -t"$THREADS" -c"$CONNECTIONS" -d"$DURATION" --latency "$@")
  local rate p99 bad
  rate=$(awk '/^Requests\/sec:/ {print $2}' <<<"$out")
  p99=$(awk '$1 == "99%" {print $2}' <<<"$out")
  bad=$(awk '/Non-2xx or 3xx responses:/ {print $5}' <<<"$out")
  echo "$rate ${p99:-?} ${bad:-0}"
}

echo "Building the server (Release) ..."
dotnet build src/Korvalin.Server -c Release -v quiet -nologo >/dev/null
SERVER_DIR=$PWD/src/Korvalin.Server/bin/Release/net10.0

# The rate limits are raised far beyond what one benchmark client sends; everything else is as shipped.
start_server() {
  local port=$1
  shift
  env Korvalin__DownloadsPerMinute=1000000000 Korvalin__UploadsPerMinute=1000000000 "$@" \
    dotnet "$SERVER_DIR/Korvalin.Server.dll" --contentRoot "$SERVER_DIR" --urls "http://127.0.0.1:$port" \
    >"$work/server-$port.log" 2>&1 &
  pids+=($!)
  wait_for "http://127.0.0.1:$port/healthz" $! || { cat "$work/server-$port.log" >&2; exit 1; }
}

stop() { kill "$1" && wait "$1" 2>/dev/null || true; }

echo "Load average before: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) processors"

# --- list download: server against nginx, same bytes ---
mkdir -p "$work/sqlite" "$work/www"
sport=$(free_port)
start_server "$sport" Korvalin__DataFolder="$work/sqlite" ConnectionStrings__Postgres=
wrk -t2 -c16 -d2s -s bench/upload.lua "http://127.0.0.1:$sport" -- f 1 >/dev/null
list_url="http://127.0.0.1:$sport/Highscore//hiscore.php?art=hs_zeigen&id=1"
curl -fs -o "$work/www/list.txt" "$list_url"
chmod 644 "$work/www/list.txt"
echo "List 1 holds $(curl -fs "$list_url" | wc -c) scrambled bytes (the best 100 entries)."

nport=$(free_port)
mkdir -p "$work/nginx"
cat >"$work/nginx/nginx.conf" <<CONF
worker_processes auto;
daemon off;
pid $work/nginx/nginx.pid;
error_log $work/nginx/error.log warn;
events { worker_connections 4096; }
http {
  access_log off;
  client_body_temp_path $work/nginx/body;
  proxy_temp_path $work/nginx/proxy;
  fastcgi_temp_path $work/nginx/fastcgi;
  uwsgi_temp_path $work/nginx/uwsgi;
  scgi_temp_path $work/nginx/scgi;
  server {
    listen 127.0.0.1:$nport;
    location = /list.txt {
      root $work/www;
      default_type "text/plain; charset=utf-8";
    }
  }
}
CONF
"$NGINX" -p "$work/nginx" -c "$work/nginx/nginx.conf" -e "$work/nginx/error.log" &
pids+=($!)
wait_for "http://127.0.0.1:$nport/list.txt" $! || { cat "$work/nginx/error.log" >&2; exit 1; }
cmp -s "$work/www/list.txt" <(curl -fs "http://127.0.0.1:$nport/list.txt") || { echo "nginx serves other bytes" >&2; exit 1; }

# A second server on the same database with the per-request log line switched off, as an operator at this
# rate would (the metrics still count every request): it shows what the log line costs per download.
qport=$(free_port)
start_server "$qport" Korvalin__DataFolder="$work/sqlite" ConnectionStrings__Postgres= \
  Logging__LogLevel__Korvalin.Server.Operations.RequestLog=None
quiet_url="http://127.0.0.1:$qport/Highscore//hiscore.php?art=hs_zeigen&id=1"

# Each warmed up first, so that the server's code is compiled and its cache filled before it is measured.
for url in "$list_url" "$quiet_url" "http://127.0.0.1:$nport/list.txt"; do
  wrk -t"$THREADS" -c"$CONNECTIONS" -d3s "$url" >/dev/null
done
# The machine's load changes from second to second: the three take turns, three rounds, and each keeps its best.
best() { sort -k1,1 -g -r | head -1; }
for round in 1 2 3; do
  run_wrk "http://127.0.0.1:$nport/list.txt" >>"$work/nginx.rates"
  run_wrk "$list_url" >>"$work/server.rates"
  run_wrk "$quiet_url" >>"$work/quiet.rates"
done
read -r nrate np99 nbad < <(best <"$work/nginx.rates")
read -r srate sp99 sbad < <(best <"$work/server.rates")
read -r qrate qp99 qbad < <(best <"$work/quiet.rates")
echo "Load average after the downloads: $(cut -d' ' -f1-3 /proc/loadavg)"
ratio() { awk -v s="$1" -v n="$2" 'BEGIN { printf "%.2f", s / n }'; }
echo "List download, best of three runs of $DURATION each, $THREADS threads, $CONNECTIONS connections:"
printf '  nginx (static file)          %10s/s  p99 %-9s non-2xx %s\n' "$nrate" "$np99" "$nbad"
printf '  server, request log on       %10s/s  p99 %-9s non-2xx %s  ratio to nginx %s\n' "$srate" "$sp99" "$sbad" "$(ratio "$srate" "$nrate")"
printf '  server, request log off      %10s/s  p99 %-9s non-2xx %s  ratio to nginx %s\n' "$qrate" "$qp99" "$qbad" "$(ratio "$qrate" "$nrate")"

# --- uploads on SQLite: the same server, the nine lists ---
read -r urate up99 ubad < <(run_wrk -s bench/upload.lua "http://127.0.0.1:$sport" -- s all)
printf 'Uploads on SQLite: %s/s (p99 %s, non-2xx %s)\n' "$urate" "$up99" "$ubad"
for pid in "${pids[@]}"; do stop "$pid"; done
pids=()

# --- uploads on PostgreSQL: a throwaway cluster on loopback, fsync on ---
mkdir -p "$work/pg"
[ "$(id -u)" -eq 0 ] && chown postgres:postgres "$work/pg"
pgport=$(free_port)
pg_as "$PGBIN/initdb" -D "$work/pg/data" -U korvalin --auth=trust -E UTF8 --locale=C.UTF-8 >/dev/null
pg_as "$PGBIN/pg_ctl" -D "$work/pg/data" -l "$work/pg/log" -w -t 60 \
  -o "-h 127.0.0.1 -p $pgport -k $work/pg -c max_connections=200" start >/dev/null
pg_as "$PGBIN/psql" -h 127.0.0.1 -p "$pgport" -U korvalin -d postgres -qc "CREATE DATABASE korvalin_bench;"
ppport=$(free_port)
start_server "$ppport" ConnectionStrings__Postgres="Host=127.0.0.1;Port=$pgport;Username=korvalin;Database=korvalin_bench;Maximum Pool Size=100"
read -r prate pp99 pbad < <(run_wrk -s bench/upload.lua "http://127.0.0.1:$ppport" -- p all)
printf 'Uploads on PostgreSQL: %s/s (p99 %s, non-2xx %s)\n' "$prate" "$pp99" "$pbad"
echo "Load average at the end: $(cut -d' ' -f1-3 /proc/loadavg)"
