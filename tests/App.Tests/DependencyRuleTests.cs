/*
 * Looks up each of the four assemblies by its simple name and reads the reference table compiled
 * into it, then compares that table with the layering. Projects gives one row per assembly with
 * the layers it may use, and References feeds both theories. The closing fact proves that the
 * tables do list the two libraries, so an empty intersection elsewhere is a real result.
 */
using System.Reflection;
using FareCity.Engine;

namespace FareCity.App.Tests;

/// <summary>
/// Dependencies point one way, App → Game → Vehicle → Engine, and only the engine and the executable
/// use raylib or Jitter2: read from the references compiled into each assembly.
/// </summary>
public class DependencyRuleTests
{
    private static readonly string[] EngineLibraries = ["Raylib-cs", "Jitter2"];

    private static readonly Dictionary<string, Assembly> Assemblies = new[]
    {
        typeof(GameObject).Assembly, typeof(Vehicle.CarController).Assembly, typeof(Game.GameBoot).Assembly, typeof(Program).Assembly,
    }.ToDictionary(a => a.GetName().Name!);

    public static TheoryData<string, string[]> Projects => new()
    {
        { "FareCity.Engine", [] },
        { "FareCity.Vehicle", ["FareCity.Engine"] },
        { "FareCity.Game", ["FareCity.Engine", "FareCity.Vehicle"] },
        { "FareCity", ["FareCity.Engine", "FareCity.Vehicle", "FareCity.Game"] },
    };

    /// <summary>
    /// An assembly name missing from the dictionary throws here, so a new layer needs an entry in
    /// Assemblies as well as a row in Projects.
    /// </summary>
    private static IEnumerable<string> References(string assembly) =>
        Assemblies[assembly].GetReferencedAssemblies().Select(r => r.Name!);

    [Theory]
    [MemberData(nameof(Projects))]
    public void Each_project_uses_only_the_layers_below_it(string assembly, string[] below)
    {
        // Platform and package references are dropped first. The dot in the prefix keeps out a
        // name that only begins with the same letters.
        var ours = References(assembly).Where(r => r == "FareCity" || r.StartsWith("FareCity.", StringComparison.Ordinal));

        Assert.All(ours, r => Assert.Contains(r, below));
    }

    [Theory]
    [InlineData("FareCity.Vehicle")]
    [InlineData("FareCity.Game")]
    public void Only_the_engine_and_the_executable_use_raylib_or_Jitter2(string assembly)
    {
        Assert.Empty(References(assembly).Intersect(EngineLibraries));
    }

    [Fact]
    public void The_engine_does_use_them_so_the_rule_reads_real_references()
    {
        Assert.Equal(EngineLibraries.Order(), References("FareCity.Engine").Intersect(EngineLibraries).Order());
    }
}
