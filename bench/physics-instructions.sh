#!/usr/bin/env bash
# Instruction counts of the physics step benchmark under callgrind: a figure that other work on the machine cannot move.
# Tiering is off so that every method is compiled once, the same way, before the measured rounds; the warm-up and the
# process around them cancel out between a short and a long run. Usage: bench/physics-instructions.sh [ROUNDS]
set -euo pipefail
rounds=${1:-8}
here=$(cd "$(dirname "$0")" && pwd)
dotnet build -c Release "$here/Skyramp.Bench" -v q -nologo >/dev/null
dll="$here/Skyramp.Bench/bin/Release/net10.0/Skyramp.Bench.dll"

count() {
  DOTNET_TieredCompilation=0 DOTNET_EnableWriteXorExecute=0 \
    timeout 1800 valgrind --tool=callgrind --callgrind-out-file=/dev/null dotnet "$dll" physics --warmup 3 "$@" 2>&1 |
    sed -n 's/.*Collected : //p' | tr -d ,
}

# The four runs are independent; counts do not care that they share the machine.
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
count --rounds 2 --engine-only >"$out/short_engine" &
count --rounds $((2 + rounds)) --engine-only >"$out/long_engine" &
count --rounds 2 >"$out/short_both" &
count --rounds $((2 + rounds)) >"$out/long_both" &
wait
read -r short_engine <"$out/short_engine"; read -r long_engine <"$out/long_engine"
read -r short_both <"$out/short_both"; read -r long_both <"$out/long_both"
steps=$((rounds * 250))
engine=$(((long_engine - short_engine) / steps))
bare=$(((long_both - short_both) / steps - engine))
echo "instructions per step over $rounds rounds: engine + kit $engine, bare Jitter2 $bare"
awk -v e="$engine" -v b="$bare" 'BEGIN { printf "instruction ratio: %.3f\n", e / b }'
