using System.Globalization;
using Platform.Core;

namespace Game.Mission;

/// <summary>Holds the game frozen for as long as its object is on (a dialog that must be answered).</summary>
public sealed class timePause : Component
{
    protected override void Update()
    {
        Log.Info("timescale up side :" + Time.TimeScale.ToString(CultureInfo.InvariantCulture));
        Time.TimeScale = 0f;
        Log.Info("timescale :" + Time.TimeScale.ToString(CultureInfo.InvariantCulture));
    }
}
