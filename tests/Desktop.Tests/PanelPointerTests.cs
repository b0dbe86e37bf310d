/*
 * Drives the real mission with fake input devices to check that a panel opening over play releases
 * mouse look and that its button can be clicked with the mouse. Frame is where time passes: it
 * maps the devices, steps the engine by a sixtieth of a second and ends the device frame, and the
 * waiting and clicking helpers go through it. A test calls StartStory first, then Capture or
 * ToPlay, since the later helpers look up objects of the loaded scene. Names gathered in _clicked
 * show that a click reached the button, not just that the pointer was free.
 */
using System.Numerics;
using Desktop.Input;
using Game;
using Game.Common;
using Game.Mission;
using Game.Mission.Hud;
using Game.Progress;
using Platform.AdSdk;
using Platform.Characters;
using Platform.Core;
using Platform.Testing;
using Platform.UI;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>
/// A player in mouse look when a dialog opens must be able to click it: the real mission, the
/// real mapper, and clicks through the fake mouse at the button's place on screen.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PanelPointerTests
{
    private readonly Harness _h = new(configure: GameSetup.Configure);
    private readonly FakeDevices _dev = new();
    private readonly InputMapper _mapper = new();
    private readonly List<string> _clicked = new();
    private Engine E => _h.Engine;

    /// <summary>
    /// The mapper runs before the engine step, so a panel opened during the step can reach the
    /// mapper only on the next Frame. Checks of Captured therefore need one more frame after the
    /// panel appears.
    /// </summary>
    private void Frame()
    {
        _mapper.Update(_dev, E, windowFocused: true, has3DView: true);
        E.Step(1f / 60f);
        _dev.EndFrame();
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no frames. The limit
    /// is game time, not wall time: 60 seconds is at most 3600 frames, and running out fails the
    /// test with the given text.
    /// </summary>
    private void RunUntil(Func<bool> done, float seconds, string what)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++) Frame();
        Assert.True(done(), what);
    }

    /// <summary>
    /// The mode, level and ad simulation are set before the scene loads, so the mission starts with
    /// them in place. Clicks are recorded only from after the load.
    /// </summary>
    private void StartStory()
    {
        var sel = DataPersistenceHolderScript.Ensure(E);
        sel.selectedMode = GameModes.Story;
        sel.selectedLevel = 1;
        // An ad network that always fills, quickly, as a start through the title card leaves it.
        AdService.For(E).Simulation = new AdSimulation { FillRate = 1f, LoadDelaySeconds = 0.5f, InitializationSeconds = 0.3f, CountdownSeconds = 2f, ConsentRequired = false };
        Game.Ads.AdsBuilder.Create(E);
        _h.Load(SceneNames.GamePlay);
        E.UI.ButtonClicked += b => _clicked.Add(b.Name);
        Frame();
    }

    /// <summary>Clicks into the open 3D view, away from every HUD widget.</summary>
    private void Capture()
    {
        _dev.MousePosition = new Vector2(820, 420);
        _dev.Click();
        Frame();
        _dev.Buttons.Clear();
        Frame();
        Assert.True(_mapper.Captured, "mouse look taken; in front: " + E.UI.TopModal?.Name);
    }

    /// <summary>
    /// Press and release take a frame each, so the engine sees the button go down and come up at
    /// the same spot.
    /// </summary>
    private void ClickThroughMouse(GameObject target)
    {
        var rect = target.GetComponent<UIRect>()!;
        // The rect is in canvas units and the mouse in window pixels, so the centre is multiplied
        // by the scale of the canvas above the target.
        _dev.MousePosition = rect.GetRect().Center * E.UI.Scale(rect.GetComponentInParent<Canvas>());
        _dev.Click();
        Frame();
        _dev.Buttons.Clear();
        Frame();
    }

    /// <summary>
    /// Gives null when no button object has exactly this name, which lets RunUntil poll it. Shown
    /// is the throwing form, for a button that must be there by now.
    /// </summary>
    private GameObject? TryShown(string name) =>
        E.FindObjectsOfType<Button>().Select(b => b.GameObject).FirstOrDefault(g => g.Name == name);

    private GameObject Shown(string name) => TryShown(name) ?? throw new InvalidOperationException(name + " is not on screen");

    private void KillAll()
    {
        // Shooters are looked up again each frame, so ones that appear later are hit too. The loop
        // ends when a modal opens or after 1800 frames, and the caller then checks which dialog
        // came up.
        for (int i = 0; i < 60 * 30 && !E.UI.ModalOpen; i++)
        {
            foreach (var ai in E.FindObjectsOfType<AiShooter>())
                if (!ai.Health.IsDead) ai.Health.TakeDamage(10000f);
            Frame();
        }
    }

    private void ToPlay()
    {
        RunUntil(() => TryShown(HudNames.BriefingOk) != null, 60, "briefing");
        ClickThroughMouse(Shown(HudNames.BriefingOk));
    }

    /// <summary>Closes the house ad that may sit over a result, as a player would.</summary>
    private void CloseAdIfShown()
    {
        var ad = E.FindObjectsOfType<FullScreenAdOverlay>().FirstOrDefault();
        if (ad == null) return;
        Assert.False(_mapper.Captured);
        // The close button is clicked only once the countdown is over; the simulation set in
        // StartStory makes that 2 seconds, well inside the 30 allowed.
        RunUntil(() => ad.CountdownOver, 30, "ad countdown");
        ClickThroughMouse(ad.CloseButton.GameObject);
        Assert.Contains("Close", _clicked);
    }

    [Theory]
    [InlineData("briefing", HudNames.BriefingOk)]
    [InlineData("pause", HudNames.Resume)]
    [InlineData("ad", "Close")]
    [InlineData("win", HudNames.WinMenu)]
    [InlineData("reward", HudNames.RewardClose)]
    [InlineData("loss", HudNames.LoseRestart)]
    public void Each_panel_over_play_frees_the_pointer_and_takes_a_click(string kind, string button)
    {
        StartStory();
        Capture();
        if (kind == "briefing")
        {
            // Mouse look was taken before the briefing opened, so this row sees it being taken
            // away. The other rows dismiss the briefing and capture again before opening their own
            // panel.
            RunUntil(() => !_mapper.Captured, 60, "the briefing frees the pointer");
            RunUntil(() => TryShown(button) != null, 60, "OK shown");
        }
        else
        {
            ToPlay();
            Capture();
            switch (kind)
            {
                case "pause":
                    // The pad's Start: no key the host would also treat as "let go of the pointer".
                    _dev.Pad = true;
                    _dev.PadButtons.Add(GamepadButton.MiddleRight);
                    Frame();
                    _dev.PadButtons.Clear();
                    Frame();
                    Assert.True(UIManager.instance!.PauseDialouge.ActiveSelf);
                    break;
                case "ad":
                    // Loading takes simulated time, so the ad is shown only once one is held.
                    RunUntil(() => AdsManager().Interstitial?.LoadedAd != null, 30, "interstitial loaded");
                    AdsManager().ShowInterstitial();
                    Frame();
                    Assert.NotEmpty(E.FindObjectsOfType<FullScreenAdOverlay>());
                    break;
                case "win":
                case "reward":
                    KillAll();
                    RunUntil(() => UIManager.instance!.WinDialouge.ActiveSelf, 10, "win shown");
                    break;
                case "loss":
                    GameManager.instance!.Player[0].GetComponent<HealthController>()!.TakeDamage(10000f);
                    RunUntil(() => UIManager.instance!.LoseDialouge.ActiveSelf, 10, "loss shown");
                    break;
            }
            Frame();
            Assert.False(_mapper.Captured, kind + " frees the pointer");
            Assert.False(E.Input.PointerCaptured);
            // The ad's own close button is what this row clicks; over a dialog it comes first.
            CloseAdIfShown();
            // The ad row is finished, its Close button having been clicked above. The other rows
            // go on to their own button with the ad out of the way.
            if (kind == "ad") return;
        }

        // Clicking outside the dialog does not take mouse look back while it is open.
        if (kind != "reward")
        {
            _dev.MousePosition = new Vector2(5, 700);
            _dev.Click();
            Frame();
            _dev.Buttons.Clear();
            Frame();
            Assert.False(_mapper.Captured);
        }
        ClickThroughMouse(Shown(button));
        Assert.Contains(button, _clicked);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so a second call counts as a new
    /// press.
    /// </summary>
    private void PressEscape()
    {
        _dev.PressedKeys.Add(KeyboardKey.Escape);
        _dev.Keys.Add(KeyboardKey.Escape);
        Frame();
        _dev.Keys.Clear();
        Frame();
    }

    private static Game.Ads.AdsManager AdsManager() => Game.Ads.AdsManager.Instance!;

    [Fact]
    public void Closing_the_pause_dialog_leaves_the_pointer_free_until_the_view_is_clicked()
    {
        StartStory();
        ToPlay();
        Capture();
        PressEscape();
        Assert.True(UIManager.instance!.PauseDialouge.ActiveSelf, "Escape pauses");
        Assert.False(_mapper.Captured);
        CloseAdIfShown();
        PressEscape();
        Assert.False(UIManager.instance!.PauseDialouge.ActiveSelf, "Escape resumes");
        Assert.Equal(1f, E.Time.TimeScale);
        // Resuming restores the time scale but not mouse look; it takes the click in Capture to
        // get that back.
        Assert.False(_mapper.Captured);
        Capture();
    }
}
