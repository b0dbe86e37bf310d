using Platform.Core;

namespace Game.Common;

/// <summary>Switches <see cref="onObject"/> on whenever its own object is switched on.</summary>
public sealed class enableThigs : Component
{
    public GameObject? onObject;

    protected override void OnEnable() => onObject?.SetActive(true);
}
