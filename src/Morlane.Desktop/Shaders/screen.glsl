// Passes that cover the whole viewport. One of COPY, SMOOTH, CREASES, OUTLINE and BACKDROP is defined. With OVER, COPY and
// SMOOTH lay a premultiplied picture over theirs, turned upside down with OVER_FLIP.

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

#ifdef OVER
uniform sampler2D overlay;

vec4 over(vec4 below)
{
#ifdef OVER_FLIP
    vec4 above = texture(overlay, vec2(uv.x, 1.0 - uv.y));
#else
    vec4 above = texture(overlay, uv);
#endif
    return above + below * (1.0 - above.a);
}
#else
vec4 over(vec4 below)
{
    return below;
}
#endif

#ifdef COPY
void main()
{
    result = over(texture(source, uv));
}
#endif

#ifdef SMOOTH
// Softens the steps of strong edges, more along an edge than across it.
vec4 neighbour(float x, float y)
{
    return texture(source, uv + vec2(x, y) * pixel);
}

void main()
{
    vec4 left = neighbour(-1.0, 0.0), right = neighbour(1.0, 0.0), below = neighbour(0.0, -1.0), above = neighbour(0.0, 1.0);
    vec2 contrast = abs(vec2(right.g - left.g, above.g - below.g)) + 0.0001;
    vec4 beside = mix(left + right, below + above, 0.25 + 0.5 * contrast.x / (contrast.x + contrast.y)) * 0.5;
    result = over(mix(neighbour(0.0, 0.0), beside, smoothstep(0.03, 0.12, contrast.x + contrast.y) * 0.65));
}
#endif

#ifdef CREASES
// Darkens where things touch: around legs, behind frames, between books. On a flat surface a pixel's depth is the mean
// of the depths on either side of it; in a crease it lies deeper.
uniform sampler2D depths;
uniform vec4 lens;      // half the picture's size one metre ahead (xy), near and far plane
uniform float turn;     // of the pattern, in whole turns

const float reach = 0.16;
const int pairs = 6;

float metres(float depth)
{
    return lens.z * lens.w / (lens.w - depth * (lens.w - lens.z));
}

void main()
{
    float depth = texture(depths, uv).r;
    float here = metres(depth);
    float grain = fract(52.98292 * fract(dot(gl_FragCoord.xy, vec2(0.0671106, 0.0058372))) + turn);
    vec2 spoke = vec2(cos(grain * 6.2832), sin(grain * 6.2832));
    float shade = 0.0;
    for (int i = 0; i < pairs; i++)
    {
        float radius = (float(i) + fract(grain * 7.0)) / float(pairs);
        radius = 0.008 + radius * radius * reach;
        spoke = mat2(-0.7374, 0.6755, -0.6755, -0.7374) * spoke;

        // Whole pixels, and no further than the border, keep the pair exactly opposite.
        vec2 offset = round(spoke * radius / (2.0 * lens.xy * here * pixel)) * pixel;
        offset = sign(offset) * min(abs(offset), min(uv, 1.0 - uv) - 0.5 * pixel);
        float one = texture(depths, uv + offset).r, other = texture(depths, uv - offset).r;
        float sunk = (here - metres((one + other) * 0.5) - 0.001) / radius;
        float gap = here - metres(min(one, other));
        shade += clamp(sunk * 2.0, 0.0, 1.0) * (1.0 - smoothstep(0.04 + radius, 0.08 + radius * 3.0, gap));
    }

    // Shade is warm, since its light has come by way of the room.
    vec4 color = texture(source, uv);
    result = vec4(color.rgb * (1.0 - shade / float(pairs) * step(depth, 0.99999) * vec3(0.33, 0.38, 0.44)), color.a);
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
