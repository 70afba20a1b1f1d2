#!/usr/bin/env bash
# Runs bench/render-bench.sh for two builds in turns (A, B, A, B, ...) and prints each round's lines,
# then for each build and view the median over the rounds of the median frame time, the p95, the
# start-up and the peak memory. Taking turns in one sitting keeps the rest of the machine's load alike
# for both; compare the two as ratios.
# Usage: bench/compare-builds.sh APP_A APP_B [ARGS...]   (ROUNDS=3 by default; SIZE as for render-bench.sh)
set -euo pipefail
cd "$(dirname "$0")/.."
[ $# -ge 2 ] || { echo "usage: bench/compare-builds.sh APP_A APP_B [ARGS...]" >&2; exit 2; }
a="$1" b="$2"
shift 2
rounds="${ROUNDS:-3}"
out="$(mktemp)"
trap 'rm -f "$out"' EXIT
for ((r = 1; r <= rounds; r++)); do
  for build in A B; do
    app="$a"
    [ "$build" = B ] && app="$b"
    bench/render-bench.sh "$app" "$@" | sed "s/^/$build $r /" | tee -a "$out"
  done
done
echo "median of $rounds rounds: build view median p95 startup rss"
# Fields: build round scene view "median" M "p95" P "calls" C "scale" S SETTING "startup" T "rss" R
awk '{ k = $1 " " $3 "/" $4; m[k] = m[k] " " $6; p[k] = p[k] " " $8; s[k] = s[k] " " $15; r[k] = r[k] " " $17 }
  function med(list,   n, a, i, j, t) {
    n = split(list, a, " ")
    for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (a[j] + 0 < a[i] + 0) { t = a[i]; a[i] = a[j]; a[j] = t }
    return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2
  }
  END { for (k in m) printf "%-20s %8.2f %8.2f %8.1f %7.1f\n", k, med(m[k]), med(p[k]), med(s[k]), med(r[k]) }' "$out" | sort -k1,1 -s | sort -k2,2 -s
