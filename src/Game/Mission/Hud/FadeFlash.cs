using Platform.Core;
using Platform.UI;

namespace Game.Mission.Hud;

/// <summary>The full-screen fade: each time it is switched on it starts black and clears, then switches itself off.</summary>
public sealed class FadeFlash : Component
{
    public Image? image;
    public float seconds = 0.6f;

    private float _left;

    protected override void OnEnable()
    {
        _left = seconds;
        Paint();
    }

    protected override void Update()
    {
        _left -= Time.UnscaledDeltaTime;
        Paint();
        if (_left <= 0f) GameObject.SetActive(false);
    }

    private void Paint()
    {
        if (image == null) return;
        var c = image.Color;
        image.Color = new Color(c.R, c.G, c.B, Math.Clamp(_left / MathF.Max(0.01f, seconds), 0f, 1f));
    }
}
