#!/usr/bin/env bash
# Builds the app and the sample server, starts the server on loopback in the background,
# runs the app against it, and stops the server when the app exits.
set -euo pipefail
cd "$(dirname "$0")"

port="${BRICKKIT_PORT:-5080}"
url="http://127.0.0.1:${port}"

dotnet build src/SampleServer/SampleServer.csproj -nologo -v q
dotnet build src/App/App.csproj -nologo -v q

server_log="${TMPDIR:-/tmp}/brickkit-sampleserver.log"
dotnet src/SampleServer/bin/Debug/net10.0/BrickKit.SampleServer.dll --urls "$url" >"$server_log" 2>&1 &
server=$!
trap 'kill "$server" 2>/dev/null || true; wait "$server" 2>/dev/null || true' EXIT

for _ in $(seq 1 100); do
  if curl -fs "$url/health" >/dev/null 2>&1; then break; fi
  if ! kill -0 "$server" 2>/dev/null; then
    echo "the sample server did not start; see $server_log" >&2
    exit 1
  fi
  sleep 0.2
done
echo "sample server on $url (log: $server_log; SMS codes appear there)"

dotnet src/App/bin/Debug/net10.0/BrickKit.dll --velmo-url "$url" --draw-service-url "$url" "$@"
