using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>Lets a scene run operations each time a panel appears, as a button runs them on a click.</summary>
public sealed class PanelOpenEvents : Component
{
    public UIEvent Opened { get; } = new();

    protected override void OnEnable() => Opened.Invoke();
}
