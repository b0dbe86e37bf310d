/*
 * Tests how button presses become a hero's blows: chains thrown in rhythm, a press kept until the
 * running blow ends, and a guard that lasts while its button is held. Hero() builds ground and a
 * hero in a fresh Harness and steps once; the tests then tap or hold named buttons, step the
 * engine and read CurrentMove and State from the hero's Fighter. A button is set before the step
 * that is meant to see it.
 */
using System.Numerics;
using Platform.Brawler;
using Platform.Characters;
using Platform.Physics;
using Platform.Testing;

namespace Platform.Tests.Brawler;

public class BrawlerHeroTests
{
    private static (Harness H, BrawlerHero Hero) Hero()
    {
        var h = new Harness();
        BrawlerHero hero = null!;
        h.Build(e =>
        {
            var ground = e.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(40, 1, 40));
            var go = e.CreateObject("Hero");
            FigureBuilder.Build(go, new FigureOptions { HitBoxes = false, WithWeapon = false });
            go.AddComponent<CharacterMotor>();
            go.AddComponent<HealthController>();
            go.AddComponent<Fighter>();
            hero = go.AddComponent<BrawlerHero>();
        });
        h.Step();
        return (h, hero);
    }

    /// <summary>Presses the button, then waits the given seconds; returns the move that was thrown.</summary>
    private static string? Press(Harness h, BrawlerHero hero, string button, float wait)
    {
        h.Tap(button).Step();
        var name = hero.Fighter.CurrentMove?.Name;
        h.StepSeconds(wait);
        return name;
    }

    /// <summary>
    /// The place in the chain decides the third punch: Punch, Kick, Punch ends in Uppercut just as
    /// three punches do, and a fourth punch is a Jab again. With 1.5 s between presses the chain
    /// lapses, so three punches give three Jabs.
    /// </summary>
    [Theory]
    // Presses in rhythm build the chain; a pause starts it again.
    [InlineData("Punch,Punch,Punch,Punch", 0.3f, "Jab,Cross,Uppercut,Jab")]
    [InlineData("Kick,Kick,Kick", 0.45f, "Kick,Kick,Roundhouse")]
    [InlineData("Punch,Kick,Punch", 0.3f, "Jab,Kick,Uppercut")]
    [InlineData("Punch,Punch,Punch", 1.5f, "Jab,Jab,Jab")]
    public void Presses_in_rhythm_make_a_combo(string presses, float gap, string expected)
    {
        var (h, hero) = Hero();
        var thrown = new List<string>();
        foreach (var button in presses.Split(','))
        {
            string? move = Press(h, hero, button, gap);
            // A press made during a blow waits for it: find what came out.
            h.RunUntil(() => hero.Fighter.CurrentMove != null || hero.Fighter.State == FighterState.Free, 60);
            thrown.Add(move ?? hero.Fighter.CurrentMove?.Name ?? "none");
        }
        Assert.Equal(expected, string.Join(',', thrown));
    }

    [Fact]
    public void A_press_during_a_blow_is_thrown_when_it_ends_and_shift_blocks()
    {
        var (h, hero) = Hero();
        // The second tap comes one step after the first, while the Jab still runs, so the move
        // stays Jab; Cross must then appear with no further press.
        h.Tap("Punch").Step();
        h.Tap("Punch").Step();
        Assert.Equal("Jab", hero.Fighter.CurrentMove?.Name);
        h.RunUntil(() => hero.Fighter.CurrentMove?.Name == "Cross", 60, "buffered cross");

        h.RunUntil(() => hero.Fighter.State == FighterState.Free, 120);
        h.Hold("Block").Step(2);
        Assert.Equal(FighterState.Blocking, hero.Fighter.State);
        h.Hold("Block", false).Step(2);
        Assert.Equal(FighterState.Free, hero.Fighter.State);
    }
}
