#version 330
// Unlit surfaces: texture, vertex colour and material colour, optionally fogged.
in vec3 v_worldPos;
in vec3 v_normal;
in vec2 v_uv;
in vec4 v_color;
in vec4 v_shadowCoord;

uniform sampler2D texture0;
uniform vec4 u_color;

out vec4 finalColor;

#include "fog.glsl"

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
