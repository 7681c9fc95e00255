#version 330
// The sky along the view ray: gradient to the horizon and ground, clouds, the sun's disc and glow, horizon fog.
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
