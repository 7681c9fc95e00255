#version 330
// The sky fills the screen: a quad in clip space, the view ray rebuilt from the camera's axes.
in vec3 vertexPosition;
out vec2 v_ndc;
void main()
{
    v_ndc = vertexPosition.xy;
    gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
}
