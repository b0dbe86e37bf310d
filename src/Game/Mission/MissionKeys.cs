using Platform.Core;

namespace Game.Mission;

/// <summary>
/// The mission's shortcuts on named inputs, so a key and a pad button do the same as the
/// on-screen button: "Cancel" (Escape, the pad's Start) opens and closes the pause dialog, and
/// during the intro it, "Jump" or "enter" skips the cut-scene; "Medikit" (C) and "AutoFire" (T)
/// press the prompts of the same names.
/// </summary>
public sealed class MissionKeys : Component
{
    public const string PauseInput = "Cancel";
    public const string MedikitInput = "Medikit";
    public const string AutoFireInput = "AutoFire";
    public static readonly string[] SkipInputs = { "Cancel", "Jump", "enter" };

    protected override void Update()
    {
        var gm = GameManager.instance;
        var ui = UIManager.instance;
        if (gm == null || ui == null) return;
        // A back press a dialog's own back button already took is not a second pause or resume.
        if (Engine.UI.CancelTaken) return;

        if (gm.skipAnimationBtn.ActiveInHierarchy)
        {
            foreach (var name in SkipInputs)
                if (Input.GetButtonDown(name)) { gm.SkipAnimBtn(); return; }
            return;
        }
        if (Time.TimeScale > 0f && Engine.UI.TopModal == null)
        {
            // The same as clicking the prompts, and only while they are on screen.
            if (Input.GetButtonDown(MedikitInput) && ui.MediText.GameObject.ActiveInHierarchy) ui.MediKitFun();
            if (Input.GetButtonDown(AutoFireInput) && (ui.AutoFireOn.GameObject.ActiveInHierarchy || ui.AutoFireOff.GameObject.ActiveInHierarchy)) ui.AutoFireFun();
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
