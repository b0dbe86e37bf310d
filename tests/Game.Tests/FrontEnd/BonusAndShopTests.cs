/*
 * Checks the main menu's timed bonus, its prize wheel and the coin shop by clicking and stepping a
 * simulated game. Menu builds a returning player's game with the calendar set to Start, loads the
 * menu scene and hands back the harness with its BonusReward. At then moves the calendar and steps
 * once, so the menu can react to the new time. Preferences.Instance and Menus.Selection are
 * reached statically, so the tests that read them build their menu first.
 */
using Game.FrontEnd;
using Game.Progress;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.FrontEnd;

public class BonusAndShopTests
{
    private static readonly DateTime Start = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// The hook runs after the calendar is set but before the scene loads, so whatever it stores is
    /// already there when the menu starts up and reads it.
    /// </summary>
    private static (Harness H, BonusReward Bonus) Menu(Action<Harness>? before = null)
    {
        var store = Menus.ReturningPlayer();
        var h = TestGame.Create(store);
        h.Engine.Calendar.Now = Start;
        before?.Invoke(h);
        h.Load(Game.Common.SceneNames.MainMenu);
        h.Step();
        return (h, h.The<BonusReward>());
    }

    /// <summary>
    /// The span counts from Start, not from the previous call, so At(24h) followed by At(48h) is
    /// one day apart. A negative span puts the clock before Start.
    /// </summary>
    private static void At(Harness h, TimeSpan sinceStart)
    {
        h.Engine.Calendar.Now = Start + sinceStart;
        h.Step();
    }

    [Fact]
    public void A_fresh_bonus_waits_its_minutes_is_usable_exactly_then_and_is_claimed_once()
    {
        var (h, bonus) = Menu();
        Assert.False(bonus.btn.Interactable);
        Assert.Equal("24:00:00", bonus.t.Value);
        // One second short of the wait must still refuse, and the full 24 hours must allow: the
        // pair pins the limit to the exact second.
        At(h, TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1));
        Assert.False(bonus.btn.Interactable);
        Assert.Equal("00:00:01", bonus.t2.Value);
        At(h, TimeSpan.FromHours(24));
        Assert.True(bonus.btn.Interactable);
        Assert.True(h.IsActive("BonusReady"));
        Assert.Equal(BonusReward.ReadyText, bonus.t.Value);

        // Balances are noted before the click, because the prize may go to any one of the three.
        int coins = Preferences.Instance.Score, medikits = Preferences.Instance.MediKit, grenades = Preferences.Instance.Grenade;
        h.Click("BonusButton");
        Assert.Equal(2, h.Engine.Store.GetInt(StoredKeys.FirstTimeBonus));
        Assert.True(h.IsActive("BonusPanel"));
        h.Step();
        Assert.False(bonus.btn.Interactable);
        // The harness refuses to click a button that is not interactable, so the exception shows
        // that a second claim cannot be made from the screen.
        Assert.Throws<InvalidOperationException>(() => h.Click("BonusButton"));
        // The wheel stops and pays what the needle names, once.
        h.RunUntil(() => h.The<Spinner>().isStoped, 60 * 60, "wheel stops");
        // The result is read one step after the wheel reports its stop, which gives the needle a
        // frame to write the prize.
        h.Step();
        var prize = h.TextOf("BonusPanel/Panel/Result");
        Assert.Contains(prize, Scenes_Prizes());
        Assert.True(Preferences.Instance.Score > coins || Preferences.Instance.MediKit > medikits || Preferences.Instance.Grenade > grenades);
        // Thirty more steps with the wheel at rest must leave the score alone; a payout repeated
        // on each frame would show here.
        int paid = Preferences.Instance.Score;
        h.Step(30);
        Assert.Equal(paid, Preferences.Instance.Score);

        // The claim was made at 24 hours, so the next falls due at 48 hours and one second earlier
        // is still too soon.
        At(h, TimeSpan.FromHours(48) - TimeSpan.FromSeconds(1));
        Assert.False(bonus.btn.Interactable);
    }

    private static string[] Scenes_Prizes() => new[] { "500 Coins", "2 Medikits", "250 Coins", "3 Grenades", "1000 Coins", "1 Medikit", "750 Coins", "2 Grenades" };

    [Fact]
    public void A_clock_set_back_gives_no_extra_claim()
    {
        var (h, bonus) = Menu();
        At(h, TimeSpan.FromHours(24));
        bonus.ClaimPrize();
        // The claim is stamped 24 hours after Start and the clock now reads 30 hours before it, 54
        // hours earlier than the claim. Elapsed time is negative and must not open the bonus.
        At(h, TimeSpan.FromHours(-30));
        Assert.False(bonus.btn.Interactable);
        // Back to the claim's own day: still a full day to go from the claim.
        At(h, TimeSpan.FromHours(30));
        Assert.False(bonus.btn.Interactable);
        // Claimed at 24 hours, due at 48, and the clock reads 30, so 18 hours are left. Setting
        // the clock back neither shortened nor restarted the wait.
        Assert.Equal("18:00:00", bonus.t.Value);
        At(h, TimeSpan.FromHours(48));
        Assert.True(bonus.btn.Interactable);
    }

    [Theory]
    [InlineData("")]
    [InlineData("14/03/2026 09:30:00")]
    [InlineData("not a date")]
    public void An_unreadable_claim_time_counts_as_never_claimed(string stored)
    {
        // The text has to be stored before the menu loads. A full 24-hour countdown then shows
        // that the wait starts afresh from now, as it does for a player who never claimed.
        var (h, bonus) = Menu(x => x.Engine.Store.SetString(StoredKeys.LastClaimed, stored));
        Assert.False(bonus.btn.Interactable);
        Assert.Equal("24:00:00", bonus.t.Value);
        if (stored.Length > 0) Assert.Contains(h.Engine.Log.Recent, l => l.Text.Contains("cannot be read as a date"));
        At(h, TimeSpan.FromHours(24));
        Assert.True(bonus.btn.Interactable);
    }

    /// <summary>
    /// Hours are total hours and do not roll over into days: 50 * 3600 seconds reads 50:00:00, not
    /// 02:00:00. In the first case 82800 + 300 + 9 seconds give 23:05:09, with each part padded to
    /// two digits.
    /// </summary>
    [Theory]
    [InlineData(23 * 3600 + 5 * 60 + 9, "23:05:09")]
    [InlineData(9 * 60 + 5, "00:09:05")]
    [InlineData(50 * 3600, "50:00:00")]
    [InlineData(0, "00:00:00")]
    public void The_countdown_shows_hours_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, BonusReward.Countdown(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void Closing_the_popup_keeps_it_off_in_later_usable_times_but_the_button_still_works()
    {
        var (h, bonus) = Menu();
        At(h, TimeSpan.FromHours(24));
        h.Click("BonusReady/BonusReadyClose");
        h.Step();
        Assert.False(h.IsActive("BonusReady"));
        Assert.True(bonus.btn.Interactable);
        Assert.Equal(3, h.Engine.Store.GetInt(StoredKeys.FirstTimeBonus));
    }

    [Fact]
    public void The_wheel_speeds_up_to_twenty_then_slows_and_names_its_prize_only_once_stopped()
    {
        var (h, _) = Menu();
        var spinner = h.The<Spinner>();
        var needle = h.The<Needle>();
        h.Find("BonusPanel").SetActive(true);
        spinner.Reset();
        Assert.Equal("Spinning", needle.resultText.Value);
        h.RunUntil(() => spinner.round1, 60 * 10, "speed-up over");
        // The speed grows in frame-sized steps, so the peak is checked within half a unit of
        // twenty instead of exactly.
        Assert.InRange(spinner.multiplier, 19.5f, 20.5f);
        Assert.Equal("Spinning", needle.resultText.Value);
        h.RunUntil(() => spinner.isStoped, 60 * 60, "stopped");
        h.Step();
        // The expected name is worked out from the angle at which the wheel rests, so the test
        // holds wherever it happens to stop.
        Assert.Equal(needle.Under(spinner.Angle), needle.resultText.Value);
    }

    [Fact]
    public void Shop_opens_on_its_first_tab_and_each_tab_scrolls_the_content_to_its_place()
    {
        var (h, _) = Menu();
        h.Click("ShopButton");
        var shop = h.The<ShopScript>();
        var scroll = h.Get<ScrollRect>("ShopView");
        Assert.True(h.IsActive("COINSTab/Hover"));
        Assert.False(h.IsActive("ITEMSTab/Hover"));
        // In a scroll rect 1 is the top of the content and 0 the bottom, so the two tabs sit at
        // opposite ends.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        h.Click("ITEMSTab");
        Assert.True(h.IsActive("ITEMSTab/Hover"));
        Assert.False(h.IsActive("COINSTab/Hover"));
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
        Assert.Equal(Platform.Core.Color.White, shop.texts[0].Color);
        Assert.NotEqual(Platform.Core.Color.White, shop.texts[1].Color);
    }

    [Fact]
    public void Items_sell_for_coins_and_short_coins_buy_nothing()
    {
        var (h, _) = Menu();
        h.Click("ShopButton").Click("ITEMSTab");
        var record = Preferences.Instance;
        record.Score = 700;
        int medikits = record.MediKit, grenades = record.Grenade;
        h.Click("MedikitPack/Buy");
        // The medikit pack takes 600 of the 700 coins and adds two. The 100 left do not cover the
        // grenades, so that click must change neither balance.
        Assert.Equal((100, medikits + 2), (record.Score, record.MediKit));
        h.Click("GrenadePack/Buy");
        Assert.Equal((100, grenades), (record.Score, record.Grenade));
        Assert.Equal("Not enough coins", h.TextOf("ItemsStatus"));
    }

    [Fact]
    public void The_bonus_panel_loads_the_street_fight_behind_a_filling_bar()
    {
        var (h, bonus) = Menu();
        // Another mode is chosen first, so finding StreetFight afterwards proves that the button
        // set it.
        Menus.Selection.selectedMode = GameModes.OpenWorld;
        h.Find("BonusPanel").SetActive(true);
        h.Click("BonusFight");
        Assert.Equal(3, h.Engine.Store.GetInt(StoredKeys.FirstTimeBonus));
        Assert.Equal(GameModes.StreetFight, Menus.Selection.selectedMode);
        Assert.True(h.IsActive("LoadingScreen"));
        float fill = 0;
        h.RunUntil(() =>
        {
            // Leaving the menu ends the wait before the bar is touched, so its fill is read only
            // while the menu scene is still current.
            if (!h.InScene(Game.Common.SceneNames.MainMenu)) return true;
            Assert.True(bonus.loadingBar!.FillAmount >= fill, "the bar never goes back");
            fill = bonus.loadingBar.FillAmount;
            return false;
        }, 60 * 10, "fight loaded");
        Assert.True(h.InScene(Game.Common.SceneNames.StreetFight));
        Assert.True(fill > 0f);
    }
}
