// Passes that cover the whole viewport. One of COPY, SMOOTH, OUTLINE and BACKDROP is defined.

#ifdef VERTEX
out vec2 uv;

void main()
{
    uv = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
    gl_Position = vec4(uv * 2.0 - 1.0, 1.0, 1.0);
#ifdef FLIP
    uv.y = 1.0 - uv.y;
#endif
}
#endif

#ifdef FRAGMENT
in vec2 uv;
out vec4 result;
uniform sampler2D source;
uniform vec2 pixel;

#ifdef COPY
void main()
{
    result = texture(source, uv);
}
#endif

#ifdef SMOOTH
// Finds the direction of an edge from the corners of the pixel, and blurs along it.
float brightness(vec4 color)
{
    return dot(color.rgb, vec3(0.3, 0.55, 0.15));
}

void main()
{
    vec4 centre = texelFetch(source, ivec2(gl_FragCoord.xy), 0);
    float a = brightness(texture(source, uv + vec2(-0.5, -0.5) * pixel));
    float b = brightness(texture(source, uv + vec2(0.5, -0.5) * pixel));
    float c = brightness(texture(source, uv + vec2(-0.5, 0.5) * pixel));
    float d = brightness(texture(source, uv + vec2(0.5, 0.5) * pixel));
    vec2 along = vec2(c + d - a - b, a + c - b - d);
    float contrast = length(along);
    along = along / (contrast + 0.0001) * pixel * 0.9;
    vec4 blurred = (texture(source, uv + along) + texture(source, uv - along)) * 0.5;
    result = mix(centre, blurred, smoothstep(0.04, 0.14, contrast) * 0.85);
}
#endif

#ifdef OUTLINE
// The source is a silhouette. Its rim is drawn solid, and its inside tinted.
uniform vec3 color;

void main()
{
    float around = 0.0;
    for (int i = 0; i < 8; i++)
        around += texture(source, uv + vec2(cos(i * 0.785), sin(i * 0.785)) * pixel * 2.5).a / 8.0;
    float rim = min(around * (1.0 - around) * 8.0, 1.0);
    result = vec4(color, 1.0) * max(rim, around * 0.14);
}
#endif

#ifdef BACKDROP
uniform mat4 clipToWorld;
uniform vec3 eye;
uniform vec4 zenith;
uniform vec4 horizon;

void main()
{
    vec4 point = clipToWorld * vec4(uv * 2.0 - 1.0, 0.0, 1.0);
    float height = normalize(point.xyz / point.w - eye).y;
    result = mix(horizon, zenith, smoothstep(0.0, 0.45, height));
}
#endif
#endif
