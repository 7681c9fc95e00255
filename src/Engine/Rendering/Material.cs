namespace FareCity.Engine;

/// <summary>
/// How a surface looks: a <see cref="Shader"/> and named properties — colours ("_Color", "_SpecColor",
/// "_ReflectColor", the sky's "_SkyColor" ...) and numbers ("_Glossiness", "_Emission" ...) — plus an optional
/// texture, transparency and two-sidedness. A property never set reads as the shader's default, or as black / 0
/// when the shader has no such property.
/// </summary>
public sealed class Material
{
    private static int _nextId;

    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, float> _floats = new();

    public string name;

    public Material(Shader shader, string name = "Material")
    {
        this.shader = shader;
        this.name = name;
        id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A new material with the shader, properties, texture and flags of <paramref name="source"/>.</summary>
    public Material(Material source) : this(source.shader, source.name)
    {
        CopyPropertiesFromMaterial(source);
    }

    /// <summary>A lit material of the given colour.</summary>
    public static Material Lit(Color color, string name = "Material") => new(Shader.standard, name) { color = color };

    /// <summary>A sky: colour at the zenith, at the horizon and below it.</summary>
    public static Material Sky(Color sky, Color horizon, Color ground, string name = "Sky")
    {
        var m = new Material(Shader.skybox, name);
        m.SetColor(MaterialProperties.SkyColor, sky);
        m.SetColor(MaterialProperties.HorizonColor, horizon);
        m.SetColor(MaterialProperties.GroundColor, ground);
        return m;
    }

    /// <summary>Unique per material; the renderer groups draws by it.</summary>
    internal int id { get; }

    public Shader shader { get; set; }

    public Texture? mainTexture { get; set; }

    /// <summary>Drawn after the opaque surfaces, back to front, blended by the colour's alpha.</summary>
    public bool transparent { get; set; }

    /// <summary>Both sides of each triangle are drawn (leaves, signs, thin panels).</summary>
    public bool doubleSided { get; set; }

    /// <summary>
    /// Opaque surfaces draw in rising queue order, near to far within one queue. Large surfaces that lie under
    /// others (ground, roads) go in a later queue, so the surfaces standing on them hide their pixels first.
    /// </summary>
    public int renderQueue { get; set; } = RenderQueue.Geometry;

    public Color color
    {
        get => GetColor(MaterialProperties.Color);
        set => SetColor(MaterialProperties.Color, value);
    }

    /// <summary>How much the surface lights itself: 0 is lit by the sun, 1 shows its colour in full (lamps,
    /// glowing markers), above 1 brighter still.</summary>
    public float emission
    {
        get => GetFloat(MaterialProperties.Emission);
        set => SetFloat(MaterialProperties.Emission, value);
    }

    public bool HasProperty(string property) => shader.HasProperty(property);

    public void SetColor(string property, Color value) => _colors[property] = value;

    public Color GetColor(string property)
    {
        if (_colors.TryGetValue(property, out var c)) return c;
        return shader.TryGetDefault(property, out c) ? c : Color.black;
    }

    public void SetFloat(string property, float value) => _floats[property] = value;

    public float GetFloat(string property)
    {
        if (_floats.TryGetValue(property, out var f)) return f;
        return shader.TryGetDefault(property, out f) ? f : 0f;
    }

    /// <summary>Takes over every property, the texture and the flags of <paramref name="source"/> (the shader stays).</summary>
    public void CopyPropertiesFromMaterial(Material source)
    {
        if (ReferenceEquals(source, this)) return;
        _colors.Clear();
        foreach (var (k, v) in source._colors) _colors[k] = v;
        _floats.Clear();
        foreach (var (k, v) in source._floats) _floats[k] = v;
        mainTexture = source.mainTexture;
        transparent = source.transparent;
        doubleSided = source.doubleSided;
        renderQueue = source.renderQueue;
    }

    public override string ToString() => $"{name} ({shader.name})";
}

/// <summary>Named points of <see cref="Material.renderQueue"/>.</summary>
public static class RenderQueue
{
    public const int Geometry = 2000;

    /// <summary>Ground under the rest of the scene: drawn after the ordinary geometry.</summary>
    public const int Ground = Geometry + 100;
}

/// <summary>The property names the built-in shaders read.</summary>
public static class MaterialProperties
{
    /// <summary>Surface colour, times the vertex colours and the texture.</summary>
    public const string Color = "_Color";
    /// <summary>Colour of the sun's highlight (lit shader).</summary>
    public const string SpecColor = "_SpecColor";
    /// <summary>Tint of the sky reflected at grazing angles (lit shader); black reflects nothing.</summary>
    public const string ReflectColor = "_ReflectColor";
    /// <summary>Highlight sharpness, 0 (broad) to 1 (tight) (lit shader).</summary>
    public const string Glossiness = "_Glossiness";
    /// <summary>Self-lighting, see <see cref="Material.emission"/> (lit shader).</summary>
    public const string Emission = "_Emission";
    /// <summary>1 fogs the surface, 0 does not (unlit shader).</summary>
    public const string Fog = "_Fog";

    public const string SkyColor = "_SkyColor";
    public const string HorizonColor = "_HorizonColor";
    public const string GroundColor = "_GroundColor";
    public const string SunColor = "_SunColor";
    /// <summary>Angular radius of the sun disc, radians.</summary>
    public const string SunSize = "_SunSize";
    public const string CloudColor = "_CloudColor";
    /// <summary>Share of the sky under clouds, 0 to 1.</summary>
    public const string CloudCover = "_CloudCover";
    /// <summary>How much the horizon melts into the fog colour when fog is on, 0 to 1.</summary>
    public const string HorizonFog = "_HorizonFog";
}
