namespace FareCity.Engine;

/// <summary>GLSL 3.30 sources of the built-in shaders. Attribute and matrix names are raylib's, so its mesh drawing feeds them.</summary>
internal static class ShaderSources
{
    private const string VersionLine = "#version 330";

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

    /// <summary>World position, normal, colour and the shadow-map coordinate, for the unlit shader.</summary>
    internal const string SurfaceVertex = """
        #version 330
        """ + "\n" + SurfaceVertexCommon + """

        void main()
        {
            PassSurface();
        }
        """;

    /// <summary>
    /// The lit shader's vertex stage also lights the vertex with the ambient and the sun: with the sun a direction
    /// and the city's faces flat, that is the same as per pixel, and it keeps the fragment stage cheap on software
    /// renderers. Shadows, highlights and reflections stay per pixel.
    /// </summary>
    internal const string LitVertex = """
        #version 330
        """ + "\n" + SurfaceVertexCommon + """
        uniform vec3 u_lightDir;
        uniform vec3 u_ambientSky;
        uniform vec3 u_ambientGround;

        out vec3 v_ambient;
        out float v_diffuse;

        void main()
        {
            PassSurface();
            v_ambient = mix(u_ambientGround, u_ambientSky, v_normal.y * 0.5 + 0.5);
            v_diffuse = max(dot(v_normal, -u_lightDir), 0.0);
        }
        """;

    private const string SurfaceVertexCommon = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 u_lightViewProj;
        uniform float u_shadowNormalOffset;

        out vec3 v_worldPos;
        out vec3 v_normal;
        out vec2 v_uv;
        out vec4 v_color;
        out vec4 v_shadowCoord;

        void PassSurface()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            v_worldPos = world.xyz;
            v_normal = normalize(mat3(matNormal) * vertexNormal);
            v_uv = vertexTexCoord;
            v_color = vertexColor;
        #ifdef SHADOWS
            v_shadowCoord = u_lightViewProj * vec4(world.xyz + v_normal * u_shadowNormalOffset, 1.0);
        #else
            v_shadowCoord = vec4(0.0);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Fog shared by every surface: exponential from a start distance, and a fade to full fog at the draw distance.</summary>
    private const string FogFunction = """
        uniform vec3 u_viewPos;
        uniform vec3 u_viewForward;
        uniform int u_orthographic;
        uniform vec3 u_fogColor;
        uniform float u_fogDensity;
        uniform float u_fogStart;
        uniform float u_fadeStart;
        uniform float u_fadeEnd;

        vec3 ApplyFog(vec3 color, vec3 worldPos)
        {
            float d = length(worldPos - u_viewPos);
            float fog = 1.0 - exp(-u_fogDensity * max(d - u_fogStart, 0.0));
            fog = max(fog, smoothstep(u_fadeStart, u_fadeEnd, d));
            return mix(color, u_fogColor, clamp(fog, 0.0, 1.0));
        }
        """;

    internal const string LitFragment = """
        #version 330
        in vec3 v_worldPos;
        in vec3 v_normal;
        in vec2 v_uv;
        in vec4 v_color;
        in vec4 v_shadowCoord;
        in vec3 v_ambient;
        in float v_diffuse;

        uniform sampler2D texture0;
        uniform sampler2D texture1;

        uniform vec4 u_color;
        uniform vec3 u_specColor;
        uniform vec3 u_reflectColor;
        uniform float u_gloss;
        uniform float u_emission;

        uniform vec3 u_lightDir;
        uniform vec3 u_lightColor;
        uniform vec3 u_ambientSky;
        uniform vec3 u_ambientGround;

        uniform float u_shadowTexel;
        uniform float u_shadowBias;
        uniform float u_shadowStrength;

        out vec4 finalColor;
        """ + FogFunction + """

        #ifdef SHADOWS
        float Shadow(vec3 n, vec3 toLight)
        {
            vec3 p = v_shadowCoord.xyz / v_shadowCoord.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float slope = 1.0 - clamp(dot(n, toLight), 0.0, 1.0);
            float bias = u_shadowBias * (1.0 + 3.0 * slope);
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                {
                    float depth = texture(texture1, p.xy + vec2(x, y) * u_shadowTexel).r;
                    lit += (p.z - bias > depth) ? 0.0 : 1.0;
                }
            lit /= 9.0;
            // fade the shadows out towards the rim of the shadowed area
            vec2 rim = smoothstep(vec2(0.0), vec2(0.08), p.xy) * smoothstep(vec2(0.0), vec2(0.08), 1.0 - p.xy);
            return mix(1.0, lit, u_shadowStrength * rim.x * rim.y);
        }
        #endif

        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, v_uv) * v_color * u_color;
        #else
            vec4 base = v_color * u_color;
        #endif
            vec3 toLight = -u_lightDir;
        #if defined(SHADOWS) || defined(SHINY)
            vec3 n = normalize(v_normal);
        #endif
        #ifdef SHADOWS
            float shadow = v_diffuse > 0.0 ? Shadow(n, toLight) : 1.0;
        #else
            float shadow = 1.0;
        #endif
            vec3 lit = base.rgb * (v_ambient + u_lightColor * v_diffuse * shadow);

        #ifdef SHINY
            vec3 toEye = u_orthographic != 0 ? -u_viewForward : normalize(u_viewPos - v_worldPos);
            float power = exp2(10.0 * u_gloss + 1.0);
            vec3 halfway = normalize(toLight + toEye);
            float spec = pow(clamp(dot(n, halfway), 0.0, 1.0), power) * (power + 8.0) / 25.0 * step(0.0, dot(n, toLight));

            vec3 reflected = reflect(-toEye, n);
            vec3 environment = mix(u_ambientGround, u_ambientSky * 1.6, smoothstep(-0.2, 0.4, reflected.y));
            float fresnel = 0.08 + 0.92 * pow(clamp(1.0 - dot(n, toEye), 0.0, 1.0), 5.0);
            lit += u_specColor * u_lightColor * spec * shadow + u_reflectColor * environment * fresnel;
        #endif
            vec3 color = mix(lit, base.rgb, clamp(u_emission, 0.0, 1.0)) + base.rgb * max(u_emission - 1.0, 0.0);
            finalColor = vec4(ApplyFog(color, v_worldPos), base.a);
        }
        """;

    internal const string UnlitFragment = """
        #version 330
        in vec3 v_worldPos;
        in vec3 v_normal;
        in vec2 v_uv;
        in vec4 v_color;
        in vec4 v_shadowCoord;

        uniform sampler2D texture0;
        uniform vec4 u_color;

        out vec4 finalColor;
        """ + FogFunction + """

        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, v_uv) * v_color * u_color;
        #else
            vec4 base = v_color * u_color;
        #endif
        #ifdef FOG
            finalColor = vec4(ApplyFog(base.rgb, v_worldPos), base.a);
        #else
            finalColor = base;
        #endif
        }
        """;

    /// <summary>The sky fills the screen: a quad in clip space, the view ray rebuilt from the camera's axes.</summary>
    internal const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        out vec2 v_ndc;
        void main()
        {
            v_ndc = vertexPosition.xy;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    internal const string SkyFragment = """
        #version 330
        in vec2 v_ndc;

        uniform vec3 u_camForward;
        uniform vec3 u_camRight;
        uniform vec3 u_camUp;

        uniform vec3 u_skyColor;
        uniform vec3 u_horizonColor;
        uniform vec3 u_groundColor;
        uniform vec3 u_sunColor;
        uniform float u_sunSize;
        uniform vec3 u_cloudColor;
        uniform float u_cloudCover;
        uniform float u_time;

        uniform vec3 u_sunDir;
        uniform vec3 u_fogColor;
        uniform float u_horizonFog;

        out vec4 finalColor;

        float Hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

        float Noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(Hash(i), Hash(i + vec2(1.0, 0.0)), u.x),
                       mix(Hash(i + vec2(0.0, 1.0)), Hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }

        float Clouds(vec2 p)
        {
            float sum = 0.0, amp = 0.5;
            for (int i = 0; i < 4; i++) { sum += Noise(p) * amp; p *= 2.03; amp *= 0.5; }
            return sum;
        }

        void main()
        {
            vec3 dir = normalize(u_camForward + u_camRight * v_ndc.x + u_camUp * v_ndc.y);
            float y = dir.y;
            vec3 color = y >= 0.0
                ? mix(u_horizonColor, u_skyColor, pow(smoothstep(0.0, 1.0, y), 0.6))
                : mix(u_horizonColor, u_groundColor, smoothstep(0.0, 0.25, -y));

        #ifdef CLOUDS
            if (y > 0.0)
            {
                vec2 p = dir.xz / (y + 0.08) * 1.5 + vec2(u_time * 0.01, 0.0);
                float c = smoothstep(1.0 - u_cloudCover, 1.05 - u_cloudCover * 0.5, Clouds(p));
                color = mix(color, u_cloudColor, c * smoothstep(0.0, 0.15, y));
            }
        #endif

            float toSun = dot(dir, u_sunDir);
            float disc = smoothstep(cos(u_sunSize), cos(u_sunSize * 0.7), toSun);
            float glow = pow(max(toSun, 0.0), 48.0) * 0.45 + pow(max(toSun, 0.0), 6.0) * 0.12;
            color += u_sunColor * (disc + glow);

            color = mix(color, u_fogColor, u_horizonFog * (1.0 - smoothstep(0.0, 0.2, abs(y))));
            finalColor = vec4(color, 1.0);
        }
        """;

    /// <summary>Depth only, for the shadow map.</summary>
    internal const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    internal const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
