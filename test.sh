#!/usr/bin/env bash
# Builds everything and runs every test; the last line is "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"

if ! dotnet build BrickKit.slnx -nologo -v q; then
  echo "build failed"
  echo "0 passed, 1 failed"
  exit 1
fi

log=$(mktemp)
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  # The window tests need a display. Each test project gets a virtual screen of its own, so
  # one project's clicks and key presses never land in another project's window.
  pids=()
  logs=()
  for project in tests/*/*.csproj; do
    part=$(mktemp)
    logs+=("$part")
    xvfb-run -a -s "-screen 0 1600x1200x24" dotnet test "$project" --no-build -nologo >"$part" 2>&1 &
    pids+=($!)
    sleep 3 # xvfb-run -a picks its display when it starts; two at once can pick the same one
  done
  status=0
  for i in "${!pids[@]}"; do
    wait "${pids[$i]}" || status=1
    cat "${logs[$i]}" | tee -a "$log"
    rm -f "${logs[$i]}"
  done
else
  dotnet test BrickKit.slnx --no-build -nologo 2>&1 | tee "$log"
  status=${PIPESTATUS[0]}
fi

read -r passed failed skipped < <(
  grep -E "^(Passed|Failed)!? *- *Failed:" "$log" | sed -E 's/.*Failed: *([0-9]+), Passed: *([0-9]+), Skipped: *([0-9]+).*/\2 \1 \3/' |
    awk '{p+=$1; f+=$2; s+=$3} END {print p+0, f+0, s+0}')
rm -f "$log"
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
echo "$passed passed, $failed failed, $skipped skipped"
exit "$status"
