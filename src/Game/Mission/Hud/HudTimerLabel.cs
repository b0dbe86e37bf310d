/*
 * Polls the timer each LateUpdate and rewrites the label from it, holding no time of its own;
 * without a timer or label it does nothing.
 */
using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace Game.Mission.Hud;

/// <summary>Shows the story timer as minutes and seconds; red in the last half minute.</summary>
public sealed class HudTimerLabel : Component
{
    public Mission.Timer? timer;
    public Text? label;

    private static readonly Color Normal = new(0.96f, 0.97f, 1f);
    private static readonly Color Hurry = new(1f, 0.35f, 0.3f);

    protected override void Awake() => label ??= GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (timer == null || label == null) return;
        // A stopped timer with a total above zero passes this test and still shows its figures.
        if (timer.stop && timer.totalTime <= 0)
        {
            label.Value = "--:--";
            return;
        }
        // The casts drop fractions: 2 minutes and 5.9 seconds read "02:05".
        int m = (int)timer.minutes, s = (int)timer.seconds;
        label.Value = m.ToString("00", CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);
        label.Color = !timer.stop && timer.timeLeft < 30f ? Hurry : Normal;
    }
}
