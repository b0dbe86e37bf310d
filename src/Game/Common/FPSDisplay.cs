using Platform.Core;
using Platform.UI;

namespace Game.Common;

/// <summary>
/// Shows the average frame rate since the game started: frames counted over game seconds,
/// so it rises while the game is paused. Before any game time has passed it shows 0.
/// </summary>
public sealed class FPSDisplay : Component
{
    public Text? display_Text;

    /// <summary>The value last shown.</summary>
    public int avgFrameRate;

    private int _shown = -1;

    protected override void Update()
    {
        double seconds = Time.Time;
        if (seconds > 0) avgFrameRate = (int)Math.Min(int.MaxValue, Time.FrameCount / seconds);
        if (avgFrameRate == _shown || display_Text == null) return;
        _shown = avgFrameRate;
        display_Text.Value = avgFrameRate + " FPS";
    }
}
