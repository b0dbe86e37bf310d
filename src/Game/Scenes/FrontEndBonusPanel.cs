/*
 * Builds the daily bonus controls and wires them together. The button claims through BonusReward,
 * then opens the dialog and resets the spinner; Needle later reports the name of the segment it
 * stopped on, and Pay turns that name into coins, medikits or grenades on the saved record. The
 * Prizes table drives the wheel's markers, the needle's segments and the payout alike, so a prize
 * is changed in one place.
 */
using System.Globalization;
using System.Numerics;
using Game.Common;
using Game.FrontEnd;
using Game.Progress;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The daily bonus on the main menu: the bonus button with its countdown (usable once a day),
/// the "ready" popup, and the prize wheel that claiming spins; where the needle stops pays.
/// </summary>
internal static class FrontEndBonusPanel
{
    /// <summary>The wheel's segments in order round the wheel, and what each pays.</summary>
    public static readonly (string Name, int Coins, int Medikits, int Grenades)[] Prizes =
    {
        ("500 Coins", 500, 0, 0), ("2 Medikits", 0, 2, 0), ("250 Coins", 250, 0, 0), ("3 Grenades", 0, 0, 3),
        ("1000 Coins", 1000, 0, 0), ("1 Medikit", 0, 1, 0), ("750 Coins", 750, 0, 0), ("2 Grenades", 0, 0, 2),
    };

    /// <summary>
    /// Buttons that need the BonusReward are created with a null action and get their listeners at
    /// the end, because that component itself needs the button, labels and popup first.
    /// </summary>
    public static BonusReward Build(Transform mainPanel, Transform canvas, FrontEndMenuRefs r, GameObject loadingScreen, Image loadingBar)
    {
        // Under the coins and the profile, clear of the hero on his stand.
        var button = Ui.Button("BonusButton", mainPanel, "DAILY BONUS", Ui.TopRight, new(-20, Ui.TopRow + 156), new(340, 90), null, FrontEndWidgets.Good, 26);
        // The caption sits above the countdown line.
        button.Transform.GetChild(0).GameObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0, -12);
        var countdown = Ui.Label("Countdown", button.Transform, "", Ui.BottomCenter, new(0, -6), new(240, 30), 20);
        var waitMark = Ui.Picture("Lock", button.Transform, "lock", Ui.MiddleLeft, new(8, 0), new(30, 30));

        var panel = FrontEndWidgets.Dialog("BonusPanel", canvas, "Daily bonus", "", new(720, 560), out var body);
        var wheel = Ui.Element("Wheel", body, Ui.Center, new(0, 10), new(320, 320));
        // A corner radius of 160 on a 320 square, half its side, turns the panel into a disc.
        wheel.AddComponent<Image>(i => { i.Color = new Color(0.16f, 0.2f, 0.3f); i.CornerRadius = 160; i.BorderWidth = 4; i.BorderColor = FrontEndWidgets.Gold; });
        var spinner = wheel.AddComponent<Spinner>();
        var markers = new List<UIRect>();
        // Markers are added in table order, the same order as the needle's segments below. If the
        // two lists differed, the label at the pointer would not be the prize that is paid. They
        // all start at the centre; WheelFace is given the radius of 122 to place them.
        for (int i = 0; i < Prizes.Length; i++)
        {
            var m = Ui.Panel(Prizes[i].Name, wheel.Transform, Ui.Center, Vector2.Zero, new(86, 34), i % 2 == 0 ? new Color(0.85f, 0.55f, 0.1f) : new Color(0.2f, 0.5f, 0.85f));
            Ui.Label("Text", m.Transform, Prizes[i].Name, Ui.Center, Vector2.Zero, new(84, 32), 14);
            markers.Add(m.GetComponent<UIRect>()!);
        }
        wheel.AddComponent<WheelFace>(f => { f.spinner = spinner; f.markers = markers; f.radius = 122f; });
        // Vertical offsets grow downwards, so -162 is above the wheel: the disc's top edge lies at
        // 10 - 160 = -150, and the 34 high pointer just overlaps it.
        Ui.Panel("Pointer", body, Ui.Center, new(0, -162), new(16, 34), Color.White);
        var result = Ui.Label("Result", body, "Claim to spin the wheel", Ui.TopCenter, new(0, 70), new(640, 40), 26, color: FrontEndWidgets.Gold);
        var needle = body.GameObject.AddComponent<Needle>(n =>
        {
            n.spinner = spinner;
            n.resultText = result;
            n.segments = Prizes.Select(p => p.Name).ToList();
        });
        var panelWait = Ui.Picture("Waiting", body, "lock", Ui.BottomLeft, new(30, -30), new(40, 40));
        var panelCountdown = Ui.Label("PanelCountdown", body, "", Ui.BottomLeft, new(80, -30), new(200, 40), 22, TextAnchor.MiddleLeft);
        FrontEndWidgets.Secondary("BonusClose", body, "CLOSE", Ui.BottomCenter, new(0, -26), new(200, 60), () => panel.SetActive(false));
        Ui.Button("BonusFight", body, "STREET FIGHT", Ui.BottomRight, new(-24, -26), new(200, 60), null, Ui.ButtonAltColor, 20);

        var popup = Ui.Panel("BonusReady", mainPanel, Ui.TopRight, new(-20, Ui.TopRow + 256), new(340, 110), new Color(0.1f, 0.35f, 0.18f, 0.95f));
        popup.AddComponent<CanvasGroup>();
        Ui.Label("Text", popup.Transform, "Your daily bonus is ready!", Ui.TopCenter, new(0, 8), new(320, 50), 22);
        var close = FrontEndWidgets.Secondary("BonusReadyClose", popup.Transform, "GOT IT", Ui.BottomCenter, new(0, -8), new(140, 40), null);
        popup.SetActive(false);

        // Takes two sets of countdown text and waiting mark, one on the menu button and one inside
        // the dialog, so both places can show the wait.
        var bonus = button.GameObject.AddComponent<BonusReward>(b =>
        {
            b.t = countdown;
            b.t2 = panelCountdown;
            b.img = waitMark.GameObject;
            b.img2 = panelWait.GameObject;
            b.btn = button;
            b.unlocked = popup;
            b.loadingScreen = loadingScreen;
            b.loadingBar = loadingBar;
        });
        // Claiming spins the wheel; where it stops pays.
        button.OnClick.AddListener(() =>
        {
            // Nothing is added to the player's record by this handler's own lines; the wheel prize
            // waits for the Landed event.
            bonus.ClaimPrize();
            // The "ready" note has done its job once the bonus is taken; it comes back with the next one.
            popup.SetActive(false);
            panel.SetActive(true);
            spinner.Reset();
        });
        needle.Landed += prize => Pay(prize, r);
        close.OnClick.AddListener(bonus.Close);
        body.Find("BonusFight")!.GameObject.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            // The mode is chosen before the load begins, so the selection already says street
            // fight when the scene starts.
            FrontEndPlatform.Selection(body.GameObject.Engine).selectedMode = GameModes.StreetFight;
            bonus.LoadFightScene(SceneNames.StreetFight);
        });
        return bonus;
    }

    /// <summary>
    /// Finds the prize by its name, so names in the table must differ: the first match pays and
    /// ends the search, and an unknown name pays nothing. "2 Medikits" adds 0 coins, 2 medikits and
    /// 0 grenades, then rewrites the menu's cash text with the unchanged score. The invariant
    /// culture keeps the digits the same in each locale.
    /// </summary>
    private static void Pay(string prize, FrontEndMenuRefs r)
    {
        foreach (var p in Prizes)
        {
            if (p.Name != prize) continue;
            var record = Preferences.Instance;
            record.Score += p.Coins;
            record.MediKit += p.Medikits;
            record.Grenade += p.Grenades;
            r.Menu.UserCash.Value = record.Score.ToString(CultureInfo.InvariantCulture);
            return;
        }
    }
}
