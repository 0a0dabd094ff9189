#!/usr/bin/env bash
# Runs every test project and prints one closing line: "N passed, M failed".
set -uo pipefail
cd "$(dirname "$0")"
build_flag=()
[ "${1:-}" = "--no-build" ] && build_flag=(--no-build)
results=$(mktemp -d)
status=0
dotnet test InkGuard.sln -c Release "${build_flag[@]}" --logger "trx" --results-directory "$results" || status=$?
passed=0; failed=0
for trx in "$results"/*.trx; do
  [ -f "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters"); f=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")
  passed=$((passed + ${p:-0})); failed=$((failed + ${f:-0}))
done
rm -rf "$results"
echo "$passed passed, $failed failed"
if [ "$status" -ne 0 ] || [ "$failed" -ne 0 ] || [ "$passed" -eq 0 ]; then exit 1; fi
