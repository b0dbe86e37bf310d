using System.Numerics;
using Game.FrontEnd;
using Platform.Core;
using Platform.UI;
using N = Game.Scenes.StreetFightNames;

namespace Game.Scenes;

/// <summary>
/// The street fight's HUD and screens, laid out for 1280x720 under the top banner: avatar,
/// name and health top left, wave and enemies left top centre, score and pause top right,
/// the move hints along the bottom; the pause panel with its move list, the complete and
/// game-over screens, and the loading screen over everything.
/// </summary>
public static class StreetFightHudBuilder
{
    private static readonly Color Track = new(0.05f, 0.06f, 0.08f, 0.8f);
    private static readonly Color Health = new(0.3f, 0.85f, 0.35f);

    /// <summary>The moves as the pause panel lists them: what to press, what it does.</summary>
    public static readonly (string Keys, string Move)[] MoveList =
    {
        ("Left mouse button", "Punch: jab, cross, then an uppercut that floors them"),
        ("Right mouse button", "Kick: two kicks, then a roundhouse that floors them"),
        ("Press in rhythm", "Each blow within half a second carries the combo on"),
        ("Hold Shift", "Block: blows from the front do little damage"),
        ("W A S D", "Move; the mouse turns the camera while the pointer is held"),
        ("Gamepad", "X punch, Y kick, right shoulder block, left stick move"),
        ("Escape", "Pause and this list"),
    };

    public sealed class Parts
    {
        public GameObject Root = null!, Hints = null!, PauseButton = null!, PauseScreen = null!, Loading = null!;
        public GameObject WaveBanner = null!, Combo = null!, Complete = null!, GameOver = null!;
        public Image Avatar = null!, HealthFill = null!, LoadingBar = null!, DamageFlash = null!;
        public Text PlayerName = null!, Wave = null!, Score = null!, EnemiesLeft = null!, ComboText = null!, WaveBannerText = null!;
        public Text CompleteCoins = null!, CompleteScore = null!, GameOverScore = null!;
        private readonly List<(Button Button, Action<ActivateIt> Act)> _wiring = new();

        internal void On(Button b, Action<ActivateIt> act) => _wiring.Add((b, act));

        /// <summary>Binds the buttons to the scene's menu once it exists.</summary>
        public void Wire(ActivateIt menu)
        {
            foreach (var (b, act) in _wiring) b.OnClick.AddListener(() => act(menu));
        }
    }

    public static Parts Build(Engine engine)
    {
        var p = new Parts();
        var root = Ui.Canvas(engine, N.Hud, 10);
        p.Root = root;
        var t = root.Transform;
        float top = Ui.TopRow;

        // Damage flash under everything else, so a hit tints the street but not the figures on the HUD.
        var flash = Ui.Stretch("DamageFlash", t);
        p.DamageFlash = flash.AddComponent<Image>(i => { i.Color = new Color(0.9f, 0.05f, 0.05f, 0f); i.CornerRadius = 0; i.RaycastTarget = false; });
        flash.SetActive(false);

        // ---- the fighter, top left ----
        var card = Ui.Panel("FighterCard", t, Ui.TopLeft, new(20, top), new(400, 92), Track);
        p.Avatar = Ui.Picture(N.Avatar, card.Transform, "avatar0", Ui.MiddleLeft, new(10, 0), new(72, 72));
        p.PlayerName = Ui.Label(N.PlayerName, card.Transform, "", Ui.TopLeft, new(94, 8), new(290, 34), 24, TextAnchor.MiddleLeft);
        var bar = Ui.Panel("HealthBar", card.Transform, Ui.TopLeft, new(94, 50), new(290, 26), new Color(0, 0, 0, 0.6f));
        p.HealthFill = Ui.Stretch(N.HealthFill, bar.Transform, 3).AddComponent<Image>(i => { i.Color = Health; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 1; i.CornerRadius = 6; });

        // ---- the wave, top centre ----
        var wave = Ui.Panel("WavePanel", t, Ui.TopCenter, new(0, top), new(300, 92), Track);
        p.Wave = FrontEndWidgets.Heading(N.Wave, wave.Transform, "WAVE 1", Ui.TopCenter, new(0, 6), new(280, 44), 34);
        p.EnemiesLeft = Ui.Label(N.EnemiesLeft, wave.Transform, "", Ui.BottomCenter, new(0, -6), new(280, 34), 22, color: Ui.DimText);

        // ---- score and pause, top right ----
        var score = Ui.Panel("ScorePanel", t, Ui.TopRight, new(-104, top), new(240, 92), Track);
        Ui.Label("ScoreCaption", score.Transform, "SCORE", Ui.TopCenter, new(0, 6), new(220, 28), 18, color: Ui.DimText);
        p.Score = Ui.Label(N.Score, score.Transform, "0", Ui.BottomCenter, new(0, -8), new(220, 50), 38, color: FrontEndWidgets.Gold);
        var pause = Ui.Button(N.PauseButton, t, "", Ui.TopRight, new(-20, top + 10), new(72, 72), null, Ui.ButtonAltColor);
        // Escape and Start pause; menu focus on it would let Enter or the pad's A pause mid-fight.
        pause.Navigable = false;
        Ui.Picture("Icon", pause.Transform, "pause", Ui.Center, Vector2.Zero, new(40, 40));
        p.On(pause, m => m.OnPauseScreen());
        p.PauseButton = pause.GameObject;
        p.PauseButton.SetActive(false);

        // ---- combo and wave banner ----
        p.Combo = Ui.Panel(N.Combo, t, Ui.MiddleRight, new(-30, -60), new(260, 70), new Color(0.6f, 0.15f, 0.05f, 0.85f));
        p.ComboText = FrontEndWidgets.Heading("ComboText", p.Combo.Transform, "", Ui.Center, Vector2.Zero, new(240, 60), 36);
        p.Combo.SetActive(false);
        p.WaveBanner = Ui.Panel(N.WaveBanner, t, Ui.Center, new(0, -120), new(760, 110), new Color(0.05f, 0.05f, 0.08f, 0.85f));
        p.WaveBannerText = FrontEndWidgets.Heading("Text", p.WaveBanner.Transform, "", Ui.Center, Vector2.Zero, new(740, 90), 46);
        p.WaveBanner.SetActive(false);

        // ---- move hints, bottom: key caps that follow the device in use ("LMB" or "X") ----
        p.Hints = Ui.Element("MoveHints", t, Ui.BottomCenter, new(0, -16), new(880, 40));
        var hints = new (string Input, string Caption)[] { ("Move", "Move"), ("Punch", "Punch"), ("Kick", "Kick"), ("Block", "Block"), ("Cancel", "Pause") };
        for (int i = 0; i < hints.Length; i++)
            HudBuilder.Prompt("Hint" + hints[i].Input, p.Hints.Transform, hints[i].Input, hints[i].Caption, Ui.MiddleLeft, new(i * 178, 0), 170, null);
        p.Hints.SetActive(false);

        // ---- pause panel with the move list ----
        p.PauseScreen = FrontEndWidgets.Dialog(N.PauseScreen, t, "Paused", "", new(820, 560), out var pauseBody);
        var list = Ui.Element(N.MoveList, pauseBody, Ui.TopCenter, new(0, 70), new(760, 340));
        for (int i = 0; i < MoveList.Length; i++)
        {
            var (keys, move) = MoveList[i];
            Ui.Label("Keys" + i, list.Transform, keys, Ui.TopLeft, new(0, i * 46), new(230, 42), 21, TextAnchor.MiddleLeft, FrontEndWidgets.Gold);
            Ui.Label("Move" + i, list.Transform, move, Ui.TopLeft, new(240, i * 46), new(520, 42), 20, TextAnchor.MiddleLeft);
        }
        // Escape on the pause panel resumes, as it paused; restarting and leaving take a click.
        var resume = Ui.Button(N.Resume, pauseBody, "RESUME", Ui.BottomCenter, new(-250, -26), new(220, 64), null, Ui.ButtonColor, 26);
        resume.IsCancel = true;
        p.On(resume, m => m.OnResumeScreen());
        var restart = FrontEndWidgets.Secondary(N.PauseRestart, pauseBody, "RESTART", Ui.BottomCenter, new(0, -26), new(220, 64), null);
        restart.IsCancel = false;
        p.On(restart, m => m.OnRestart());
        var leave = FrontEndWidgets.Secondary(N.PauseMenu, pauseBody, "MENU", Ui.BottomCenter, new(250, -26), new(220, 64), null);
        leave.IsCancel = false;
        p.On(leave, m => m.OnMenu());

        // ---- result screens ----
        p.Complete = FrontEndWidgets.Dialog(N.Complete, t, "Street cleared!", "", new(700, 460), out var done);
        Ui.Label("Line", done, "Every wave is down.", Ui.TopCenter, new(0, 74), new(640, 40), 22);
        Ui.Label("ScoreCaption", done, "SCORE", Ui.Center, new(-150, -30), new(240, 30), 20, color: Ui.DimText);
        p.CompleteScore = Ui.Label(N.CompleteScore, done, "0", Ui.Center, new(-150, 14), new(260, 56), 44, color: FrontEndWidgets.Gold);
        Ui.Label("CoinsCaption", done, "COINS", Ui.Center, new(150, -30), new(240, 30), 20, color: Ui.DimText);
        p.CompleteCoins = FrontEndWidgets.CoinAmount(N.CompleteCoins, done, "+0", Ui.Center, new(150, 14), new(260, 56), 40);
        p.On(Ui.Button(N.Next, done, "NEXT", Ui.BottomCenter, new(0, -26), new(220, 64), null, FrontEndWidgets.Good, 28), m => m.OnNext());
        p.On(FrontEndWidgets.Secondary(N.CompleteRestart, done, "AGAIN", Ui.BottomLeft, new(30, -26), new(180, 64), null), m => m.OnRestart());
        p.On(FrontEndWidgets.Secondary(N.CompleteMenu, done, "MENU", Ui.BottomRight, new(-30, -26), new(180, 64), null), m => m.OnMenu());

        p.GameOver = FrontEndWidgets.Dialog(N.GameOver, t, "You were beaten", "", new(700, 420), out var lost);
        Ui.Label("Line", lost, "The street wins this time. Get up and go again.", Ui.TopCenter, new(0, 74), new(640, 40), 22);
        Ui.Label("ScoreCaption", lost, "SCORE", Ui.Center, new(0, -20), new(240, 30), 20, color: Ui.DimText);
        p.GameOverScore = Ui.Label(N.GameOverScore, lost, "0", Ui.Center, new(0, 24), new(300, 56), 44, color: FrontEndWidgets.Gold);
        p.On(Ui.Button(N.GameOverRestart, lost, "TRY AGAIN", Ui.BottomCenter, new(-130, -26), new(230, 64), null, Ui.ButtonColor, 26), m => m.OnRestart());
        p.On(FrontEndWidgets.Secondary(N.GameOverMenu, lost, "MENU", Ui.BottomCenter, new(130, -26), new(230, 64), null), m => m.OnMenu());

        // Dialogs over play give the pointer back, so their buttons can be clicked from mouse look.
        foreach (var dialog in new[] { p.PauseScreen, p.Complete, p.GameOver }) dialog.AddComponent<ModalPanel>();

        var loading = FrontEndWidgets.LoadingScreen(engine, N.Loading, 5f, writesOwnLabel: true);
        p.Loading = loading.Screen;
        p.LoadingBar = loading.Bar;
        return p;
    }
}
