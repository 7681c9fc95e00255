#version 330
// Lit surfaces: texture, vertex colour and material colour, lit by the vertex stage, then shadows, highlights, reflections, emission and fog.
in vec3 v_worldPos;
in vec3 v_normal;
in vec2 v_uv;
in vec4 v_color;
in vec4 v_shadowCoord;
#if defined(TEXTURED) || defined(SHADOWS)
in vec3 v_ambient;
in float v_diffuse;
#else
in vec4 v_shaded;
#endif

uniform sampler2D texture0;
// the sun's shadow map, read through the hardware's depth comparison: one read weighs the four nearest texels
uniform sampler2DShadow texture1;

uniform vec4 u_color;
uniform vec3 u_specColor;
uniform vec3 u_reflectColor;
uniform float u_gloss;
uniform float u_emission;

uniform vec3 u_lightDir;
uniform vec3 u_lightColor;
uniform vec3 u_ambientSky;
uniform vec3 u_ambientGround;

uniform float u_shadowBias;
uniform float u_shadowStrength;

out vec4 finalColor;

#include "fog.glsl"

#ifdef SHADOWS
float Shadow(vec3 n, vec3 toLight)
{
    vec3 p = v_shadowCoord.xyz / v_shadowCoord.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
    float slope = 1.0 - clamp(dot(n, toLight), 0.0, 1.0);
    float bias = u_shadowBias * (1.0 + 3.0 * slope);
    float lit = texture(texture1, vec3(p.xy, p.z - bias));
    // fade the shadows out towards the rim of the shadowed area
    vec2 rim = smoothstep(vec2(0.0), vec2(0.08), p.xy) * smoothstep(vec2(0.0), vec2(0.08), 1.0 - p.xy);
    return mix(1.0, lit, u_shadowStrength * rim.x * rim.y);
}
#endif

void main()
{
    vec3 toLight = -u_lightDir;
#if defined(SHADOWS) || defined(SHINY)
    vec3 n = normalize(v_normal);
#endif
#if defined(TEXTURED) || defined(SHADOWS)
#ifdef TEXTURED
    vec4 base = texture(texture0, v_uv) * v_color * u_color;
#else
    vec4 base = v_color * u_color;
#endif
#ifdef SHADOWS
    float shadow = v_diffuse > 0.0 ? Shadow(n, toLight) : 1.0;
#else
    float shadow = 1.0;
#endif
    vec3 lit = base.rgb * (v_ambient + u_lightColor * v_diffuse * shadow);
    vec3 color = mix(lit, base.rgb, clamp(u_emission, 0.0, 1.0)) + base.rgb * max(u_emission - 1.0, 0.0);
    float alpha = base.a;
#else
    // lit by the vertex stage, emission included
    float shadow = 1.0;
    vec3 color = v_shaded.rgb;
    float alpha = v_shaded.a;
#endif

#ifdef SHINY
    vec3 toEye = u_orthographic != 0 ? -u_viewForward : normalize(u_viewPos - v_worldPos);
    float power = exp2(10.0 * u_gloss + 1.0);
    vec3 halfway = normalize(toLight + toEye);
    float highlight = pow(clamp(dot(n, halfway), 0.0, 1.0), power) * (power + 8.0) / 25.0 * step(0.0, dot(n, toLight));

    vec3 reflected = reflect(-toEye, n);
    vec3 environment = mix(u_ambientGround, u_ambientSky * 1.6, smoothstep(-0.2, 0.4, reflected.y));
    float fresnel = 0.08 + 0.92 * pow(clamp(1.0 - dot(n, toEye), 0.0, 1.0), 5.0);
    // what emission leaves of the lighting
    color += (1.0 - clamp(u_emission, 0.0, 1.0)) * (u_specColor * u_lightColor * highlight * shadow + u_reflectColor * environment * fresnel);
#endif
    finalColor = vec4(ApplyFog(color, v_worldPos), alpha);
}
