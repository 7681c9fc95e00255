#!/usr/bin/env bash
# The performance figures in one table: the windowed autopilot career drive at each graphics level (Low, Medium
# and High at 1280x720, Low and Medium at 1920x1080), a one-cube raylib window as the yardstick of the driver (with and
# without 4x multisampling), the headless 300 s career as a whole process, and the wait from pressing "Career"
# in the menu to the drive's first frame. Frame figures are the game's own (update + physics + drawing; "of it on a
# CPU" is the step thread's own CPU time, without the waits for a core it shares with the rasteriser); the CPU
# seconds of each whole run (every drive runs the same frames) change less with the machine's load than wall time.
# Usage: tools/perf-table.sh [GAME_DIR=src/App/bin/Release/net10.0] [OUT=/tmp/fare-city-perf] [DISPLAY_NUMBER=571]
#   (build first: dotnet build FareCity.slnx -c Release). GAME_DIR may be a copy of another build, so two builds can
#   be measured one after the other in the same minutes.
set -eu
root=$(cd "$(dirname "$0")/.." && pwd)
game_dir=$(cd "${1:-$root/src/App/bin/Release/net10.0}" && pwd)
out=${2:-/tmp/fare-city-perf}
display=${3:-571}
frames=1800
headless_frames=18000 # 300 game seconds at 60 steps a second
seed=11
rm -rf "$out" && mkdir -p "$out"
game="$game_dir/FareCity.dll"
cube="$root/tools/CubeFrame/bin/Release/net10.0/FareCity.CubeFrame.dll"
profile="$root/tools/RichProfile/bin/Release/net10.0/FareCity.RichProfile.dll"

# a returning player's save at a graphics level: NAME LEVEL
save() { dotnet "$profile" "$out/$1" 60000 0 "$2" >/dev/null; }
# under a virtual screen of WxH, keeping the peak resident memory (kB) and the CPU seconds of all the process's
# threads (the driver's included, user and system) in OUT/NAME.rss: NAME WxH COMMAND...
windowed() {
    local name=$1 size=$2; shift 2
    xvfb-run -n "$display" -s "-screen 0 ${size}x24" /usr/bin/time -f "%M %U %S" -o "$out/$name.rss" "$@" \
        >"$out/$name.stdout" 2>"$out/$name.stderr"
}
drive() { # NAME LEVEL WxH
    save "$1" "$2"
    windowed "$1" "$3" dotnet "$game" --data-dir "$out/$1" --windowed "$3" --scene PlayScenes --autopilot \
        --career-seed $seed --frames $frames --fixed-step 0.0166667 --report "$out/$1.json"
}

echo "load before: $(uptime)"
windowed cube 1280x720 dotnet "$cube" 1280 720 $frames
windowed cube-msaa 1280x720 dotnet "$cube" 1280 720 $frames msaa
drive low low 1280x720
drive medium medium 1280x720
drive high high 1280x720
drive low-1080 low 1920x1080
drive medium-1080 medium 1920x1080

save headless medium
start=$(date +%s.%N)
/usr/bin/time -f "%M %U %S" -o "$out/headless.rss" dotnet "$game" --data-dir "$out/headless" --headless --scene PlayScenes \
    --autopilot --career-seed $seed --frames $headless_frames --fixed-step 0.0166667 --report "$out/headless.json" \
    >"$out/headless.stdout" 2>"$out/headless.stderr"
echo "$(date +%s.%N) - $start" | bc >"$out/headless.seconds"

# from the menu in real time: close the daily bonus, press "Career", stop some seconds into the drive (frames run faster than 60 a second without vsync)
save launch medium
printf '3.0 press-widget DailyBonus_OkButton\n4.0 press-widget Career\n' >"$out/launch.script"
windowed launch 1280x720 dotnet "$game" --data-dir "$out/launch" --input-script "$out/launch.script" --frames 900 \
    --report "$out/launch.json"
echo "load after:  $(uptime)"

python3 - "$out" <<'PY'
import json, sys
out = sys.argv[1]
def js(name): return json.load(open(f"{out}/{name}.json"))
def usage(name): return open(f"{out}/{name}.rss").read().split()[-3:]
def rss(name): return int(usage(name)[0]) // 1024
def cpu(name): return f"{float(usage(name)[1]) + float(usage(name)[2]):.1f}"
def cube(name): return json.loads(open(f"{out}/{name}.stdout").read().strip().splitlines()[-1])
rows = []
for name in ("cube", "cube-msaa"):
    c = cube(name)
    rows.append((f"one cube 1280x720{' 4x MSAA' if name.endswith('msaa') else ''}", f"{c['medianMs']:.2f} / {c['p99Ms']:.2f}", "", "", "", cpu(name), f"{rss(name)}"))
for name, label in (("low", "Low 1280x720"), ("medium", "Medium 1280x720"), ("high", "High 1280x720"), ("low-1080", "Low 1920x1080"), ("medium-1080", "Medium 1920x1080")):
    r = js(name)
    f, u, p = r["frameTimeMs"], r["updateMs"], r["physicsMs"]
    c = r.get("updatePhysicsCpuMs")
    rows.append((f"drive {label}", f"{f['median']:.2f} / {f['p99']:.2f}", f"{u['mean'] + p['mean']:.2f}", f"{c['mean']:.2f}" if c else "",
                 f"{r['drawCallsPerFrame']['median']:.0f}", cpu(name), f"{rss(name)}"))
h = js("headless")
seconds = float(open(f"{out}/headless.seconds").read())
hc = h.get("updatePhysicsCpuMs")
rows.append((f"headless career {h['gameTime']:.0f} s", f"whole process {seconds:.2f} s", f"{h['updateMs']['mean'] + h['physicsMs']['mean']:.2f}", f"{hc['mean']:.2f}" if hc else "", "", cpu("headless"), f"{rss('headless')}"))
l = js("launch").get("launch")
rows.append(("Career press to first frame", f"{l['pressToFirstFrameMs']:.0f} ms" if l else "no launch", "", "", "", cpu("launch"), f"{rss('launch')}"))
head = ("run", "frame median / p99 ms", "update+physics ms", "of it on a CPU ms", "draw calls", "CPU s", "peak RSS MB")
widths = [max(len(str(r[i])) for r in rows + [head]) for i in range(len(head))]
for r in [head, tuple("-" * w for w in widths)] + rows:
    print(" | ".join(str(c).ljust(w) for c, w in zip(r, widths)))
PY
