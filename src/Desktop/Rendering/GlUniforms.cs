using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Uniform uploads that skip a uniform the compiler dropped; matrices go up transposed, as the shaders multiply column vectors.</summary>
public static class GlUniforms
{
    public static void SetMatrix(Shader s, int loc, Matrix4x4 m) { if (loc >= 0) Raylib.SetShaderValueMatrix(s, loc, Matrix4x4.Transpose(m)); }
    public static void SetInt(Shader s, int loc, int v) { if (loc >= 0) Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Int); }
    public static void SetFloat(Shader s, int loc, float v) { if (loc >= 0) Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Float); }
    public static void SetVec2(Shader s, int loc, Vector2 v) { if (loc >= 0) Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec2); }
    public static void SetVec3(Shader s, int loc, Vector3 v) { if (loc >= 0) Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec3); }
}
