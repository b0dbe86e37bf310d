/*
 * Tests melee between fighters: damage, guard, reach, teams, stagger, knock-down, hit stop, death,
 * and the tokens that ration attackers. Pair() builds two opponents on flat ground in a new
 * Harness; a test starts a move with Attack, steps the engine until a state or health value is
 * reached, and checks the other fighter. Blows play out over many frames, so results are read
 * after stepping and not straight after Attack. A landed blow also shoves its target, which is why
 * some tests put B back before striking again.
 */
using System.Numerics;
using Platform.Brawler;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;
using Platform.Testing;

namespace Platform.Tests.Brawler;

public class FighterTests
{
    /// <summary>Flat ground and two fighters a metre apart, facing each other.</summary>
    private static (Harness H, Fighter A, Fighter B) Pair(float gap = 1f)
    {
        var h = new Harness();
        Fighter a = null!, b = null!;
        h.Build(e =>
        {
            var ground = e.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(40, 1, 40));
            // Yaw 0 looks down -Z and yaw 180 looks back up +Z, so A at the origin faces B, who
            // stands gap metres away at z = -gap. The different teams matter: team mates do not
            // hit one another.
            a = Make(e, "A", Vector3.Zero, 0, team: 0);
            b = Make(e, "B", new Vector3(0, 0, -gap), 180, team: 1);
        });
        h.Step();
        return (h, a, b);
    }

    private static Fighter Make(Engine e, string name, Vector3 at, float yaw, int team)
    {
        var go = e.CreateObject(name);
        go.Transform.Position = at;
        go.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        FigureBuilder.Build(go, new FigureOptions { HitBoxes = false, WithWeapon = false });
        go.AddComponent<CharacterMotor>();
        go.AddComponent<HealthController>(x => x.MaxHealth = 100);
        return go.AddComponent<Fighter>(f => f.Team = team);
    }

    /// <summary>
    /// Turns seconds into a frame limit at 60 frames a second: the default 3 s allows 180 steps.
    /// </summary>
    private static void StepUntil(Harness h, Func<bool> done, float seconds = 3f) =>
        h.RunUntil(done, (int)(seconds * 60), "fighter state");

    /// <summary>
    /// A guard lets 15% through: Jab 8 x 0.15 = 1.2 and Uppercut 18 x 0.15 = 2.7. It also keeps an
    /// Uppercut from knocking B down.
    /// </summary>
    [Theory]
    // move, blocking, damage taken, state after
    [InlineData("Jab", false, 8f, FighterState.Flinching)]
    [InlineData("Jab", true, 1.2f, FighterState.Blocking)]
    [InlineData("Uppercut", false, 18f, FighterState.Down)]
    [InlineData("Uppercut", true, 2.7f, FighterState.Blocking)]
    public void A_strike_lands_once_and_a_guard_from_the_front_takes_most_of_it(string name, bool blocking, float damage, FighterState after)
    {
        var (h, a, b) = Pair();
        var move = name == "Jab" ? MeleeMove.Jab : MeleeMove.Uppercut;
        if (blocking) b.Block(true);
        Assert.True(a.Attack(move));
        StepUntil(h, () => a.State == FighterState.Free);
        Assert.Equal(100f - damage, b.Health.CurrentHealth, 3);
        // The unguarded Jab row skips the state check, so that row proves only the damage and the
        // shove.
        if (after != FighterState.Flinching) Assert.Equal(after, b.State);
        // Shoved away from the blow.
        Assert.True(b.Transform.Position.Z < -1.05f, $"B at {b.Transform.Position}");
    }

    [Fact]
    public void A_heavy_fighter_takes_the_damage_of_light_blows_without_flinching()
    {
        var (h, a, b) = Pair();
        // A resistance of 12 lets B shrug off the Jab, though its 8 damage still counts, while the
        // Kick must get through.
        b.StaggerResist = 12f;
        a.Attack(MeleeMove.Jab);
        h.RunUntil(() => b.Health.CurrentHealth < 100f, 60);
        h.Step(2);
        Assert.Equal(FighterState.Free, b.State);
        h.RunUntil(() => a.State == FighterState.Free, 120);
        // The Jab shoved B back; without this reset the Kick could fail for lack of reach.
        b.Transform.Position = new Vector3(0, 0, -1f);
        a.Attack(MeleeMove.Kick);
        h.RunUntil(() => b.State == FighterState.Flinching, 60, "kick staggers");
    }

    [Fact]
    public void A_guard_does_not_cover_the_back()
    {
        var (h, a, b) = Pair();
        // Yaw 0 turns B the same way as A, so the Jab arrives from behind and costs the full 8 in
        // spite of the guard.
        b.Transform.Rotation = MathUtil.Euler(0, 0, 0);
        b.Block(true);
        a.Attack(MeleeMove.Jab);
        StepUntil(h, () => a.State == FighterState.Free);
        Assert.Equal(92f, b.Health.CurrentHealth, 3);
    }

    [Fact]
    public void Out_of_reach_or_behind_is_a_miss_and_team_mates_are_never_hit()
    {
        // Three misses with one cause apiece: 2.5 m is too far, z = 0.9 is behind A, and the last
        // stands 1 m in front, where a Jab would land but for the shared team.
        var (h, a, b) = Pair(gap: 2.5f);
        a.Attack(MeleeMove.Jab);
        StepUntil(h, () => a.State == FighterState.Free);
        Assert.Equal(100f, b.Health.CurrentHealth);

        b.Transform.Position = new Vector3(0, 0, 0.9f); // behind A
        a.Attack(MeleeMove.Jab);
        StepUntil(h, () => a.State == FighterState.Free);
        Assert.Equal(100f, b.Health.CurrentHealth);

        b.Transform.Position = new Vector3(0, 0, -1f);
        b.Team = a.Team;
        a.Attack(MeleeMove.Jab);
        StepUntil(h, () => a.State == FighterState.Free);
        Assert.Equal(100f, b.Health.CurrentHealth);
    }

    [Fact]
    public void Knocked_down_it_cannot_be_hit_lies_then_gets_up()
    {
        var (h, a, b) = Pair();
        a.Attack(MeleeMove.Uppercut);
        StepUntil(h, () => b.State == FighterState.Down);
        h.StepSeconds(0.5f);
        Assert.True(b.Tilt > 0.9f, "lying on the ground");
        float health = b.Health.CurrentHealth;
        // Back within reach, so that only lying down can explain why the Jab does no harm.
        b.Transform.Position = new Vector3(0, 0, -1f);
        h.StepSeconds(0.4f);
        a.Attack(MeleeMove.Jab);
        h.StepSeconds(0.4f);
        Assert.Equal(health, b.Health.CurrentHealth);
        StepUntil(h, () => b.State == FighterState.Free);
        Assert.Equal(0f, b.Tilt);
    }

    [Fact]
    public void A_landed_blow_freezes_both_for_its_hit_stop()
    {
        var (h, a, b) = Pair();
        a.Attack(MeleeMove.Uppercut);
        StepUntil(h, () => b.Health.CurrentHealth < 100f);
        Assert.True(a.InHitStop && b.InHitStop);
        // StateTime must stand still to the last digit for two steps, then run again once the hit
        // stop and a 0.02 s margin are over.
        float time = a.StateTime;
        h.Step(2);
        Assert.Equal(time, a.StateTime);
        h.StepSeconds(MeleeMove.Uppercut.HitStop + 0.02f);
        Assert.True(a.StateTime > time);
    }

    [Fact]
    public void Health_gone_is_out_for_good()
    {
        var (h, a, b) = Pair();
        // With a maximum of 5, a single Jab of 8 is enough to put B out.
        b.Health.MaxHealth = 5;
        int fell = 0;
        b.Fell += () => fell++;
        a.Attack(MeleeMove.Jab);
        StepUntil(h, () => b.IsOut);
        // Time enough for a fighter who is merely down to rise; a dead one must stay Dead and
        // raise Fell just once.
        h.StepSeconds(3f);
        Assert.Equal(FighterState.Dead, b.State);
        Assert.Equal(1, fell);
        Assert.False(b.Attack(MeleeMove.Jab));
    }

    [Fact]
    public void Tokens_limit_attackers_per_target_and_a_returned_token_rests_with_its_holder()
    {
        var (h, a, b) = Pair();
        Fighter c = null!;
        h.Build(e => c = Make(e, "C", new Vector3(2, 0, -1), 180, 1));
        var tokens = AttackTokens.Of(h.Engine);
        // With one token per target, C is refused while B holds A's. After B's release C may take
        // it at once, but B must first wait out Rest; C has to give it back before B's last try.
        tokens.PerTarget = 1;
        Assert.True(tokens.TryTake(b, a));
        Assert.False(tokens.TryTake(c, a));
        tokens.Release(b);
        Assert.False(tokens.TryTake(b, a), "resting after its turn");
        Assert.True(tokens.TryTake(c, a));
        tokens.Release(c);
        h.StepSeconds(tokens.Rest + 0.05f);
        Assert.True(tokens.TryTake(b, a));
    }
}
