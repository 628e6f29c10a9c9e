#!/usr/bin/env bash
# Runs the chunklet meshing bench in C# and its native build (meshing.c, gcc -O2) in turn, a number of
# rounds (default 5), each C# round writing the fixtures the native round then builds from. Prints each
# round's figures, then per case quads per second of both and their ratio (C# / native): the medians
# over the rounds, and the fastest round of each side.
# A round fails when a native mesh differs from the C# one. Run by hand: bench/native-meshing/run.sh [rounds]
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
rounds=${1:-5}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
gcc -O2 -o "$out/meshing" "$here/meshing.c" -lpthread
dotnet build -c Release "$root/bench/Tandrel.Bench" -nologo -v q >"$out/build.log" || { cat "$out/build.log"; exit 1; }
for r in $(seq 1 "$rounds"); do
  TANDREL_MESHING_DUMP="$out/fixtures.bin" dotnet run -c Release --no-build --project "$root/bench/Tandrel.Bench" -- meshing --chunklets > "$out/cs.$r"
  "$out/meshing" "$out/fixtures.bin" > "$out/c.$r"
done
python3 - "$out" "$rounds" <<'PY'
import re, statistics, sys
out, rounds = sys.argv[1], int(sys.argv[2])
speed = re.compile(r"chunklet (.+), fast path \(quads/s\)\s+([\d,.]+) quads/s")
cases, cs, c = [], {}, {}
for r in range(1, rounds + 1):
    for side, table in (("cs", cs), ("c", c)):
        text = open(f"{out}/{side}.{r}").read()
        if "DIFFERS" in text:
            sys.exit(f"round {r}: a native mesh differs from the C# mesh\n{text}")
        for name, v in speed.findall(text):
            if name not in cases: cases.append(name)
            table.setdefault(name, []).append(float(v.replace(",", "")))
    print(f"round {r}: " + ", ".join(f"{n} {cs[n][-1] / c[n][-1]:.2f}" for n in cases))
print(f"{'case':26} {'C# quads/s':>14} {'C quads/s':>14} {'C#/C':>6}   (medians of {rounds} rounds)")
for n in cases:
    ratios = [a / b for a, b in zip(cs[n], c[n])]
    print(f"{n:26} {statistics.median(cs[n]):14,.0f} {statistics.median(c[n]):14,.0f} {statistics.median(ratios):6.2f}")
# Other work on the machine only slows a round down: the fastest round of each side is the least disturbed.
print(f"{'case':26} {'C# quads/s':>14} {'C quads/s':>14} {'C#/C':>6}   (fastest of {rounds} rounds)")
for n in cases:
    print(f"{n:26} {max(cs[n]):14,.0f} {max(c[n]):14,.0f} {max(cs[n]) / max(c[n]):6.2f}")
PY
