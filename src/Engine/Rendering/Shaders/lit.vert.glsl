#version 330
// The lit shader's vertex stage also lights the vertex with the ambient and the sun: with the sun a direction
// and the city's faces flat, that is the same as per pixel, and it keeps the fragment stage cheap on software
// renderers. Shadows, highlights and reflections stay per pixel. A surface without texture or shadows gets its
// whole lit colour from here (emission included), so its fragment stage adds only highlights and fog.

#include "surface.glsl"

uniform vec3 u_lightDir;
uniform vec3 u_ambientSky;
uniform vec3 u_ambientGround;

#if defined(TEXTURED) || defined(SHADOWS)
out vec3 v_ambient;
out float v_diffuse;
#else
uniform vec3 u_lightColor;
uniform vec4 u_color;
uniform float u_emission;
out vec4 v_shaded;
#endif

void main()
{
    PassSurface();
    vec3 ambient = mix(u_ambientGround, u_ambientSky, v_normal.y * 0.5 + 0.5);
    float diffuse = max(dot(v_normal, -u_lightDir), 0.0);
#if defined(TEXTURED) || defined(SHADOWS)
    v_ambient = ambient;
    v_diffuse = diffuse;
#else
    vec4 base = v_color * u_color;
    vec3 lit = base.rgb * (ambient + u_lightColor * diffuse);
    v_shaded = vec4(mix(lit, base.rgb, clamp(u_emission, 0.0, 1.0)) + base.rgb * max(u_emission - 1.0, 0.0), base.a);
#endif
}
