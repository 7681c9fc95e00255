using System.Text.Json;
using System.Text.Json.Nodes;
using FareCity.Engine;

namespace FareCity.App;

/// <summary>
/// Frame timings of a run, written as JSON on exit (--report). They are kept as running statistics, so memory
/// stays the same for any length of play. Other parts of the game add their own fields.
/// </summary>
public sealed class RunReport
{
    private readonly RunningStats _update = RunningStats.Seconds(), _physics = RunningStats.Seconds(),
        _draw = RunningStats.Seconds(), _total = RunningStats.Seconds(), _stepCpu = RunningStats.Seconds();
    private readonly RunningStats _drawCalls = RunningStats.Counts(), _triangles = RunningStats.Counts();
    private int _loadFrames;
    private double _loadSeconds;
    private static readonly Dictionary<string, Func<JsonNode?>> Extras = new();
    private JsonObject? _launch;

    /// <summary>Adds a field to every report written from now on; the value is read when the report is written.</summary>
    public static void AddField(string name, Func<JsonNode?> value) => Extras[name] = value;

    /// <summary>
    /// A frame's times: wall-clock update, physics and drawing, and the CPU time the step's thread ran (see
    /// <see cref="GameLoop.lastStepCpuSeconds"/>). A frame that loaded a scene (<see cref="GameLoop.lastStepLoaded"/>)
    /// counts only in "loadFrames": the build and the first step of a city are not a frame of play.
    /// </summary>
    public void RecordFrame(double updateSeconds, double physicsSeconds, double stepCpuSeconds, double drawSeconds, bool loadedScene)
    {
        if (loadedScene)
        {
            _loadFrames++;
            _loadSeconds += updateSeconds + physicsSeconds + drawSeconds;
            return;
        }
        _update.Add(updateSeconds);
        _physics.Add(physicsSeconds);
        _stepCpu.Add(stepCpuSeconds);
        _draw.Add(drawSeconds);
        _total.Add(updateSeconds + physicsSeconds + drawSeconds);
    }

    /// <summary>What the frame just drawn sent to the GPU, shadow map included.</summary>
    public void RecordDrawnFrame()
    {
        _drawCalls.Add(RenderStats.drawCalls + RenderStats.shadowDrawCalls);
        _triangles.Add(RenderStats.triangles + RenderStats.shadowTriangles);
    }

    /// <summary>The wait from the last scripted press to the first whole frame of <paramref name="scene"/>, which it loaded.</summary>
    public void SetLaunch(string scene, double pressToSceneMs) =>
        _launch = new JsonObject { ["scene"] = scene, ["pressToFirstFrameMs"] = Math.Round(pressToSceneMs, 1) };

    public JsonObject ToJson()
    {
        var o = new JsonObject
        {
            ["scene"] = SceneManager.GetActiveScene().name,
            ["frames"] = Time.frameCount,
            ["gameTime"] = Math.Round(Time.time, 3),
            ["unscaledTime"] = Math.Round(Time.unscaledTime, 3),
            ["frameTimeMs"] = Stats(_total),
            ["updateMs"] = Stats(_update),
            ["physicsMs"] = Stats(_physics),
            ["drawMs"] = Stats(_draw),
            ["updatePhysicsCpuMs"] = GameLoop.stepCpuMeasured ? Stats(_stepCpu) : null,
            ["loadFrames"] = new JsonObject { ["count"] = _loadFrames, ["ms"] = Math.Round(_loadSeconds * 1000.0, 1) },
        };
        if (_triangles.count > 0)
        {
            o["drawCallsPerFrame"] = Counts(_drawCalls);
            o["trianglesPerFrame"] = Counts(_triangles);
        }
        if (_launch != null) o["launch"] = _launch.DeepClone();
        foreach (var (name, value) in Extras)
        {
            try { o[name] = value(); }
            catch (Exception e) { Log.Exception(e, $"report field '{name}'"); }
        }
        return o;
    }

    public void Write(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        File.WriteAllText(path, ToJson().ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    internal static JsonObject Stats(RunningStats seconds)
    {
        double Ms(double s) => Math.Round(s * 1000.0, 3);
        return new JsonObject
        {
            ["mean"] = Ms(seconds.mean),
            ["median"] = Ms(seconds.Percentile(0.5)),
            ["p99"] = Ms(seconds.Percentile(0.99)),
        };
    }

    private static JsonObject Counts(RunningStats values) => new()
    {
        ["mean"] = Math.Round(values.mean),
        ["median"] = Math.Round(values.Percentile(0.5)),
        ["max"] = values.max,
    };
}
