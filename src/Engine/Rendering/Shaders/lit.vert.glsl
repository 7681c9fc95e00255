#version 330
// The lit shader's vertex stage also lights the vertex with the ambient and the sun: with the sun a direction
// and the city's faces flat, that is the same as per pixel, and it keeps the fragment stage cheap on software
// renderers. Shadows, highlights and reflections stay per pixel.

#include "surface.glsl"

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
