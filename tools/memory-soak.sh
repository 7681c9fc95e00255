#!/usr/bin/env bash
# Headless autopilot career drive for a stretch of wall time, sampling the resident memory of the game.
# Usage: tools/memory-soak.sh [MINUTES=10] [OUT=/tmp/fare-city-soak] [CAREER_SEED=11] [FRAMES]   (build first: dotnet build -c Release)
#   FRAMES ends the drive after that many 1/60 s steps (216000 = an hour of game time) if the minutes have not run out first.
set -u
minutes=${1:-10}
out=${2:-/tmp/fare-city-soak}
seed=${3:-11}
frames=${4:-}
root=$(cd "$(dirname "$0")/.." && pwd)
rm -rf "$out" && mkdir -p "$out"
# a copy of the build, so a rebuild during the soak does not pull the game from under it
cp -r "$root/src/App/bin/Release/net10.0" "$out/game"
game="$out/game/FareCity.dll"
dotnet "$game" --data-dir "$out/data" --headless --autopilot --scene PlayScenes --fixed-step 0.0166667 \
    --career-seed "$seed" ${frames:+--frames "$frames"} --report "$out/report.json" >"$out/stdout.log" 2>"$out/stderr.log" &
pid=$!
end=$((SECONDS + minutes * 60))
echo "seconds rss_mb" >"$out/rss.txt"
start=$SECONDS
while kill -0 "$pid" 2>/dev/null && [ $SECONDS -lt $end ]; do
    rss=$(awk '/VmRSS/ {print int($2/1024)}' "/proc/$pid/status" 2>/dev/null)
    echo "$((SECONDS - start)) ${rss:-0}" >>"$out/rss.txt"
    sleep 5
done
kill -TERM "$pid" 2>/dev/null
wait "$pid"
echo "exit $?"
cat "$out/rss.txt"
echo "exceptions in the log: $(grep -c 'Exception' "$out/data/state/fare-city.log" 2>/dev/null)"
echo "deliveries: $(grep -c "Customer delivered" "$out/data/state/fare-city.log" 2>/dev/null)"
echo "back-offs: $(grep -c "backing off" "$out/data/state/fare-city.log" 2>/dev/null)"
# every pickup and delivery gives the autopilot a new target, logged with the game time
# the stretch from the last target to the end of the drive counts too: a count-down that runs out in a jam ends it
end=$(grep -o '"gameTime": *[0-9.]*' "$out/report.json" 2>/dev/null | grep -o '[0-9.]*$')
echo "turns in the road: $(grep -c "turning round" "$out/data/state/fare-city.log" 2>/dev/null)"
echo "resets of a pinned car: $(grep -c "resetting the car" "$out/data/state/fare-city.log" 2>/dev/null)"
echo "player turns at unlit junctions: $(grep -o '"playerTurns": *[0-9]*' "$out/report.json" 2>/dev/null | grep -o '[0-9]*$')"
echo "footprint overlaps begun: $(grep -o '"overlapsStarted": *[0-9]*' "$out/report.json" 2>/dev/null | grep -o '[0-9]*$')"
echo "game seconds driven: ${end:-0}"
grep -o 'Autopilot: new target .* at [0-9.]* s' "$out/data/state/fare-city.log" 2>/dev/null | awk -v end="${end:-0}" '
    function stretch(a, b) {if (b - a > 120) {over++; list = list sprintf(" %.1f-%.1f", a, b)} if (b - a > longest) {longest = b - a; from = a}}
    {t = $(NF - 1); if (NR > 1) stretch(last, t); last = t}
    END {stretch(last, end)
         if (over) printf "stretches over 120 s (game seconds from-to):%s\n", list
         printf "longest stretch without a pickup or delivery: %.1f s from %.1f s (last target at %.1f s, drive ended at %.1f s); %d stretches over 120 s\n", longest, from, last, end, over}'
