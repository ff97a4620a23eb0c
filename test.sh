#!/usr/bin/env bash
# Builds everything and runs every test; the last line is "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"

if ! dotnet build BrickKit.slnx -nologo -v q; then
  echo "build failed"
  echo "0 passed, 1 failed"
  exit 1
fi

runner=()
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  # The window tests need a display; a virtual one serves.
  runner=(xvfb-run -a -s "-screen 0 1600x1200x24")
fi

log=$(mktemp)
"${runner[@]}" dotnet test BrickKit.slnx --no-build -nologo 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

read -r passed failed skipped < <(
  grep -E "^(Passed|Failed)!? *- *Failed:" "$log" | sed -E 's/.*Failed: *([0-9]+), Passed: *([0-9]+), Skipped: *([0-9]+).*/\2 \1 \3/' |
    awk '{p+=$1; f+=$2; s+=$3} END {print p+0, f+0, s+0}')
rm -f "$log"
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
echo "$passed passed, $failed failed, $skipped skipped"
exit "$status"
