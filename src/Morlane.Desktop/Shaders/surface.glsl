// Every surface of a scene. Switches: ALBEDO_MAP, MRE_MAP, NORMAL_MAP, and UNLIT or SHADOW_ONLY in place of the lighting;
// NO_SHADOWS or HARD_SHADOWS in place of soft ones, and LOW_RANGE to cut light off at white rather than roll it off.
// Colours are squared to get amounts of light and rooted again at the end, which is close to sRGB and far cheaper.

#ifdef VERTEX
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;
layout(location = 3) in vec4 vertexColor;
uniform mat4 modelToWorld;
uniform mat4 normalToWorld;
uniform mat4 worldToClip;
uniform vec2 tiling;
out vec3 position;
out vec3 normal;
out vec2 uv;
out vec4 tint;

void main()
{
    position = (modelToWorld * vec4(vertexPosition, 1.0)).xyz;
    normal = mat3(normalToWorld) * vertexNormal;
    uv = vec2(vertexTexCoord.x, -vertexTexCoord.y) * tiling;  // Textures are stored top row first.
    tint = vertexColor;
    gl_Position = worldToClip * vec4(position, 1.0);
}
#endif

#ifdef FRAGMENT
in vec3 position;
in vec3 normal;
in vec2 uv;
in vec4 tint;
out vec4 result;

uniform vec4 color;         // rgb, opacity
uniform vec4 finish;        // metalness, roughness, emission, 1 when transparent
uniform sampler2D albedoMap;
uniform sampler2D mreMap;
uniform sampler2D normalMap;
uniform float sharpness;    // mipmap bias

uniform vec3 eye;
uniform vec3 toSun;
uniform vec3 sunLight;
uniform vec3 skyLight;
uniform vec3 floorLight;
uniform int lampCount;
uniform vec4 lamps[12];     // pairs: position and 1 / range squared, light

uniform sampler2DShadow shadowMap;
uniform mat4 worldToShadow;
uniform vec4 shadowFilter;  // radius in the map (xy), lift off the surface, turn of the pattern
uniform vec2 shadowFade;    // distance from the eye where shadows start to fade, and 1 / the length of the fade

uniform sampler3D lightFromAhead;   // how much ambient light arrives from +X, +Y and +Z
uniform sampler3D lightFromBehind;  // and from -X, -Y and -Z
uniform vec4 volumeCorner;          // xyz, and how far off a surface to look
uniform vec3 volumeScale;

float sunVisibility(vec3 n)
{
#ifdef NO_SHADOWS
    return 1.0;
#else
    vec3 at = (worldToShadow * vec4(position + n * shadowFilter.z, 1.0)).xyz;
    at.z = min(at.z, 1.0);
#ifdef HARD_SHADOWS
    float lit = texture(shadowMap, at);
#else
    float grain = fract(52.98292 * fract(dot(gl_FragCoord.xy, vec2(0.0671106, 0.0058372))) + shadowFilter.w);
    vec2 spoke = vec2(cos(grain * 6.2832), sin(grain * 6.2832));
    vec2 outer = spoke * shadowFilter.xy;
    vec2 inner = vec2(-spoke.y, spoke.x) * shadowFilter.xy * 0.5;
    float lit = 0.25 * (texture(shadowMap, vec3(at.xy + outer, at.z)) + texture(shadowMap, vec3(at.xy - outer, at.z))
                      + texture(shadowMap, vec3(at.xy + inner, at.z)) + texture(shadowMap, vec3(at.xy - inner, at.z)));
#endif
    return mix(lit, 1.0, clamp((distance(position, eye) - shadowFade.x) * shadowFade.y, 0.0, 1.0));
#endif
}

// 1 is the light of an open spot in a room; corners get less, and whatever faces a window or the sky gets more.
float openness(vec3 n)
{
    vec3 at = (position + n * volumeCorner.w - volumeCorner.xyz) * volumeScale;
    vec3 arriving = mix(texture(lightFromBehind, at).rgb, texture(lightFromAhead, at).rgb, step(0.0, n));
    return 2.0 * dot(arriving, n * n);
}

vec3 ambientFrom(vec3 direction)
{
    // The sunny side is the brighter one, and what faces up keeps some headroom for the sun itself.
    float lean = 0.95 - 0.1 * max(direction.y, 0.0) + 0.16 * dot(direction.xz, toSun.xz);
    return mix(floorLight, skyLight, direction.y * 0.5 + 0.5) * lean;
}

// What polished things mirror: the room's light, with a bright band where windows would be.
vec3 surroundings(vec3 direction, float roughness)
{
    float blur = 0.08 + roughness * 0.7;
    float above = smoothstep(-blur, blur, direction.y + 0.15);
    float window = smoothstep(0.6 - blur, 0.75 + blur, abs(dot(direction, normalize(toSun * vec3(1.0, 0.5, 1.0)))));
    return mix(floorLight * 0.7, skyLight, above) + skyLight * window * 1.6;
}

float highlight(vec3 n, vec3 toEye, vec3 toLight, float roughness)
{
    vec3 halfway = normalize(toEye + toLight);
    float spread = roughness * roughness * roughness * roughness;
    float facing = max(dot(n, halfway), 0.0);
    float falloff = facing * facing * (spread - 1.0) + 1.0;
    float grazing = dot(toLight, halfway);
    return min(spread / (falloff * falloff * max(grazing * grazing, 0.1) * (roughness * 4.0 + 2.0)), 40.0);
}

vec3 bend(vec3 n)
{
#ifdef NORMAL_MAP
    vec3 dx = dFdx(position), dy = dFdy(position);
    vec2 ux = dFdx(uv), uy = dFdy(uv);
    float side = sign(ux.x * uy.y - ux.y * uy.x);
    vec3 alongU = (dx * uy.y - dy * ux.y) * side;
    vec3 alongV = (dx * uy.x - dy * ux.x) * side;
    vec3 bump = texture(normalMap, uv, sharpness).xyz * 2.0 - 1.0;
    return normalize(alongU * (bump.x * inversesqrt(dot(alongU, alongU) + 1e-30))
                   + alongV * (bump.y * inversesqrt(dot(alongV, alongV) + 1e-30)) + n * bump.z);
#else
    return n;
#endif
}

// Leaves the middle tones as they were painted and rolls bright light off towards white. Rolling each channel by itself
// turns sunlit wood lemon yellow, and rolling all by the brightest never whitens, so it is some of each.
vec3 toneMap(vec3 light)
{
#ifdef LOW_RANGE
    return sqrt(clamp(light, 0.0, 1.0));
#else
    const float knee = 0.55;
    vec4 channels = vec4(light, max(max(light.r, light.g), max(light.b, 0.0001)));
    vec4 over = max(channels - knee, 0.0) / (1.0 - knee);
    vec4 rolled = min(channels, knee) + (1.0 - knee) * over * inversesqrt(1.0 + over * (over + 0.45));
    return sqrt(mix(rolled.rgb, light * (rolled.a / channels.a), 0.25));
#endif
}

vec3 shade(vec3 albedo, float occlusion)
{
    vec3 mre = finish.xyz;
#ifdef MRE_MAP
    mre = texture(mreMap, uv, sharpness).rgb;
#endif
    float roughness = max(mre.y, 0.14);
    vec3 smoothNormal = normalize(gl_FrontFacing ? normal : -normal);
    vec3 n = bend(smoothNormal);
    vec3 toEye = normalize(eye - position);
    vec3 diffuse = albedo * (1.0 - mre.x);
    vec3 specular = mix(vec3(0.04), albedo, mre.x);

    // Light caught in a corner has bounced off the surface itself, so corners darken in its colour rather than in grey.
    float open = openness(smoothNormal) * occlusion;
    vec3 ambient = open + max(1.0 - open, 0.0) * open * albedo * vec3(0.95, 0.82, 0.66);
    float rim = 1.0 - clamp(dot(n, toEye), 0.0, 1.0);
    rim *= rim;
    vec3 mirrored = specular + (max(vec3(1.0 - roughness), specular) - specular) * rim * rim * 0.45;
    vec3 light = (diffuse * ambientFrom(n) * (1.0 + rim * roughness * 0.15)
                + mirrored * surroundings(reflect(-toEye, n), roughness) * (1.0 - 0.6 * roughness * (1.0 - mre.x))) * ambient;

    float sun = max(dot(n, toSun), 0.0) * smoothstep(0.0, 0.12, dot(smoothNormal, toSun)) * sunVisibility(smoothNormal);
    light += (diffuse + specular * highlight(n, toEye, toSun, roughness)) * sunLight * sun * (0.5 + 0.5 * occlusion);

    for (int i = 0; i < lampCount; i++)
    {
        vec3 toLamp = lamps[2 * i].xyz - position;
        float distance2 = dot(toLamp, toLamp) + 0.0001;
        float reach = max(1.0 - distance2 * lamps[2 * i].w, 0.0);
        float facing = max(dot(n, toLamp) * inversesqrt(distance2) * 0.85 + 0.15, 0.0);
        light += albedo * lamps[2 * i + 1].rgb * (facing * reach * reach * occlusion / (0.6 + distance2));
    }

    return toneMap(light + albedo * mre.z * 2.5);
}

void main()
{
    vec4 paint = vec4(color.rgb * tint.rgb, 1.0);
#ifdef ALBEDO_MAP
    vec4 texel = texture(albedoMap, uv, sharpness);
    paint *= vec4(texel.rgb / max(texel.a, 0.004), texel.a);
#endif
    float opacity = mix(1.0, paint.a * tint.a * color.a, finish.w);

#if defined(UNLIT)
    vec3 shown = paint.rgb;
#elif defined(SHADOW_ONLY)
    vec3 shown = paint.rgb;
    vec2 inside = smoothstep(0.0, 0.2, 0.5 - abs(abs(uv) - 0.5));
    opacity *= 0.75 * max(1.0 - openness(normalize(normal)) / 1.35, 0.0) * inside.x * inside.y;
#else
    vec3 shown = shade(paint.rgb * paint.rgb, mix(tint.a, 1.0, finish.w));
#endif
    result = vec4(shown, 1.0) * opacity;
}
#endif
