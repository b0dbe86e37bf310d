using Desktop.Diagnostics;
using Platform.Rendering;
using Platform.Testing;

namespace Desktop.Tests;

public sealed class RenderShowcaseTests
{
    /// <summary>
    /// The benchmark compares frames by primitive count, so the scene must hold exactly the
    /// number asked for, including when the last free slot falls where a two-part prop was drawn.
    /// </summary>
    [Fact]
    public void The_benchmark_scene_holds_exactly_the_primitives_asked_for()
    {
        var sizes = new List<int> { 241, 2000, RenderShowcase.DefaultPrimitives };
        sizes.AddRange(Enumerable.Range(268, 40));
        foreach (int n in sizes)
        {
            var h = new Harness().Build(e => RenderShowcase.Build(e, n));
            Assert.True(n == h.Engine.FindObjectsOfType<MeshRenderer>().Count, $"asked for {n}, got {h.Engine.FindObjectsOfType<MeshRenderer>().Count}");
        }
    }
}
