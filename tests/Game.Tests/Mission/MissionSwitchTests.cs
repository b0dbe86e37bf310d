/*
 * Runs small mission components in a test engine and checks what they do to labels, images, guns,
 * tagged objects and the time scale. Tests of a single component build a bare scene through the
 * harness, let frames or seconds pass and read the result. The two water tests start a real
 * mission through the shared mission helpers instead, because they need its enemies, hero and
 * dialogs. Private helpers empty a magazine, drop a pool on an object or move a tagged walker into
 * a bus door, and leave the assertions to their callers.
 */
using System.Numerics;
using Game.Mission;
using Game.Progress;
using Platform.Animation;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;
using Platform.Testing;
using Platform.UI;
using static Game.Tests.Mission.Missions;

namespace Game.Tests.Mission;

/// <summary>
/// The one-purpose behaviours of the mission scenes that freeze time, refresh labels, reload,
/// hide markers, drown whoever falls in the water and take passengers in at the bus door.
/// </summary>
public class MissionSwitchTests
{
    [Fact]
    public void The_time_freezer_holds_the_game_still_every_frame_it_is_on_and_lets_go_once_off()
    {
        var h = TestGame.Create();
        GameObject freezer = null!;
        h.Build(e => freezer = e.CreateObject("Freeze"));
        freezer.AddComponent<timePause>();
        // A single frame is enough for the freezer to bring the scale down to 0.
        h.Step();
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        // Something else resumes the game: the next frame freezes it again, and says so.
        h.Engine.Time.TimeScale = 1f;
        h.Step();
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        // The log must hold both sides of the frozen frame: the scale it found, 1, and as the very
        // last line the 0 it left behind.
        var lines = h.Engine.Log.Recent.Select(l => l.Text).ToList();
        Assert.Contains("timescale up side :1", lines);
        Assert.Equal("timescale :0", lines[^1]);

        // With the object inactive, a scale set from outside has to survive. Three frames are run
        // so that a freeze arriving a frame late would be caught too.
        freezer.SetActive(false);
        h.Engine.Time.TimeScale = 1f;
        h.Step(3);
        Assert.Equal(1f, h.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_coin_label_shows_the_coins_from_a_second_on_and_follows_them_each_second()
    {
        var h = TestGame.Create();
        Text label = null!;
        // The dash marks a label nobody has written to yet, which a score of 0 could not do.
        h.Build(e => label = e.CreateObject("Coins").AddComponent<Text>(t => t.Value = "-"));
        Preferences.Instance.Score = 1234;
        label.GameObject.AddComponent<UpdateCoins>(u => u.coinText = label);
        // 0.9 s stops just short of the first refresh; the next 0.2 s brings the total to 1.1 s,
        // just past it.
        h.StepSeconds(0.9f);
        Assert.Equal("-", label.Value);
        h.StepSeconds(0.2f);
        Assert.Equal("1234", label.Value);
        Preferences.Instance.Score = 1300;
        // At 1.6 s the label still holds the old number although the score has changed. Another
        // 0.6 s makes 2.2 s, past the second refresh.
        h.StepSeconds(0.5f);
        Assert.Equal("1234", label.Value);
        h.StepSeconds(0.6f);
        Assert.Equal("1300", label.Value);
    }

    /// <summary>A pistol that does not reload by itself, fired until its magazine is empty.</summary>
    private static Shooter EmptyGun(Harness h, Shooter gun)
    {
        // The step after each try lets time pass between shots, so a try that does not fire is
        // simply repeated. The loop ends only at 0 rounds, so the gun needs a weapon equipped and
        // must not refill itself. The last step follows the last shot, which gives a reload
        // component one frame to react before the caller looks.
        while (gun.Current!.Ammo > 0)
        {
            gun.TryFire();
            h.Step();
        }
        return gun;
    }

    [Theory]
    // On the hero's root, found from a child; set in the scene; absent: the gun stays empty.
    [InlineData("child", true)]
    [InlineData("set", true)]
    [InlineData("none", false)]
    public void An_empty_magazine_starts_a_reload_when_the_auto_reload_is_on_the_gun(string where, bool reloads)
    {
        var h = TestGame.Create();
        GameObject hero = null!;
        h.Build(e =>
        {
            hero = e.CreateObject("Hero");
            // The shooter's own reload is off, so a reload seen later has to come from ReloadAuto.
            var shooter = hero.AddComponent<Shooter>(s => { s.Equip(Weapon.Pistol); s.AutoReload = false; });
            // Hand sits two levels below the hero, so the child case passes only if the search
            // climbs past the direct parent.
            var hand = e.CreateObject("Hand", e.CreateObject("Arm", hero.Transform).Transform);
            if (where == "child") hand.AddComponent<ReloadAuto>();
            // Elsewhere has no parent, so the assigned reference is its only link to the gun.
            if (where == "set") e.CreateObject("Elsewhere").AddComponent<ReloadAuto>(r => r.shooter = shooter);
        });
        h.Step();
        var gun = EmptyGun(h, hero.GetComponent<Shooter>()!);
        Assert.Equal(reloads, gun.IsReloading);
        // The extra 0.2 s lets a started reload finish. The magazine is then full, or still at 0
        // where nothing began one.
        h.StepSeconds(Weapon.Pistol.ReloadTime + 0.2f);
        Assert.Equal(reloads ? Weapon.Pistol.MagazineSize : 0, gun.Current!.Ammo);
    }

    [Fact]
    public void A_removed_auto_reload_no_longer_reloads_the_gun()
    {
        var h = TestGame.Create();
        GameObject hero = null!, reloader = null!;
        h.Build(e =>
        {
            hero = e.CreateObject("Hero");
            hero.AddComponent<Shooter>(s => { s.Equip(Weapon.Pistol); s.AutoReload = false; });
            reloader = e.CreateObject("Reloader", hero.Transform);
            reloader.AddComponent<ReloadAuto>();
        });
        h.Step();
        h.Engine.Destroy(reloader);
        // This frame lets the removal take effect before the first shot.
        h.Step();
        Assert.False(EmptyGun(h, hero.GetComponent<Shooter>()!).IsReloading);
    }

    [Theory]
    [InlineData(0, new bool[0])]
    [InlineData(1, new[] { false })]
    [InlineData(2, new[] { false, false })]
    // Only the first two: a third child keeps its image.
    [InlineData(3, new[] { false, false, true })]
    public void Switching_a_marker_off_hides_the_images_of_its_first_two_children(int children, bool[] shown)
    {
        var h = TestGame.Create();
        markerdisableSc marker = null!;
        var images = new List<Image>();
        h.Build(e =>
        {
            var go = e.CreateObject("Marker");
            marker = go.AddComponent<markerdisableSc>();
            // The list holds only children that have an image, in child order, so it lines up with
            // the expected array and Label has no entry in it.
            for (int i = 0; i < children; i++) images.Add(e.CreateObject("Icon" + i, go.Transform).AddComponent<Image>());
            // A child without an image is passed over.
            if (children == 1) e.CreateObject("Label", go.Transform);
        });
        // Switching on first confirms the images are enabled, so what is hidden afterwards is the
        // work of offMaker.
        marker.OnMarker();
        Assert.All(images, i => Assert.True(i.Enabled));
        marker.offMaker();
        Assert.Equal(shown, images.Select(i => i.Enabled).ToArray());
    }

    /// <summary>A pool of deep water dropped where <paramref name="victim"/> stands.</summary>
    private static void WaterAt(Harness h, GameObject victim)
    {
        var pool = h.Engine.CreateObject("Water");
        pool.Transform.Position = victim.Transform.Position;
        pool.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(4, 4, 4); });
        pool.AddComponent<waterFalllevFail>();
        // The frames give the engine time to notice the overlap and the water time to act on it.
        h.Step(3);
    }

    [Theory]
    // A story enemy counts as a kill; in the waves it is only gone.
    [InlineData(GameModes.Story, 1)]
    [InlineData(GameModes.Solo, 0)]
    public void An_enemy_falling_in_the_water_is_gone_and_counts_once_in_a_story_level(int mode, int kills)
    {
        var h = Start(mode, level: 1);
        // A story level opens with a briefing that has to be dismissed; the solo case goes
        // straight to waiting for an enemy.
        if (mode == GameModes.Story) h.ToPlay();
        h.RunUntil(() => h.AwakeEnemies().Count > 0, 60 * 60, "an enemy");
        var enemy = h.AwakeEnemies()[0].GameObject;
        // The count is compared as a difference, so the test does not depend on where it stood
        // when the water was dropped.
        int before = GM._Kills;
        WaterAt(h, enemy);
        Assert.True(enemy.IsDestroyed, "the enemy is still there");
        Assert.Equal(before + kills, GM._Kills);
    }

    [Fact]
    public void The_hero_falling_in_the_water_loses_the_level()
    {
        var h = Story(1).ToPlay();
        WaterAt(h, GM.Player[0]);
        // The lose dialog is given a second to open after the fall.
        h.StepSeconds(1f);
        Assert.True(UI.LoseDialouge.ActiveInHierarchy);
    }

    /// <summary>A bus door with its double-door animator, and a walker of the given tag.</summary>
    private static (Harness H, GameObject Walker, Animator Doors) Door(string tag, bool left, bool withAnimator = true)
    {
        var h = TestGame.Create();
        GameObject walker = null!;
        Animator doors = null!;
        h.Build(e =>
        {
            var bus = e.CreateObject("Bus");
            doors = bus.AddComponent<Animator>();
            var door = e.CreateObject("Door", bus.Transform);
            door.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(1.2f, 2f, 1.4f); });
            door.AddComponent<BusDoorTrigger>(d => { d.leftDoor = left; d.anim = withAnimator ? doors : null; });
            walker = e.CreateObject("Walker");
            walker.Tag = tag;
            // At 6 units the walker is clear of the door: along x the two boxes meet only within
            // 0.6 + 0.25 = 0.85 units.
            walker.Transform.Position = new Vector3(6, 0, 0);
            walker.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(0.5f, 1.2f, 0.5f); });
            walker.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        });
        h.Step(2);
        // Moving in after two frames apart makes the contact a fresh entry, as when someone walks
        // up to the door.
        walker.Transform.Position = Vector3.Zero;
        h.Step(3);
        return (h, walker, doors);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void A_civilian_walking_into_the_bus_door_gets_on_and_that_side_s_door_swings(bool leftDoor, bool left, bool right)
    {
        // Getting on means the walker is deactivated, not destroyed, and only the bool of the
        // door's own side is set on the animator.
        var (h, walker, doors) = Door("Civilians", leftDoor);
        Assert.False(walker.ActiveSelf);
        Assert.Equal(left, doors.GetBool("LeftDoor"));
        Assert.Equal(right, doors.GetBool("RightDoor"));
        Assert.Contains(h.Engine.Log.Recent, l => l.Text == "TriggerEnetrWalker");
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Enemy")]
    [InlineData("SchoolCivilians")]
    public void Anyone_but_a_civilian_walks_past_the_bus_door(string tag)
    {
        // SchoolCivilians is among the cases to show that the whole tag has to match, not just a
        // part of it.
        var (_, walker, doors) = Door(tag, left: true);
        Assert.True(walker.ActiveSelf);
        Assert.False(doors.GetBool("LeftDoor") || doors.GetBool("RightDoor"));
    }

    [Fact]
    public void A_door_without_its_animator_still_takes_the_civilian_in()
    {
        // The bus still has its animator, but the trigger holds no reference to it; boarding must
        // not depend on one.
        var (_, walker, _) = Door("Civilians", left: false, withAnimator: false);
        Assert.False(walker.ActiveSelf);
    }
}
