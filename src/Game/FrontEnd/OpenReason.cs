using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>
/// A card's line that says why it is open, shown while its lock (if it has one) is off; the
/// lock itself says why it is locked. The reason is read when the card opens, as it can
/// depend on how it was opened (career wins or watched videos).
/// </summary>
public sealed class OpenReason : Component
{
    public GameObject? lockObject;
    public Text label = null!;
    public Func<string> reason = () => "";

    private bool _shown;

    protected override void LateUpdate()
    {
        bool open = lockObject == null || !lockObject.ActiveSelf;
        if (label.GameObject.ActiveSelf != open) label.GameObject.SetActive(open);
        if (open && !_shown)
        {
            label.Value = reason();
            _shown = true;
        }
    }
}
