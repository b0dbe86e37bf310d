/*
 * Runs fill tweens, mesh explosions and figure arm aiming in a stepped Harness and checks the
 * state they leave behind. Each test builds a scene of its own, lets simulated time pass with Step
 * or StepSeconds, and compares values at chosen moments. The tween tests start from the Bar
 * helper; the others create their objects inside Build and carry them out through captured locals.
 */
using System.Numerics;
using Platform.Characters;
using Platform.Core;
using Platform.Explosions;
using Platform.Rendering;
using Platform.Testing;
using Platform.Tweening;
using Platform.UI;

namespace Platform.Tests.Characters;

public class PackageExtrasTests
{
    /// <summary>
    /// The image is assigned inside the Build callback, so it is set before the tuple is returned.
    /// FillAmount starts at 0, which lets a tween toward 1 be read directly as progress.
    /// </summary>
    private static (Harness, Image) Bar()
    {
        Image img = null!;
        var h = new Harness().Build(e => img = e.CreateObject("Bar").AddComponent<Image>(i => i.FillAmount = 0f));
        return (h, img);
    }

    [Fact]
    public void Fill_tween_reaches_its_target_over_the_duration()
    {
        var (h, img) = Bar();
        var t = Tween.FillAmount(img, 1f, 1f);
        h.StepSeconds(0.5f);
        Assert.InRange(img.FillAmount, 0.45f, 0.55f);
        // The total is now 1.1 s, past the 1 s duration, so the exact 1 below also shows that the
        // value does not overshoot.
        h.StepSeconds(0.6f);
        Assert.Equal(1f, img.FillAmount);
        Assert.True(t.IsDone);
    }

    [Fact]
    public void A_cancelled_or_replaced_tween_stops_where_it_is()
    {
        var (h, img) = Bar();
        var first = Tween.FillAmount(img, 1f, 1f);
        h.StepSeconds(0.25f);
        first.Cancel();
        float at = img.FillAmount;
        h.StepSeconds(0.5f);
        Assert.Equal(at, img.FillAmount);
        var a = Tween.FillAmount(img, 1f, 1f);
        // Starting a second tween on the same image cancels the first, otherwise both would write
        // FillAmount. After 0.6 s the 0.5 s tween has ended at 0.
        var b = Tween.FillAmount(img, 0f, 0.5f);
        h.StepSeconds(0.6f);
        Assert.True(a.IsCancelled);
        Assert.Equal(0f, img.FillAmount);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void Paused_time_holds_scaled_tweens_but_not_unscaled_ones(bool unscaled, float expected)
    {
        var (h, img) = Bar();
        h.Engine.Time.TimeScale = 0f;
        Tween.FillAmount(img, 1f, 0.5f, unscaled);
        h.StepSeconds(1f);
        Assert.Equal(expected, img.FillAmount);
    }

    [Fact]
    public void Exploded_object_flies_apart_in_pieces_that_fade_and_vanish()
    {
        GameObject box = null!;
        var h = new Harness().Build(e =>
        {
            box = e.CreateObject("Box");
            box.AddComponent<MeshRenderer>(r => r.Color = Color.Red);
            e.CreateObject("Lid", box.Transform).AddComponent<MeshRenderer>();
        });
        int pieces = MeshExploder.Explode(box);
        // Box and its child Lid each carry a renderer, hence two parts.
        Assert.Equal(2 * MeshExploder.PiecesPerPart, pieces);
        Assert.All(box.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));
        h.StepSeconds(1.2f);
        var flying = h.Engine.FindObjectsOfType<FlyingPiece>();
        Assert.NotEmpty(flying);
        Assert.Contains(flying, p => p.GetComponent<MeshRenderer>()!.Color.A < 1f);
        h.StepSeconds(1f);
        Assert.Empty(h.Engine.FindObjectsOfType<FlyingPiece>());
    }

    [Fact]
    public void Figure_raises_its_gun_arm_to_aim_and_hand_aiming_can_be_turned_off()
    {
        Figure fig = null!;
        Shooter shooter = null!;
        Animation.Animator anim = null!;
        var h = new Harness().Build(e =>
        {
            var go = e.CreateObject("Guy");
            shooter = go.AddComponent<Shooter>();
            fig = FigureBuilder.Build(go, new FigureOptions { Kind = FigureKind.Robot });
            anim = go.GetComponent<Animation.Animator>()!;
        });
        h.Step(2);
        // Y of the arm's rotated down vector: -1 when it hangs, 0 when it is level. A value above
        // -0.3 is within about 17 degrees of level, or higher.
        float Raise() => Vector3.Transform(-Vector3.UnitY, fig.UpperArmRight.Rotation).Y;
        float down = Raise();
        anim.SetBool("Aim", true);
        h.StepSeconds(0.5f);
        Assert.True(down < -0.9f && Raise() > -0.3f, $"arm from {down} to {Raise()}");
        shooter.RightHandAiming = false;
        h.StepSeconds(0.5f);
        Assert.True(Raise() < -0.8f);
    }
}
