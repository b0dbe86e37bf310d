using Platform.Core;
using Platform.UI;

namespace Game.Mission.Hud;

/// <summary>
/// An on-screen control: holds a named input button while the pointer presses it, as a
/// touch button would, so the hero reads it like the keyboard key.
/// </summary>
public sealed class HudHoldButton : Component
{
    public string button = "Fire1";
    private bool _held;

    protected override void Awake()
    {
        var b = GetComponent<Button>();
        if (b == null) return;
        b.OnPointerDown.AddListener(() => Set(true));
        b.OnPointerUp.AddListener(() => Set(false));
    }

    protected override void OnDisable() => Set(false);

    private void Set(bool held)
    {
        if (_held == held) return;
        _held = held;
        Input.SetVirtualButton(button, held);
    }
}
