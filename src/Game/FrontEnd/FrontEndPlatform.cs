using Platform.Core;

namespace Game.FrontEnd;

/// <summary>Questions the menus ask about the machine they run on.</summary>
public static class FrontEndPlatform
{
    /// <summary>
    /// The menus hide the banner before a mission only on phones, where it would cover the
    /// touch controls. No build of ours runs on a phone, so this stays false on every host.
    /// </summary>
    public static bool IsPhone(Engine engine) => engine.App.Platform switch
    {
        RuntimePlatform.LinuxDesktop or RuntimePlatform.WindowsDesktop or RuntimePlatform.MacDesktop or RuntimePlatform.Headless => false,
        _ => true,
    };

    /// <summary>The play selection of the running game, made on the spot if a scene was started on its own.</summary>
    public static Game.Progress.DataPersistenceHolderScript Selection(Engine engine) =>
        Game.Progress.DataPersistenceHolderScript.Ensure(engine);

    public const int NeverSleep = -1;
}
