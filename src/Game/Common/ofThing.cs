using Platform.Core;

namespace Game.Common;

/// <summary>Switches <see cref="objectOff"/> off whenever its own object is switched on.</summary>
public sealed class ofThing : Component
{
    public GameObject? objectOff;

    protected override void OnEnable() => objectOff?.SetActive(false);
}
