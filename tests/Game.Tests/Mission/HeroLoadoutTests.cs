/*
 * Checks that the stored hero choice and the weapon catalogue reach live play and the main menu.
 * Each scene test fills a MemoryPreferenceStore first where it needs a choice, starts a mission or
 * the menu with it, and then compares live components with HeroCatalogue and HeroLoadout. The
 * store has to be filled before the start, because the hero and weapons are set up from it.
 * Expected values are computed from the catalogue, so retuning a hero does not break the wiring
 * tests.
 */
using Game.FrontEnd;
using Game.Mission;
using Game.Progress;
using Platform.Characters;
using Platform.Rendering;
using Platform.Storage;

namespace Game.Tests.Mission;

public class HeroLoadoutTests
{
    private static MemoryPreferenceStore WithHero(int index)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoredKeys.SPlayer, index);
        return store;
    }

    /// <summary>
    /// Yields every catalogue index, so a hero added to the catalogue is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<int> Heroes()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < HeroCatalogue.Heroes.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void The_mission_plays_the_selected_catalogue_hero(int index)
    {
        var h = Missions.Story(1, WithHero(index)).ToPlay();
        var def = HeroCatalogue.Heroes[index];
        var tuning = HeroLoadout.Tuning(def);
        var hero = Missions.GM.Player[0];
        var figure = hero.GetComponentInChildren<Figure>(true)!;
        Assert.Equal(def.Look.Robot ? FigureKind.Robot : FigureKind.Human, figure.Kind);
        Assert.Equal(def.Look.Body, figure.Torso.GameObject.GetComponent<MeshRenderer>()!.Color);
        Assert.Equal(tuning.MaxHealth, hero.GetComponent<HealthController>()!.MaxHealth);
        // The maximum is checked in two places because the game manager keeps its own health
        // figure beside the hero's HealthController.
        Assert.Equal(tuning.MaxHealth, Missions.GM.playerHealth);
        Assert.Equal(tuning.DamageScale, hero.GetComponent<Shooter>()!.DamageScale);
        Assert.Equal(tuning.MaxStamina, hero.GetComponent<HeroController>()!.MaxStamina);
    }

    [Fact]
    public void Better_ratings_play_better_and_a_stored_index_out_of_range_plays_the_first_hero()
    {
        var first = HeroLoadout.Tuning(HeroCatalogue.Heroes[0]);
        foreach (var def in HeroCatalogue.Heroes)
        {
            var t = HeroLoadout.Tuning(def);
            // Comparing two booleans checks both directions: a higher rating must give a higher
            // value, and an equal or lower rating must not. For the first hero itself both sides
            // are false.
            Assert.Equal(def.Health > HeroCatalogue.Heroes[0].Health, t.MaxHealth > first.MaxHealth);
            Assert.Equal(def.Speed > HeroCatalogue.Heroes[0].Speed, t.SpeedScale > first.SpeedScale);
            Assert.Equal(def.Power > HeroCatalogue.Heroes[0].Power, t.DamageScale > first.DamageScale);
        }
        // Pins the scale's anchor: a health rating of 50 gives exactly BaseHealth.
        Assert.Equal(HeroLoadout.BaseHealth, HeroLoadout.Tuning(HeroCatalogue.Heroes[0] with { Health = 50 }).MaxHealth);

        // Index 42 must stay beyond the catalogue's end for this half to mean anything. The
        // mission then plays hero 0 and logs the rejected value with its key.
        var h = Missions.Story(1, WithHero(42));
        h.Step();
        Assert.Equal(HeroLoadout.Tuning(HeroCatalogue.Heroes[0]).MaxHealth, Missions.GM.playerHealth);
        Assert.Contains(h.Engine.Log.Recent, l => l.Text.Contains("Stored chosen hero 42 (SPlayer)"));
    }

    [Fact]
    public void Each_shop_weapon_is_the_gun_in_its_slot_and_fires_the_way_its_card_says()
    {
        var h = Missions.Story(1).ToPlay();
        var slots = Missions.GM.Player[0].GetComponent<Equipment>()!.Slots;
        Assert.Equal(HeroCatalogue.Weapons.Count, slots.Count);
        // Slots are matched by position, so the equipment order must equal the catalogue order.
        for (int p = 0; p < slots.Count; p++)
            Assert.Equal(HeroCatalogue.Weapons[p].Name, slots[p].GetComponent<WeaponItem>()!.Definition.Name);

        // First throws when no catalogue weapon has the shape, so each shape asked for here must
        // stay in the catalogue.
        Weapon Of(WeaponShape s) => HeroLoadout.WeaponFor(HeroCatalogue.Weapons.First(w => w.Shape == s));
        var rifle = Of(WeaponShape.Rifle);
        Assert.True(Of(WeaponShape.Smg).FireRate > rifle.FireRate, "the fast-fire gun fires faster");
        Assert.True(Of(WeaponShape.Gatling).FireRate > rifle.FireRate);
        Assert.True(Of(WeaponShape.Sniper).Range > rifle.Range);
        Assert.True(Of(WeaponShape.Sniper).Damage > rifle.Damage);
        Assert.True(Of(WeaponShape.Shotgun).Pellets > 1);
    }
}

public class MainMenuStandTests
{
    [Fact]
    public void The_main_menus_stand_shows_the_selected_hero_and_follows_a_new_pick()
    {
        var store = FrontEnd.Menus.ReturningPlayer(100);
        store.SetInt(StoredKeys.SPlayer, 2);
        var h = FrontEnd.Menus.OpenMenu(store);
        var stand = h.The<SelectedHeroStand>();
        Assert.Equal(2, stand.Shown);
        Assert.True(h.IsActive("MainStand/Hero_" + HeroCatalogue.Heroes[2].Name));
        Assert.Equal(FigureKind.Robot, h.Find("MainStand/Hero_" + HeroCatalogue.Heroes[2].Name).GetComponentInChildren<Figure>()!.Kind);

        // The pick changes while the main screen is off, so showing the screen again is what has
        // to bring the stand up to date.
        h.Find("MainScreen").SetActive(false);
        h.Step();
        Assert.False(h.IsActive("MainStand"), "the stand goes with the main screen");
        h.Engine.Store.SetInt(StoredKeys.SPlayer, 1);
        h.Find("MainScreen").SetActive(true);
        h.Step();
        Assert.Equal(1, stand.Shown);
        Assert.True(h.IsActive("MainStand/Hero_" + HeroCatalogue.Heroes[1].Name));
        Assert.Null(h.TryFind("MainStand/Hero_" + HeroCatalogue.Heroes[2].Name));
    }
}

public class HeldWeaponTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gun_in_hand_points_level_ahead_when_aiming_and_firing(bool gatling)
    {
        var store = new Platform.Storage.MemoryPreferenceStore();
        // Weapon ids start at one and slots at zero: the last id, equal to the weapon count, is
        // the last slot, and id 2 is slot 1. Storing the id under its own key unlocks the weapon
        // before the mission starts.
        int id = gatling ? HeroCatalogue.Weapons.Count : 2;
        store.SetInt(StoredKeys.RobotId(id), id);
        var h = Missions.Story(1, store).ToPlay();
        var equipment = Missions.GM.Player[0].GetComponent<Equipment>()!;
        h.StepSeconds(2f);
        equipment.SwitchTo(id - 1);
        h.Hold("Aim").StepSeconds(1f);
        var slot = equipment.Current!;
        Assert.Equal(HeroCatalogue.Weapons[id - 1].Name, slot.GetComponent<WeaponItem>()!.Definition.Name);
        var forward = slot.Transform.Forward;
        // For a unit vector, a Y below 0.2 means the barrel is within about 11.5 degrees of level.
        // The dot product above 0.9 then keeps it within about 26 degrees of the hero's facing.
        Assert.True(MathF.Abs(forward.Y) < 0.2f, $"barrel points {forward}");
        var heroForward = Missions.GM.Player[0].Transform.Forward;
        Assert.True(System.Numerics.Vector3.Dot(forward, heroForward) > 0.9f, $"barrel {forward}, hero faces {heroForward}");
    }
}
