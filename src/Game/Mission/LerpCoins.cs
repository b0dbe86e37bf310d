using System.Globalization;
using Game.Progress;
using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>A coin label that counts up from 000000 to the coins held when it appeared, easing in.</summary>
public sealed class LerpCoins : Component
{
    public float lerpTime;
    public Text? coinText;
    public float score;
    public float totalScore;

    private long _shown = -1;

    protected override void Awake()
    {
        lerpTime = Random.Range(4f, 6f);
        score = Preferences.Instance.Score;
    }

    protected override void Update()
    {
        float t = MathF.Min(1f, lerpTime * Time.DeltaTime);
        float next = totalScore + (score - totalScore) * t;
        // With seven digits and more a float's last step is bigger than what is left to ease:
        // the label would stall a coin or so short, so a step that gets nowhere finishes it.
        totalScore = next == totalScore || MathF.Abs(score - next) < 0.5f ? score : next;
        long shown = (long)MathF.Round(totalScore);
        if (shown == _shown || coinText == null) return;
        _shown = shown;
        coinText.Value = shown.ToString("000000", CultureInfo.InvariantCulture);
    }
}
