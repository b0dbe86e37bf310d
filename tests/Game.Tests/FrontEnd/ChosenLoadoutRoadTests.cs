/*
 * Follows a chosen hero and weapon from the mode cards into the mission and checks that the same
 * pair is in play there. OwnerOfTitanAndStriker prepares the save and opens the menu, PickTitanAnd
 * makes the choice, and AssertInPlay inspects the spawned hero once the gameplay scene has loaded.
 * The tests between those steps go back through the screens, where a choice could be lost or
 * reset.
 */
using Game.Common;
using Game.FrontEnd;
using Game.Mission;
using Game.Mission.Hud;
using Game.Progress;
using Platform.Characters;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.FrontEnd;

/// <summary>
/// The hero and weapon picked in the menus are the ones in play, whichever way the player
/// wanders through the screens before the mission starts.
/// </summary>
public class ChosenLoadoutRoadTests
{
    /// <summary>
    /// Both numbers are zero-based places in the HeroCatalogue lists and match the row names on
    /// screen, such as Hero2 and Weapon2.
    /// </summary>
    private const int Titan = 2;
    private const int StrikerPosition = 2;

    private static Harness OwnerOfTitanAndStriker()
    {
        var store = Menus.ReturningPlayer(soloWins: 4);
        store.SetInt(StoredKeys.IsPlayer(Titan), 1);
        // Weapon ids in the store start at 1, so position 2 is id 3. Ownership is recorded by
        // storing the id under its own key: RobotId(3) holds 3.
        store.SetInt(StoredKeys.RobotId(StrikerPosition + 1), StrikerPosition + 1);
        return Menus.OpenMenu(store);
    }

    private static string WeaponName(int position) => HeroCatalogue.Weapons[position].Name;

    /// <summary>From the mode card: the hero picked, on to the weapons, the weapon picked, then PLAY.</summary>
    private static void PickTitanAnd(Harness h, int weapon)
    {
        h.Click("HeroList/Hero" + Titan).Click("CharacterScreen/HeroInfo/NextButton").Step();
        Assert.True(h.IsActive("WeaponScreen"));
        h.Click("WeaponList/Weapon" + weapon).Step();
        Assert.Equal(WeaponName(weapon), h.TextOf("WeaponInfo/WeaponName"));
        h.Click("WeaponScreen/WeaponInfo/SelectButton").Step();
    }

    private static void AssertInPlay(Harness h, int weapon)
    {
        // The object in the hero's hand is named after the catalogue entry, so renaming a weapon
        // in only one of the two places breaks this check.
        string inHand = "Weapon_" + WeaponName(weapon);
        // Story levels brief the player first; career arenas start at once.
        h.RunUntil(() => h.IsActive(HudNames.BriefingOk) || h.Engine.FindObjectsOfType<HeroController>().Count > 0, 60 * 60, "play starts");
        if (h.IsActive(HudNames.BriefingOk)) h.Click(HudNames.BriefingOk);
        h.Step(3);
        // Single also guards against two heroes being spawned at once.
        var hero = Assert.Single(h.Engine.FindObjectsOfType<HeroController>());
        Assert.Equal(inHand, hero.GetComponent<Equipment>()!.Current?.Name);
        // Maximum health is the visible sign of which hero is playing: it must equal the value
        // tuned from Titan's catalogue entry.
        Assert.Equal(HeroLoadout.Tuning(HeroCatalogue.Heroes[Titan]).MaxHealth, hero.GetComponent<HealthController>()!.MaxHealth);
        // The owned-weapon hook switches more weapons on a moment later; the one in hand stays.
        h.StepSeconds(2f);
        Assert.Equal(inHand, hero.GetComponent<Equipment>()!.Current?.Name);
    }

    /// <summary>
    /// The cases cover the free weapon at position 1 with and without a trip back, the bought
    /// Striker with two trips, and position 0, which shows that the first entry is not mistaken for
    /// no choice.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(StrikerPosition, 2)]
    [InlineData(0, 1)]
    public void Story_road_plays_the_picked_hero_and_weapon_after_any_number_of_trips_back(int weapon, int tripsBack)
    {
        var h = OwnerOfTitanAndStriker();
        h.ToModeCards().PickMode("StoryCard");
        PickTitanAnd(h, weapon);
        for (int i = 0; i < tripsBack; i++)
        {
            Assert.True(h.IsActive("StoryPanel"));
            h.Click("LevelBack").Step();
            // The weapon screen comes back on the weapon picked, so PLAY again keeps it.
            Assert.True(h.IsActive("WeaponScreen"));
            Assert.Equal(WeaponName(weapon), h.TextOf("WeaponInfo/WeaponName"));
            h.Click("WeaponScreen/WeaponInfo/SelectButton").Step();
        }
        h.Step().Click("StoryPanel/Story1");
        h.WaitForLoad(SceneNames.GamePlay);
        AssertInPlay(h, weapon);
    }

    [Fact]
    public void Career_road_back_to_the_cards_opens_both_screens_on_the_picks_again()
    {
        var h = OwnerOfTitanAndStriker();
        h.ToModeCards().PickMode("CareerCard");
        PickTitanAnd(h, StrikerPosition);
        Assert.True(h.IsActive("EnvSelection"));
        h.Click("EnvSelection/EnvBack").Step();
        Assert.True(h.IsActive("ModeSelection"));
        h.PickMode("CareerCard");
        // The picks are read from the screens before anything is clicked again, so they must have
        // been kept, not chosen anew.
        Assert.Equal(HeroCatalogue.Heroes[Titan].Name, h.TextOf("HeroInfo/HeroName"));
        h.Click("CharacterScreen/HeroInfo/NextButton").Step();
        Assert.Equal("Striker SMG", h.TextOf("WeaponInfo/WeaponName"));
        h.Click("WeaponScreen/WeaponInfo/SelectButton").Step();
        h.Click("EnvSelection/Env1").Step();
        var first = h.The<LevelSelectionHandler>().btnLevels[0].GetComponent<Button>()!;
        // The level button's handlers are invoked directly, so this step does not go through the
        // harness's own click checks.
        first.OnClick.Invoke();
        h.WaitForLoad(SceneNames.GamePlay);
        AssertInPlay(h, StrikerPosition);
    }

    [Fact]
    public void A_stored_weapon_no_longer_owned_opens_the_weapon_screen_on_the_free_rifle()
    {
        var store = Menus.ReturningPlayer();
        // Stores id 3 as the chosen weapon without the matching ownership key. The screen must
        // fall back to the free rifle and log the id as stored, 3, not its position 2.
        store.SetInt(StoredKeys.RecordCarId, StrikerPosition + 1);
        var h = Menus.OpenMenu(store).ToModeCards().PickMode("CareerCard");
        h.Click("CharacterScreen/HeroInfo/NextButton").Step();
        Assert.Equal("Assault AR-7", h.TextOf("WeaponInfo/WeaponName"));
        Assert.Contains(h.Engine.Log.Recent, l => l.Text.Contains("Stored weapon 3 is not an owned weapon", StringComparison.Ordinal));
    }
}
