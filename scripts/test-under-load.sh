#!/usr/bin/env bash
# Runs ./test.sh RUNS times in a row (default 1) while one busy thread per core loads the machine, and
# prints each run's time, the load beside it and the test counts. Uses stress-ng (installed from the
# distribution as test.sh installs xvfb, when run as root) or, without it, a busy shell loop per core.
# Stops at the first failing run. Not part of CI: a run takes several times as long as a quiet one.
set -euo pipefail
cd "$(dirname "$0")/.."

runs=${1:-1}
cores=$(nproc)
if ! command -v stress-ng >/dev/null 2>&1 && [ "$(id -u)" = 0 ]; then
  apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq stress-ng >/dev/null || true
fi

load_pids=()
stop_load() {
  local pid
  for pid in "${load_pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  for pid in "${load_pids[@]}"; do wait "$pid" 2>/dev/null || true; done
  load_pids=()
}
trap stop_load EXIT INT TERM

if command -v stress-ng >/dev/null 2>&1; then
  stress-ng --cpu "$cores" --cpu-method int64 --quiet & load_pids+=($!)
  echo "Load: stress-ng, $cores busy threads."
else
  for _ in $(seq "$cores"); do bash -c 'while :; do :; done' & load_pids+=($!); done
  echo "Load: $cores busy shell loops (no stress-ng)."
fi

status=0
for run in $(seq "$runs"); do
  started=$SECONDS
  log=$(mktemp)
  code=0
  ./test.sh 2>&1 | tee "$log" || code=${PIPESTATUS[0]}
  elapsed=$((SECONDS - started))
  read -r load1 load5 load15 _ </proc/loadavg
  echo "Run $run of $runs: exit $code after $((elapsed / 60)) min $((elapsed % 60)) s; load $load1 $load5 $load15; $(tail -1 "$log")"
  rm -f "$log"
  if [ "$code" != 0 ]; then status=$code; break; fi
done
exit $status
