using System.Numerics;
using Desktop.Rendering;

namespace Desktop.Tests;

public class TextureOffsetTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.999f, 0.001f)]
    [InlineData(3.5f, -0.25f)]   // whole repeats drop out; a negative shift wraps round
    public void Both_parts_of_an_offset_survive_packing_into_one_instance_float(float x, float y)
    {
        float packed = SceneCollector.PackOffset(new Vector2(x, y));
        // What the vertex shader does with it.
        float u = MathF.Floor(packed) / 1024f, v = packed - MathF.Floor(packed);
        float wantU = x - MathF.Floor(x), wantV = y - MathF.Floor(y);
        Assert.True(MathF.Abs(u - wantU) <= 1f / 1024f, $"u {u} for {x}");
        Assert.True(MathF.Abs(v - wantV) < 1e-3f, $"v {v} for {y}");
    }
}
