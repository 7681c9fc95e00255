#version 330
// World position, normal, colour and the shadow-map coordinate, for the unlit shader.

#include "surface.glsl"

void main()
{
    PassSurface();
}
