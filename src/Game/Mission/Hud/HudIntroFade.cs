using Platform.Core;
using Platform.UI;

namespace Game.Mission.Hud;

/// <summary>
/// Hides the play controls while an intro shot is on screen, so the cut-scene reads as one;
/// they come back with the first frame seen through the player's camera.
/// </summary>
public sealed class HudIntroFade : Component
{
    public List<CanvasGroup> groups = new();

    protected override void LateUpdate()
    {
        bool intro = Engine.Render.ActiveCamera?.GetComponent<IntroCameraMove>() != null;
        foreach (var g in groups)
        {
            g.Alpha = intro ? 0f : 1f;
            g.Interactable = !intro;
        }
    }
}
