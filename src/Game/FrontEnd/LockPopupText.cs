using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>
/// Keeps a lock's popup truthful while it is open: the moment its lock comes off (the last
/// video watched), it says so and drops the offer to watch more.
/// </summary>
public sealed class LockPopupText : Component
{
    public GameObject lockObject = null!;
    public Text title = null!, message = null!;
    public string openTitle = "", openMessage = "";
    public List<GameObject> offer = new();

    private bool _open;

    protected override void LateUpdate()
    {
        if (_open || lockObject.ActiveSelf) return;
        _open = true;
        title.Value = openTitle;
        message.Value = openMessage;
        foreach (var o in offer) o.SetActive(false);
    }
}
