using FareCity.Engine;
using FareCity.TestSupport;

namespace FareCity.App.Tests;

/// <summary>
/// Runs the game as from the command line, headless at a fixed step, on a data folder of its own that is removed
/// afterwards; finds the repository's input scripts from the test's output folder.
/// </summary>
public abstract class ScriptRunTest : EngineTest
{
    /// <summary>Game seconds a frame advances.</summary>
    protected const float Step = 0.0166667f;

    protected readonly string folder;

    protected ScriptRunTest(string name) => folder = Directory.CreateTempSubdirectory($"fare-city-{name}-").FullName;

    public override void Dispose()
    {
        Log.CloseFile();
        AppPaths.OverrideDataDir(null);
        base.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    protected static string RepositoryFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, relative))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException(relative);
    }

    protected int Run(params string[] args) =>
        Program.Main(["--headless", "--fixed-step", Step.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder, "data"), .. args]);
}
