#version 330
// Smooths the stair-stepped edges of the drawn scene in one pass over its picture, instead of multisampling
// every pixel: where the brightness of a pixel's diagonal neighbours differs sharply, the picture is sampled
// twice along the edge they show, a little way either side of the pixel, and the pixel takes the blend. A
// software renderer works out every read for every pixel (edge or not), so the pass keeps to seven.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform vec2 u_texel;

out vec4 finalColor;

// contrast below which a pixel is left as it is: an absolute floor for dark areas and a share of the brightest
const float EdgeFloor = 1.0 / 24.0;
const float EdgeShare = 1.0 / 8.0;
// how far along an edge the picture is sampled, in pixels, and how the sampling shrinks on faint edges
const float SpanPixels = 8.0;
// the share of that span either side of the pixel where the two blended reads are taken
const float AlongShare = 1.0 / 6.0;
const float ReduceShare = 1.0 / 8.0;
const float ReduceFloor = 1.0 / 128.0;

float Luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

vec3 At(vec2 uv) { return texture(texture0, uv).rgb; }

// a neighbour in whole pixels, read without filtering (cheaper than a filtered read on a software renderer)
vec3 Pixel(ivec2 p, ivec2 offset) { return texelFetch(texture0, clamp(p + offset, ivec2(0), textureSize(texture0, 0) - 1), 0).rgb; }

void main()
{
    vec2 uv = fragTexCoord;
    ivec2 p = ivec2(uv / u_texel);
    vec3 centre = Pixel(p, ivec2(0, 0));
    float lumaM = Luma(centre);
    float lumaNW = Luma(Pixel(p, ivec2(-1, -1)));
    float lumaNE = Luma(Pixel(p, ivec2(1, -1)));
    float lumaSW = Luma(Pixel(p, ivec2(-1, 1)));
    float lumaSE = Luma(Pixel(p, ivec2(1, 1)));
    float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
    float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
    if (lumaMax - lumaMin < max(EdgeFloor, lumaMax * EdgeShare))
    {
        finalColor = vec4(centre, 1.0);
        return;
    }

    vec2 along = vec2((lumaSW + lumaSE) - (lumaNW + lumaNE), (lumaNW + lumaSW) - (lumaNE + lumaSE));
    float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.25 * ReduceShare, ReduceFloor);
    float scale = 1.0 / (min(abs(along.x), abs(along.y)) + reduce);
    along = clamp(along * scale, vec2(-SpanPixels), vec2(SpanPixels)) * u_texel;

    finalColor = vec4(0.5 * (At(uv - along * AlongShare) + At(uv + along * AlongShare)), 1.0);
}
