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
out vec3 worldPos;
out vec3 worldNormal;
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
    // Tiling counts repeats along a face's longer side; the shorter side repeats in
    // proportion, so bricks on a long low wall keep their shape instead of squashing.
    vec3 sc = sqrt(s2);
    vec3 an = abs(vertexNormal);
    vec2 face = (an.x >= an.y && an.x >= an.z) ? sc.zy : (an.y >= an.z ? sc.xz : sc.xy);
    uv = vertexTexCoord * instanceParams.x * face / max(max(face.x, face.y), 1e-6);
    colour = instanceColour;
    unlit = instanceParams.y;
    gl_Position = viewProj * wp;
}";

    /// <summary>
    /// The lit fragment shader for one shadow quality (0 none, 1 four taps, 2 nine taps). Each
    /// quality is its own program: a software rasteriser runs both sides of a branch on a
    /// uniform, masked, so one program for all would pay for the nine lookups everywhere.
    /// </summary>
    public static string LitFragment(int shadowQuality) =>
        "#version 330\n#define SHADOW_QUALITY " + Math.Clamp(shadowQuality, 0, 2).ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" + LitFragmentBody;

    private const string LitFragmentBody = @"
in vec3 worldPos;
in vec3 worldNormal;
in vec2 uv;
in vec4 colour;
in float unlit;
uniform sampler2D albedo;
uniform sampler2D shadowMap;
uniform int useTexture;
uniform mat4 lightViewProj;
uniform float shadowTexel;
uniform vec3 shadowCentre;
uniform float shadowRadius;
uniform vec3 sunDir;            // the way the light travels
uniform vec3 sunColour;
uniform vec3 ambient;
uniform vec3 skyColour;
uniform vec3 fogColour;
uniform vec2 fogRange;
uniform vec3 cameraPos;
out vec4 finalColor;

#if SHADOW_QUALITY > 0
float tap(vec2 at, float depth) { return depth > texture(shadowMap, at).r ? 0.0 : 1.0; }
#endif

float shadowAt(vec3 n, float ndl)
{
#if SHADOW_QUALITY == 0
    return 1.0;
#else
    if (ndl <= 0.0) return 1.0;
    // The shadow fades out towards the edge of the shadowed area and the light is full past it.
    float edgeDist = length(worldPos.xz - shadowCentre.xz) / shadowRadius;
    if (edgeDist >= 1.0) return 1.0;
    vec3 p = worldPos + n * (0.04 + 0.06 * (1.0 - ndl));
    vec4 lc = lightViewProj * vec4(p, 1.0);
    vec3 sc = lc.xyz / lc.w * 0.5 + 0.5;
    if (sc.x <= 0.0 || sc.x >= 1.0 || sc.y <= 0.0 || sc.y >= 1.0 || sc.z >= 1.0) return 1.0;
    float z = sc.z - 0.0006;
    float t = shadowTexel;
#if SHADOW_QUALITY == 2
    float s = (tap(sc.xy + vec2(-t, -t), z) + tap(sc.xy + vec2(-t, 0.0), z) + tap(sc.xy + vec2(-t, t), z)
             + tap(sc.xy + vec2(0.0, -t), z) + tap(sc.xy, z) + tap(sc.xy + vec2(0.0, t), z)
             + tap(sc.xy + vec2(t, -t), z) + tap(sc.xy + vec2(t, 0.0), z) + tap(sc.xy + vec2(t, t), z)) / 9.0;
#else
    float h = 0.5 * t;
    float s = (tap(sc.xy + vec2(-h, -h), z) + tap(sc.xy + vec2(-h, h), z)
             + tap(sc.xy + vec2(h, -h), z) + tap(sc.xy + vec2(h, h), z)) * 0.25;
#endif
    return mix(s, 1.0, smoothstep(0.8, 1.0, edgeDist));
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
        float sh = shadowAt(n, ndl);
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
