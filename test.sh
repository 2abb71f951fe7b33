#!/usr/bin/env bash
# Builds with warnings as errors and runs every test; window tests run under a virtual display.
set -euo pipefail
cd "$(dirname "$0")"

if ! command -v xvfb-run >/dev/null 2>&1; then
  if [ "$(id -u)" = 0 ]; then
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth libgl1-mesa-dri >/dev/null
  else
    echo "xvfb-run is missing: install the xvfb and xauth packages (window tests need them)." >&2
    exit 1
  fi
fi

dotnet build Vornik.slnx -warnaserror -nologo -v quiet
# The software renderer under the virtual display neither waits for a vertical blank nor runs GL on a
# thread of its own: two places where a loaded machine can stall a window test.
export vblank_mode=0 mesa_glthread=false
results=$(mktemp -d)
# The game's tests share static state and run one at a time inside a process, so they run as several
# processes side by side, split into the shards of tests/Game.Tests/shards.txt, beside the other test projects.
game_shards=() game_names=() game_rest="FullyQualifiedName~Vornik.Tests."
while read -r line; do
  case "$line" in ''|'#'*|'*') continue ;; esac
  shard=""
  for name in $line; do
    shard+="${shard:+|}FullyQualifiedName~Vornik.Tests.$name."
    game_rest+="&FullyQualifiedName!~Vornik.Tests.$name."
  done
  game_shards+=("$shard") game_names+=("$line")
done < tests/Game.Tests/shards.txt
game_shards+=("$game_rest") game_names+=("the rest")

# A test that hangs is stopped after 10 minutes and named in the output, so the run ends with a failure.
run_tests() { # project-or-solution filter logger name
  local started=$SECONDS code=0
  dotnet test "$1" --no-build --nologo --results-directory "$results" --logger "$3" --filter "$2" \
    --blame-hang-timeout 10m --blame-hang-dump-type none || code=$?
  echo "$4: $(((SECONDS - started) / 60)) min $(((SECONDS - started) % 60)) s" >>"$results/times.txt"
  return $code
}
# Every run shares one virtual display; the run fails when any of them fails.
run_all() {
  local pids=() i=0 shard code=0
  run_tests Vornik.slnx "FullyQualifiedName!~Vornik.Tests." trx "the other projects" & pids+=($!)
  for shard in "${game_shards[@]}"; do
    run_tests tests/Game.Tests/Game.Tests.csproj "$shard" "trx;LogFileName=game-$((i + 1)).trx" "game shard $((i + 1)) (${game_names[$i]})" & pids+=($!)
    i=$((i + 1))
  done
  for pid in "${pids[@]}"; do wait "$pid" || code=$?; done
  return $code
}
status=0
REQUIRE_DISPLAY=1 xvfb-run -a -s "-screen 0 1280x720x24" \
  bash -c "results=$(printf '%q' "$results"); game_shards=($(printf '%q ' "${game_shards[@]}")); game_names=($(printf '%q ' "${game_names[@]}"))
    $(declare -f run_tests run_all); run_all" || status=$?
[ "$status" = 0 ] || echo "The test run exited with $status." >&2

# One closing line over every test project.
passed=0 failed=0 skipped=0
for trx in "$results"/*.trx; do
  [ -f "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters"); f=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")
  s=$(sed -n 's/.* notExecuted="\([0-9]*\)".*/\1/p' <<<"$counters")
  passed=$((passed + ${p:-0})); failed=$((failed + ${f:-0})); skipped=$((skipped + ${s:-0}))
done
# Each run's wall-clock time, for balancing the shards; VORNIK_KEEP_TEST_RESULTS=DIR keeps the trx files there.
[ -f "$results/times.txt" ] && sort "$results/times.txt"
if [ -n "${VORNIK_KEEP_TEST_RESULTS:-}" ]; then mkdir -p "$VORNIK_KEEP_TEST_RESULTS" && cp "$results"/*.trx "$results/times.txt" "$VORNIK_KEEP_TEST_RESULTS"/ 2>/dev/null || true; fi
rm -rf "$results"
echo "${passed} passed, ${failed} failed, ${skipped} skipped"
exit $status
