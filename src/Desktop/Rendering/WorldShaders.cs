namespace Desktop.Rendering;

/// <summary>
/// The world's one lighting model: a sun with a soft hemisphere ambient, shadows from a
/// sun depth map, and distance fog that melts into the horizon colour. Instances carry their
/// own matrix and colour, so a thousand crates are one draw call.
/// </summary>
public static class WorldShaders
{
    /// <summary>Attribute slots of the per-instance data, after the mesh's own attributes.</summary>
    public const int InstanceLocation = 10;
    public const int InstanceSlots = 6;

    private const string InstanceInputs = @"
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;
layout(location = 10) in vec4 instanceRow0;
layout(location = 11) in vec4 instanceRow1;
layout(location = 12) in vec4 instanceRow2;
layout(location = 13) in vec4 instanceRow3;
layout(location = 14) in vec4 instanceColour;
layout(location = 15) in vec4 instanceParams;
";

    public const string LitVertex = "#version 330\n" + InstanceInputs + @"
uniform mat4 viewProj;
uniform mat4 lightViewProj;
uniform vec3 sunDir;
out vec3 worldPos;
out vec3 worldNormal;
out vec3 shadowPos;
out vec2 uv;
out vec4 colour;
out float unlit;
void main()
{
    mat4 model = mat4(instanceRow0, instanceRow1, instanceRow2, instanceRow3);
    vec4 wp = model * vec4(vertexPosition, 1.0);
    // Inverse-scale the normal so stretched boxes and spheres still light correctly.
    vec3 s2 = vec3(dot(model[0].xyz, model[0].xyz), dot(model[1].xyz, model[1].xyz), dot(model[2].xyz, model[2].xyz));
    worldNormal = mat3(model) * (vertexNormal / max(s2, vec3(1e-8)));
    worldPos = wp.xyz;
    // The sun's view is orthographic, so its coordinates vary linearly across a triangle and
    // are worked out here once per corner instead of once per pixel. Pushing the point out
    // along its normal, more so where the light grazes, keeps lit faces free of shadow acne.
    vec3 n = normalize(worldNormal);
    float ndl = max(dot(n, -sunDir), 0.0);
    shadowPos = (lightViewProj * vec4(wp.xyz + n * (0.04 + 0.06 * (1.0 - ndl)), 1.0)).xyz * 0.5 + 0.5;
    // Tiling counts repeats along a face's longer side; the shorter side repeats in
    // proportion, so bricks on a long low wall keep their shape instead of squashing.
    vec3 sc = sqrt(s2);
    vec3 an = abs(vertexNormal);
    vec2 face = (an.x >= an.y && an.x >= an.z) ? sc.zy : (an.y >= an.z ? sc.xz : sc.xy);
    uv = vertexTexCoord * instanceParams.x * face / max(max(face.x, face.y), 1e-6)
        + vec2(floor(instanceParams.w) / 1024.0, fract(instanceParams.w));
    colour = instanceColour;
    unlit = instanceParams.y;
    gl_Position = viewProj * wp;
}";

    /// <summary>
    /// The lit fragment shader for one shadow quality (0 none, 1 one filtered lookup, 2 four).
    /// Each quality is its own program: a software rasteriser runs both sides of a branch on a
    /// uniform, masked, so one program for all would pay for the four lookups everywhere.
    /// With <paramref name="compareSampler"/> the depth map answers lit-or-not itself, blending
    /// the four nearest texels; without it (no way to switch the map to compare mode) the
    /// shader compares single texels, four or nine of them.
    /// </summary>
    public static string LitFragment(int shadowQuality, bool compareSampler = true) =>
        "#version 330\n#define SHADOW_QUALITY " + Math.Clamp(shadowQuality, 0, 2).ToString(System.Globalization.CultureInfo.InvariantCulture)
        + "\n#define COMPARE_SAMPLER " + (compareSampler ? "1" : "0") + "\n" + LitFragmentBody;

    private const string LitFragmentBody = @"
in vec3 worldPos;
in vec3 worldNormal;
in vec3 shadowPos;
in vec2 uv;
in vec4 colour;
in float unlit;
uniform sampler2D albedo;
#if COMPARE_SAMPLER
uniform sampler2DShadow shadowMap;
#else
uniform sampler2D shadowMap;
#endif
uniform int useTexture;
uniform float shadowTexel;
uniform vec3 sunDir;            // the way the light travels
uniform vec3 sunColour;
uniform vec3 ambient;
uniform vec3 skyColour;
uniform vec3 fogColour;
uniform vec2 fogRange;
uniform vec3 cameraPos;
out vec4 finalColor;

#if SHADOW_QUALITY > 0
#if COMPARE_SAMPLER
float tap(vec2 at, float depth) { return texture(shadowMap, vec3(at, depth)); }
#else
float tap(vec2 at, float depth) { return depth > texture(shadowMap, at).r ? 0.0 : 1.0; }
#endif
#endif

float shadowAt(float ndl)
{
#if SHADOW_QUALITY == 0
    return 1.0;
#else
    if (ndl <= 0.0) return 1.0;
    // The shadow fades out towards the edges of the sun's square and the light is full past it.
    vec2 e = abs(shadowPos.xy * 2.0 - 1.0);
    float edge = max(e.x, e.y);
    if (edge >= 1.0 || shadowPos.z >= 1.0) return 1.0;
    float z = shadowPos.z - 0.0006;
    float t = shadowTexel;
#if SHADOW_QUALITY == 2 && COMPARE_SAMPLER
    // Four blended lookups half a texel apart: a smooth 3x3 tent.
    float h = 0.5 * t;
    float s = (tap(shadowPos.xy + vec2(-h, -h), z) + tap(shadowPos.xy + vec2(-h, h), z)
             + tap(shadowPos.xy + vec2(h, -h), z) + tap(shadowPos.xy + vec2(h, h), z)) * 0.25;
#elif SHADOW_QUALITY == 2
    vec2 p = shadowPos.xy;
    float s = (tap(p + vec2(-t, -t), z) + tap(p + vec2(-t, 0.0), z) + tap(p + vec2(-t, t), z)
             + tap(p + vec2(0.0, -t), z) + tap(p, z) + tap(p + vec2(0.0, t), z)
             + tap(p + vec2(t, -t), z) + tap(p + vec2(t, 0.0), z) + tap(p + vec2(t, t), z)) / 9.0;
#elif COMPARE_SAMPLER
    float s = tap(shadowPos.xy, z);
#else
    float h = 0.5 * t;
    float s = (tap(shadowPos.xy + vec2(-h, -h), z) + tap(shadowPos.xy + vec2(-h, h), z)
             + tap(shadowPos.xy + vec2(h, -h), z) + tap(shadowPos.xy + vec2(h, h), z)) * 0.25;
#endif
    return mix(s, 1.0, smoothstep(0.8, 1.0, edge));
#endif
}

void main()
{
    vec4 base = colour;
    if (useTexture == 1) base *= texture(albedo, uv);
    vec3 rgb = base.rgb;
    if (unlit < 0.5)
    {
        vec3 n = normalize(worldNormal);
        if (!gl_FrontFacing) n = -n;
        float ndl = max(dot(n, -sunDir), 0.0);
        float hemi = 0.5 + 0.5 * n.y;
        vec3 amb = mix(ambient * 0.55, mix(ambient, skyColour, 0.35), hemi);
        float sh = shadowAt(ndl);
        rgb = base.rgb * (amb + sunColour * ndl * sh * 0.95);
        // A faint rim keeps silhouettes readable against the fog.
        vec3 v = normalize(cameraPos - worldPos);
        float rim = 1.0 - max(dot(n, v), 0.0);
        rgb += base.rgb * (rim * rim * rim * 0.12);
    }
    float d = distance(worldPos, cameraPos);
    float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    rgb = mix(rgb, fogColour, f * f * (3.0 - 2.0 * f));
    finalColor = vec4(rgb, base.a);
}";

    public const string DepthVertex = "#version 330\n" + InstanceInputs + @"
uniform mat4 viewProj;
void main()
{
    mat4 model = mat4(instanceRow0, instanceRow1, instanceRow2, instanceRow3);
    gl_Position = viewProj * (model * vec4(vertexPosition, 1.0));
}";

    public const string DepthFragment = @"#version 330
out vec4 finalColor;
void main() { finalColor = vec4(1.0); }";
}
