// Fog shared by every surface: exponential from a start distance, and a fade to full fog at the draw distance.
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
