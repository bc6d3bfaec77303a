#!/usr/bin/env bash
# Measures the highscore server on loopback: the list download rate as a ratio to nginx serving the same
# bytes as a static file in the same run, with both p99 latencies and the processor time each spends per
# request; then uploads per second on SQLite and on a throwaway PostgreSQL cluster, both durable (SQLite WAL
# with synchronous=FULL, PostgreSQL with fsync on). Installs wrk and nginx (and uses the postgresql package)
# from Debian when missing.
#
# Three servers on one database are measured: as shipped (request log on), with the request log off, and with
# the request log on and the socket threads answering (DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS=1).
# The comparison is kept fair: nginx (one worker per processor) and the server run on the same processors
# (SERVER_CPUS), wrk on others (CLIENT_CPUS), both targets get the same connections and threads, and they
# take turns, so that a change in the machine's load hits both alike.
#
#   bench/server.sh                  5 s per run, 3 rounds, 4 threads, 64 connections
#   DURATION=30s ROUNDS=5 CONNECTIONS=128 SERVER_CPUS=0-7 CLIENT_CPUS=8-11 bench/server.sh
set -euo pipefail
cd "$(dirname "$0")/.."

DURATION=${DURATION:-5s}
ROUNDS=${ROUNDS:-3}
THREADS=${THREADS:-4}
CONNECTIONS=${CONNECTIONS:-64}
# On a machine of 8 processors or more: the servers on the first 4, wrk on the next 4; else nothing is pinned.
if [ "$(nproc)" -ge 8 ]; then
  SERVER_CPUS=${SERVER_CPUS:-0-3}
  CLIENT_CPUS=${CLIENT_CPUS:-4-7}
else
  SERVER_CPUS=${SERVER_CPUS:-}
  CLIENT_CPUS=${CLIENT_CPUS:-}
fi
# Started through these, so that the pid a background start leaves is the program's own.
PIN_SERVER=${SERVER_CPUS:+taskset -c $SERVER_CPUS}
PIN_CLIENT=${CLIENT_CPUS:+taskset -c $CLIENT_CPUS}
# The number of processors in a list such as "0-3,8".
count_cpus() {
  if [ -z "$1" ]; then nproc; return; fi
  tr ',' '\n' <<<"$1" | awk -F- '{ n += ($2 == "" ? 1 : $2 - $1 + 1) } END { print n }'
}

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
  out=$($PIN_CLIENT wrk -t"$THREADS" -c"$CONNECTIONS" -d"$DURATION" --latency "$@")
  local rate p99 bad
  rate=$(awk '/^Requests\/sec:/ {print $2}' <<<"$out")
  p99=$(awk '$1 == "99%" {print $2}' <<<"$out")
  bad=$(awk '/Non-2xx or 3xx responses:/ {print $5}' <<<"$out")
  echo "$rate ${p99:-?} ${bad:-0}"
}

# The processor time (in clock ticks) the given processes have used so far.
cpu_ticks() {
  local pid total=0
  for pid in "$@"; do total=$((total + $(awk '{print $14 + $15}' "/proc/$pid/stat"))); done
  echo "$total"
}

# One measured run against a target: rate, p99, non-2xx, and microseconds of processor time per answer.
measure() {
  local url=$1
  shift
  local before after rate p99 bad
  before=$(cpu_ticks "$@")
  read -r rate p99 bad < <(run_wrk "$url")
  after=$(cpu_ticks "$@")
  echo "$rate $p99 $bad $(awk -v t=$((after - before)) -v hz="$(getconf CLK_TCK)" -v r="$rate" -v d="${DURATION%s}" \
    'BEGIN { printf "%.1f", t / hz * 1e6 / (r * d) }')"
}

echo "Building the server (Release) ..."
dotnet build src/Korvalin.Server -c Release -v quiet -nologo >/dev/null
SERVER_DIR=$PWD/src/Korvalin.Server/bin/Release/net10.0

# The rate limits are raised far beyond what one benchmark client sends; everything else is as shipped.
start_server() {
  local port=$1
  shift
  env Korvalin__DownloadsPerMinute=1000000000 Korvalin__UploadsPerMinute=1000000000 "$@" \
    $PIN_SERVER dotnet "$SERVER_DIR/Korvalin.Server.dll" --contentRoot "$SERVER_DIR" --urls "http://127.0.0.1:$port" \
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
spid=${pids[-1]}
wrk -t2 -c16 -d2s -s bench/upload.lua "http://127.0.0.1:$sport" -- f 1 >/dev/null
list_url="http://127.0.0.1:$sport/Highscore//hiscore.php?art=hs_zeigen&id=1"
curl -fs -o "$work/www/list.txt" "$list_url"
chmod 644 "$work/www/list.txt"

nport=$(free_port)
mkdir -p "$work/nginx"
cat >"$work/nginx/nginx.conf" <<CONF
worker_processes $(count_cpus "$SERVER_CPUS");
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
$PIN_SERVER "$NGINX" -p "$work/nginx" -c "$work/nginx/nginx.conf" -e "$work/nginx/error.log" &
pids+=($!)
npid=$!
nginx_url="http://127.0.0.1:$nport/list.txt"
wait_for "$nginx_url" $! || { cat "$work/nginx/error.log" >&2; exit 1; }
cmp -s "$work/www/list.txt" <(curl -fs "$nginx_url") || { echo "nginx serves other bytes" >&2; exit 1; }
nworkers=$(pgrep -P "$npid" | tr '\n' ' ')
header_bytes() { curl -fs -D - -o /dev/null "$1" | wc -c; }

# A second server on the same database with the per-request log line switched off, as an operator at this
# rate might (the metrics still count every request): it shows what the log line costs per download.
qport=$(free_port)
start_server "$qport" Korvalin__DataFolder="$work/sqlite" ConnectionStrings__Postgres= \
  Logging__LogLevel__Korvalin.Server.Operations.RequestLog=None
qpid=${pids[-1]}
quiet_url="http://127.0.0.1:$qport/Highscore//hiscore.php?art=hs_zeigen&id=1"
cmp -s "$work/www/list.txt" <(curl -fs "$quiet_url") || { echo "the second server serves other bytes" >&2; exit 1; }

# A third with the request log on and the socket threads answering, as the README offers for high rates.
iport=$(free_port)
start_server "$iport" Korvalin__DataFolder="$work/sqlite" ConnectionStrings__Postgres= DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS=1
ipid=${pids[-1]}
inline_url="http://127.0.0.1:$iport/Highscore//hiscore.php?art=hs_zeigen&id=1"
cmp -s "$work/www/list.txt" <(curl -fs "$inline_url") || { echo "the third server serves other bytes" >&2; exit 1; }

echo "List download: the same $(wc -c <"$work/www/list.txt")-byte body (list 1, the best 100 entries) from each;"
echo "  response headers: nginx $(header_bytes "$nginx_url") bytes, server $(header_bytes "$list_url") bytes."
echo "  nginx ($(count_cpus "$SERVER_CPUS") workers, access log off) and the servers on processors ${SERVER_CPUS:-all},"
echo "  wrk on ${CLIENT_CPUS:-all}: $THREADS threads, $CONNECTIONS connections, $DURATION a run, $ROUNDS rounds taking turns."

# Each warmed up first, so that the server's code is compiled and its cache filled before it is measured.
for url in "$list_url" "$quiet_url" "$inline_url" "$nginx_url"; do
  $PIN_CLIENT wrk -t"$THREADS" -c"$CONNECTIONS" -d3s "$url" >/dev/null
done
log_lines() { cat "$work/server-$sport.log" "$work/server-$iport.log" | grep -c '"Category":"Korvalin.Server.Operations.RequestLog"' || true; }
lines_before=$(log_lines)
ratio() { awk -v s="$1" -v n="$2" 'BEGIN { printf "%.2f", s / n }'; }
for round in $(seq 1 "$ROUNDS"); do
  load=$(cut -d' ' -f1 /proc/loadavg)
  read -r nrate np99 nbad ncpu < <(measure "$nginx_url" $nworkers)
  read -r srate sp99 sbad scpu < <(measure "$list_url" "$spid")
  read -r qrate qp99 qbad qcpu < <(measure "$quiet_url" "$qpid")
  read -r irate ip99 ibad icpu < <(measure "$inline_url" "$ipid")
  echo "$nrate $np99 $nbad $ncpu" >>"$work/nginx.rates"
  echo "$srate $sp99 $sbad $scpu $(ratio "$srate" "$nrate")" >>"$work/server.rates"
  echo "$qrate $qp99 $qbad $qcpu $(ratio "$qrate" "$nrate")" >>"$work/quiet.rates"
  echo "$irate $ip99 $ibad $icpu $(ratio "$irate" "$nrate")" >>"$work/inline.rates"
  printf '  round %s (load %s): nginx %.0f/s p99 %s %s us' "$round" "$load" "$nrate" "$np99" "$ncpu"
  printf ' | log on %.0f/s p99 %s %s us %s' "$srate" "$sp99" "$scpu" "$(ratio "$srate" "$nrate")"
  printf ' | log off %.0f/s p99 %s %s us %s' "$qrate" "$qp99" "$qcpu" "$(ratio "$qrate" "$nrate")"
  printf ' | inline %.0f/s p99 %s %s us %s\n' "$irate" "$ip99" "$icpu" "$(ratio "$irate" "$nrate")"
done
lines_after=$(log_lines)
dropped=$(for port in "$sport" "$iport"; do curl -fs "http://127.0.0.1:$port/metrics"; done | awk '/^korvalin_request_log_dropped_total / {n += $2} END {print n + 0}')
echo "Load average after the downloads: $(cut -d' ' -f1-3 /proc/loadavg)"
# The best round of each and the range of the ratios over the rounds.
best() { sort -k1,1 -g -r | head -1; }
range() { awk '{ print $5 }' | sort -g | awk '{ r[NR] = $1 } END { printf "%.2f-%.2f, median %.2f", r[1], r[NR], (r[int((NR + 1) / 2)] + r[int(NR / 2) + 1]) / 2 }'; }
read -r nrate np99 nbad ncpu < <(best <"$work/nginx.rates")
read -r srate sp99 sbad scpu _ < <(best <"$work/server.rates")
read -r qrate qp99 qbad qcpu _ < <(best <"$work/quiet.rates")
read -r irate ip99 ibad icpu _ < <(best <"$work/inline.rates")
echo "List download, best of $ROUNDS runs (processor time per answer; ratio of the best rates, nginx's time per answer"
echo "over the server's in those runs, and the range and median of the rate ratios of each round):"
printf '  nginx (static file)          %10s/s  p99 %-9s %6s us  non-2xx %s\n' "$nrate" "$np99" "$ncpu" "$nbad"
printf '  server, request log on       %10s/s  p99 %-9s %6s us  non-2xx %s  ratio to nginx %s, of time per answer %s (rounds %s)\n' \
  "$srate" "$sp99" "$scpu" "$sbad" "$(ratio "$srate" "$nrate")" "$(ratio "$ncpu" "$scpu")" "$(range <"$work/server.rates")"
printf '  server, request log off      %10s/s  p99 %-9s %6s us  non-2xx %s  ratio to nginx %s, of time per answer %s (rounds %s)\n' \
  "$qrate" "$qp99" "$qcpu" "$qbad" "$(ratio "$qrate" "$nrate")" "$(ratio "$ncpu" "$qcpu")" "$(range <"$work/quiet.rates")"
printf '  server, log on, inline I/O   %10s/s  p99 %-9s %6s us  non-2xx %s  ratio to nginx %s, of time per answer %s (rounds %s)\n' \
  "$irate" "$ip99" "$icpu" "$ibad" "$(ratio "$irate" "$nrate")" "$(ratio "$ncpu" "$icpu")" "$(range <"$work/inline.rates")"
echo "  (inline I/O: DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS=1, the socket threads answer cached downloads.)"
echo "  request log: $((lines_after - lines_before)) lines written during the rounds, ${dropped:-0} dropped since the start."

for pid in "${pids[@]}"; do stop "$pid"; done
pids=()

# Uploads: ROUNDS runs against one server, each with names of its own, so that none repeats an earlier one and
# every answer is a row committed to disk; the server's own count of stored uploads must match the 2xx answers.
stored_uploads() { curl -fs "http://127.0.0.1:$1/metrics" | awk '/^korvalin_uploads_total\{result="stored"\}/ {n = $2} END {printf "%d", n}'; }
measure_uploads() {
  local label=$1 port=$2 tag=$3 round rate p99 bad answered=0 before after
  before=$(stored_uploads "$port")
  : >"$work/uploads-$tag.rates"
  for round in $(seq 1 "$ROUNDS"); do
    load=$(cut -d' ' -f1 /proc/loadavg)
    out=$($PIN_CLIENT wrk -t"$THREADS" -c"$CONNECTIONS" -d"$DURATION" --latency -s bench/upload.lua "http://127.0.0.1:$port" -- "$tag$round" all)
    rate=$(awk '/^Requests\/sec:/ {print $2}' <<<"$out")
    p99=$(awk '$1 == "99%" {print $2}' <<<"$out")
    bad=$(awk '/Non-2xx or 3xx responses:/ {print $5}' <<<"$out")
    answered=$((answered + $(awk '/requests in/ {print $1}' <<<"$out") - ${bad:-0}))
    echo "$rate ${p99:-?} ${bad:-0}" >>"$work/uploads-$tag.rates"
    printf '  round %s (load %s): %.0f/s p99 %s non-2xx %s\n' "$round" "$load" "$rate" "${p99:-?}" "${bad:-0}"
  done
  after=$(stored_uploads "$port")
  read -r rate p99 bad < <(sort -k1,1 -g -r "$work/uploads-$tag.rates" | head -1)
  printf '%s: best %s/s (p99 %s), median %s/s; %s answered 2xx, %s stored by the server (with those in flight as a run ended)\n' "$label" "$rate" "$p99" \
    "$(awk '{ print $1 }' "$work/uploads-$tag.rates" | sort -g | awk '{ r[NR] = $1 } END { printf "%.0f", (r[int((NR + 1) / 2)] + r[int(NR / 2) + 1]) / 2 }')" \
    "$answered" "$((${after%.*} - ${before%.*}))"
}

# --- uploads on SQLite: a server on the same database, the nine lists, the whole machine ---
PIN_SERVER=
PIN_CLIENT=
uport=$(free_port)
start_server "$uport" Korvalin__DataFolder="$work/sqlite" ConnectionStrings__Postgres=
echo "Uploads on SQLite (WAL, synchronous=FULL), distinct, over the nine lists, $ROUNDS runs of $DURATION:"
measure_uploads "Uploads on SQLite" "$uport" s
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
echo "Uploads on PostgreSQL (fsync on), distinct, over the nine lists, $ROUNDS runs of $DURATION:"
measure_uploads "Uploads on PostgreSQL" "$ppport" p
echo "Load average at the end: $(cut -d' ' -f1-3 /proc/loadavg)"
