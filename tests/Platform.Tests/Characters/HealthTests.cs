/*
 * Tests a character's health: damage, death, healing, a changed maximum and body parts that scale
 * hits. Make() builds one character in a new Harness; tests call TakeDamage or AddHealth directly,
 * without stepping, and read the result at once. Events come from two places, the character's own
 * HealthController and the CharacterEvents of its engine, so listeners are attached before the
 * first hit.
 */
using System.Numerics;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;
using Platform.Testing;

namespace Platform.Tests.Characters;

public class HealthTests
{
    /// <summary>
    /// An empty marker: its presence on the character's object is what changes how death is
    /// handled.
    /// </summary>
    private sealed class Uncounted : Component, IExcludedFromKillCount { }

    private static (Harness, HealthController) Make(float max = 100f, bool excluded = false)
    {
        HealthController hc = null!;
        var h = new Harness().Build(e =>
        {
            var go = e.CreateObject("Guy");
            hc = go.AddComponent<HealthController>(x => x.MaxHealth = max);
            if (excluded) go.AddComponent<Uncounted>();
        });
        return (h, hc);
    }

    private static HitInfo Hit(float dmg) => new(dmg, Vector3.Zero, -Vector3.UnitZ);

    [Fact]
    public void A_killing_hit_raises_the_hooks_in_order_and_only_once()
    {
        var (h, hc) = Make();
        var order = new List<string>();
        var ev = CharacterEvents.Of(h.Engine);
        ev.Dying += x => order.Add("dying dead=" + x.IsDead);
        hc.Died += () => order.Add("died");
        ev.Died += _ => order.Add("died(all)");
        ev.HealthLowered += (x, _) => order.Add("lowered " + x.CurrentHealth);
        hc.Damaged += _ => order.Add("damaged");
        hc.TakeDamage(Hit(60));
        hc.TakeDamage(Hit(60));
        hc.TakeDamage(Hit(60));
        // The first hit leaves 40. The second takes it to -20, so damage does not stop at zero,
        // and the death hooks come before that hit's own lowered and damaged; IsDead is already
        // true in Dying. The third adds nothing, because he is dead.
        Assert.Equal(new[] { "lowered 40", "damaged", "dying dead=True", "died", "died(all)", "lowered -20", "damaged" }, order);
        Assert.True(hc.IsDead);
    }

    [Fact]
    public void Things_excluded_from_kill_counts_die_uncounted_and_can_die_again()
    {
        var (h, hc) = Make(50f, excluded: true);
        int dying = 0, died = 0;
        CharacterEvents.Of(h.Engine).Dying += _ => dying++;
        hc.Died += () => died++;
        // 80 from 50 kills and the further 10 kills again: Died is raised both times, Dying is
        // not, and IsDead stays false.
        hc.TakeDamage(Hit(80));
        hc.TakeDamage(Hit(10));
        Assert.Equal(0, dying);
        Assert.Equal(2, died);
        Assert.False(hc.IsDead);
    }

    /// <summary>
    /// 90 + 50 is cut to 100, and 30 - 50 to 0. A negative amount can therefore kill, which the
    /// IsDead check confirms.
    /// </summary>
    [Theory]
    [InlineData(100f, 30f, 50f, 80f)]
    [InlineData(100f, 90f, 50f, 100f)]
    [InlineData(100f, 30f, -50f, 0f)]
    public void Add_health_stays_within_zero_and_the_maximum(float max, float start, float add, float expected)
    {
        var (_, hc) = Make(max);
        hc.TakeDamage(Hit(max - start));
        hc.AddHealth(add);
        Assert.Equal(expected, hc.CurrentHealth);
        Assert.Equal(expected <= 0, hc.IsDead);
    }

    /// <summary>
    /// Full health follows the maximum from 100 to 120; after a hit of 30, the 70 left stays as it
    /// is.
    /// </summary>
    [Fact]
    public void Raising_the_maximum_fills_an_untouched_character_but_not_a_wounded_one()
    {
        var (_, fresh) = Make(100f);
        fresh.MaxHealth = 120f;
        Assert.Equal(120f, fresh.CurrentHealth);
        var (_, hurt) = Make(100f);
        hurt.TakeDamage(Hit(30));
        hurt.MaxHealth = 120f;
        Assert.Equal(70f, hurt.CurrentHealth);
    }

    [Fact]
    public void Body_parts_scale_damage_mark_headshots_and_count_a_marked_headshot_once()
    {
        HealthController hc = null!;
        DamageReceiver head = null!, leg = null!;
        var h = new Harness().Build(e =>
        {
            var go = e.CreateObject("Guy");
            // 1000 is far above the 65 dealt in total, so death cannot cut the hits short.
            hc = go.AddComponent<HealthController>(x => x.MaxHealth = 1000f);
            var hg = e.CreateObject("Head", go.Transform);
            hg.AddComponent<SphereCollider>();
            head = hg.AddComponent<DamageReceiver>(d => { d.IsHead = true; d.Multiplier = 3f; d.HeadShot = true; });
            var lg = e.CreateObject("Leg", go.Transform);
            leg = lg.AddComponent<DamageReceiver>(d => d.Multiplier = 0.5f);
        });
        var hits = new List<HitInfo>();
        int marked = 0;
        hc.Damaged += hits.Add;
        CharacterEvents.Of(h.Engine).MarkedHeadShot += (_, _) => marked++;
        head.TakeDamage(Hit(10));
        head.TakeDamage(Hit(10));
        leg.TakeDamage(Hit(10));
        // Hits on the child objects reach the parent's controller already scaled: 10 x 3 and 10 x
        // 0.5. IsHead makes both head hits headshots, but HeadShot is a mark that the first one
        // uses up.
        Assert.Equal(new[] { 30f, 30f, 5f }, hits.Select(x => x.Damage));
        Assert.Equal(new[] { true, true, false }, hits.Select(x => x.IsHeadshot));
        Assert.Equal(1, marked);
        Assert.False(head.HeadShot);
    }
}
