using Platform.Core;
using Platform.UI;

namespace Game.Mission.Hud;

/// <summary>
/// An on-screen button that a key (or a pad button) presses as well: the key does exactly
/// what a click does, and only while the button can be clicked. Its caption names the key on
/// a keyboard and the pad's button on a gamepad.
/// </summary>
public sealed class HudKeyButton : Component
{
    public string key = "GetIn";
    public string keyCaption = "";
    public string padCaption = "";
    public Text? label;

    private Button? _button;
    private bool _pad;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void OnEnable() => Caption(true);

    protected override void Update()
    {
        Caption(false);
        var b = _button;
        if (b == null || !Input.GetButtonDown(key) || !b.IsInteractableInHierarchy()) return;
        b.Click();
    }

    private void Caption(bool force)
    {
        bool pad = Input.UsingGamepad;
        if (label == null || (!force && pad == _pad)) return;
        _pad = pad;
        label.Value = pad ? padCaption : keyCaption;
    }
}
