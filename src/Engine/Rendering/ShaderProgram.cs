/*
 * Compiles a vertex and fragment pair for one shader kind and feature set, and sends values to its
 * uniforms. Load picks the sources, has raylib build them, then looks up the uniform locations
 * once and keeps them in fields. Callers hand those fields to the Set methods, which skip a
 * negative location, so the same calls serve programs that lack some of the uniforms. The GL
 * context is remembered at construction, which is how a program from an earlier context is told
 * apart.
 */
using System.Numerics;
using Raylib_cs;

namespace FareCity.Engine;

/// <summary>A compiled GL program with the locations of every uniform the renderer sets (-1 where it has none).</summary>
internal sealed class ShaderProgram
{
    private readonly int _context;

    internal Raylib_cs.Shader handle;

    // material
    internal int color, specColor, reflectColor, gloss, emission;
    // light, ambient, fog, shadows
    internal int lightDir, lightColor, ambientSky, ambientGround, viewPos, viewForward, orthographic;
    internal int fogColor, fogDensity, fogStart, fadeStart, fadeEnd;
    internal int shadowBias, shadowStrength, shadowNormalOffset, lightViewProj;
    // sky
    internal int camForward, camRight, camUp, skyColor, horizonColor, groundColor, sunColor, sunSize;
    internal int cloudColor, cloudCover, time, sunDir, horizonFog;

    /// <summary>The camera this program last got its per-camera values for (so they are sent once per camera).</summary>
    internal int cameraStamp = -1;

    private ShaderProgram(Raylib_cs.Shader handle)
    {
        this.handle = handle;
        _context = GpuResources.context;
    }

    /// <summary>
    /// A GL handle means nothing in another context, so Shader.Program loads the variant again when
    /// this is false.
    /// </summary>
    internal bool isCurrent => _context == GpuResources.context;

    internal static ShaderProgram Load(Shader shader, ShaderFeatures features) => Load(shader.kind, $"{shader.name} ({features})", features);

    internal static ShaderProgram Load(ShaderKind kind, string name, ShaderFeatures features = ShaderFeatures.None)
    {
        // Depth has no arm of its own and takes the last one, as would a kind added without an arm
        // here.
        var (vs, fs) = kind switch
        {
            ShaderKind.Lit => (ShaderSources.LitVertex, ShaderSources.LitFragment),
            ShaderKind.Unlit => (ShaderSources.SurfaceVertex, ShaderSources.UnlitFragment),
            ShaderKind.Sky => (ShaderSources.SkyVertex, ShaderSources.SkyFragment),
            _ => (ShaderSources.DepthVertex, ShaderSources.DepthFragment),
        };
        // Both stages get the same defines, so what the vertex stage passes on under a feature
        // matches what the fragment stage reads.
        var handle = Raylib.LoadShaderFromMemory(ShaderSources.WithFeatures(vs, features), ShaderSources.WithFeatures(fs, features));
        // When compiling fails raylib hands back its default shader, so its id marks the failure.
        // The program is still returned, and uniforms the default shader lacks get -1 and are
        // skipped when set.
        if (handle.Id == Rlgl.GetShaderIdDefault())
            Log.Error($"Shader '{name}' did not compile; drawing with the plain default shader");
        var p = new ShaderProgram(handle);
        p.color = Loc("u_color");
        p.specColor = Loc("u_specColor");
        p.reflectColor = Loc("u_reflectColor");
        p.gloss = Loc("u_gloss");
        p.emission = Loc("u_emission");
        p.lightDir = Loc("u_lightDir");
        p.lightColor = Loc("u_lightColor");
        p.ambientSky = Loc("u_ambientSky");
        p.ambientGround = Loc("u_ambientGround");
        p.viewPos = Loc("u_viewPos");
        p.viewForward = Loc("u_viewForward");
        p.orthographic = Loc("u_orthographic");
        p.fogColor = Loc("u_fogColor");
        p.fogDensity = Loc("u_fogDensity");
        p.fogStart = Loc("u_fogStart");
        p.fadeStart = Loc("u_fadeStart");
        p.fadeEnd = Loc("u_fadeEnd");
        p.shadowBias = Loc("u_shadowBias");
        p.shadowStrength = Loc("u_shadowStrength");
        p.shadowNormalOffset = Loc("u_shadowNormalOffset");
        p.lightViewProj = Loc("u_lightViewProj");
        p.camForward = Loc("u_camForward");
        p.camRight = Loc("u_camRight");
        p.camUp = Loc("u_camUp");
        p.skyColor = Loc("u_skyColor");
        p.horizonColor = Loc("u_horizonColor");
        p.groundColor = Loc("u_groundColor");
        p.sunColor = Loc("u_sunColor");
        p.sunSize = Loc("u_sunSize");
        p.cloudColor = Loc("u_cloudColor");
        p.cloudCover = Loc("u_cloudCover");
        p.time = Loc("u_time");
        p.sunDir = Loc("u_sunDir");
        p.horizonFog = Loc("u_horizonFog");
        return p;

        // GL also reports -1 for a uniform that is declared but not used, as can happen when a
        // feature is compiled out.
        int Loc(string uniform) => Raylib.GetShaderLocation(handle, uniform);
    }

    internal void Set(int loc, float v)
    {
        if (loc >= 0) Raylib.SetShaderValue(handle, loc, v, ShaderUniformDataType.Float);
    }

    internal void Set(int loc, int v)
    {
        if (loc >= 0) Raylib.SetShaderValue(handle, loc, v, ShaderUniformDataType.Int);
    }

    internal void Set(int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(handle, loc, v, ShaderUniformDataType.Vec3);
    }

    internal void Set(int loc, Color c)
    {
        if (loc >= 0) Raylib.SetShaderValue(handle, loc, c.ToVector4(), ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// For uniforms declared vec3: alpha is dropped here, while Set with a Color sends four
    /// components for a vec4. The type sent has to match the GLSL declaration.
    /// </summary>
    internal void SetRgb(int loc, Color c)
    {
        if (loc >= 0) Raylib.SetShaderValue(handle, loc, c.ToVector3(), ShaderUniformDataType.Vec3);
    }

    /// <summary>Sends a row-vector matrix (System.Numerics) as the column-vector matrix GLSL expects.</summary>
    internal void Set(int loc, in Matrix4x4 rowVector)
    {
        // Transposing turns rows into columns: a translation held in M41, M42 and M43 moves to
        // M14, M24 and M34.
        if (loc >= 0) Raylib.SetShaderValueMatrix(handle, loc, Matrix4x4.Transpose(rowVector));
    }
}
