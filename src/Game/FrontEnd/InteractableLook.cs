using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>
/// Shows a locked button as locked: dimmed, with its lock icon. Follows the interactable flag
/// that the selection screens set, so the look can never disagree with what a click does.
/// </summary>
public sealed class InteractableLook : Component
{
    private Button? _button;
    private Image? _image;
    private Color _colour;

    public GameObject? lockIcon;
    public float dim = 0.4f;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _image = GetComponent<Image>();
        if (_image != null) _colour = _image.Color;
    }

    protected override void LateUpdate()
    {
        if (_button == null) return;
        bool open = _button.Interactable;
        lockIcon?.SetActive(!open);
        if (_image != null)
            _image.Color = open ? _colour : new Color(_colour.R * dim, _colour.G * dim, _colour.B * dim, _colour.A);
    }
}
