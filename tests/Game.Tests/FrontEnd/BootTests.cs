/*
 * Walks the game's start from the splash scene through consent to the main menu, checking what
 * moves each scene on and how long it waits. Each test creates a game, loads one scene and steps
 * game time to just before and just after the expected change. Tests about remembered answers
 * share one MemoryPreferenceStore between two games, or fill it before the scene loads, because
 * that store is what carries a choice from one start to the next.
 */
using Game.Common;
using Game.FrontEnd;
using Game.Progress;
using Platform.Storage;

namespace Game.Tests.FrontEnd;

public class BootTests
{
    [Fact]
    public void Splash_moves_on_to_the_consent_scene_after_six_seconds_of_game_time()
    {
        var h = TestGame.Create().Load(SceneNames.Splash);
        // The checks at 5.9 and 6.1 seconds bracket the six-second wait, leaving room for frame
        // rounding on either side.
        h.StepSeconds(5.9f);
        Assert.True(h.InScene(SceneNames.Splash));
        h.StepSeconds(0.2f);
        Assert.True(h.InScene(SceneNames.Consent));
    }

    [Fact]
    public void Splash_wait_stands_still_while_the_game_is_paused()
    {
        var h = TestGame.Create().Load(SceneNames.Splash);
        h.StepSeconds(1f);
        // With the time scale at zero the ten seconds add nothing. Only 1 + 5.1 = 6.1 seconds of
        // game time count, just past the six needed.
        h.Engine.Time.TimeScale = 0f;
        h.StepSeconds(10f);
        Assert.True(h.InScene(SceneNames.Splash));
        h.Engine.Time.TimeScale = 1f;
        h.StepSeconds(5.1f);
        Assert.True(h.InScene(SceneNames.Consent));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("unbound key")]
    [InlineData("click")]
    public void A_key_or_a_click_lets_a_returning_player_past_the_title_card_at_once(string input)
    {
        var store = Menus.ReturningPlayer();
        // A stored answer keeps the ad form from appearing over the title card, so the input that
        // follows reaches the card itself.
        store.SetInt(Platform.AdSdk.AdConsent.AnswerKey, 1);
        var h = TestGame.Create(store).Load(SceneNames.Splash).StepSeconds(1f);
        Assert.Null(h.TryFind(Platform.AdSdk.AdConsent.FormObjectName));
        switch (input)
        {
            case "key": h.Tap("space"); break;
            case "unbound key": h.Engine.Input.TapAnyKey(); break;
            default: h.Engine.Input.SetMouseButton(0, true); break;
        }
        h.Step(2);
        Assert.True(h.InScene(SceneNames.Consent));
    }

    [Fact]
    public void Answering_the_ad_choice_over_the_title_card_does_not_skip_it()
    {
        var h = TestGame.Create();
        // The simulation must be in place before the splash loads, or the consent form would not
        // be asked for in this run.
        Platform.AdSdk.AdService.For(h.Engine).Simulation = new Platform.AdSdk.AdSimulation { ConsentRequired = true };
        h.Load(SceneNames.Splash).StepSeconds(1f);
        var form = h.Find(Platform.AdSdk.AdConsent.FormObjectName);
        h.PointerClick(Platform.AdSdk.AdConsent.FormObjectName + "/Card/Agree");
        // The click that answers the form must not also count as a click on the title card, so the
        // scene has to be unchanged a frame later.
        h.Step();
        Assert.True(h.InScene(SceneNames.Splash));
        // A destroyed form is tested for first, so ActiveSelf is read only on an object that still
        // exists.
        Assert.True(form.IsDestroyed || !form.ActiveSelf);
    }

    [Fact]
    public void Fresh_start_asks_and_waits_then_accepting_is_remembered_and_the_menu_follows_two_seconds_later()
    {
        var h = TestGame.Create().Load(SceneNames.Consent).Step();
        Assert.True(h.IsActive("ConsentDialog"));
        Assert.False(h.IsActive("LoadingBar"));
        // Thirty seconds is far beyond the two-second delay, which shows that nothing moves on
        // until the player answers.
        h.StepSeconds(30f);
        Assert.True(h.InScene(SceneNames.Consent));

        h.Click("AcceptButton");
        Assert.Equal(1, h.Store.GetInt(StoredKeys.IsFirstTime));
        Assert.False(h.IsActive("ConsentDialog"));
        Assert.True(h.IsActive("LoadingBar"));
        h.StepSeconds(1.9f);
        Assert.True(h.InScene(SceneNames.Consent));
        h.StepSeconds(0.2f);
        Assert.True(h.InScene(SceneNames.MainMenu));
    }

    [Fact]
    public void Declining_moves_on_but_asks_again_at_the_next_start()
    {
        var store = new MemoryPreferenceStore();
        var h = TestGame.Create(store).Load(SceneNames.Consent).Step();
        h.Click("DeclineButton").StepSeconds(2.1f);
        Assert.True(h.InScene(SceneNames.MainMenu));
        // Declining leaves the flag at 0, the same as a player who has not answered, and so the
        // second game on this store asks again.
        Assert.Equal(0, store.GetInt(StoredKeys.IsFirstTime));

        var again = TestGame.Create(store).Load(SceneNames.Consent).Step();
        Assert.True(again.IsActive("ConsentDialog"));
    }

    [Fact]
    public void After_acceptance_later_starts_skip_the_dialog_and_move_on_two_seconds_after_the_scene_starts()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoredKeys.IsFirstTime, 1);
        var h = TestGame.Create(store).Load(SceneNames.Consent).Step();
        Assert.False(h.IsActive("ConsentDialog"));
        Assert.True(h.IsActive("LoadingBar"));
        // No click starts the delay here; it runs from the scene's start, so the step above
        // already counts towards the two seconds.
        h.StepSeconds(1.8f);
        Assert.True(h.InScene(SceneNames.Consent));
        h.StepSeconds(0.3f);
        Assert.True(h.InScene(SceneNames.MainMenu));
    }

    [Fact]
    public void Policy_buttons_open_the_configured_pages_and_leave_the_dialog_up()
    {
        var h = TestGame.Create().Load(SceneNames.Consent).Step();
        h.Click("PrivacyPolicyButton").Click("TermsButton").Step();
        Assert.Equal(new[] { ProductLinks.PrivacyPolicy, ProductLinks.TermsOfUse }, h.App.OpenedUrls);
        Assert.True(h.IsActive("ConsentDialog"));
    }

    [Fact]
    public void The_whole_start_chain_ends_in_the_main_menu()
    {
        // Starts from the scene named in GameSetup instead of a fixed one, so a change of first
        // scene is covered too.
        var h = TestGame.Create().Load(GameSetup.FirstScene);
        h.RunUntil(() => h.InScene(SceneNames.Consent), what: "consent scene");
        h.Step().Click("AcceptButton");
        h.RunUntil(() => h.InScene(SceneNames.MainMenu), what: "main menu");
    }
}
