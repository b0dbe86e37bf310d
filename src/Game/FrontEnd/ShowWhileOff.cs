using Platform.Core;

namespace Game.FrontEnd;

/// <summary>
/// Shows one object exactly while another is switched off: the "Owned" mark where a price
/// tag was, once the screen takes the tag down.
/// </summary>
public sealed class ShowWhileOff : Component
{
    public GameObject watched = null!;
    public GameObject shown = null!;

    protected override void LateUpdate()
    {
        bool show = !watched.ActiveSelf;
        if (shown.ActiveSelf != show) shown.SetActive(show);
    }
}
