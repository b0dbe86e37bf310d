using System.Collections;
using System.Globalization;
using Game.Progress;
using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>
/// The daily bonus button: usable <see cref="timeToClaim"/> minutes after the last claim,
/// counting down until then, with a popup while it is usable. Time comes from the engine's
/// calendar clock, which the host sets from the machine's clock and tests set by hand.
/// </summary>
public sealed class BonusReward : Component
{
    /// <summary>How the claim time is written: one form that reads back to the same instant whatever the machine's language.</summary>
    private const string StampFormat = "o";

    public Text t = null!, t2 = null!;
    public GameObject img = null!, img2 = null!;
    public Button btn = null!;
    public GameObject unlocked = null!;
    public GameObject? loadingScreen;
    public Image? loadingBar;
    public int timeToClaim = 1440;
    private SceneLoadOperation? _load;
    private long _shownSecond = long.MinValue;
    private string? _unreadable;

    public const string ReadyText = "READY";

    public bool IsUsable { get; private set; }

    protected override void Update() => CheckReward();

    public void CheckReward()
    {
        var store = Engine.Store;
        var now = Engine.Calendar.Now;
        if (string.IsNullOrEmpty(store.GetString(StoredKeys.LastClaimed))) store.SetString(StoredKeys.LastClaimed, Stamp(now));
        var last = LastClaimed(now);
        var remaining = last.AddMinutes(timeToClaim) - now;
        IsUsable = remaining.TotalMinutes <= 0;
        if (IsUsable)
        {
            // A countdown frozen at one second would read as a stuck clock.
            if (_shownSecond != long.MinValue) t.Value = t2.Value = ReadyText;
            img.SetActive(false);
            img2.SetActive(false);
            btn.Interactable = true;
            unlocked.SetActive(store.GetInt(StoredKeys.FirstTimeBonus) != 3);
            _shownSecond = long.MinValue;
            return;
        }
        btn.Interactable = false;
        long second = (long)Math.Ceiling(remaining.TotalSeconds);
        if (second == _shownSecond) return;
        _shownSecond = second;
        t.Value = t2.Value = Countdown(remaining);
    }

    /// <summary>Hours, minutes and seconds in two digits each; hours run past 24 when the wait does.</summary>
    public static string Countdown(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        long total = (long)Math.Floor(remaining.TotalSeconds);
        return string.Create(CultureInfo.InvariantCulture, $"{total / 3600:00}:{total / 60 % 60:00}:{total % 60:00}");
    }

    public void ClaimPrize()
    {
        Engine.Store.SetInt(StoredKeys.FirstTimeBonus, 2);
        var own = GameObject.GetComponent<Button>();
        if (own != null) own.Interactable = false;
        Engine.Store.SetString(StoredKeys.LastClaimed, Stamp(Engine.Calendar.Now));
        Engine.Log.Info("Claimed");
    }

    public void Close()
    {
        Engine.Store.SetInt(StoredKeys.FirstTimeBonus, 3);
        unlocked.SetActive(false);
        var group = unlocked.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 0f;
    }

    public void LoadFightScene(string name)
    {
        Engine.Store.SetInt(StoredKeys.FirstTimeBonus, 3);
        StartCoroutine(LoadLevel(name));
    }

    public IEnumerator LoadLevel(string sceneName)
    {
        loadingScreen?.SetActive(true);
        _load = Engine.Scenes.LoadAsync(sceneName);
        if (_load == null) yield break;
        while (!_load.IsDone)
        {
            if (loadingBar != null) loadingBar.FillAmount = Math.Clamp(_load.Progress / 0.9f, 0f, 1f);
            yield return null;
        }
    }

    private static string Stamp(DateTime when) => when.ToString(StampFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// The stored claim time. A value that does not read back (written under another
    /// language's format, or damaged) counts as never claimed: the wait starts again from now.
    /// </summary>
    private DateTime LastClaimed(DateTime now)
    {
        var text = Engine.Store.GetString(StoredKeys.LastClaimed);
        if (DateTime.TryParseExact(text, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last)) return last;
        if (_unreadable != text)
        {
            _unreadable = text;
            Engine.Log.Warning($"The last bonus claim \"{text}\" cannot be read as a date; counting it as never claimed.");
        }
        Engine.Store.SetString(StoredKeys.LastClaimed, Stamp(now));
        return now;
    }
}
