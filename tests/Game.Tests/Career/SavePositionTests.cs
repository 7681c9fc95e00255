using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Flow;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Career;

public sealed class SavePositionTests : IDisposable
{
    private static readonly Vector3 StartPose = new(5f, 0.5f, 5f);
    private readonly List<string> _lines = new();
    private readonly SavePositionCheck _city = new(new Rect2(-500f, -500f, 500f, 500f), new[] { new Rect2(100f, 100f, 140f, 140f) });

    public SavePositionTests()
    {
        GameLoop.Reset();
        Log.toConsole = false;
        Log.lineWritten += Capture;
    }

    public void Dispose()
    {
        Log.lineWritten -= Capture;
        GameLoop.Reset();
    }

    private void Capture(LogLevel level, string line) => _lines.Add(line);

    private Transform Visit(bool inCity = true)
    {
        var car = new GameObject("PlayerCar");
        car.transform.position = StartPose;
        car.AddComponent<SavePosition>(s => s.check = inCity ? _city : null);
        GameLoop.Step(1f / 60f);
        return car.transform;
    }

    [Fact]
    public void FirstVisitSavesTheStartPoseAndMovesNothing()
    {
        var car = Visit();
        Assert.Equal(StartPose, car.position);
        Assert.Equal(1, Prefs.GetInt(PlainKeys.SaveT, 0));
        Assert.Equal(StartPose.Z, Prefs.GetFloat(PlainKeys.PlayerPositionZ, 0f));
        Assert.Contains(SavePosition.SavedLine, _lines);
    }

    [Fact]
    public void ASavedPoseIsWhereTheNextVisitStarts()
    {
        var car = Visit();
        car.SetPositionAndRotation(new Vector3(10f, 0.5f, -200f), EulerMath.FromEuler(0f, 90f, 0f));
        SavePosition.instance!.Save();
        GameObject.Destroy(car.gameObject);

        var next = Visit();
        Assert.Equal(new Vector3(10f, 0.5f, -200f), next.position);
        Assert.Equal(90f, next.eulerAngles.Y, 2);
        Assert.Equal(1f, Vector3.Dot(next.forward, Vector3.UnitX), 3);
        Assert.Contains(SavePosition.LoadedLine, _lines);
    }

    [Theory]
    [InlineData(900f, 0.5f, 0f, 0f, "outside the city")]
    [InlineData(120f, 0.5f, 120f, 0f, "inside a building")]
    [InlineData(10f, 0.5f, 10f, 180f, "not upright")]
    public void ASenselessSavedPoseFallsBackToTheStartPose(float x, float y, float z, float roll, string problem)
    {
        Prefs.SetInt(PlainKeys.SaveT, 1);
        Prefs.SetFloat(PlainKeys.PlayerPositionX, x);
        Prefs.SetFloat(PlainKeys.PlayerPositionY, y);
        Prefs.SetFloat(PlainKeys.PlayerPositionZ, z);
        Prefs.SetFloat(PlainKeys.PlayerRotationZ, roll);

        var car = Visit();
        Assert.Equal(StartPose, car.position);
        Assert.Contains(_lines, l => l.Contains(problem));
        Assert.Equal(StartPose.X, Prefs.GetFloat(PlainKeys.PlayerPositionX, 0f));
    }

    [Theory]
    [InlineData(PlainKeys.PlayerRotationY, float.NaN, true)]
    [InlineData(PlainKeys.PlayerRotationY, float.NaN, false)]
    [InlineData(PlainKeys.PlayerRotationX, float.PositiveInfinity, true)]
    [InlineData(PlainKeys.PlayerRotationZ, float.NegativeInfinity, false)]
    [InlineData(PlainKeys.PlayerPositionX, float.NaN, false)]
    [InlineData(PlainKeys.PlayerPositionY, float.NegativeInfinity, true)]
    public void ANonFiniteSavedNumberFallsBackToTheStartPoseWithOneLine(string key, float value, bool inCity)
    {
        Prefs.SetInt(PlainKeys.SaveT, 1);
        Prefs.SetFloat(PlainKeys.PlayerPositionX, 10f);
        Prefs.SetFloat(key, value);

        var car = Visit(inCity);

        Assert.Equal(StartPose, car.position);
        Assert.Equal(Quaternion.Identity, car.rotation);
        Assert.Single(_lines, l => l.StartsWith("Saved position"));
        Assert.True(float.IsFinite(Prefs.GetFloat(key, 0f)));
    }
}
