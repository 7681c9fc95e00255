#version 330
// Copies the kept depths of the casters that never move into this frame's shadow map. Both maps look along the
// same light on one grid of texels, so a texel here is a texel of the kept map a whole offset away, and a depth
// there maps to a depth here by a scale and an offset. What lies outside this map's depth range is left out,
// as drawing it here would have clipped it.
uniform sampler2D texture0;
uniform vec2 u_offset;
uniform float u_depthScale;
uniform float u_depthOffset;

void main()
{
    float kept = texelFetch(texture0, ivec2(gl_FragCoord.xy + u_offset), 0).r;
    float depth = kept * u_depthScale + u_depthOffset;
    gl_FragDepth = kept >= 1.0 || depth < 0.0 || depth > 1.0 ? 1.0 : depth;
}
