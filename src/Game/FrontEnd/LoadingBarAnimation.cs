using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>
/// Fills a loading bar over the seconds the screen behind it waits, in real time so a
/// paused game still shows progress. The label is for screens with no controller writing it.
/// </summary>
public sealed class LoadingBarAnimation : Component
{
    private float _elapsed;

    public Image bar = null!;
    public float seconds = 5f;
    public Text? label;

    /// <summary>For a wait in game time (one an ad over the menu holds up), the bar waits with it.</summary>
    public bool gameTime;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        bar.FillAmount = 0f;
        WriteLabel();
    }

    protected override void Update()
    {
        _elapsed += gameTime ? Time.DeltaTime : Time.UnscaledDeltaTime;
        bar.FillAmount = seconds <= 0f ? 1f : Math.Min(1f, _elapsed / seconds);
        WriteLabel();
    }

    private void WriteLabel()
    {
        if (label != null) label.Value = ((int)(bar.FillAmount * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
