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
status=0
# A test that hangs is stopped after 10 minutes and named in the output, so the run ends with a failure.
REQUIRE_DISPLAY=1 xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet test Vornik.slnx --no-build --nologo --results-directory "$results" --logger "trx" \
  --blame-hang-timeout 10m --blame-hang-dump-type none || status=$?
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
