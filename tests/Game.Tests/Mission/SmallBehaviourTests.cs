/*
 * Builds tiny scenes holding one mission script each and checks what that script does to its
 * labels, panels and switches. The countdown tests share a stub quest and a builder that publish
 * themselves through the static IQuestFlow.Current and GameManager.instance, which the scripts
 * read. Several objects are created inactive and switched on later, because when a component wakes
 * is part of what is tested. Frame lengths and waits are chosen so that the expected values can be
 * worked out by hand.
 */
using System.Collections;
using Game.FrontEnd;
using Game.Mission;
using Game.Progress;
using Platform.Core;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.Mission;

/// <summary>The quest countdown and the one-purpose labels and switches of the mission scenes.</summary>
public class SmallBehaviourTests
{
    /// <summary>
    /// Only the flags and the enemy count are meant to be set. The object properties return null
    /// and the methods do nothing, so a script under test that used one of those objects would fail
    /// at once.
    /// </summary>
    private sealed class Quest : IQuestFlow
    {
        public GameObject currentPlayer => null!;
        public GameObject car => null!;
        public GameObject destination => null!;
        public GameObject? destinationMarker => null;
        public GameObject mapMarker => null!;
        public GameObject mapMarker2 => null!;
        public GameObject cutScene2 => null!;
        public float cutscene2Duration => 0f;
        public IReadOnlyList<GameObject> itemToDeactivate => Array.Empty<GameObject>();
        public bool IsCar => false;
        public IReadOnlyList<GameObject> genericItemToActive => Array.Empty<GameObject>();
        public Text? DescriptionLabel => null;
        public bool goFurther { get; set; } = true;
        public Transform? playerPos => null;
        public void UpdateStatus() { }
        public void DesctiptionOK() { }
        public void CallOK() { }
        public IEnumerator NextQuestRoutine() { yield break; }
        public void MovePlayerToStart() { }
        public bool saveTimer { get; init; }
        public bool showTime { get; init; }
        public bool timeBase { get; init; }
        public int numberOfEnemiesToSpawn { get; init; }
    }

    /// <summary>
    /// Keeps the harness together with the objects the assertions read.
    /// </summary>
    private sealed record Clock(Harness H, TimeScript Timer, GameObject Message, GameObject TimePanel);

    /// <summary>A countdown with the controller's message and time panels (the controller itself left asleep).</summary>
    private static Clock Countdown(Quest quest, float seconds, float frame)
    {
        var h = TestGame.Create();
        // Set before any stepping, so the countdown loses the same amount in each frame.
        h.FrameSeconds = frame;
        TimeScript timer = null!;
        GameObject message = null!, timePanel = null!;
        h.Build(e =>
        {
            message = e.CreateObject("Message");
            // Child order matters: the clock text is read back by index, with Title at 0 and Clock
            // at 1.
            e.CreateObject("Title", message.Transform).AddComponent<Text>();
            e.CreateObject("Clock", message.Transform).AddComponent<Text>();
            timePanel = e.CreateObject("TimePanel");
            // Starts hidden, so a test can tell whether the timer opened it.
            timePanel.SetActive(false);
            e.CreateObject("Label", timePanel.Transform).AddComponent<Text>();
            var asleep = e.CreateObject("GameManager");
            // Switched off before the component is added, so the manager's own start-up does not
            // run while its panel fields stay reachable through instance.
            asleep.SetActive(false);
            GameManager.instance = asleep.AddComponent<GameManager>(g => { g.msgObj = message; g.timeObj = timePanel; });
            timer = e.CreateObject("Timer").AddComponent<TimeScript>(t => t.timeLeft = seconds);
        });
        IQuestFlow.Current = quest;
        return new Clock(h, timer, message, timePanel);
    }

    private static string Child(GameObject panel, int i) => panel.Transform.GetChild(i).GameObject.GetComponent<Text>()!.Value;

    [Fact]
    public void A_countdown_landing_exactly_on_zero_stops_and_loses_once()
    {
        // Sixteenth-second frames take 1 s to exactly 0.
        var c = Countdown(new Quest { timeBase = true, showTime = true }, 1f, 0.0625f);
        // Sixteen frames of 0.0625 s use up the second, and the seventeenth covers the frame after
        // zero. The step is a power of two, so the subtraction leaves exactly 0 with no rounding.
        c.H.Step(17);
        Assert.Equal(0f, c.Timer.timeLeft);
        Assert.True(c.Timer.stop);
        Assert.Equal(0f, c.H.Engine.Time.TimeScale);
        Assert.Equal(0f, c.H.Engine.Audio.GlobalVolume);

        // Whoever unfreezes the game afterwards is not overruled by the spent countdown.
        c.H.Engine.Time.TimeScale = 1f;
        c.H.Engine.Audio.GlobalVolume = 1f;
        c.H.Step(3);
        Assert.Equal(1f, c.H.Engine.Time.TimeScale);
        Assert.Equal(1f, c.H.Engine.Audio.GlobalVolume);
    }

    [Fact]
    public void An_untimed_quest_runs_out_silently()
    {
        // All flags are false. Half a second is eight frames, so ten steps run past the end: the
        // timer stops, but the game is not frozen and the panel stays hidden.
        var c = Countdown(new Quest(), 0.5f, 0.0625f);
        c.H.Step(10);
        Assert.True(c.Timer.stop);
        Assert.Equal(1f, c.H.Engine.Time.TimeScale);
        Assert.False(c.TimePanel.ActiveSelf);
    }

    [Fact]
    public void The_panels_show_minutes_and_seconds_and_the_stored_time_follows()
    {
        var c = Countdown(new Quest { showTime = true, saveTimer = true }, 125f, 0.0625f);
        // Eight frames take 0.5 s off 125, leaving 124.5, which shows as 2 minutes and 4 whole
        // seconds without zero padding.
        c.H.Step(8);
        Assert.Equal("2 : 4", Child(c.Message, 1));
        Assert.True(c.TimePanel.ActiveSelf);
        Assert.Equal("Time: 2 : 4", Child(c.TimePanel, 0));
        Assert.Equal(124.5f, c.H.Store.GetFloat(StoredKeys.TotalTime), 3);
        // The total keeps the starting value while timeLeft runs down.
        Assert.Equal(125f, c.Timer.totalTime);
    }

    /// <summary>
    /// Six digits is a minimum width, not a limit: 1234 gains two zeros, while 1234567 is shown in
    /// full.
    /// </summary>
    [Theory]
    [InlineData(1234, "001234")]
    [InlineData(0, "000000")]
    [InlineData(1234567, "1234567")]
    public void The_eased_coin_label_settles_on_the_coins_with_six_digits_at_least(int coins, string shown)
    {
        var h = TestGame.Create();
        Preferences.Instance.Score = coins;
        Text label = null!;
        h.Build(e =>
        {
            label = e.CreateObject("Coins").AddComponent<Text>();
            e.CreateObject("Lerp").AddComponent<LerpCoins>(l => l.coinText = label);
        });
        h.Step();
        // After one frame the label is still on its way to the total. Zero is left out because
        // there is no distance to ease over.
        if (coins > 0) Assert.NotEqual(shown, label.Value);
        h.StepSeconds(5f);
        Assert.Equal(shown, label.Value);
    }

    [Fact]
    public void The_kill_label_counts_against_the_quest_from_the_first_second()
    {
        var h = TestGame.Create();
        Text label = null!;
        h.Build(e =>
        {
            var asleep = e.CreateObject("GameManager");
            asleep.SetActive(false);
            GameManager.instance = asleep.AddComponent<GameManager>(g => g.totalKilledEnemies = 3);
            var go = e.CreateObject("Kills");
            // Starts empty so the first write by the script can be seen.
            label = go.AddComponent<Text>(t => t.Value = "");
            go.AddComponent<UpdatTarget>();
        });
        IQuestFlow.Current = new Quest { numberOfEnemiesToSpawn = 8 };
        // Nothing is written at 0.5 s, but at 1.1 s the text is there, so the first update falls
        // in between.
        h.StepSeconds(0.5f);
        Assert.Equal("", label.Value);
        h.StepSeconds(0.6f);
        Assert.Equal("Killed: 3/8", label.Value);
    }

    [Fact]
    public void The_weapon_strip_lights_the_second_button_when_it_opens_and_a_click_lights_its_own()
    {
        var h = TestGame.Create();
        var images = new List<Image>();
        weaponEnableSc first = null!;
        h.Build(e =>
        {
            var strip = e.CreateObject("Strip");
            // Kept closed while it is built, so the scripts wake only after the image list and the
            // robot reference are filled in.
            strip.SetActive(false);
            for (int i = 0; i < 3; i++)
            {
                var img = e.CreateObject("Weapon" + i, strip.Transform).AddComponent<Image>();
                // The glow begins on the first image, so finding it on the second proves that
                // opening the strip moved it.
                e.CreateObject("Glow", img.Transform).SetActive(i == 0);
                images.Add(img);
            }
            var robot = e.CreateObject("Robot").AddComponent<RobotState>(r => r.RobotId = 3);
            first = images[0].GameObject.AddComponent<weaponEnableSc>(w =>
            {
                w.SameWeapon = robot;
                w.selectWeapon = "lit";
                w.UnSelectWeapon = "dim";
                w.allWeaponImages = images;
            });
            strip.SetActive(true);
        });
        h.Step();
        // Gives one digit per image, 1 only when the lit sprite and the active glow agree.
        string Lit() => string.Concat(images.Select(i => i.Sprite == "lit" && i.Transform.GetChild(0).GameObject.ActiveSelf ? "1" : "0"));
        Assert.Equal("010", Lit());
        // The clicked script sits on the first image, yet the third lights up, matching the
        // RobotId of 3 on the robot it refers to.
        first.click();
        Assert.Equal("001", Lit());
    }

    [Fact]
    public void A_hint_stays_off_while_the_parking_objective_shows()
    {
        var h = TestGame.Create();
        GameObject park = null!, hint = null!;
        h.Build(e =>
        {
            park = e.CreateObject("Park");
            hint = e.CreateObject("Hint");
            // Hidden before the script is added, so each later activation is what triggers its
            // check of the parking object.
            hint.SetActive(false);
            hint.AddComponent<objectiveObjectdisableSc>(o => o.parkObj = park);
        });
        hint.SetActive(true);
        h.Step();
        Assert.False(hint.ActiveSelf);
        park.SetActive(false);
        hint.SetActive(true);
        h.Step();
        Assert.True(hint.ActiveSelf);
    }
}
