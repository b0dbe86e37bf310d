/*
 * Checks the character and weapon screens: what they show on opening, what a purchase costs and
 * stores, and which ways between them are open. CharacterScreen and WeaponScreen take a store,
 * open the menu on it and click through to their screen, so a test shapes the player by filling
 * the store first and can call them again to see what was remembered. Results are read from three
 * places: the objects on screen, the store keys, and the shared Preferences.Instance and
 * Menus.Selection.
 */
using Game.Common;
using Game.FrontEnd;
using Game.Progress;
using Platform.Storage;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.FrontEnd;

public class HeroShopTests
{
    private static Harness CharacterScreen(MemoryPreferenceStore store) =>
        Menus.OpenMenu(store).ToModeCards().PickMode("CareerCard");

    private static Harness WeaponScreen(MemoryPreferenceStore store)
    {
        var h = CharacterScreen(store);
        h.Click("CharacterScreen/HeroInfo/NextButton").Step();
        Assert.True(h.IsActive("WeaponScreen"));
        return h;
    }

    [Fact]
    public void Fresh_character_screen_shows_the_first_hero_owned_and_prices_on_the_rest()
    {
        var store = Menus.ReturningPlayer();
        var h = CharacterScreen(store);
        Assert.True(h.IsActive("HeroInfo/NextButton"));
        Assert.False(h.IsActive("HeroInfo/BuyButton"));
        Assert.False(h.IsActive("HeroInfo/Price"));
        Assert.True(h.IsActive("HeroStand/Figure0"));
        // Opening the screen by itself records the open-world hero as owned, which is why Hero4
        // carries no price tag although nothing was bought.
        Assert.Equal(1, store.GetInt(StoredKeys.IsPlayer(CharacterSelectionHandler.OpenWorldHero)));
        Assert.False(h.IsActive("Hero0/PriceTag"));
        Assert.False(h.IsActive("Hero4/PriceTag"));
        Assert.True(h.IsActive("Hero1/PriceTag"));

        h.Click("Hero1").Step();
        Assert.Equal(1, Menus.Selection.selectedPlayerID);
        Assert.True(h.IsActive("HeroStand/Figure1"));
        Assert.False(h.IsActive("HeroStand/Figure0"));
        Assert.True(h.IsActive("HeroInfo/BuyButton"));
        Assert.False(h.IsActive("HeroInfo/NextButton"));
        Assert.Equal("Price: 1200", h.TextOf("HeroInfo/Price"));
        Assert.Equal("Viper", h.TextOf("HeroInfo/HeroName"));
        // The rating bars fill over time, so the value is read after 1.1 seconds; read straight
        // after the click it could still be on its way to 0.7.
        h.StepSeconds(1.1f);
        Assert.Equal(0.7f, h.Get<Image>("HeroInfo/Speed/Back/Fill").FillAmount, 3);
    }

    /// <summary>
    /// Hero 1 is saved and owned, so it is shown. Hero 3 is not owned and 42 matches no owned hero,
    /// so both fall back to hero 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 0)] // saved, but not owned: an edited save
    [InlineData(42, 0)]
    public void Character_screen_opens_on_the_saved_hero_with_the_owned_ones_marked(int saved, int shown)
    {
        var store = Menus.ReturningPlayer();
        store.SetInt(StoredKeys.IsPlayer(1), 1);
        store.SetInt(StoredKeys.SPlayer, saved);
        var h = CharacterScreen(store).Step();
        string row = "Hero" + shown;
        Assert.Equal(shown, Menus.Selection.selectedPlayerID);
        Assert.True(h.IsActive("HeroStand/Figure" + shown));
        Assert.True(h.IsActive(row + "/Highlight"));
        // The UI selection must be on the shown hero's row too, so that it and the highlight
        // agree.
        Assert.Same(h.Get<Button>(row), h.Engine.UI.Selected);
        Assert.True(h.IsActive("HeroInfo/Owned"));
        Assert.True(h.IsActive("Hero1/Owned"));
        Assert.False(h.IsActive("Hero1/PriceTag"));
        Assert.False(h.IsActive("Hero2/Owned"));
        Assert.True(h.IsActive("Hero2/PriceTag"));
    }

    /// <summary>
    /// The price of 1200 is inclusive: 1200 coins buy and leave 0, 1199 are refused and stay
    /// untouched, and 5000 leave 3800.
    /// </summary>
    [Theory]
    [InlineData(1200, true)]
    [InlineData(1199, false)]
    [InlineData(5000, true)]
    public void Buying_a_hero_needs_its_price_in_coins(int coins, bool bought)
    {
        var store = Menus.ReturningPlayer(coins);
        var h = CharacterScreen(store);
        h.Click("Hero1").Click("HeroInfo/BuyButton").Step();
        Assert.Equal(bought ? coins - 1200 : coins, Preferences.Instance.Score);
        Assert.Equal(bought ? 1 : 0, store.GetInt(StoredKeys.IsPlayer(1)));
        Assert.Equal(!bought, h.IsActive("HeroInfo/NotEnoughCash"));
        Assert.Equal(bought, h.IsActive("HeroInfo/NextButton"));
        Assert.Equal(!bought, h.IsActive("Hero1/PriceTag"));
        Assert.Equal(Preferences.Instance.Score.ToString(), h.TextOf("HeroInfo/Coins"));
        if (!bought) return;
        h.Click("HeroInfo/NextButton").Step();
        // Buying alone records ownership. The hero is checked as the saved one after NextButton,
        // which also leads to the weapons.
        Assert.Equal(1, store.GetInt(StoredKeys.SPlayer));
        Assert.True(h.IsActive("WeaponScreen"));
    }

    [Fact]
    public void An_unowned_hero_cannot_slip_through_the_weapons_tab()
    {
        var h = CharacterScreen(Menus.ReturningPlayer());
        h.Click("Hero3").Click("TabBar/WeaponTab").Step();
        Assert.True(h.IsActive("CharacterScreen"));
        Assert.False(h.IsActive("WeaponScreen"));
        // Only the hero selected last decides: passing over the unowned Hero2 does no harm once
        // the owned Hero0 is chosen again.
        h.Click("Hero2").Click("Hero0").Click("TabBar/WeaponTab").Step();
        Assert.True(h.IsActive("WeaponScreen"));
        Assert.True(h.IsActive("TabBar/WeaponTab/Hover"));
        Assert.False(h.IsActive("TabBar/CharacterTab/Hover"));
    }

    [Fact]
    public void Open_world_mode_opens_on_its_hero_whatever_was_chosen_before()
    {
        var h = CharacterScreen(Menus.ReturningPlayer(soloWins: 9));
        // Choosing another hero first makes sure that the open-world hero found below is set by
        // the mode and not left over from an earlier choice.
        h.Click("Hero2").Step();
        h.Click("CharacterScreen/BackButton").Step();
        Assert.True(h.IsActive("MainMenuPanel"));
        Assert.False(h.IsActive("HeroStand"));
        h.ToModeCards().PickMode("OpenWorldCard");
        Assert.Equal(4, Menus.Selection.selectedPlayerID);
        Assert.True(h.IsActive("OpenWorldHero"));
        Assert.True(h.IsActive("HeroStand/Figure4"));
    }

    [Fact]
    public void Weapon_screen_opens_on_the_free_rifle_when_none_was_chosen_with_its_ratings()
    {
        var store = Menus.ReturningPlayer();
        var h = WeaponScreen(store);
        // The free rifle is written to the store as owned when the screen opens, in the same form
        // as a bought weapon: id 2 under the key for id 2.
        Assert.Equal(2, store.GetInt(StoredKeys.RobotId(2)));
        Assert.Equal("Assault AR-7", h.TextOf("WeaponInfo/WeaponName"));
        Assert.Equal("Owned", h.TextOf("WeaponInfo/PriceText"));
        Assert.True(h.IsActive("WeaponInfo/SelectButton"));
        Assert.False(h.IsActive("WeaponInfo/BuyButton"));
        Assert.False(h.IsActive("WeaponInfo/Lock"));
        // Stand entries are numbered by id, while list rows are numbered by position. The rifle is
        // therefore Entry2 here, and row Weapon2 belongs to the Striker with id 3.
        Assert.True(h.IsActive("WeaponStand/Entry2"));
        Assert.Equal("62.5%", h.TextOf("WeaponInfo/Handling/Value"));
        h.StepSeconds(1.1f);
        Assert.Equal(0.625f, h.Get<Image>("WeaponInfo/Handling/Back/Fill").FillAmount, 4);
    }

    /// <summary>
    /// With 1500 coins the price is met exactly and the balance ends at 0; with 1499 nothing is
    /// taken and no ownership is stored.
    /// </summary>
    [Theory]
    [InlineData(1500, true)]
    [InlineData(1499, false)]
    public void Buying_a_weapon_needs_its_price_and_is_remembered(int coins, bool bought)
    {
        var store = Menus.ReturningPlayer(coins);
        var h = WeaponScreen(store);
        h.Click("NextWeapon").Step();
        Assert.Equal("Striker SMG", h.TextOf("WeaponInfo/WeaponName"));
        Assert.Equal("1500", h.TextOf("WeaponInfo/PriceText"));
        Assert.True(h.IsActive("WeaponInfo/Lock"));
        h.Click("WeaponInfo/BuyButton").Step();
        // A purchase the coins do not cover is refused at once, with no confirmation first.
        Assert.Equal(!bought, h.IsActive("InsufficientPanel"));
        Assert.Equal(bought, h.IsActive("BuyPanel"));
        if (bought)
        {
            Assert.Equal("Buy Striker SMG for 1500 coins?", h.TextOf("BuyPanel/Panel/Message"));
            h.Click("BuyPanel/Panel/BuyYes").Step();
            Assert.False(h.IsActive("BuyPanel"));
        }
        Assert.Equal(bought ? 0 : coins, Preferences.Instance.Score);
        Assert.Equal(bought ? 3 : 0, store.GetInt(StoredKeys.RobotId(3)));

        // Ownership comes back from the store when the screen opens again.
        var again = WeaponScreen(store);
        again.Click("NextWeapon").Step();
        Assert.Equal(bought ? "Owned" : "1500", again.TextOf("WeaponInfo/PriceText"));
        Assert.Equal(bought, again.IsActive("Weapon2/Owned"));
        Assert.Equal(bought, again.IsActive("WeaponInfo/SelectButton"));
    }

    [Fact]
    public void Buying_an_owned_weapon_is_refused_like_a_short_balance()
    {
        var h = WeaponScreen(Menus.ReturningPlayer(9000));
        var weapons = h.The<RobotSelection>();
        // The screen hides the buy button for an owned weapon, so the methods are called directly.
        // Confirming must refuse as well, or the 9000 coins would drop for a weapon already held.
        weapons.BuyFun();
        weapons.BuyYes();
        Assert.True(h.IsActive("InsufficientPanel"));
        Assert.Equal(9000, Preferences.Instance.Score);
        h.Click("InsufficientPanel/Panel/InsufficientOk").Step();
        Assert.False(h.IsActive("InsufficientPanel"));
    }

    [Fact]
    public void Weapon_back_returns_to_the_characters_and_hides_the_rack()
    {
        var h = WeaponScreen(Menus.ReturningPlayer());
        h.Click("WeaponScreen/BackButton").Step();
        Assert.True(h.IsActive("CharacterScreen"));
        Assert.False(h.IsActive("WeaponScreen"));
        // The stand is a separate object from the screen, so it has to be switched off as well,
        // and the hero stand switched back on.
        Assert.False(h.IsActive("WeaponStand"));
        Assert.True(h.IsActive("HeroStand"));
    }

    /// <summary>
    /// The claim takes the weapon's price of 1500 as far as the coins reach: 2500 leaves 1000,
    /// while 500 still gets the weapon and leaves 0, not a negative balance.
    /// </summary>
    [Theory]
    [InlineData(500, 0)]
    [InlineData(2500, 1000)]
    public void Milestone_return_opens_the_weapon_screen_and_hands_over_the_next_weapon(int coins, int left)
    {
        var store = Menus.ReturningPlayer(coins);
        store.SetInt(StoredKeys.OnPlaneSelection, 1);
        var h = Menus.OpenMenu(store);
        // As the story milestone leaves the selection: the story level it advanced to.
        Menus.Selection.selectedMode = GameModes.Story;
        Menus.Selection.selectedLevel = 3;
        Assert.True(h.IsActive("WeaponScreen"));
        Assert.False(h.IsActive("CharacterScreen"));
        Assert.False(h.IsActive("MainMenuPanel"));

        // The flag is cleared a moment after opening, not at once, so time must pass before the
        // store and the claim button are checked.
        h.StepSeconds(0.25f);
        Assert.Equal(0, store.GetInt(StoredKeys.OnPlaneSelection));
        Assert.Equal("Striker SMG", h.TextOf("WeaponInfo/WeaponName"));
        Assert.True(h.IsActive("WeaponInfo/ClaimButton"));
        Assert.False(h.IsActive("WeaponInfo/BuyButton"));
        // Until the weapon is claimed, browsing, going back and the character tab are all closed,
        // which leaves the claim as the way forward.
        Assert.False(h.IsActive("NextWeapon"));
        Assert.False(h.IsActive("WeaponScreen/Browse"));
        Assert.False(h.IsActive("WeaponScreen/BackButton"));
        h.Click("TabBar/CharacterTab").Step();
        Assert.True(h.IsActive("WeaponScreen"));

        h.Click("WeaponInfo/ClaimButton").Step();
        Assert.Equal(left, Preferences.Instance.Score);
        Assert.Equal(3, store.GetInt(StoredKeys.RobotId(3)));
        Assert.Equal("Owned", h.TextOf("WeaponInfo/PriceText"));
        Assert.True(h.IsActive("CongratsPanel"));
        h.Click("CongratsPanel/Panel/ContinueButton");
        Assert.Equal(3, Preferences.Instance.CarId);
        // The stored level stays 0 while the selection keeps level 3 through loading, so the claim
        // neither advances nor resets the story.
        Assert.Equal(0, store.GetInt(StoredKeys.CurrentLevel));
        Assert.True(h.IsActive("LoadingScreen"));
        h.WaitForLoad(SceneNames.GamePlay);
        Assert.Equal(3, Menus.Selection.selectedLevel);

        // With the flag cleared, the next start on this store goes to the main menu. If it stayed
        // set, the player would be sent to the weapon screen again.
        var later = Menus.OpenMenu(store);
        Assert.True(later.IsActive("MainMenuPanel"));
        Assert.False(later.IsActive("WeaponScreen"));
    }

    [Fact]
    public void Milestone_with_every_weapon_owned_offers_nothing_and_leaves_the_way_out_open()
    {
        var store = Menus.ReturningPlayer(700);
        // The bound comes from the catalogue, so weapons added later are owned here too. If one
        // were left out, it would be offered and the test would fail.
        for (int id = 2; id <= HeroCatalogue.Weapons.Count; id++) store.SetInt(StoredKeys.RobotId(id), id);
        store.SetInt(StoredKeys.OnPlaneSelection, 1);
        var h = Menus.OpenMenu(store).StepSeconds(0.25f);
        Assert.Equal(0, store.GetInt(StoredKeys.OnPlaneSelection));
        Assert.False(h.IsActive("WeaponInfo/ClaimButton"));
        // With nothing to claim, the back and browse buttons must stay available; hiding them as
        // in a normal milestone would trap the player on this screen.
        Assert.True(h.IsActive("WeaponScreen/BackButton"));
        Assert.True(h.IsActive("NextWeapon"));
        Assert.Equal(700, Preferences.Instance.Score);
    }
}
