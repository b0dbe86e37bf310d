using System.Numerics;
using Game.Common;
using Platform.Core;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// Stands in for a scene whose content is not built yet: its name, a line saying so, and a
/// way back to the menu, so every road through the menus ends somewhere sensible.
/// </summary>
public static class PlaceholderScene
{
    public const string BackButton = "BackToMenu";

    public static void Build(Engine engine, SceneEntry entry)
    {
        var cam = engine.CreateObject("Main Camera");
        cam.AddComponent<Camera>(c => c.Background = new Color(0.1f, 0.12f, 0.18f, 1f));
        cam.Transform.Position = new Vector3(0, 2, 6);

        var canvas = Ui.Canvas(engine);
        var panel = Ui.Panel("Placeholder", canvas.Transform, Ui.Center, Vector2.Zero, new(640, 300));
        Ui.Label("Title", panel.Transform, entry.Name, Ui.TopCenter, new(0, 60), new(600, 60), 44);
        Ui.Label("Info", panel.Transform, "This place is still under construction.", Ui.Center, new(0, 0), new(600, 40), 24, color: Ui.DimText);
        bool toMenu = entry.Name != SceneNames.MainMenu && engine.Scenes.Contains(SceneNames.MainMenu);
        Ui.Button(BackButton, panel.Transform, toMenu ? "Back to menu" : "Quit", Ui.BottomCenter, new(0, -60), new(260, 64),
            () =>
            {
                if (toMenu) engine.Scenes.Load(SceneNames.MainMenu);
                else engine.App.Quit();
            }).IsCancel = true;
        engine.Log.Info($"Scene \"{entry.Name}\" has no content yet; showing its placeholder.");
    }
}
