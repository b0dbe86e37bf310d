/*
 * Starts missions from a prepared preference store and checks how grenades and medikits are topped
 * up, granted, spent and shown. Mission start adjusts the stock first, and the first story
 * mission's grant follows once the intro is skipped. The stored amounts in Preferences are the
 * reference that the thrower and the HUD labels have to match.
 */
using Game.Mission.Hud;
using Game.Progress;
using Platform.Characters;
using Platform.Storage;

namespace Game.Tests.Mission;

/// <summary>Grenade and medikit stock across mission starts, the first-story grant, throws and medikits.</summary>
public class StockTests
{
    /// <summary>
    /// Leaving initialize at 0 means the first-story grant has not been given yet.
    /// </summary>
    private static MemoryPreferenceStore WithStock(int grenades, int medikits, int initialize = 0)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoredKeys.RecordGrenade, grenades);
        store.SetInt(StoredKeys.RecordMediKit, medikits);
        store.SetInt(StoredKeys.Initialize, initialize);
        return store;
    }

    /// <summary>
    /// Three is a floor for grenades, so 0 rises to 3 but 7 stays; medikits go from 1 to 5 whatever
    /// the grenades are.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(7, 7)]
    public void Every_mission_start_tops_grenades_up_to_three_and_sets_five_medikits(int grenades, int expected)
    {
        var h = Missions.Start(GameModes.Solo, 0, store: WithStock(grenades, 1));
        h.Step();
        Assert.Equal(expected, Preferences.Instance.Grenade);
        Assert.Equal(5, Preferences.Instance.MediKit);
        Assert.Equal(expected + "+", h.TextOf(HudNames.GrenadeText));
        Assert.Equal("5+", h.TextOf(HudNames.MedikitText));
    }

    /// <summary>
    /// The grant sets the stock instead of adding to it: 7 grenades and 5 medikits both become 3.
    /// With the flag already at 1 they stay at 7 and 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(1, 7, 5)]
    public void The_first_story_mission_grants_three_of_each_once(int initialize, int grenadesAfter, int medikitsAfter)
    {
        var h = Missions.Story(1, WithStock(7, 0, initialize));
        h.Step();
        Assert.Equal(5, Preferences.Instance.MediKit);
        h.Click(HudNames.SkipIntro).Step();
        Assert.Equal(1, h.Int(StoredKeys.Initialize));
        Assert.Equal(grenadesAfter, Preferences.Instance.Grenade);
        Assert.Equal(medikitsAfter, Preferences.Instance.MediKit);
        Assert.Equal(grenadesAfter, Missions.UI.throwManager!.Count);
        Assert.Equal(grenadesAfter + "+", h.TextOf(HudNames.GrenadeText));
    }

    [Fact]
    public void A_throw_uses_up_the_stored_stock_and_stops_at_none()
    {
        var h = Missions.Start(GameModes.Solo, 0, store: WithStock(1, 0));
        h.Step(2);
        var thrower = Missions.GM.Player[0].GetComponent<Thrower>()!;
        // Set above the stored 3 on purpose: the fourth throw must still fail, because the stored
        // stock decides.
        thrower.Count = 5;
        Assert.Equal(3, Preferences.Instance.Grenade);
        for (int i = 0; i < 3; i++)
        {
            Assert.NotNull(thrower.Throw());
            h.StepSeconds(1.1f);
        }
        Assert.Equal(0, Preferences.Instance.Grenade);
        Assert.Equal("0+", h.TextOf(HudNames.GrenadeText));
        Assert.Null(thrower.Throw());
        Assert.Equal(0, Preferences.Instance.Grenade);
    }

    /// <summary>
    /// A kit heals 200, capped at 500: 100 becomes 300 and 450 becomes 500. At full health no kit
    /// is spent.
    /// </summary>
    [Theory]
    [InlineData(500f, 5, 500f)]
    [InlineData(100f, 4, 300f)]
    [InlineData(450f, 4, 500f)]
    public void A_medikit_heals_up_to_the_maximum_and_is_kept_at_full_health(float health, int kitsLeft, float healed)
    {
        var h = Missions.Start(GameModes.Solo, 0);
        h.Step(2);
        var hero = h.Hero();
        hero.SetHealth(health);
        h.Click(HudNames.MedikitButton);
        Assert.Equal(healed, hero.CurrentHealth);
        Assert.Equal(kitsLeft, Preferences.Instance.MediKit);
        if (kitsLeft < 5) Assert.Equal(kitsLeft + " +", h.TextOf(HudNames.MedikitText));
    }

    [Fact]
    public void With_no_medikits_the_button_only_clicks()
    {
        var h = Missions.Start(GameModes.Solo, 0);
        h.Step(2);
        // Emptied after the start, because starting a mission sets the medikits to five.
        Preferences.Instance.MediKit = 0;
        h.Hero().SetHealth(100);
        h.Click(HudNames.MedikitButton);
        Assert.Equal(100f, h.Hero().CurrentHealth);
        Assert.Equal(0, Preferences.Instance.MediKit);
    }
}
