/*
 * Exercises small components outside a full mission: the hero model, the grenade throw point, the
 * single-button menu and the weapon strip's trigger zone. Most tests build bare objects through
 * Harness.Build, set the component's fields in the AddComponent callback and read the outcome from
 * those same objects. The weapon strip test instead walks the real menus to the weapon screen
 * first, because the zone changes a label there.
 */
using Game.Ads;
using Game.Common;
using Game.FrontEnd;
using Game.Progress;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.FrontEnd;

public class SideComponentTests
{
    /// <summary>
    /// The list below has four colours. Index 2 picks red, while 7 lies past the end and must leave
    /// the renderers white without throwing.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(7, false)]
    public void Hero_model_wears_the_body_of_the_chosen_character(int chosen, bool recoloured)
    {
        var h = TestGame.Create();
        var red = new Color(1, 0, 0);
        MeshRenderer torso = null!, arm = null!;
        GameObject cam = null!;
        h.Build(e =>
        {
            e.CreateObject("sel").AddComponent<DataPersistenceHolderScript>(s => s.selectedPlayerID = chosen);
            cam = e.CreateObject("PlayerCam");
            // Starts switched off, so finding it active later shows that PlayerHandler turned it
            // on.
            cam.SetActive(false);
            var hero = e.CreateObject("Hero");
            torso = e.CreateObject("Torso", hero.Transform).AddComponent<MeshRenderer>(m => m.Color = Color.White);
            arm = e.CreateObject("Arm", hero.Transform).AddComponent<MeshRenderer>(m => m.Color = Color.White);
            hero.AddComponent<PlayerHandler>(p =>
            {
                p.playerCam = cam;
                p.bodyMaterials = new List<Color> { Color.Gray, Color.Blue, red, Color.Green };
                p.meshRenderers = new List<MeshRenderer> { torso, arm };
            });
        });
        Assert.True(cam.ActiveSelf);
        // The chosen number is kept as it is, even 7, which has no colour.
        Assert.Equal(chosen, h.The<PlayerHandler>().currentPlayerID);
        var expected = recoloured ? red : Color.White;
        Assert.Equal(expected, torso.Color);
        Assert.Equal(expected, arm.Color);
    }

    [Fact]
    public void Grenades_leave_from_the_first_throw_point_while_nothing_chooses_another()
    {
        var h = TestGame.Create();
        Transform? chosen = null;
        Transform first = null!;
        h.Build(e =>
        {
            first = e.CreateObject("ThrowPoint0").Transform;
            var second = e.CreateObject("ThrowPoint1").Transform;
            e.CreateObject("Hero").AddComponent<PlayerID>(p =>
            {
                p.grenadeTransform = new List<Transform> { first, second };
                // Captures the transform handed over; it stays null if the component never reports
                // one, and the check then fails.
                p.setThrowStart = t => chosen = t;
            });
        });
        Assert.Same(first, chosen);
    }

    [Fact]
    public void Single_button_menu_asks_for_its_ads_and_loads_the_level_screen_in_the_background()
    {
        var h = TestGame.Create(Menus.ReturningPlayer());
        Image bar = null!;
        GameObject dialog = null!;
        MainMenu menu = null!;
        // Set up before the menu object exists, so the ads are there when the menu asks for them.
        AdsBuilder.Create(h.Engine);
        h.Build(e =>
        {
            dialog = e.CreateObject("Dialog");
            dialog.SetActive(false);
            bar = e.CreateObject("Bar").AddComponent<Image>();
            var go = e.CreateObject("Menu");
            go.AddComponent<Platform.Audio.AudioSource>(a => a.Clip = "click");
            menu = go.AddComponent<MainMenu>(m => { m.LoadingDailog = dialog; m.LoadingFiller = bar; });
        }).Step();
        // Log texts are matched as they stand, odd capitals included.
        Assert.True(h.Engine.Log.Contains("interstitial IS sHOW"));
        Assert.True(h.Engine.Log.Contains("bANNER IS sHOW"));
        Assert.Equal(-1, h.App.SleepTimeout);

        // Emptied so that the fill measured below can come from this load alone.
        bar.FillAmount = 0;
        menu.PlayButton();
        Assert.True(dialog.ActiveSelf);
        h.StepSeconds(0.2f);
        // After 0.2 s the bar must be visibly under way but not yet near full, which shows that
        // loading spans several frames.
        Assert.InRange(bar.FillAmount, 0.2f, 0.89f);
        h.RunUntil(() => h.InScene(SceneNames.LevelSelection), maxFrames: 60, what: "level screen");
    }
}

public class WeaponStripZoneTests
{
    /// <summary>
    /// Smallest button the zone can work with: it hands out whichever weapon entry the test gives
    /// it.
    /// </summary>
    private sealed class StripButton : Component, IWeaponEntryButton
    {
        public RobotState? Entry;
        public RobotState? SameWeapon => Entry;
    }

    [Fact]
    public void A_weapon_button_passing_through_the_zone_grows_and_shows_its_weapon()
    {
        var store = Menus.ReturningPlayer();
        var h = Menus.OpenMenu(store).ToModeCards().PickMode("CareerCard");
        // One click short of ThroughHeroScreens, which would go on and leave the weapon screen.
        h.Click("CharacterScreen/HeroInfo/NextButton").Step();
        var entry = h.Get<RobotState>("Entry5");
        GameObject button = null!;
        h.Build(e =>
        {
            var zone = e.CreateObject("StripZone");
            zone.AddComponent<Platform.Physics.BoxCollider>(c => { c.Size = new System.Numerics.Vector3(1, 1, 1); c.IsTrigger = true; });
            zone.AddComponent<scaleIncrease>();
            button = e.CreateObject("StripButton");
            button.Tag = scaleIncrease.ButtonTag;
            // Well outside the zone: the boxes reach 0.5 and 0.15 from their centres, so they
            // touch only within 0.65 on an axis.
            button.Transform.Position = new System.Numerics.Vector3(5, 0, 0);
            // Kinematic, so the button stays where the test puts it and is moved by setting its
            // position.
            button.AddComponent<Platform.Physics.Rigidbody>(r => r.IsKinematic = true);
            button.AddComponent<Platform.Physics.BoxCollider>(c => c.Size = new System.Numerics.Vector3(0.3f, 0.3f, 0.3f));
            button.AddComponent<Platform.Animation.Animator>();
            button.AddComponent<StripButton>(b => b.Entry = entry);
        });
        h.Step(3);
        // The name shown before contact, so the later change can be put down to the zone.
        Assert.Equal("Assault AR-7", h.TextOf("WeaponInfo/WeaponName"));

        button.Transform.Position = System.Numerics.Vector3.Zero;
        h.Step(3);
        Assert.Equal("Longshot R-9", h.TextOf("WeaponInfo/WeaponName"));
        Assert.True(button.GetComponent<Platform.Animation.Animator>()!.GetBool("inc"));

        button.Transform.Position = new System.Numerics.Vector3(5, 0, 0);
        h.Step(3);
        // Leaving the zone must clear the flag again, or the button would stay grown.
        Assert.False(button.GetComponent<Platform.Animation.Animator>()!.GetBool("inc"));
        Assert.True(h.Engine.Log.Contains("Triggered"));
    }
}
