namespace FareCity.Engine;

/// <summary>
/// A built-in surface program and the properties it reads, with their defaults. "Standard" is lit (sun, sky and
/// ground ambient, specular, reflection, shadows, fog); "Unlit" shows its colour as it is; "Skybox/Procedural"
/// is the sky. Find them with <see cref="Find"/>.
/// </summary>
public sealed class Shader
{
    public const string StandardName = "Standard";
    public const string UnlitName = "Unlit";
    public const string SkyboxName = "Skybox/Procedural";

    private static readonly Dictionary<string, Shader> BuiltIn = new();

    private readonly Dictionary<string, Color> _colorDefaults;
    private readonly Dictionary<string, float> _floatDefaults;
    private readonly ShaderProgram?[] _programs = new ShaderProgram?[(int)ShaderFeatures.All + 1];

    public static Shader standard { get; } = Register(new Shader(StandardName, ShaderKind.Lit,
        new() { [MaterialProperties.Color] = Color.white, [MaterialProperties.SpecColor] = new Color(0.1f, 0.1f, 0.1f), [MaterialProperties.ReflectColor] = Color.black },
        new() { [MaterialProperties.Glossiness] = 0.5f, [MaterialProperties.Emission] = 0f }));

    public static Shader unlit { get; } = Register(new Shader(UnlitName, ShaderKind.Unlit,
        new() { [MaterialProperties.Color] = Color.white },
        new() { [MaterialProperties.Fog] = 1f }));

    public static Shader skybox { get; } = Register(new Shader(SkyboxName, ShaderKind.Sky,
        new()
        {
            [MaterialProperties.SkyColor] = Color.FromBytes(74, 128, 201),
            [MaterialProperties.HorizonColor] = Color.FromBytes(190, 214, 235),
            [MaterialProperties.GroundColor] = Color.FromBytes(112, 118, 124),
            [MaterialProperties.SunColor] = Color.FromBytes(255, 244, 214),
            [MaterialProperties.CloudColor] = Color.FromBytes(250, 250, 255),
        },
        new() { [MaterialProperties.SunSize] = 0.04f, [MaterialProperties.CloudCover] = 0f, [MaterialProperties.HorizonFog] = 1f }));

    private Shader(string name, ShaderKind kind, Dictionary<string, Color> colors, Dictionary<string, float> floats)
    {
        this.name = name;
        this.kind = kind;
        _colorDefaults = colors;
        _floatDefaults = floats;
    }

    public string name { get; }
    internal ShaderKind kind { get; }

    /// <summary>The built-in shader of that name, or null.</summary>
    public static Shader? Find(string name) => BuiltIn.GetValueOrDefault(name);

    /// <summary>True when the shader reads a property of that name.</summary>
    public bool HasProperty(string property) => _colorDefaults.ContainsKey(property) || _floatDefaults.ContainsKey(property);

    internal bool TryGetDefault(string property, out Color color) => _colorDefaults.TryGetValue(property, out color);
    internal bool TryGetDefault(string property, out float value) => _floatDefaults.TryGetValue(property, out value);

    /// <summary>The compiled program with no optional features, for the live window. Window thread only.</summary>
    internal ShaderProgram program => Program(ShaderFeatures.None);

    /// <summary>The compiled program with those features, for the live window; each variant is compiled when first asked for. Window thread only.</summary>
    internal ShaderProgram Program(ShaderFeatures features)
    {
        ref var slot = ref _programs[(int)features];
        if (slot == null || !slot.isCurrent) slot = ShaderProgram.Load(this, features);
        return slot;
    }

    private static Shader Register(Shader s)
    {
        BuiltIn[s.name] = s;
        return s;
    }

    public override string ToString() => name;
}

internal enum ShaderKind { Lit, Unlit, Sky, Depth }

/// <summary>Optional parts of a shader, compiled in only for the draws that use them.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    /// <summary>Samples the material's main texture.</summary>
    Textured = 1,
    /// <summary>Highlights and reflections (lit).</summary>
    Shiny = 2,
    /// <summary>Receives the sun's shadow (lit).</summary>
    Shadows = 4,
    /// <summary>Fades into the fog (unlit; the lit shader always does).</summary>
    Fog = 8,
    /// <summary>Cloud layer (sky).</summary>
    Clouds = 16,
    All = Textured | Shiny | Shadows | Fog | Clouds,
}
