using System.Numerics;
using Game.Content;
using Game.Mission;
using Game.Mission.Hud;
using Game.OpenWorld;
using Game.Progress;
using Platform.Animation;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The quest panels of an open-world HUD, built into the holders the scene left for them: the call,
/// the briefings, the objective line, target and kill counters, a timed quest's clock, the end's ad countdown,
/// congratulations and next-quest countdown, the gift reminder, the pulsing quest-board
/// button and the board itself, and the fade.
/// </summary>
public static class CityQuestHud
{
    public const string AnswerInput = "Answer";
    public const string BoardInput = "Quests";
    public const string ObjectiveName = "QuestObjective";
    public const string BoardName = "QuestBoard";
    public const string ClockName = "QuestClock";

    private static readonly Color Gold = new(1f, 0.82f, 0.25f);
    private static readonly Color Track = new(0.05f, 0.06f, 0.08f, 0.85f);
    private static readonly Color Good = new(0.3f, 0.8f, 0.4f);
    private static readonly Color Locked = new(0.5f, 0.52f, 0.56f);

    public sealed record Result(Text Objective, QuestManager Board, GameObject SkipPrompt, GameObject Target);

    public static Result Build(Transform hud, GameManager gm, IReadOnlyDictionary<string, GameObject> anchors, IReadOnlyList<QuestDef> quests)
    {
        float top = HudBuilder.TopInset;

        // ---- the objective, always on screen under the mini-map's row ----
        var objectivePanel = Ui.Panel(ObjectiveName, hud, Ui.TopCenter, new(0, top + 14), new(560, 40), Track);
        var objective = Ui.Label("Text", objectivePanel.Transform, "", Ui.Center, Vector2.Zero, new(540, 36), 20, color: Gold);
        // A long objective goes down a size onto two lines rather than losing its end.
        objective.MinFontSize = 14;

        // ---- the fade ----
        var fade = anchors["Fade"];
        var black = fade.AddComponent<Image>(i => { i.Color = new Color(0, 0, 0, 0); i.RaycastTarget = false; });
        fade.AddComponent<ScreenFade>(f => f.image = black);

        // ---- the incoming call ----
        // A little left of the middle of the view: clear of the control prompts down the right edge
        // and of the vehicle and call-car buttons beside them, which stay usable while it rings.
        var call = Panel(anchors["IncomingCall"], Ui.Center, new(-110, -20), new(420, 210));
        Ui.Picture("Phone", call.Transform, "sound", Ui.TopLeft, new(18, 18), new(56, 56), Good);
        var caller = Ui.Label("Caller", call.Transform, "Incoming call", Ui.TopLeft, new(88, 20), new(310, 30), 26, TextAnchor.MiddleLeft, Gold);
        caller.Bold = true;
        Ui.Label("Line", call.Transform, "is calling you...", Ui.TopLeft, new(88, 52), new(310, 26), 20, TextAnchor.MiddleLeft, Ui.DimText);
        KeyButton("Answer", call.Transform, "Answer", Ui.BottomCenter, new(0, -22), 280, gm.CallOK, Good);
        gm.incomingCall = call;

        // ---- the briefing: child 0 the text, child 1 the voice-over's subtitle ----
        var brief = Panel(anchors["DescriptionPanel"], Ui.Center, new(0, 10), new(760, 330));
        brief.AddComponent<ModalPanel>();
        Ui.Label("Text", brief.Transform, "", Ui.TopCenter, new(0, 64), new(700, 150), 24);
        Ui.Label("Subtitle", brief.Transform, "", Ui.TopCenter, new(0, 214), new(700, 40), 18, color: Ui.DimText);
        Ui.Label("Title", brief.Transform, "BRIEFING", Ui.TopCenter, new(0, 14), new(700, 40), 30, color: Gold).Bold = true;
        KeyButton("Start", brief.Transform, "Start the quest", Ui.BottomCenter, new(0, -22), 300, gm.DesctiptionOK, Ui.ButtonColor);
        gm.descritionText = brief;

        var brief2 = Panel(anchors["DescriptionPanel2"], Ui.Center, new(0, 10), new(700, 240));
        Ui.Label("Text", brief2.Transform, "", Ui.TopCenter, new(0, 30), new(640, 130), 24);
        KeyButton("Ok", brief2.Transform, "Got it", Ui.BottomCenter, new(0, -22), 240, () => brief2.SetActive(false), Ui.ButtonColor);
        gm.descritionText2 = brief2;

        // ---- target and kill counters, under the objective ----
        var target = Panel(anchors["TargetPanel"], Ui.TopCenter, new(-130, top + 60), new(220, 36));
        Ui.Label("Text", target.Transform, "", Ui.Center, Vector2.Zero, new(210, 32), 20, color: Ui.TextColor);
        var kills = Panel(anchors["KillCounter"], Ui.TopCenter, new(110, top + 60), new(220, 36));
        kills.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        gm.targetText = Ui.Label("Text", kills.Transform, "", Ui.Center, Vector2.Zero, new(210, 32), 20, color: Gold);
        kills.SetActive(true);
        gm.totakKills = kills;

        // ---- a timed quest's clock, beside the counters; the countdown switches it on ----
        // In the row of the counters, which a quest against the clock does not show.
        var clock = Ui.Panel(ClockName, hud, Ui.TopCenter, new(0, top + 60), new(220, 40), Track);
        Ui.Label("Text", clock.Transform, "", Ui.Center, Vector2.Zero, new(210, 36), 24, color: Gold).Bold = true;
        clock.SetActive(false);
        gm.timeObj = clock;

        // ---- the end of a quest ----
        var ads = Panel(anchors["AdCountdown"], Ui.Center, new(0, -120), new(420, 60));
        Ui.Label("Text", ads.Transform, "", Ui.Center, Vector2.Zero, new(400, 50), 26);
        gm.showingAds = ads;

        var congrats = Panel(anchors["Congrats"], Ui.Center, new(0, -40), new(560, 220));
        Ui.Label("Title", congrats.Transform, "QUEST COMPLETE!", Ui.TopCenter, new(0, 24), new(520, 60), 44, color: Gold).Bold = true;
        for (int i = 0; i < 3; i++) Ui.Picture("Star" + i, congrats.Transform, "star", Ui.Center, new(-70 + i * 70, 10), new(56, 56), Gold);
        Ui.Label("Gift", congrats.Transform, "A gift of 2000 coins waits on the quest board.", Ui.BottomCenter, new(0, -22), new(520, 30), 20, color: Ui.DimText);
        gm.congrats = congrats;

        var next = Panel(anchors["NextQuestPanel"], Ui.TopCenter, new(0, top + 104), new(320, 50));
        Ui.Label("Title", next.Transform, "Next Quest In: ", Ui.MiddleLeft, new(16, 0), new(220, 44), 24, TextAnchor.MiddleLeft);
        Ui.Label("Number", next.Transform, "", Ui.MiddleRight, new(-16, 0), new(70, 44), 30, TextAnchor.MiddleRight, Gold).Bold = true;
        gm.nextQuest = next;

        // ---- the quest board and its button ----
        var board = Board(hud, gm, quests);
        var reminder = Panel(anchors["Reminder"], Ui.Center, Vector2.Zero, new(520, 230));
        reminder.AddComponent<ModalPanel>();
        reminder.AddComponent<Animator>();
        Ui.Label("Title", reminder.Transform, "YOUR GIFT IS READY", Ui.TopCenter, new(0, 20), new(480, 44), 32, color: Gold).Bold = true;
        Ui.Label("Text", reminder.Transform, "Claim 2000 coins for the quest you just finished.", Ui.TopCenter, new(0, 70), new(480, 50), 20);
        KeyButton("Claim", reminder.Transform, "Claim the gift", Ui.BottomCenter, new(0, -72), 320, board.CliamViaPopp, Good);
        KeyButton("OpenBoard", reminder.Transform, "Quest board", Ui.BottomCenter, new(0, -22), 320, () => { reminder.SetActive(false); OpenBoard(gm); }, Ui.ButtonAltColor, BoardInput);
        gm.remainder = reminder;
        gm.popUpPos = Ui.Element("PopUpPos", hud, Ui.Center, Vector2.Zero, Vector2.Zero).Transform;

        var boardBtn = anchors["QuestBoardButton"];
        var btn = HudBuilder.Prompt("QuestsButton", boardBtn.Transform, BoardInput, "Quests", Ui.TopRight, new(-20, top + 104), 190, () => OpenBoard(gm), Ui.ButtonAltColor);
        var anim = btn.AddComponent<Animator>(a => a.Enabled = false);
        btn.AddComponent<PulseWhileAnimated>(p => p.animator = anim);
        btn.AddComponent<HudKeyButton>(k => k.key = BoardInput);
        boardBtn.SetActive(true);
        gm.questBtn = btn;

        // ---- the notice panel (a locked helicopter and the like) ----
        var notice = Panel(anchors["NoticePanel"], Ui.TopCenter, new(0, top + 170), new(560, 50));
        Ui.Label("Text", notice.Transform, "The helicopter is locked. Finish your quests first.", Ui.Center, Vector2.Zero, new(540, 44), 20, color: Gold);
        gm.msgObj = notice;

        // ---- skipping the opening and the cut-scenes ----
        var skip = KeyButton("SkipScene", hud, "Skip", Ui.BottomRight, new(-30, -170), 200, () => OpenWorldLevelStat.instance?.Skip(), Ui.ButtonAltColor);
        skip.SetActive(false);
        return new Result(objective, board, skip, target);
    }

    public static void OpenBoard(GameManager gm)
    {
        if (gm.questBoard != null && !gm.questBoard.ActiveSelf) gm.questBoard.SetActive(true);
    }

    private static QuestManager Board(Transform hud, GameManager gm, IReadOnlyList<QuestDef> quests)
    {
        var screen = Ui.Screen(BoardName, hud, new Color(0.02f, 0.03f, 0.05f, 0.9f));
        screen.AddComponent<ModalPanel>();
        float top = HudBuilder.TopInset;
        Ui.Label("Title", screen.Transform, "QUEST BOARD", Ui.TopCenter, new(0, top + 8), new(500, 44), 34, color: Gold).Bold = true;
        // Eight rows and one open description fit between the title and the Close button.
        const float rowHeight = 50f, pitch = 56f, about = 44f;
        var board = screen.AddComponent<QuestManager>(m => { m.rowTop = top + 62; m.rowPitch = pitch; m.foldRoom = about + 6; });
        int rows = 8;
        for (int i = 0; i < rows; i++)
        {
            string title = i < quests.Count ? quests[i].Title : "Quest " + (i + 1);
            string text = i < quests.Count ? quests[i].BoardText : "";
            var row = Ui.Panel("Row" + i, screen.Transform, Ui.TopCenter, new(0, top + 62 + i * pitch), new(860, rowHeight), Track);
            // The four looks come first: the board switches children 0 to 3 by index.
            Ui.Label("Locked", row.Transform, "LOCKED", Ui.MiddleRight, new(-200, 0), new(150, 40), 20, TextAnchor.MiddleRight, Locked);
            Ui.Label("Reached", row.Transform, "REACHED", Ui.MiddleRight, new(-200, 0), new(150, 40), 20, TextAnchor.MiddleRight, Ui.TextColor);
            Ui.Label("Extra", row.Transform, "", Ui.MiddleRight, new(-200, 0), new(150, 40), 20, TextAnchor.MiddleRight, Ui.TextColor).GameObject.SetActive(false);
            Ui.Label("Claimed", row.Transform, "DONE  \u2713", Ui.MiddleRight, new(-200, 0), new(150, 40), 20, TextAnchor.MiddleRight, Good);
            // Clear of the fold button's focus ring.
            Ui.Label("Name", row.Transform, $"{i + 1}. {title}", Ui.MiddleLeft, new(72, 0), new(420, 40), 22, TextAnchor.MiddleLeft);
            int id = i;
            var fold = Ui.Button("Fold", row.Transform, "", Ui.MiddleLeft, new(10, 0), new(40, 40), () => board.ShowMission(id), Ui.ButtonAltColor);
            // The board turns the arrow itself, so it points up while the description is open.
            var arrow = Ui.Picture("Arrow", fold.Transform, "arrow_down", Ui.Center, Vector2.Zero, new(24, 24), Ui.TextColor);
            arrow.RaycastTarget = false;
            var gift = Ui.Button("Gift", row.Transform, "Claim 2000", Ui.MiddleRight, new(-12, 0), new(170, 42), () => board.ClaimGift(id), Good, 20);
            gift.GameObject.SetActive(false);
            var desc = Ui.Panel("About", row.Transform, Ui.TopLeft, new(72, rowHeight + 3), new(640, about), new Color(0.1f, 0.12f, 0.16f, 0.97f));
            Ui.Label("Text", desc.Transform, text, Ui.Center, Vector2.Zero, new(620, 40), 18, color: Ui.DimText);
            desc.SetActive(false);
            board.missions.Add(row);
            board.prefs.Add(StoredKeys.Mission(i));
            board.qItems.Add(new QuestItems { arrow = arrow.GameObject, mission = desc, btn = gift.GameObject });
        }
        var close = KeyButton("Close", screen.Transform, "Close", Ui.BottomCenter, new(0, -24), 220, () => screen.SetActive(false), Ui.ButtonColor, BoardInput);
        close.GetComponent<Button>()!.IsCancel = true;
        screen.SetActive(false);
        gm.questBoard = screen;
        return board;
    }

    private static GameObject Panel(GameObject anchor, Vector2 at, Vector2 position, Vector2 size)
    {
        var rect = anchor.GetComponent<UIRect>()!;
        rect.Place(at, position, size);
        var image = anchor.AddComponent<Image>(i => { i.Color = Track; i.CornerRadius = 10; });
        _ = image;
        return anchor;
    }

    /// <summary>A prompt button that its key presses too; the key cap names the desktop's binding.</summary>
    private static GameObject KeyButton(string name, Transform parent, string caption, Vector2 at, Vector2 position, float width, Action click, Color color, string input = AnswerInput)
    {
        var b = HudBuilder.Prompt(name, parent, input, caption, at, position, width, click, color);
        b.AddComponent<HudKeyButton>(k => k.key = input);
        return b;
    }
}
