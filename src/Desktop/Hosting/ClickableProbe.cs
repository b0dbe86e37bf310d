using Platform.Core;
using Platform.UI;

namespace Desktop.Hosting;

/// <summary>
/// Finds a button a player could click on the screen as it stands. A button only counts when
/// the pointer at its centre would reach it: one hidden behind a cover, switched off, greyed
/// out or still fading in is not yet something a player can press.
/// </summary>
public static class ClickableProbe
{
    /// <summary>Below this opacity a button is still appearing, not yet an invitation to click.</summary>
    public const float VisibleAlpha = 0.5f;

    public static Button? Find(Engine engine)
    {
        var items = new List<UIDrawItem>();
        engine.UI.BuildDrawList(items);
        var screen = engine.UI.ScreenSize;
        foreach (var item in items)
        {
            if (item.Alpha < VisibleAlpha || !item.Graphic.RaycastTarget) continue;
            if (item.Graphic.GetComponentInParent<Button>() is not { } button || !button.IsInteractableInHierarchy()) continue;
            var area = item.Clip is { } clip ? item.Rect.Intersect(clip) : item.Rect;
            if (area.Width <= 0 || area.Height <= 0) continue;
            var at = area.Center * item.Scale;
            if (at.X < 0 || at.Y < 0 || at.X > screen.X || at.Y > screen.Y) continue;
            if (engine.UI.HitTest(at)?.GetComponentInParent<Selectable>() == button) return button;
        }
        return null;
    }

    /// <summary>
    /// The name of the object the player steers, once it takes presses and nothing (an ad, a
    /// dialog) stands between the player and it; null before that.
    /// </summary>
    public static string? PlayerInControl(Engine engine)
    {
        if (engine.UI.TopModal != null) return null;
        foreach (var go in engine.AllObjects())
            foreach (var c in go.Components)
                if (c is Platform.Input.IPlayerControlled { AcceptsPlayerInput: true }) return go.Name;
        return null;
    }

    /// <summary>Milliseconds since this process was started, as the operating system counts it.</summary>
    public static double SinceProcessStartMs()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

}
