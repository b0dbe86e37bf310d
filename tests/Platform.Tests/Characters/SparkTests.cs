/*
 * Checks short-lived visual effects: impact sparks, shot tracers and explosions. The spark tests
 * call HitEffect.Spark directly and follow one object through being lit, switched off and handed
 * out again, including the memory it costs. The blast and tracer tests trigger effects through
 * Shooter and Explosion, then look for the resulting objects among the engine's roots. Effects end
 * only as frames are stepped, so each test advances time before it expects them gone.
 */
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
        // 0.15 s have passed in total, beyond the 0.1 s life.
        h.StepSeconds(0.1f);
        Assert.False(first.ActiveInHierarchy, "gone after its time");

        var second = HitEffect.Spark(h.Engine, Vector3.Zero, Hot, 0.1f);
        Assert.Same(first, second);
        // The renderer was fetched from the first spark and still applies because the object is
        // the same. Its size must be the default 0.12, not the 0.2 left from the earlier use.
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

        // Warm-up: the first bursts may create sparks and grow lists, so they run before the
        // allocation count is taken.
        for (int i = 0; i < 10; i++) Burst();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) Burst();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One burst lights four sparks together, so at least 4 objects are needed. Without reuse
        // the 70 bursts would have left 280.
        Assert.InRange(h.Engine.Roots.Count(g => g.Name == "Spark"), 4, 16);
    }

    [Fact]
    public void Sparks_destroyed_with_their_scene_are_replaced_by_new_ones()
    {
        var h = new Harness().Build(_ => { });
        var old = HitEffect.Spark(h.Engine, Vector3.Zero, Hot, 0.05f);
        h.StepSeconds(0.1f);
        h.Engine.Destroy(old);
        // Destroy takes effect at the end of a frame, so a step is needed before the next spark is
        // asked for.
        h.Step();

        var next = HitEffect.Spark(h.Engine, Vector3.One, Hot, 0.05f);
        Assert.NotSame(old, next);
        Assert.True(next.ActiveInHierarchy);
    }
}

/// <summary>
/// These tests recognise effects by the root object names "Spark" and "Streak", so renaming those
/// objects or giving them a parent would break the lookups.
/// </summary>
public class BlastAndTracerTests
{
    [Fact]
    public void A_shot_leaves_a_tracer_from_the_muzzle_to_where_it_stopped()
    {
        var h = new Harness();
        Shooter shooter = null!;
        h.Build(e =>
        {
            var wall = e.CreateObject("Wall");
            // With a depth of 0.5, the face toward the gunner lies at -10.25 + 0.25 = -10, where
            // the tracer must end.
            wall.Transform.Position = new Vector3(0, 1.4f, -10.25f);
            wall.AddComponent<Platform.Physics.BoxCollider>(c => c.Size = new Vector3(4, 4, 0.5f));
            shooter = e.CreateObject("Gunner").AddComponent<Shooter>(s => s.Equip(Weapon.Rifle with { Spread = 0, AimSpread = 0 }));
        });
        h.Step();
        shooter.Aim(new Vector3(0, 1.4f, 0), -Vector3.UnitZ);
        Assert.True(shooter.TryFire());
        var streak = Assert.Single(h.Engine.Roots, g => g.Name == "Streak" && g.ActiveSelf);
        var r = streak.GetComponent<MeshRenderer>()!;
        var muzzle = shooter.MuzzlePosition;
        Assert.Equal(Vector3.Distance(muzzle, new Vector3(0, 1.4f, -10f)), r.Size.Z, 1);
        // The streak is centred between muzzle and wall, so its Z is about -5; precision 0
        // compares whole numbers only.
        Assert.Equal(-5f, streak.Transform.Position.Z, 0);
        h.StepSeconds(0.1f);
        Assert.False(streak.ActiveSelf, "a tracer is seen for a moment only");
    }

    [Fact]
    public void A_blast_flashes_smokes_throws_debris_and_shakes_a_near_camera_then_clears()
    {
        var h = new Harness();
        FollowCamera near = null!, far = null!;
        h.Build(e =>
        {
            var hero = e.CreateObject("Hero");
            near = e.CreateObject("Near").AddComponent<FollowCamera>(c => c.Target = hero.Transform);
            var other = e.CreateObject("Other");
            other.Transform.Position = new Vector3(200, 0, 0);
            far = e.CreateObject("Far").AddComponent<FollowCamera>(c => c.Target = other.Transform);
        });
        h.Step();
        Explosion.Detonate(h.Engine, new Vector3(3, 0, 0), 6f, 50f);
        Assert.True(near.Shake > 0.1f);
        Assert.Equal(0f, far.Shake);
        Assert.Contains("explosion", h.Engine.Audio.History);

        // The "or" belongs to the name pattern, so ActiveSelf is required for both names.
        var pieces = h.Engine.Roots.Where(g => g.ActiveSelf && g.Name is "Spark" or "Streak").ToList();
        Assert.True(pieces.Count >= 12, $"{pieces.Count} pieces");
        var debris = pieces.Where(g => g.Name == "Streak").ToList();
        var smoke = pieces.Where(g => g.Name == "Spark").ToList();
        // Taken before stepping, because the same objects are moved afterwards.
        float startY = smoke.Max(g => g.Transform.Position.Y);
        h.StepSeconds(0.5f);
        // Max throws on an empty sequence, so this also needs some smoke to be still active after
        // half a second.
        Assert.True(smoke.Where(g => g.ActiveSelf).Max(g => g.Transform.Position.Y) > startY, "smoke rises");
        // Horizontal distance from the blast centre at x = 3, z = 0.
        Assert.Contains(debris, g => new Vector2(g.Transform.Position.X - 3, g.Transform.Position.Z).Length() > 1.5f);
        Assert.Equal(0f, near.Shake);

        h.StepSeconds(2f);
        Assert.DoesNotContain(h.Engine.Roots, g => g.ActiveSelf && g.Name is "Spark" or "Streak");
    }
}
