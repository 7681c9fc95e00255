using FareCity.Engine;
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Ui;

/// <summary>Base for interface tests: a fresh engine before and after each test, errors captured.</summary>
public abstract class UiTest : IDisposable
{
    protected readonly List<string> errors = new();

    protected UiTest()
    {
        GameLoop.Reset();
        Log.toConsole = false;
        Log.lineWritten += Capture;
    }

    public virtual void Dispose()
    {
        Log.lineWritten -= Capture;
        GameLoop.Reset();
    }

    private void Capture(LogLevel level, string line)
    {
        if (level == LogLevel.Error) errors.Add(line);
    }
}

/// <summary>A text widget stand-in that remembers what it shows.</summary>
public sealed class TestText(string text = "scene text") : ITextTarget
{
    public string text { get; set; } = text;
}
