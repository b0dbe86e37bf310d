using Platform.Core;

namespace Game.Mission;

/// <summary>
/// The mission's shortcuts on named inputs, so a key and a pad button do the same as the
/// on-screen button: "Cancel" (Escape, the pad's Start) opens and closes the pause dialog, and
/// during the intro it, "Jump" or "enter" skips the cut-scene.
/// </summary>
public sealed class MissionKeys : Component
{
    public const string PauseInput = "Cancel";
    public static readonly string[] SkipInputs = { "Cancel", "Jump", "enter" };

    protected override void Update()
    {
        var gm = GameManager.instance;
        var ui = UIManager.instance;
        if (gm == null || ui == null) return;

        if (gm.skipAnimationBtn.ActiveInHierarchy)
        {
            foreach (var name in SkipInputs)
                if (Input.GetButtonDown(name)) { gm.SkipAnimBtn(); return; }
            return;
        }
        if (!Input.GetButtonDown(PauseInput)) return;

        var top = Engine.UI.TopModal;
        if (ui.PauseDialouge.ActiveInHierarchy)
        {
            // An ad shown over the pause dialog is closed by its own button, not by a resume under it.
            if (top == null || top.GameObject == ui.PauseDialouge) ui.Resume();
        }
        else if (top == null && gm.pauseButton.ActiveInHierarchy && Time.TimeScale > 0f)
            ui.Pause();
    }
}
