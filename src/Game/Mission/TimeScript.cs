using System.Globalization;
using Game.Ads;
using Game.Progress;
using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// The open-world quest countdown: writes the time left to the quest's message and time
/// panels, keeps it stored while the quest asks for that, and on a timed quest running out
/// freezes the game on the loss dialog.
/// </summary>
public sealed class TimeScript : Component
{
    public float timeLeft = 300f;
    public bool stop = true;
    public Slider? timeSlider;
    public float minutes;
    public float seconds;
    public string minuteText = "";
    public string secondsText = "";
    public float totalTime;
    public bool callOnce;
    public Text? timeText;

    private int _shownMinutes = int.MinValue, _shownSeconds = int.MinValue;
    private string _clock = "";

    protected override void Start()
    {
        stop = false;
        totalTime = timeLeft;
    }

    protected override void Update()
    {
        if (stop) return;
        timeLeft -= Time.DeltaTime;
        var quest = IQuestFlow.Current;
        if (quest is { saveTimer: true }) Engine.Store.SetFloat(StoredKeys.TotalTime, timeLeft);
        minutes = MathF.Floor(timeLeft / 60f);
        seconds = MathF.Floor(timeLeft % 60f);

        var gm = GameManager.instance;
        if (gm?.msgObj is { ActiveInHierarchy: true } msg) SetChildText(msg, 1, Clock());
        if (quest is { showTime: true } && gm?.timeObj is { } timePanel)
        {
            timePanel.SetActive(true);
            SetChildText(timePanel, 0, "Time: " + Clock());
        }

        if (seconds > 59f) seconds = 59f;
        if (minutes < 0)
        {
            stop = true;
            minutes = 0;
            seconds = 0;
        }
        // Stopping once the time is gone matters: at exactly 0 the minutes are not yet
        // negative, and the loss would be shown (and an ad asked for) again every frame.
        if (timeLeft <= 0f)
        {
            stop = true;
            if (quest is { timeBase: true }) TimeOut(gm);
        }
        if (timeSlider != null) timeSlider.Value = timeLeft;
    }

    private void TimeOut(GameManager? gm)
    {
        gm?.fadeInImg?.SetActive(true);
        AdsManager.Instance?.ShowInterstitial();
        UIManager.instance?.ShowTimeUp(gm?.totalKilledEnemies ?? 0);
        Time.TimeScale = 0f;
        Engine.Audio.GlobalVolume = 0f;
    }

    /// <summary>"m : s" in plain whole numbers, rebuilt only when a figure changes.</summary>
    private string Clock()
    {
        int m = (int)minutes, s = (int)seconds;
        if (m != _shownMinutes || s != _shownSeconds)
        {
            _shownMinutes = m;
            _shownSeconds = s;
            _clock = m.ToString(CultureInfo.InvariantCulture) + " : " + s.ToString(CultureInfo.InvariantCulture);
        }
        return _clock;
    }

    private static void SetChildText(GameObject panel, int child, string text)
    {
        if (panel.Transform.ChildCount <= child) return;
        var label = panel.Transform.GetChild(child).GameObject.GetComponent<Text>();
        if (label != null && label.Value != text) label.Value = text;
    }
}
