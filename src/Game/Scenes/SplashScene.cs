using Game.Common;
using Game.FrontEnd;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes;

/// <summary>Build index 0: the title card, held for a few seconds before the consent scene.</summary>
public static class SplashScene
{
    public const float Seconds = 6f;

    public static void Build(Engine engine)
    {
        FrontEndBackdrop.Camera(engine);
        FrontEndBackdrop.Build(engine);

        // The ad manager comes with the first scene load of the run (the ad layer hooks every
        // load), so the splash already has it and keeps it across the loads that follow.

        var canvas = Ui.Canvas(engine, "SplashCanvas");
        Ui.Screen("Shade", canvas.Transform, new Color(0.02f, 0.03f, 0.06f, 0.55f));
        var title = Ui.Label("Title", canvas.Transform, GameInfo.Title.ToUpperInvariant(), Ui.Center, new(0, -60), new(1000, 120), 96, color: FrontEndWidgets.Gold);
        title.Bold = true;
        title.GameObject.AddComponent<IntroSlide>(s => s.distance = 300);
        Ui.Label("Tagline", canvas.Transform, "Pick your hero. Clean up the city.", Ui.Center, new(0, 30), new(900, 40), 28, color: Ui.TextColor);
        var back = Ui.Panel("BarBack", canvas.Transform, Ui.BottomCenter, new(0, -80), new(520, 14), new Color(1, 1, 1, 0.15f));
        var bar = Ui.Stretch("Bar", back.Transform).AddComponent<Image>(i => { i.Color = Ui.ButtonColor; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0; });
        back.AddComponent<LoadingBarAnimation>(a => { a.bar = bar; a.seconds = Seconds; });
        Ui.Label("Maker", canvas.Transform, "A Steel Works game", Ui.BottomCenter, new(0, -30), new(600, 30), 18, color: Ui.DimText);

        engine.CreateObject("SceneLoader").AddComponent<StartNextScene>(s =>
        {
            s.mNextScene = engine.Scenes.Get(SceneNames.Consent)?.BuildIndex ?? 1;
            s.mPlaySceneInSeconds = Seconds;
        });
    }
}
