using System.Text.RegularExpressions;

namespace FareCity.Engine;

/// <summary>
/// GLSL 3.30 sources of the built-in shaders, kept as <c>Rendering/Shaders/*.glsl</c> and embedded in the engine.
/// A line <c>#include "name.glsl"</c> takes in another of those files. Attribute and matrix names are raylib's,
/// so its mesh drawing feeds them.
/// </summary>
internal static partial class ShaderSources
{
    private const string VersionLine = "#version 330";
    private const string ResourcePrefix = "Shaders/";

    internal static readonly string LitVertex = Load("lit.vert.glsl");
    internal static readonly string LitFragment = Load("lit.frag.glsl");
    internal static readonly string SurfaceVertex = Load("unlit.vert.glsl");
    internal static readonly string UnlitFragment = Load("unlit.frag.glsl");
    internal static readonly string SkyVertex = Load("sky.vert.glsl");
    internal static readonly string SkyFragment = Load("sky.frag.glsl");
    internal static readonly string DepthVertex = Load("depth.vert.glsl");
    internal static readonly string DepthFragment = Load("depth.frag.glsl");

    /// <summary>
    /// The source with a define for each feature after its version line. Software renderers run both sides of
    /// a branch on a uniform, so features a draw does not use are compiled out rather than switched off.
    /// </summary>
    internal static string WithFeatures(string source, ShaderFeatures features)
    {
        if (features == ShaderFeatures.None) return source;
        var defines = new System.Text.StringBuilder();
        foreach (var feature in Enum.GetValues<ShaderFeatures>())
            if (feature != ShaderFeatures.None && features.HasFlag(feature)) defines.Append("\n#define ").Append(feature.ToString().ToUpperInvariant());
        int at = source.IndexOf(VersionLine, StringComparison.Ordinal) + VersionLine.Length;
        return source.Insert(at, defines.ToString());
    }

    /// <summary>The embedded file with its includes taken in; a missing file is a fault of the build.</summary>
    internal static string Load(string file)
    {
        using var stream = typeof(ShaderSources).Assembly.GetManifestResourceStream(ResourcePrefix + file)
                           ?? throw new InvalidOperationException($"The shader source {file} is not embedded in the engine");
        using var reader = new StreamReader(stream);
        string text = reader.ReadToEnd().ReplaceLineEndings("\n");
        return Include().Replace(text, m => Load(m.Groups["file"].Value).TrimEnd('\n'));
    }

    [GeneratedRegex("""^#include "(?<file>[^"]+)"[ \t]*$""", RegexOptions.Multiline)]
    private static partial Regex Include();
}
