// The bare shape of a mesh, for shadow maps and outlines.

#ifdef VERTEX
layout(location = 0) in vec3 vertexPosition;
uniform mat4 modelToClip;

void main()
{
    gl_Position = modelToClip * vec4(vertexPosition, 1.0);
}
#endif

#ifdef FRAGMENT
out vec4 result;

void main()
{
    result = vec4(1.0);
}
#endif
