using System.Numerics;
using Desktop.Hosting;
using Game;
using Game.Progress;
using Game.Scenes;
using Platform.AdSdk;
using Platform.Core;
using Platform.Storage;
using Platform.Testing;
using Platform.UI;

namespace Desktop.Tests;

/// <summary>What counts as a screen a player can click, which is where a timed start stops.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ClickableProbeTests
{
    /// <summary>Each screen puts one button named "Go" somewhere, and possibly something in its way.</summary>
    public static TheoryData<string, bool> Screens => new()
    {
        { "plain button", true },
        { "nothing but a label", false },
        { "button under a full-screen cover", false },
        { "cover on a canvas drawn below the button's", true },
        { "button greyed out", false },
        { "button in a group that is not interactable", false },
        { "button fading in", false },
        { "button whose group lets clicks through", false },
        { "button off the screen", false },
        { "button switched off", false },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_button_counts_only_when_a_click_at_its_centre_would_reach_it(string screen, bool clickable)
    {
        var h = new Harness().Build(e => BuildScreen(e, screen)).Step();
        var found = ClickableProbe.Find(h.Engine);
        Assert.Equal(clickable ? "Go" : null, found?.GameObject.Name);
    }

    private static void BuildScreen(Engine e, string screen)
    {
        var canvas = Ui.Canvas(e, "Canvas", sortOrder: 1);
        if (screen == "nothing but a label")
        {
            Ui.Label("Title", canvas.Transform, "Loading...", Ui.Center, Vector2.Zero, new(400, 60));
            return;
        }
        var holder = Ui.Element("Holder", canvas.Transform, Ui.TopLeft, Vector2.Zero, new(1280, 720));
        var at = screen == "button off the screen" ? new Vector2(1500, 200) : new Vector2(300, 200);
        var go = Ui.Button("Go", holder.Transform, "GO", Ui.TopLeft, at, new(200, 60));
        switch (screen)
        {
            case "button under a full-screen cover":
                Ui.Screen("Cover", canvas.Transform);
                break;
            case "cover on a canvas drawn below the button's":
                Ui.Screen("Cover", Ui.Canvas(e, "Backdrop", sortOrder: 0).Transform);
                break;
            case "button greyed out":
                go.Interactable = false;
                break;
            case "button in a group that is not interactable":
                holder.AddComponent<CanvasGroup>(g => g.Interactable = false);
                break;
            case "button fading in":
                holder.AddComponent<CanvasGroup>(g => g.Alpha = 0.2f);
                break;
            case "button whose group lets clicks through":
                holder.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
                break;
            case "button switched off":
                go.GameObject.SetActive(false);
                break;
        }
    }

    /// <summary>The game's own first screens, as a first and a returning player meet them.</summary>
    [Theory]
    [InlineData("Splash", false, "Agree")]        // the ad choice is asked over the title card
    [InlineData("Splash", true, null)]            // the title card alone has nothing to press
    [InlineData("Consent", true, null)]           // answered before: only the loading bar shows
    [InlineData("Consent", false, "PrivacyPolicyButton")]
    [InlineData("MainMenu", true, "*")]
    public void The_games_first_screens(string scene, bool returning, string? expected)
    {
        var store = new MemoryPreferenceStore();
        if (returning)
        {
            store.SetInt(AdConsent.AnswerKey, 1);
            store.SetInt(StoredKeys.IsFirstTime, 1);
        }
        else store.SetInt(AdConsent.AnswerKey, scene == "Splash" ? 0 : 1);
        var h = new Harness(store: store, configure: e =>
        {
            GameSetup.Configure(e);
            // As on the desktop, where the ad choice is asked; a headless engine skips it.
            AdService.For(e).Simulation.ConsentRequired = true;
        }).Load(scene).Step(2);
        var found = ClickableProbe.Find(h.Engine);
        if (expected == "*") Assert.NotNull(found);
        else Assert.Equal(expected, found?.GameObject.Name);
    }

    [Fact]
    public void A_fight_is_playable_once_its_hero_takes_input_with_nothing_in_front()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(AdConsent.AnswerKey, 1);
        var h = new Harness(store: store, configure: GameSetup.Configure).Load(Game.Common.SceneNames.StreetFight).Step();
        Assert.Equal(StreetFightNames.Hero, ClickableProbe.PlayerInControl(h.Engine));
        // Paused: the presses go to the pause panel, not to the fighter.
        h.Tap("Cancel").Step();
        Assert.Null(ClickableProbe.PlayerInControl(h.Engine));
    }
}
