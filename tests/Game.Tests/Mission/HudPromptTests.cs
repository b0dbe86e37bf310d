/*
 * Checks the HUD of story missions: key captions, clickable prompts, what the intro hides, medikit
 * and auto-fire keys, ammo text and the hit direction mark. Tests set input or character state
 * directly, step the harness so the HUD can refresh, and then read texts, activity or rectangles.
 * ToPlay gets past the intro; tests about the intro, or that set things up before it ends, click
 * the skip button themselves.
 */
using System.Numerics;
using Game.Mission;
using Game.Mission.Hud;
using Game.Progress;
using Game.Scenes;
using Platform.Characters;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.Mission;

public class HudPromptTests
{
    [Fact]
    public void Prompts_name_what_the_host_binds_and_follow_the_last_device()
    {
        var h = Missions.Story(1);
        h.Engine.Input.SetPrompt(HudBuilder.Inputs.Fire, "LMB", "RT");
        h.Step();
        h.Click(HudNames.SkipIntro).Step();
        // Reads the caption afresh on each call, so the same helper serves before and after a
        // device change.
        string Cap() => h.TextOf(HudNames.FireButton + "/KeyCap/Key");
        Assert.Equal("LMB", Cap());
        Assert.Equal("Fire", h.TextOf(HudNames.FireButton + "/Text"));
        // The flag stands for the last device used. The caption changes on the next step, not on
        // the assignment.
        h.Engine.Input.UsingGamepad = true;
        h.Step();
        Assert.Equal("RT", Cap());
        h.Engine.Input.UsingGamepad = false;
        h.Step();
        Assert.Equal("LMB", Cap());
        // Without a host naming it, a prompt still says which input it is.
        Assert.Equal(HudBuilder.Inputs.Reload, h.TextOf(HudNames.ReloadButton + "/KeyCap/Key"));
    }

    [Fact]
    public void A_prompt_still_holds_its_input_when_clicked()
    {
        var h = Missions.Story(1).ToPlay();
        var rect = h.Get<UIRect>(HudNames.FireButton);
        // The rectangle is in canvas units and the pointer in screen units, so the centre is
        // multiplied by the canvas scale; otherwise the press could miss the prompt.
        h.Engine.Input.MousePosition = rect.GetRect().Center * h.Engine.UI.Scale(rect.GetComponentInParent<Canvas>());
        h.Engine.Input.SetMouseButton(0, true);
        h.Step(2);
        Assert.True(h.Engine.Input.GetButton(HudBuilder.Inputs.Fire));
        h.Engine.Input.SetMouseButton(0, false);
        h.Step(2);
        Assert.False(h.Engine.Input.GetButton(HudBuilder.Inputs.Fire));
    }

    [Fact]
    public void During_the_intro_only_the_skip_prompt_shows_and_the_title_sits_below_the_banner()
    {
        var h = Missions.Story(1);
        h.Step(2);
        foreach (var name in new[] { HudNames.HealthBar, "CoinsPanel", HudNames.TargetList, HudNames.Controls, HudNames.AutoFireOff, HudNames.TimerPanel })
        {
            // These elements are hidden by a CanvasGroup with alpha 0, so whether they are active
            // says nothing here. The skip prompt has no group of its own.
            var group = h.Find(name).GetComponent<CanvasGroup>();
            Assert.True(group != null && group.Alpha == 0f, name + " hidden in the intro");
        }
        Assert.Null(h.Find(HudNames.SkipIntro).GetComponent<CanvasGroup>());
        Assert.True(h.IsActive(HudNames.SkipIntro));
        var title = h.Get<UIRect>("Level_01/Intro/Shot_0/ShotCanvas/BarTop/Title").GetRect();
        // Y grows downwards, so a title at or beyond the banner's height starts below it.
        Assert.True(title.Y >= Ui.TopBannerHeight, $"title at {title.Y} is under the banner");

        h.Click(HudNames.SkipIntro).Step(2);
        Assert.Equal(1f, h.Find(HudNames.HealthBar).GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void C_uses_a_medikit_and_T_switches_auto_fire_as_their_prompts_do()
    {
        var h = Missions.Story(1).ToPlay();
        var hero = h.Hero();
        // The hero is hurt first so that the kit has something to heal; the check below needs
        // health above the level this hit leaves.
        hero.TakeDamage(300f);
        int kits = Preferences.Instance.MediKit;
        h.Tap(MissionKeys.MedikitInput).Step(2);
        Assert.Equal(kits - 1, Preferences.Instance.MediKit);
        Assert.True(hero.CurrentHealth > hero.MaxHealth - 300f);

        bool auto = h.Int(StoredKeys.Auto) != 0;
        h.Tap(MissionKeys.AutoFireInput).Step(2);
        Assert.Equal(!auto, h.Int(StoredKeys.Auto) != 0);
        Assert.Equal(!auto, h.IsActive(HudNames.AutoFireOn));

        // With the pause dialog open the same key must do nothing, so the setting keeps the value
        // from the first tap.
        h.Click(HudNames.PauseButton).Step();
        h.Tap(MissionKeys.AutoFireInput).Step(2);
        Assert.Equal(!auto, h.Int(StoredKeys.Auto) != 0);
    }

    [Fact]
    public void The_ammo_count_follows_the_weapon_in_hand()
    {
        var h = Missions.Story(1).ToPlay();
        h.StepSeconds(2f);
        var shooter = Missions.GM.Player[0].GetComponent<Shooter>()!;
        var state = shooter.Current!;
        int size = state.Definition.MagazineSize;
        Assert.Equal(state.Definition.Name, h.TextOf(HudNames.WeaponName));
        Assert.Equal($"{state.Ammo} / {size}", h.TextOf(HudNames.AmmoText));
        // Changes the magazine directly, without firing, to show that the text follows the
        // weapon's state on the next step.
        state.Ammo -= 3;
        h.Step();
        Assert.Equal($"{state.Ammo} / {size}", h.TextOf(HudNames.AmmoText));
        shooter.Reload();
        h.Step();
        Assert.Equal("Reloading", h.TextOf(HudNames.AmmoText));
    }

    /// <summary>
    /// Offsets are from the hero to the shooter with the camera facing -Z: +X is right at 90
    /// degrees, -X is left at -90, and +Z is behind at 180.
    /// </summary>
    [Theory]
    [InlineData(0f, -10f, 0f)]     // ahead
    [InlineData(10f, 0f, 90f)]     // right
    [InlineData(-10f, 0f, -90f)]   // left
    [InlineData(0f, 10f, 180f)]    // behind
    public void A_hit_marks_the_edge_towards_the_shooter(float x, float z, float degrees)
    {
        var h = Missions.Story(1).ToPlay();
        // Only this test's shot reaches the hero.
        foreach (var ai in h.Engine.FindObjectsOfType<AiShooter>()) ai.GameObject.SetActive(false);
        var hero = h.Hero();
        var cam = h.Engine.Render.ActiveCamera!.Transform;
        // Put the camera behind the hero looking down -Z, so "ahead" is -Z.
        cam.Rotation = Quaternion.Identity;
        var shooter = h.Engine.CreateObject("Shooter");
        shooter.Transform.Position = hero.Transform.Position + new Vector3(x, 0, z);
        // The hit direction runs from the shooter to the hero, hence the negated offset.
        hero.TakeDamage(new HitInfo(1f, hero.Transform.Position, -new Vector3(x, 0, z), shooter));
        var marker = h.The<HitDirectionMarker>();
        Assert.True(h.IsActive(HudNames.HitMarker));
        // Straight behind can come out as 180 or -180, so only that case compares absolute values;
        // left and right must keep their sign.
        Assert.Equal(degrees, MathF.Abs(degrees) == 180 ? MathF.Abs(marker.Degrees) : marker.Degrees, 0.5f);
        // It must not hide what the player reads: the target panel and the objective under it.
        var mark = RectOf(h, HudNames.HitMarker);
        foreach (var panel in new[] { HudNames.TargetList, HudNames.Objective })
        {
            var overlap = mark.Intersect(RectOf(h, panel));
            // The overlap's area is tested, so panels that merely share an edge with the mark
            // pass.
            Assert.True(overlap.Width * overlap.Height == 0, $"the mark at {degrees} degrees covers {panel}");
        }
        // Waits just past the mark's own display time, so changing that constant does not break
        // the check.
        h.StepSeconds(HitDirectionMarker.Seconds + 0.1f);
        Assert.False(h.IsActive(HudNames.HitMarker));
    }

    private static Rect RectOf(Harness h, string name) => h.Find(name).GetComponent<UIRect>()!.GetRect();
}
