using Platform.Core;

namespace Game.FrontEnd;

/// <summary>The front end's part of wiring a game into an engine.</summary>
public static class FrontEndSetup
{
    public static void Configure(Engine engine)
    {
        // A fresh engine (a test) must never reach the screens of the previous one.
        MainMenug.ResetStatic();
        RobotSelection.ResetStatic();
        StoredSettings.Hook(engine);
        // Registered up front: the first rating bar must not add a frame system while the
        // engine runs its frame systems (an ad event can open a screen from inside them).
        Platform.Tweening.TweenSystem.Of(engine);
    }
}
