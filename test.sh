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
# processes side by side, split by namespace, beside the other test projects.
game_groups=("UI" "Backend Matchmaking" "Shop Services" "Progression Cases Tutorials Social")
game_shards=() game_rest="FullyQualifiedName~Vornik.Tests."
for group in "${game_groups[@]}"; do
  shard=""
  for name in $group; do
    shard+="${shard:+|}FullyQualifiedName~Vornik.Tests.$name."
    game_rest+="&FullyQualifiedName!~Vornik.Tests.$name."
  done
  game_shards+=("$shard")
done
game_shards+=("$game_rest")

# A test that hangs is stopped after 10 minutes and named in the output, so the run ends with a failure.
run_tests() { # project-or-solution filter logger
  dotnet test "$1" --no-build --nologo --results-directory "$results" --logger "$3" --filter "$2" \
    --blame-hang-timeout 10m --blame-hang-dump-type none
}
# Every run shares one virtual display; the run fails when any of them fails.
run_all() {
  local pids=() i=0 shard code=0
  run_tests Vornik.slnx "FullyQualifiedName!~Vornik.Tests." trx & pids+=($!)
  for shard in "${game_shards[@]}"; do
    i=$((i + 1))
    run_tests tests/Game.Tests/Game.Tests.csproj "$shard" "trx;LogFileName=game-$i.trx" & pids+=($!)
  done
  for pid in "${pids[@]}"; do wait "$pid" || code=$?; done
  return $code
}
status=0
REQUIRE_DISPLAY=1 xvfb-run -a -s "-screen 0 1280x720x24" \
  bash -c "results=$(printf '%q' "$results"); game_shards=($(printf '%q ' "${game_shards[@]}"))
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
rm -rf "$results"
echo "${passed} passed, ${failed} failed, ${skipped} skipped"
exit $status
