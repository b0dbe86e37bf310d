using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Root of a UI tree. Laid out in a reference resolution and scaled with the window, so a
/// layout made for 1280x720 keeps its proportions at 1920x1080.
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1280;
    public float ReferenceHeight { get; set; } = 720;

    /// <summary>Higher draws on top.</summary>
    public int SortOrder { get; set; }

    protected override void OnEnable() => Engine.UI.CanvasEnabled(this);
    protected override void OnDisable() => Engine.UI.CanvasDisabled(this);
}
