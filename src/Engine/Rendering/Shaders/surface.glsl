// The vertex inputs and what every surface passes to its fragment stage; included by the lit and unlit vertex stages.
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
