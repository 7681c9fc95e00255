/*
 * Checks the GLSL texts that ShaderSources hands out: each begins with its version line, has no
 * include directive left in it and contains a piece of code expected of it. The theory rows carry
 * names instead of whole sources, and ByName turns a name back into its text, so a new source
 * needs both an entry there and a row. The other tests cover WithFeatures, which adds defines to a
 * source, and Load, which throws when the named source does not exist.
 */
namespace FareCity.Engine.Tests;

public class ShaderSourcesTests
{
    private static readonly Dictionary<string, string> ByName = new()
    {
        [nameof(ShaderSources.LitVertex)] = ShaderSources.LitVertex,
        [nameof(ShaderSources.LitFragment)] = ShaderSources.LitFragment,
        [nameof(ShaderSources.SurfaceVertex)] = ShaderSources.SurfaceVertex,
        [nameof(ShaderSources.UnlitFragment)] = ShaderSources.UnlitFragment,
        [nameof(ShaderSources.SkyVertex)] = ShaderSources.SkyVertex,
        [nameof(ShaderSources.SkyFragment)] = ShaderSources.SkyFragment,
        [nameof(ShaderSources.DepthVertex)] = ShaderSources.DepthVertex,
        [nameof(ShaderSources.DepthFragment)] = ShaderSources.DepthFragment,
    };

    [Theory]
    [InlineData(nameof(ShaderSources.LitVertex), "void PassSurface()")]
    [InlineData(nameof(ShaderSources.LitFragment), "vec3 ApplyFog(")]
    [InlineData(nameof(ShaderSources.SurfaceVertex), "void PassSurface()")]
    [InlineData(nameof(ShaderSources.UnlitFragment), "vec3 ApplyFog(")]
    [InlineData(nameof(ShaderSources.SkyVertex), "gl_Position")]
    [InlineData(nameof(ShaderSources.SkyFragment), "float Clouds(")]
    [InlineData(nameof(ShaderSources.DepthVertex), "gl_Position")]
    [InlineData(nameof(ShaderSources.DepthFragment), "finalColor")]
    public void Each_built_in_source_is_embedded_with_its_includes_taken_in(string name, string expected)
    {
        // A row whose name has no entry in ByName stops here with a KeyNotFoundException.
        var source = ByName[name];
        Assert.StartsWith("#version 330\n", source);
        Assert.DoesNotContain("#include", source);
        Assert.Contains(expected, source);
    }

    [Fact]
    public void Features_are_defined_right_after_the_version_line()
    {
        // GLSL wants the version directive first, so the defines have to go after it and not at
        // the top.
        var source = ShaderSources.WithFeatures(ShaderSources.LitFragment, ShaderFeatures.Textured | ShaderFeatures.Shadows);

        Assert.StartsWith("#version 330\n#define TEXTURED\n#define SHADOWS\n", source);
    }

    [Fact]
    public void A_source_that_is_not_embedded_is_a_clear_fault()
    {
        var e = Assert.Throws<InvalidOperationException>(() => ShaderSources.Load("missing.glsl"));
        Assert.Contains("missing.glsl", e.Message);
    }
}
