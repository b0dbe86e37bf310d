using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>Puts the objective's line on the HUD when the objective becomes the current one.</summary>
public sealed class ObjectiveCaption : Component
{
    public string caption = "";
    public Text? label;

    protected override void OnEnable()
    {
        if (label != null) label.Value = caption;
    }
}
