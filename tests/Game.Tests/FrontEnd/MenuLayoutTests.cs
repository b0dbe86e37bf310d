/*
 * Drives the menus to each named screen at each window size and checks the drawn controls by their
 * rectangles and by hit tests. Screens supplies the cases and Open brings a new harness to the
 * screen. The theory then takes the draw list, keeps the controls the pointer can reach, and tests
 * these against the canvas edge and against one another. Related and IsUnder let nested controls
 * share space.
 */
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.FrontEnd;

/// <summary>Every menu screen fits the smallest window the game supports and the usual one: no control off the edge or under another.</summary>
public class MenuLayoutTests
{
    /// <summary>
    /// Three sizes times eleven names give 33 cases. Each name but "main" needs a case in Open; a
    /// name without one stays on the main panel.
    /// </summary>
    public static TheoryData<int, int, string> Screens()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (800, 600), (1280, 720), (1920, 1080) })
            foreach (var screen in new[] { "main", "modes", "characters", "weapons", "locations", "grid", "story", "settings", "shop", "exit", "profile" })
                data.Add(w, h, screen);
        return data;
    }

    private static Harness Open(string screen, int width, int height)
    {
        var h = Menus.OpenMenu(Menus.ReturningPlayer());
        h.App.ScreenWidth = width;
        h.App.ScreenHeight = height;
        switch (screen)
        {
            case "modes": h.ToModeCards(); break;
            case "characters": h.ToModeCards().PickMode("CareerCard"); break;
            case "weapons": h.ToModeCards().PickMode("CareerCard").Click("CharacterScreen/HeroInfo/NextButton"); break;
            case "locations": h.ToModeCards().PickMode("CareerCard").ThroughHeroScreens(); break;
            case "grid": h.ToModeCards().PickMode("CareerCard").ThroughHeroScreens().Click("EnvSelection/Env1"); break;
            // The panels are switched on by hand because this player has no solo wins, and the
            // story card would only open its popup.
            case "story":
                h.Find("MainScreen").SetActive(false);
                Menus.Selection.selectedMode = Game.Progress.GameModes.Story;
                h.Find("LevelScreen").SetActive(true);
                h.Find("StoryPanel").SetActive(true);
                break;
            case "settings": h.Click("MainMenuPanel/SettingsButton"); break;
            case "shop": h.Click("MainMenuPanel/ShopButton"); break;
            case "exit": h.Click("MainMenuPanel/ExitButton"); break;
            case "profile": h.Click("MainMenuPanel/ProfileButton"); break;
        }
        return h.Step(2);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_control_is_inside_the_window_and_none_hides_another(int width, int height, string screen)
    {
        var h = Open(screen, width, height);
        var ui = h.Engine.UI;
        var items = new List<UIDrawItem>();
        ui.BuildDrawList(items);
        // One game object may put several items in the draw list, so only its first item is kept.
        var controls = items.Where(i => i.Graphic.GetComponent<Selectable>() is { } s && s.IsInteractableInHierarchy() && i.Graphic.RaycastTarget
                                        && !i.Graphic.GameObject.Name.StartsWith("Strip", StringComparison.Ordinal))
            .GroupBy(i => i.Graphic.GameObject).Select(g => g.First()).ToList();
        Assert.NotEmpty(controls);
        var top = new List<UIDrawItem>();
        foreach (var c in controls)
        {
            var canvas = ui.CanvasRect(c.Canvas);
            var r = c.Rect;
            string what = $"{c.Graphic.GameObject.Name} at {r} on \"{screen}\" ({width}x{height}, canvas {canvas.Width:F0}x{canvas.Height:F0})";
            // What the pointer meets at the control's centre is the control itself, not another
            // control drawn over it; one under a dialog's shade is simply not on this screen.
            var hit = ui.HitTest(r.Center * c.Scale)?.GetComponentInParent<Selectable>();
            // A control skipped here never enters top, so the edge and overlap checks pass over it
            // too.
            if (hit == null || hit is ScrollRect) continue;
            Assert.True(hit == c.Graphic.GetComponent<Selectable>() || IsUnder(hit, c), "covered: " + what + " by " + hit.GameObject.Name);
            // Half a unit is allowed for rounding: on a canvas 800 wide a right edge at 800.4
            // passes and one at 800.6 fails.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.Right <= canvas.Width + 0.5f && r.Bottom <= canvas.Height + 0.5f, "off the edge: " + what);
            top.Add(c);
        }
        // Without this, a screen whose controls were all skipped would pass with nothing checked.
        Assert.True(top.Count > 0, $"nothing to press on \"{screen}\"");
        // Nor do two controls of the screen overlap at their edges.
        for (int i = 0; i < top.Count; i++)
            for (int j = i + 1; j < top.Count; j++)
            {
                if (Related(top[i].Graphic.Transform, top[j].Graphic.Transform)) continue;
                var overlap = top[i].Rect.Intersect(top[j].Rect);
                // It fails only when the shared area is more than 1 unit both ways: 1 x 40 passes,
                // 2 x 2 fails.
                Assert.True(overlap.Width <= 1 || overlap.Height <= 1,
                    $"{top[i].Graphic.GameObject.Name} and {top[j].Graphic.GameObject.Name} overlap on \"{screen}\" ({width}x{height})");
            }
    }

    /// <summary>
    /// Climbs from each transform towards the root looking for the other, so the order of arguments
    /// does not matter. Siblings are not related.
    /// </summary>
    private static bool Related(Platform.Core.Transform a, Platform.Core.Transform b)
    {
        for (var t = a.Parent; t != null; t = t.Parent) if (t == b) return true;
        for (var t = b.Parent; t != null; t = t.Parent) if (t == a) return true;
        return false;
    }

    // A lock laid over a card is meant to take its clicks.
    private static bool IsUnder(Selectable? hit, UIDrawItem c) =>
        hit != null && hit.Transform.Parent == c.Graphic.Transform;
}
