using System.Numerics;
using Platform.Characters;
using Platform.Core;
using Platform.Rendering;
using Platform.Testing;

namespace Platform.Tests.Characters;

/// <summary>Impact sparks come and go several times a frame in a fight; they must neither pile up nor make garbage.</summary>
public class SparkTests
{
    private static readonly Color Hot = new(1f, 0.8f, 0.3f, 1f);

    [Fact]
    public void A_spark_shows_where_and_as_asked_then_goes_and_its_object_comes_back_for_the_next()
    {
        var h = new Harness().Build(_ => { });
        var first = HitEffect.Spark(h.Engine, new Vector3(1, 2, 3), Hot, 0.1f, size: 0.2f);
        var r = first.GetComponent<MeshRenderer>()!;
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal(new Vector3(1, 2, 3), first.Transform.Position);
        Assert.Equal((Hot, new Vector3(0.2f)), (r.Color, r.Size));

        h.StepSeconds(0.05f);
        Assert.True(first.ActiveInHierarchy, "still glowing");
        h.StepSeconds(0.1f);
        Assert.False(first.ActiveInHierarchy, "gone after its time");

        var second = HitEffect.Spark(h.Engine, Vector3.Zero, Hot, 0.1f);
        Assert.Same(first, second);
        Assert.Equal(new Vector3(0.12f), r.Size);
    }

    [Fact]
    public void A_steady_stream_of_sparks_allocates_nothing()
    {
        var h = new Harness().Build(_ => { });
        void Burst()
        {
            for (int i = 0; i < 4; i++) HitEffect.Spark(h.Engine, new Vector3(i, 0, 0), Hot, 0.05f);
            h.Step();
        }

        for (int i = 0; i < 10; i++) Burst();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) Burst();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(h.Engine.Roots.Count(g => g.Name == "Spark"), 4, 16);
    }

    [Fact]
    public void Sparks_destroyed_with_their_scene_are_replaced_by_new_ones()
    {
        var h = new Harness().Build(_ => { });
        var old = HitEffect.Spark(h.Engine, Vector3.Zero, Hot, 0.05f);
        h.StepSeconds(0.1f);
        h.Engine.Destroy(old);
        h.Step();

        var next = HitEffect.Spark(h.Engine, Vector3.One, Hot, 0.05f);
        Assert.NotSame(old, next);
        Assert.True(next.ActiveInHierarchy);
    }
}
