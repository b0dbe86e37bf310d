using Platform.Core;
using Platform.UI;

namespace Game.Mission.Hud;

/// <summary>
/// A full-screen dip to black that clears each time it is switched on: scripts replay it by
/// switching it off and on. Runs on real time, so it also clears while the game is paused.
/// </summary>
public sealed class ScreenFade : Component
{
    public float seconds = 0.6f;
    public Image image = null!;

    private float _left;

    protected override void OnEnable()
    {
        _left = seconds;
        Apply();
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left = MathF.Max(0f, _left - Time.UnscaledDeltaTime);
        Apply();
    }

    private void Apply()
    {
        var c = image.Color;
        image.Color = c with { A = seconds <= 0f ? 0f : _left / seconds };
    }
}
