/*
 * Creates the mission HUD in a single call to Build and wires it in both directions: widgets go
 * into fields of the UIManager and GameManager, and button clicks go to methods of those two. What
 * other builders need later comes back in Parts. Order of creation carries meaning, because later
 * children of the canvas lie over earlier ones and the intro fade gathers just the children that
 * exist when it is set up. Prompt, Dialog, Figure and Sound make the repeated pieces. Much is
 * created inactive and waits for a controller to switch it on.
 */
using System.Numerics;
using Game.Mission;
using Game.Mission.Hud;
using Game.Progress;
using Platform.Audio;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// Builds the mission HUD and hands every widget to the controllers that switch it. Laid out
/// for 1280x720: status top left, mission figures top centre, pause and auto-fire top right,
/// on-screen controls along the bottom, dialogs over everything and the loading screen last.
/// </summary>
public static class HudBuilder
{
    /// <summary>Input buttons the on-screen controls hold (the keyboard binds the same names).</summary>
    public static class Inputs
    {
        /// <summary>
        /// The same string goes to the hold button and to the key prompt, so changing a value here
        /// without the matching key binding would part the on-screen control from its key.
        /// </summary>
        public const string Fire = "Fire1";
        public const string Aim = "Fire2";
        public const string Jump = "Jump";
        public const string Sprint = "Sprint";
        public const string Reload = "Reload";
        public const string Grenade = "Grenade";
        public const string Medikit = "Medikit";
        public const string AutoFire = "AutoFire";

        /// <summary>Prompt only: the movement keys (or stick) as one name.</summary>
        public const string Move = "Move";
    }

    private static readonly Color Health = new(0.3f, 0.85f, 0.35f);
    private static readonly Color Track = new(0.05f, 0.06f, 0.08f, 0.8f);
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);
    private static readonly Color Danger = new(0.86f, 0.22f, 0.2f);
    private static readonly Color Good = new(0.25f, 0.7f, 0.35f);

    /// <summary>
    /// The HUD's top row starts below the top banner (<see cref="Ui.TopBannerHeight"/>), which
    /// stays for the whole mission once shown: the pause and auto-fire presses must reach them.
    /// </summary>
    public const float TopInset = Ui.TopBannerHeight;

    /// <summary>Widgets other builders wire after the heroes exist.</summary>
    public sealed class Parts
    {
        /// <summary>
        /// The members are required and init-only: a new one will not compile until Build fills it,
        /// and none can be swapped afterwards.
        /// </summary>
        public required GameObject Root { get; init; }
        public required healthManagerSc HeroBar { get; init; }
        public required Text Objective { get; init; }
        public required HudTimerLabel TimerLabel { get; init; }
        public required GameObject CrosshairRoot { get; init; }
        public required GameObject OnEnemy { get; init; }
        public required List<GameObject> Crosshairs { get; init; }
        /// <summary>
        /// Order matters: the idle picture comes first, the firing one second.
        /// </summary>
        public required List<Image> CrosshairImages { get; init; }
        public required Transform PopupLayer { get; init; }
        public required Image SoloBackground { get; init; }
        public required GameObject SoloPanel { get; init; }
        public required GameObject TimerPanel { get; init; }
        public required AmmoCounter Ammo { get; init; }
        public required HitDirectionMarker HitMarker { get; init; }
    }

    /// <summary>
    /// Call it once the manager's timerRef is set and Preferences.Instance exists, as both are used
    /// during the build. Positive y offsets run down from a top anchor, negative ones up from a
    /// bottom anchor.
    /// </summary>
    public static Parts Build(Engine engine, UIManager ui, GameManager gm)
    {
        var root = Ui.Canvas(engine, HudNames.Canvas, 10);
        var t = root.Transform;
        var store = engine.Store;

        // ---- status, top left ----
        var bar = Ui.Panel(HudNames.HealthBar, t, Ui.TopLeft, new(20, TopInset + 20), new(320, 30), Track);
        Ui.Picture("HeartIcon", bar.Transform, "heart", Ui.MiddleLeft, new(-6, 0), new(38, 38), Danger);
        var fill = Ui.Element(HudNames.HealthFill, bar.Transform, Ui.MiddleLeft, new(36, 0), new(276, 20));
        var fillImage = fill.AddComponent<Image>(i =>
        {
            i.Color = Health;
            i.FillMethod = FillMethod.Horizontal;
            // Starts empty; the bar component set up below holds this image and is what can fill
            // it.
            i.FillAmount = 0f;
            i.CornerRadius = 6;
        });
        var heroBar = bar.AddComponent<healthManagerSc>(h => h.healthImage = fillImage);

        var coins = Ui.Panel("CoinsPanel", t, Ui.TopLeft, new(20, TopInset + 60), new(170, 40), Track);
        Ui.Picture("CoinIcon", coins.Transform, "coin", Ui.MiddleLeft, new(6, 0), new(30, 30), Gold);
        var coinsText = Ui.Label(HudNames.Coins, coins.Transform, GameManager.Num(Preferences.Instance.Score), Ui.MiddleLeft, new(44, 0), new(120, 36), 24, TextAnchor.MiddleLeft, Gold);
        // One label serves three fields, two as text and one as an object, so a write through any
        // of them shows in the same place and hiding cashText hides the coin count for the others
        // too.
        gm.coinsCounter = coinsText;
        gm.coinsText = coinsText;
        ui.cashText = coinsText.GameObject;
        gm.animateCoin = Ui.Picture("CoinBurst", coins.Transform, "coin", Ui.MiddleLeft, new(6, -34), new(26, 26), Gold).GameObject;
        gm.animateCoin.SetActive(false);

        // The mission controller keeps its own number of the hero's health; this thin bar shows it.
        var slider = Ui.Element("HeroHealthSlider", bar.Transform, Ui.BottomLeft, new(36, 6), new(276, 4)).AddComponent<Slider>(s =>
        {
            s.MinValue = 0;
            s.MaxValue = 100;
            s.Value = 100;
            // Display only: without this the player could drag the bar and change its value.
            s.Interactable = false;
        });
        gm.HealthSlider = slider;

        // ---- mission figures, top centre ----
        var target = Ui.Panel(HudNames.TargetList, t, Ui.TopCenter, new(0, TopInset + 14), new(340, 70), Track);
        // The target text, level number and objective line are children of this panel, so they
        // appear and vanish with it.
        target.SetActive(false);
        gm.TargetList = target;
        gm.targetText = Ui.Label(HudNames.TargetText, target.Transform, "Target 0/0", Ui.TopCenter, new(0, 6), new(320, 32), 26, color: Gold);
        Ui.Label("LevelCaption", target.Transform, "Level", Ui.BottomCenter, new(-42, -4), new(84, 28), 20, TextAnchor.MiddleRight, Ui.DimText);
        gm.LevelNumber = Ui.Label(HudNames.LevelNumber, target.Transform, "", Ui.BottomCenter, new(44, -4), new(84, 28), 20, TextAnchor.MiddleLeft, Ui.DimText);
        // Hangs below the panel: 30 high with its lower edge 34 under the panel's, it starts 4
        // below it. It is also wider than the panel, 640 against 340, to give long captions room.
        var objective = Ui.Label(HudNames.Objective, target.Transform, "", Ui.BottomCenter, new(0, 34), new(640, 30), 20);

        // Centred 250 to the right and 130 wide, it covers 185 to 315; the target panel ends at
        // 170 and the solo panel at 180, so neither touches it. Check this before widening one of
        // them.
        var timerPanel = Ui.Panel(HudNames.TimerPanel, t, Ui.TopCenter, new(250, TopInset + 14), new(130, 44), Track);
        Ui.Picture("ClockIcon", timerPanel.Transform, "clock", Ui.MiddleLeft, new(6, 0), new(28, 28), Ui.DimText);
        var timerLabel = Ui.Label(HudNames.TimerText, timerPanel.Transform, "--:--", Ui.MiddleRight, new(-10, 0), new(86, 36), 24, TextAnchor.MiddleRight);
        // The timer is read from the manager here and now; a timerRef assigned later would not
        // reach this label.
        var timerView = timerLabel.GameObject.AddComponent<HudTimerLabel>(l => { l.timer = gm.timerRef; l.label = timerLabel; });
        var timeSlider = Ui.Element(HudNames.TimeSlider, timerPanel.Transform, Ui.BottomCenter, new(0, 6), new(120, 4)).AddComponent<Slider>(s =>
        {
            s.Interactable = false;
            s.MaxValue = 300;
            // Value and maximum agree, so the bar starts full.
            s.Value = 300;
        });
        gm.timerRef.timeSlider = timeSlider;

        // Shares its place with the target panel, so only one of the two should be on at a time;
        // both start off.
        var solo = Ui.Element(HudNames.SoloPanel, t, Ui.TopCenter, new(0, TopInset + 14), new(360, 50));
        // The backing starts disabled while the figures on it do not; it is handed out as
        // SoloBackground for others to switch.
        var soloBack = solo.AddComponent<Image>(i => { i.Color = Track; i.Enabled = false; });
        solo.SetActive(false);
        Ui.Label("LevelCaption", solo.Transform, "Level", Ui.MiddleLeft, new(14, 0), new(70, 40), 22, TextAnchor.MiddleLeft, Ui.DimText);
        gm.levelCounterTM = Ui.Label(HudNames.LevelCounter, solo.Transform, "1", Ui.MiddleLeft, new(84, 0), new(60, 40), 26, TextAnchor.MiddleLeft, Gold);
        Ui.Picture("SkullIcon", solo.Transform, "skull", Ui.MiddleRight, new(-130, 0), new(30, 30), Ui.TextColor);
        gm.enemiesCounterTM = Ui.Label(HudNames.EnemiesCounter, solo.Transform, "0/0", Ui.MiddleRight, new(-14, 0), new(110, 40), 26, TextAnchor.MiddleRight, Gold);

        // ---- pause and auto fire, top right ----
        var pauseHolder = Ui.Element(HudNames.PauseHolder, t, Ui.TopRight, new(-20, TopInset + 20), new(64, 64));
        // Holder and button are switched off separately, and the manager gets both: the button
        // shows only when each of them has been activated.
        pauseHolder.SetActive(false);
        var pause = Ui.Button(HudNames.PauseButton, pauseHolder.Transform, "", Ui.Center, Vector2.Zero, new(64, 64), ui.Pause, Ui.ButtonAltColor);
        Ui.Picture("PauseIcon", pause.Transform, "pause", Ui.Center, Vector2.Zero, new(36, 36));
        pause.GameObject.SetActive(false);
        // Keeps menu navigation off the button, so keys pressed in play do not land on it.
        pause.Navigable = false;
        gm.btnPause = pauseHolder;
        gm.pauseButton = pause.GameObject;

        // Stored as a number: 0 means off, also any value other than 0 means on.
        bool auto = store.GetInt(StoredKeys.Auto) != 0;
        // Two prompts lie on the same spot, one per state, and both call the same toggle. Exactly
        // one may be active; the stored setting decides which one at the start.
        ui.AutoFireOn = Prompt(HudNames.AutoFireOn, t, Inputs.AutoFire, "Auto-fire: ON", Ui.TopRight, new(-100, TopInset + 28), 210, ui.AutoFireFun, Good).GetComponent<Button>()!;
        ui.AutoFireOff = Prompt(HudNames.AutoFireOff, t, Inputs.AutoFire, "Auto-fire: OFF", Ui.TopRight, new(-100, TopInset + 28), 210, ui.AutoFireFun).GetComponent<Button>()!;
        ui.AutoFireOn.GameObject.SetActive(auto);
        ui.AutoFireOff.GameObject.SetActive(!auto);

        // ---- aim and effects, centre ----
        var crossRoot = Ui.Element(HudNames.Crosshair, t, Ui.Center, Vector2.Zero, new(80, 80));
        // Groups the idle and firing pictures, so switching this one object takes both off the
        // screen while the skull over an enemy stays independent.
        var rifle = Ui.Element("CrosshairRifle", crossRoot.Transform, Ui.Center, Vector2.Zero, new(80, 80));
        var idle = Ui.Picture("Idle", rifle.Transform, "crosshair", Ui.Center, Vector2.Zero, new(44, 44));
        // The aim pictures take no pointer hits; otherwise a press in the middle of the screen
        // would stop at them.
        idle.RaycastTarget = false;
        var firing = Ui.Picture("Fire", rifle.Transform, "crosshair", Ui.Center, Vector2.Zero, new(60, 60), Danger);
        firing.RaycastTarget = false;
        firing.GameObject.SetActive(false);
        var onEnemy = Ui.Picture(HudNames.OnEnemy, crossRoot.Transform, "skull", Ui.Center, new(0, -44), new(22, 22), Danger);
        onEnemy.RaycastTarget = false;
        onEnemy.GameObject.SetActive(false);

        var headshot = Ui.Label(HudNames.Headshot, t, "HEADSHOT!", Ui.Center, new(0, -130), new(420, 70), 48, color: Gold);
        headshot.Bold = true;
        // To show the message, activate the object; HudAutoHide is given the 1.2 seconds it may
        // stay. The two full-screen effects below work likewise with their own times.
        headshot.GameObject.AddComponent<HudAutoHide>(a => a.seconds = 1.2f);
        headshot.GameObject.SetActive(false);
        ui.HEADSHOT_ = headshot.GameObject;

        // Covers the whole screen, so it must not be a raycast target: it would swallow presses
        // meant for the buttons beneath.
        var flash = Ui.Stretch(HudNames.HeadshotFlash, t).AddComponent<Image>(i => { i.Color = new Color(1f, 0.2f, 0.1f, 0.22f); i.CornerRadius = 0; i.RaycastTarget = false; });
        flash.GameObject.AddComponent<HudAutoHide>(a => a.seconds = 0.25f);
        flash.GameObject.SetActive(false);
        ui.HeadShotEffect = flash;

        var sprint = Ui.Stretch(HudNames.SprintEffect, t).AddComponent<Image>(i => { i.Color = new Color(1f, 1f, 1f, 0.08f); i.CornerRadius = 0; i.RaycastTarget = false; });
        sprint.GameObject.AddComponent<HudAutoHide>(a => a.seconds = 0.6f);
        sprint.GameObject.SetActive(false);
        gm.sprintEffect = sprint.GameObject;
        gm.aimImage = Ui.Picture("AimImage", crossRoot.Transform, "crosshair", Ui.Center, Vector2.Zero, new(90, 90), new Color(1, 1, 1, 0.5f)).GameObject;
        gm.aimImage.GetComponent<Image>()!.RaycastTarget = false;
        gm.aimImage.SetActive(false);
        gm.aimImage1 = Ui.Picture("AimImage1", crossRoot.Transform, "crosshair", Ui.Center, Vector2.Zero, new(110, 110), new Color(1, 1, 1, 0.3f)).GameObject;
        gm.aimImage1.GetComponent<Image>()!.RaycastTarget = false;
        gm.aimImage1.SetActive(false);

        var popups = Ui.Stretch(HudNames.PopupLayer, t);
        var popupLayer = popups.Transform;
        // The template holds a recipe rather than a finished popup: the callback equips the object
        // it is passed, and captures the popup layer created just above, which therefore has to
        // exist first.
        ui.PointObj = new Template("DamagePopup", go =>
        {
            go.AddComponent<HudDamagePopup>(p => p.layer = popupLayer);
            var label = go.Engine.CreateObject("Text", go.Transform);
            // Stretched over its parent, so the number follows the size of the popup object.
            label.AddComponent<UIRect>(r => r.Stretch());
            label.AddComponent<Text>(x => { x.FontSize = 26; x.Bold = true; x.Value = "0"; });
        });

        // ---- control prompts, bottom right; the weapon and its rounds, bottom left ----
        // Each prompt is the object the mission switches on and off, still clickable and holding
        // its input like the key it names.
        var controls = Ui.Stretch(HudNames.Controls, t);
        // The list takes the container as well as the prompts inside it, so code walking the list
        // reaches both levels. A prompt shows only if it and the container are active.
        ui.Controls.Add(controls);
        ui.Controls.Add(Prompt(HudNames.MovePad, controls.Transform, Inputs.Move, "Move", Ui.BottomLeft, new(20, -20), PromptWidth, null));
        // Running height for the right-hand column, shared with Hold, which moves it up by one
        // step per call. Fire sits at -20, Aim at -64, Run at -108, and so on, so the order of the
        // calls is the order on screen.
        float y = -20;
        GameObject Hold(string name, string input, string caption)
        {
            var prompt = Prompt(name, controls.Transform, input, caption, Ui.BottomRight, new(-20, y), PromptWidth, null);
            // Gives the prompt its hold behaviour, which is why no click handler is passed above.
            prompt.AddComponent<HudHoldButton>(h => h.button = input);
            // A control that is held and pressed over and over in play should not tick like a menu
            // button.
            prompt.GetComponent<Button>()!.ClickSound = null;
            y -= PromptStep;
            return prompt;
        }
        ui.Controls.Add(Hold(HudNames.FireButton, Inputs.Fire, "Fire"));
        ui.Controls.Add(Hold(HudNames.AimButton, Inputs.Aim, "Aim"));
        ui.Controls.Add(Hold(HudNames.SprintButton, Inputs.Sprint, "Run"));
        ui.Controls.Add(Hold(HudNames.JumpButton, Inputs.Jump, "Jump"));
        ui.Controls.Add(Hold(HudNames.ReloadButton, Inputs.Reload, "Reload"));

        var grenade = Hold(HudNames.GrenadeButton, Inputs.Grenade, "Grenade");
        ui.GrenadeText = Ui.Label(HudNames.GrenadeText, grenade.Transform, "0+", Ui.MiddleRight, new(-10, 0), new(50, 30), 18, TextAnchor.MiddleRight, Gold);
        ui.Controls.Add(grenade);
        // Not a Hold: this one acts on a click, through MediKitFun. After six holds y is -20 - 6 *
        // 44 = -284, the next free place; y is not moved on, so a further prompt would need its
        // own step.
        var medikit = Prompt(HudNames.MedikitButton, controls.Transform, Inputs.Medikit, "Medikit", Ui.BottomRight, new(-20, y), PromptWidth, ui.MediKitFun);
        ui.MediText = Ui.Label(HudNames.MedikitText, medikit.Transform, "0+", Ui.MiddleRight, new(-10, 0), new(50, 30), 18, TextAnchor.MiddleRight, Gold);
        ui.Controls.Add(medikit);
        // The crosshair is not under the container, so it must be listed itself to be switched
        // along with the controls.
        ui.Controls.Add(crossRoot);

        // Starts 70 above the bottom edge; the Move prompt below it is 38 high from 20 and ends at
        // 58, leaving a gap of 12.
        var weapon = Ui.Panel(HudNames.WeaponPanel, controls.Transform, Ui.BottomLeft, new(20, -70), new(280, 70), Track);
        Ui.Picture("AmmoIcon", weapon.Transform, "ammo", Ui.MiddleLeft, new(8, 0), new(40, 40), Gold);
        var weaponName = Ui.Label(HudNames.WeaponName, weapon.Transform, "", Ui.TopLeft, new(56, 4), new(220, 26), 18, TextAnchor.MiddleLeft, Ui.DimText);
        var ammo = Ui.Label(HudNames.AmmoText, weapon.Transform, "", Ui.BottomLeft, new(56, -4), new(220, 36), 30, TextAnchor.MiddleLeft);
        ammo.Bold = true;
        var ammoCounter = weapon.AddComponent<AmmoCounter>(a => { a.weaponLabel = weaponName; a.ammoLabel = ammo; });

        // A holder without size at the centre of the screen gives the marker the aim point as its
        // origin.
        var hitHolder = Ui.Element("HitMarkers", t, Ui.Center, Vector2.Zero, Vector2.Zero);
        var hitMark = Ui.Picture(HudNames.HitMarker, hitHolder.Transform, "arrow", Ui.Center, Vector2.Zero, new(44, 44), Danger);
        hitMark.RaycastTarget = false;
        var hitMarker = hitHolder.AddComponent<HitDirectionMarker>(m => m.marker = hitMark);

        root.AddComponent<MissionKeys>();
        // Above the intro's bottom bar, clear of its caption.
        var skip = Prompt(HudNames.SkipIntro, t, Inputs.Jump, "Skip intro", Ui.BottomRight, new(-30, -124), PromptWidth, gm.SkipAnimBtn, Ui.ButtonAltColor);
        // Kept out of the fade below, because it has to stay visible while the rest of the HUD is
        // gone.
        gm.skipAnimationBtn = skip;

        // During an intro shot only the skip prompt shows: everything on the HUD so far fades out.
        var fade = new List<CanvasGroup>();
        // Takes the canvas children made so far and reuses a CanvasGroup where there is one. A
        // widget that should vanish during intros must be created above this loop; the briefing,
        // dialogs and loading screen come later and are not faded.
        foreach (var child in t.Children)
            if (child.GameObject != skip) fade.Add(child.GameObject.GetComponent<CanvasGroup>() ?? child.GameObject.AddComponent<CanvasGroup>());
        root.AddComponent<HudIntroFade>(f => f.groups = fade);

        // ---- briefing ----
        var briefing = Ui.Panel(HudNames.Briefing, t, Ui.Center, new(0, 20), new(760, 330));
        briefing.AddComponent<ModalPanel>();
        briefing.GetComponent<Image>()!.BorderWidth = 2;
        briefing.GetComponent<Image>()!.BorderColor = Gold;
        Ui.Label("BriefingTitle", briefing.Transform, "BRIEFING", Ui.TopCenter, new(0, 14), new(700, 40), 30, color: Gold).Bold = true;
        var brief = Ui.Label(HudNames.BriefingText, briefing.Transform, "", Ui.TopCenter, new(0, 64), new(700, 180), 24, TextAnchor.UpperLeft);
        // The tapping sound sits on the same object as the briefing text, with its own lower
        // volume.
        brief.GameObject.AddComponent<AudioSource>(a => { a.Clip = "key_tap"; a.Volume = 0.4f; });
        gm.missionText = brief;
        var ok = Ui.Button(HudNames.BriefingOk, briefing.Transform, "OK, GO", Ui.BottomCenter, new(0, -20), new(220, 58), gm.DeactiveMissionDialog);
        // Switched off on its own, not just with the panel: opening the briefing does not bring
        // the button, which has to be activated separately through MissionOkBtn.
        ok.GameObject.SetActive(false);
        gm.MissionOkBtn = ok.GameObject;
        briefing.SetActive(false);
        gm.missionInstructionBox = briefing;

        // ---- dialogs ----
        ui.healthUpPanel = Dialog(t, HudNames.HealthOffer, "LOW HEALTH", new(520, 260), out var offer);
        Ui.Label("OfferText", offer, "Patch up and get back in the fight?", Ui.Center, new(0, -20), new(460, 60), 22);
        Ui.Button(HudNames.HealthOfferYes, offer, "YES", Ui.BottomCenter, new(-90, -24), new(150, 54), ui.HealthUpYes, Good);
        Ui.Button(HudNames.HealthOfferNo, offer, "NO", Ui.BottomCenter, new(90, -24), new(150, 54), ui.HealthUpNo, Ui.ButtonAltColor);

        // The three buttons stand 74 apart and are 60 high, which leaves 14 between them.
        ui.PauseDialouge = Dialog(t, HudNames.PauseDialog, "PAUSED", new(480, 380), out var paused);
        Ui.Button(HudNames.Resume, paused, "RESUME", Ui.Center, new(0, -40), new(300, 60), ui.Resume, Good);
        Ui.Button(HudNames.PauseRestart, paused, "RESTART", Ui.Center, new(0, 34), new(300, 60), ui.Restart);
        Ui.Button(HudNames.PauseMenu, paused, "MAIN MENU", Ui.Center, new(0, 108), new(300, 60), ui.Menu, Ui.ButtonAltColor);

        ui.WinDialouge = Dialog(t, HudNames.WinDialog, "MISSION COMPLETE", new(640, 520), out var win);
        // The rows are 46 apart, and the last ends at 228 + 40 = 268, just above the button at
        // 282.
        ui.KillsOnComplete = Figure(win, "Kills", HudNames.WinKills, 90);
        ui.TotalHeadShots = Figure(win, "Headshots", HudNames.WinHeadshots, 136);
        ui.RewardOnComplete = Figure(win, "Reward", HudNames.WinReward, 182);
        ui.totalCashOnComplete = Figure(win, "Coins", HudNames.WinTotal, 228);
        // Created without a click action, because the handler needs the button itself to switch it
        // off. Nothing in this class switches it on again.
        var doubleCoins = Ui.Button(HudNames.DoubleCoins, win, "DOUBLE COINS", Ui.TopCenter, new(0, 282), new(300, 54), color: Gold);
        // One doubling per win: the button goes once it has paid.
        doubleCoins.OnClick.AddListener(() => { ui.doubleCoinsFun(); doubleCoins.GameObject.SetActive(false); });
        // Stored as an object so the controller can take NEXT away while REPLAY and MENU stay.
        ui.Next = Ui.Button(HudNames.WinNext, win, "NEXT", Ui.BottomCenter, new(160, -24), new(170, 60), ui.NextLevel, Good).GameObject;
        Ui.Button(HudNames.WinRestart, win, "REPLAY", Ui.BottomCenter, new(-20, -24), new(170, 60), ui.Restart);
        Ui.Button(HudNames.WinMenu, win, "MENU", Ui.BottomCenter, new(-200, -24), new(150, 60), ui.Menu, Ui.ButtonAltColor);
        Ui.Button(HudNames.WinTryIt, win, "TRY A NEW MODE", Ui.TopCenter, new(0, 346), new(300, 44), ui.OnTryIt, Ui.ButtonAltColor, 18);

        // Beside the win dialog, not over its figures: the player reads the pay-out and picks the reward.
        ui.RewardOnCompletePanel = Dialog(t, HudNames.RewardPanel, "REWARD", new(280, 250), out var reward, dim: false);
        // Dialog centres what it builds, so the panel is moved afterwards. On a 1280 wide layout
        // it covers 20 to 300, and the 640 wide win dialog begins at 320.
        ui.RewardOnCompletePanel.GetComponent<UIRect>()!.Place(Ui.MiddleLeft, new(20, 0), new(280, 250));
        // The two rewards share one position and both start hidden: activate one of them, or they
        // will cover each other.
        ui.CollectGrenad = Ui.Button(HudNames.CollectGrenades, reward, "GRENADES", Ui.Center, new(0, 0), new(220, 70), ui.RewardGrenad, Good).GameObject;
        Ui.Picture("Icon", ui.CollectGrenad.Transform, "grenade", Ui.MiddleLeft, new(6, 0), new(40, 40));
        ui.CollectMediKit = Ui.Button(HudNames.CollectMedikits, reward, "MEDIKITS", Ui.Center, new(0, 0), new(220, 70), ui.RewardMediKit, Good).GameObject;
        Ui.Picture("Icon", ui.CollectMediKit.Transform, "medkit", Ui.MiddleLeft, new(6, 0), new(40, 40), Danger);
        ui.CollectGrenad.SetActive(false);
        ui.CollectMediKit.SetActive(false);
        Ui.Button(HudNames.RewardClose, reward, "NO THANKS", Ui.BottomCenter, new(0, -14), new(200, 44), ui.RewardPanelOff, Ui.ButtonAltColor, 18);

        ui.LoseDialouge = Dialog(t, HudNames.LoseDialog, "MISSION FAILED", new(600, 470), out var lose);
        Ui.Label("LoseText", lose, "They got you this time. Your kills still pay:", Ui.TopCenter, new(0, 66), new(560, 36), 22, color: Ui.DimText);
        // The lose dialog has figures of its own; writing the win dialog's fields does not change
        // these.
        ui.LoseKills = Figure(lose, "Kills", HudNames.LoseKills, 110);
        ui.LoseReward = Figure(lose, "Reward", HudNames.LoseReward, 154);
        ui.LoseTotal = Figure(lose, "Coins", HudNames.LoseTotal, 198);
        // Raised to -74 so that the row below, 44 high from -14, ends at 58 and leaves 16 free.
        Ui.Button(HudNames.LoseRestart, lose, "TRY AGAIN", Ui.BottomCenter, new(-135, -74), new(250, 60), ui.Restart, Good);
        Ui.Button(HudNames.LoseMenu, lose, "MAIN MENU", Ui.BottomCenter, new(135, -74), new(250, 60), ui.Menu, Ui.ButtonAltColor);
        Ui.Button(HudNames.LoseTryIt, lose, "TRY A NEW MODE", Ui.BottomCenter, new(0, -14), new(260, 44), ui.OnTryIt, Ui.ButtonAltColor, 18);

        // Opaque, unlike the panel tint, so the scene behind cannot be seen while loading. Visible
        // widgets added to the canvas after it would lie on top of it.
        var loading = Ui.Screen(HudNames.LoadingDialog, t, new Color(0.04f, 0.05f, 0.08f, 1f));
        Ui.Label("LoadingText", loading.Transform, "LOADING...", Ui.Center, new(0, -10), new(600, 60), 40, color: Gold).Bold = true;
        Ui.Label("LoadingTip", loading.Transform, "Headshots pay extra coins at the end of a mission.", Ui.Center, new(0, 50), new(800, 40), 22, color: Ui.DimText);
        loading.SetActive(false);
        ui.LoadingDialouge = loading;

        // ---- button sounds ----
        var sounds = PropsBuilder.Group(t, "ButtonSounds");
        // One source per sound, each with its clip set in advance, so the manager picks a sound by
        // picking a field.
        ui.NextSound = Sound(sounds.Transform, "NextSound", "click_next");
        ui.PauseSound = Sound(sounds.Transform, "PauseSound", "click_pause");
        ui.ResumeSound = Sound(sounds.Transform, "ResumeSound", "click_resume");
        ui.RestartSond = Sound(sounds.Transform, "RestartSound", "click_restart");
        ui.PreviousSound = Sound(sounds.Transform, "PreviousSound", "click_back");
        ui.NormalSound = Sound(sounds.Transform, "NormalSound", "click");

        // Crosshairs has one entry, the group, while CrosshairImages has the two pictures within
        // it; the two lists do not match index by index.
        return new Parts
        {
            Root = root,
            HeroBar = heroBar,
            Objective = objective,
            TimerLabel = timerView,
            CrosshairRoot = crossRoot,
            OnEnemy = onEnemy.GameObject,
            Crosshairs = new List<GameObject> { rifle },
            CrosshairImages = new List<Image> { idle, firing },
            PopupLayer = popupLayer,
            SoloBackground = soloBack,
            SoloPanel = solo,
            TimerPanel = timerPanel,
            Ammo = ammoCounter,
            HitMarker = hitMarker,
        };
    }

    /// <summary>
    /// Shared by the play prompts of this class and open to other builders, so that their prompts
    /// can line up with these.
    /// </summary>
    internal const float PromptWidth = 200f;
    /// <summary>
    /// Prompts are 38 high, so a step of 44 leaves 6 between neighbours.
    /// </summary>
    private const float PromptStep = 44f;
    private static readonly Color PromptColor = new(0.06f, 0.07f, 0.1f, 0.62f);
    private static readonly Color KeyCapColor = new(0.92f, 0.93f, 0.95f, 0.95f);

    /// <summary>
    /// A compact prompt: a light key cap naming the bound key (or pad button) and the action
    /// beside it. Child 0 stays the caption, as scripts that relabel buttons expect.
    /// </summary>
    internal static GameObject Prompt(string name, Transform parent, string input, string caption, Vector2 anchor, Vector2 pos, float width, Action? click, Color? color = null)
    {
        // A null click makes a prompt that runs no action of its own; a null colour falls back to
        // the dark, half-transparent one.
        var b = Ui.Button(name, parent, caption, anchor, pos, new(width, 38), click, color ?? PromptColor, 18);
        // Play controls answer their own keys; the menu keys and the pad's A stay off them.
        b.Navigable = false;
        b.GetComponent<Image>()!.CornerRadius = 8;
        // Fetched before the key cap is added. The cap becomes a later child, which leaves the
        // caption at index 0.
        var text = b.Transform.GetChild(0).GameObject;
        // The cap takes 5 to 81, so the caption starts at 86 and stops 4 short of the right edge:
        // at width 200 it is 110 wide. A much narrower prompt leaves it no room.
        text.GetComponent<UIRect>()!.Place(Ui.MiddleLeft, new(86, 0), new(width - 90, 32));
        text.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
        var cap = Ui.Panel("KeyCap", b.Transform, Ui.MiddleLeft, new(5, 0), new(76, 28), KeyCapColor);
        cap.GetComponent<Image>()!.CornerRadius = 5;
        // Lets a press on the cap go through to the button behind it.
        cap.GetComponent<Image>()!.RaycastTarget = false;
        // Shows the raw input name at first; KeyPrompt gets both the name and this label, so it
        // can put the bound key there.
        var key = Ui.Label("Key", cap.Transform, input, Ui.Center, Vector2.Zero, new(74, 26), 16, color: new Color(0.08f, 0.09f, 0.12f));
        key.Bold = true;
        b.GameObject.AddComponent<KeyPrompt>(k => { k.input = input; k.keyLabel = key; });
        return b.GameObject;
    }

    /// <summary>A full-screen dimmer holding a centred panel with a title; returns the dimmer, the panel through <paramref name="panel"/>.</summary>
    private static GameObject Dialog(Transform parent, string name, string title, Vector2 size, out Transform panel, bool dim = true)
    {
        // With dim, the root is a full-screen cover and the panel is its child; without it, the
        // root is itself the panel, which leaves the rest of the screen uncovered.
        GameObject screen;
        if (dim) screen = Ui.Screen(name, parent);
        else screen = Ui.Element(name, parent, Ui.Center, Vector2.Zero, size);
        screen.AddComponent<ModalPanel>();
        var p = dim ? Ui.Panel(name + "Panel", screen.Transform, Ui.Center, Vector2.Zero, size) : screen;
        // Only the undimmed form needs an image added, as a plain element has none; the border
        // settings below rely on finding one in both cases.
        if (!dim) p.AddComponent<Image>(i => i.Color = Ui.PanelColor);
        var img = p.GetComponent<Image>()!;
        img.BorderWidth = 2;
        img.BorderColor = Gold;
        Ui.Label("Title", p.Transform, title, Ui.TopCenter, new(0, 16), new(size.X - 40, 44), 32, color: Gold).Bold = true;
        // Closed from the start. Callers go on adding their buttons through the panel and show the
        // dialog by activating the returned root.
        screen.SetActive(false);
        panel = p.Transform;
        return screen;
    }

    /// <summary>
    /// Adds a caption and its value on one row and returns only the value, the part that changes.
    /// Both are 200 wide, centred at -90 and 110, so they meet at 10 without overlapping.
    /// </summary>
    private static Text Figure(Transform panel, string caption, string name, float y)
    {
        Ui.Label(name + "Caption", panel, caption, Ui.TopCenter, new(-90, y), new(200, 40), 26, TextAnchor.MiddleLeft, Ui.DimText);
        return Ui.Label(name, panel, "0", Ui.TopCenter, new(110, y), new(200, 40), 28, TextAnchor.MiddleRight, Gold);
    }

    /// <summary>
    /// Creates an object per sound and sets its clip; it does not start playing it.
    /// </summary>
    private static AudioSource Sound(Transform parent, string name, string clip)
    {
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        return go.AddComponent<AudioSource>(a => a.Clip = clip);
    }
}
