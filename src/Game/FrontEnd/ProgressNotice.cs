using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>
/// Tells the player, once per run on the main menu, what became of his saved progress: that it
/// was restored from the backup, that it was lost, or that it cannot be saved at all. The text
/// comes from the store, which is the one that knows.
/// </summary>
public sealed class ProgressNotice : Component
{
    public GameObject panel = null!;
    public Text message = null!;

    protected override void Start()
    {
        var notice = Engine.Store.Notice;
        // Once per run: coming back to the menu from a mission does not repeat it.
        if (string.IsNullOrEmpty(notice) || Engine.GetService<Shown>() != null) return;
        Engine.SetService(new Shown());
        message.Value = notice;
        panel.SetActive(true);
        Log.Info("Shown to the player: " + notice.Replace('\n', ' '));
    }

    public void Dismiss() => panel.SetActive(false);

    private sealed class Shown;
}
