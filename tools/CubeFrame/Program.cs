using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The yardstick of the frame measurements: a bare raylib window that clears and draws one cube, timed frame by
// frame like the game (no vsync), so a figure of the game can be read against what the machine's driver costs
// for nothing at all.
//   dotnet tools/CubeFrame/bin/Release/net10.0/FareCity.CubeFrame.dll WIDTH HEIGHT FRAMES [msaa]
// prints one JSON line: {"frames":N,"medianMs":…,"p99Ms":…}.

if (args.Length is < 3 or > 4 || !int.TryParse(args[0], CultureInfo.InvariantCulture, out int width)
    || !int.TryParse(args[1], CultureInfo.InvariantCulture, out int height)
    || !int.TryParse(args[2], CultureInfo.InvariantCulture, out int frames) || width <= 0 || height <= 0 || frames <= 0
    || (args.Length == 4 && args[3] != "msaa"))
{
    Console.Error.WriteLine("usage: CubeFrame WIDTH HEIGHT FRAMES [msaa]");
    return 2;
}

const int WarmUpFrames = 30;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
if (args.Length == 4) Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
Raylib.InitWindow(width, height, "one cube");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("CubeFrame: no window could be opened");
    return 1;
}
var camera = new Camera3D(new Vector3(4, 3, 4), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
var times = new double[frames];
for (int i = -WarmUpFrames; i < frames; i++)
{
    long start = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.SkyBlue);
    Raylib.BeginMode3D(camera);
    Raylib.DrawCube(Vector3.Zero, 1, 1, 1, Color.Gold);
    Raylib.EndMode3D();
    Raylib.EndDrawing();
    if (i >= 0) times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
Raylib.CloseWindow();
Array.Sort(times);
double Rank(double p) => times[Math.Clamp((int)Math.Ceiling(p * frames) - 1, 0, frames - 1)];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{{\"frames\":{frames},\"medianMs\":{Rank(0.5):0.###},\"p99Ms\":{Rank(0.99):0.###}}}"));
return 0;
