/*
 * Checks how an Animator measures time in a state and how it reacts to being given a controller.
 * Both tests share the Seats controller, set while the component is added, then change state with
 * Play and step a Harness to let time run.
 */
using Platform.Animation;
using Platform.Testing;

namespace Platform.Tests.Core;

public class AnimatorTests
{
    /// <summary>
    /// "Wave" has a clip of its own, while "Sit" uses the "Step" number as an index into three
    /// lengths: 0 gives 1 s, 1 gives 0.5 s, 2 gives 4 s.
    /// </summary>
    private static readonly AnimatorController Seats = new("Seats", "Idle", new Dictionary<string, float> { ["Wave"] = 2f })
    {
        Blends = new Dictionary<string, ClipSet> { ["Sit"] = new("Step", new[] { 1f, 0.5f, 4f }) },
    };

    [Fact]
    public void Normalised_time_runs_against_the_clip_the_state_and_its_number_pick()
    {
        Animator anim = null!;
        var h = new Harness().Build(e => anim = e.CreateObject("Figure").AddComponent<Animator>(a => a.Controller = Seats));
        var cases = new (string State, float Step, float Seconds, float Expected)[]
        {
            ("Wave", 0, 1f, 0.5f),   // its own two-second clip
            ("Sit", 1, 0.25f, 0.5f), // the half-second clip picked by "Step" = 1
            ("Sit", 2, 2f, 0.5f),    // the four-second one
            ("Other", 0, 0.5f, 0.5f), // no clip: one second
        };
        // One animator serves all cases, so time must begin again for each. Carried over, the
        // second "Sit" would read 2.25 / 4 = 0.56 and miss the 0.03 tolerance.
        foreach (var c in cases)
        {
            anim.SetFloat("Step", c.Step);
            anim.Play(c.State);
            h.StepSeconds(c.Seconds);
            Assert.True(MathF.Abs(anim.NormalizedTime - c.Expected) < 0.03f, $"{c.State} {c.Step}: {anim.NormalizedTime:0.00}");
        }
        anim.Restart();
        Assert.Equal(0f, anim.NormalizedTime);
    }

    [Fact]
    public void Giving_an_animator_the_controller_it_has_changes_nothing_and_a_new_one_starts_its_default_state()
    {
        Animator anim = null!;
        var h = new Harness().Build(e => anim = e.CreateObject("Figure").AddComponent<Animator>(a => a.Controller = Seats));
        anim.Play("Wave");
        for (int i = 0; i < 30; i++)
        {
            anim.Controller = Seats;   // as a script assigning it every frame would
            h.Step();
        }
        Assert.Equal("Wave", anim.State);
        Assert.True(anim.NormalizedTime > 0.2f, "time kept running");

        // The copy is a different controller, so assigning it must leave "Wave" at once, without a
        // step.
        var other = Seats with { Name = "Other", DefaultState = "Stand" };
        anim.Controller = other;
        Assert.Equal("Stand", anim.State);
        Assert.Equal(0f, anim.StateTime);
    }
}
