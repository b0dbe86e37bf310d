using Platform.Core;

namespace Game.Mission;

/// <summary>An objective finished by parking: the level's bay shows while it is the current one.</summary>
public sealed class ObjectiveParking : Component
{
    public GameObject? bay;

    protected override void OnEnable() => bay?.SetActive(true);

    protected override void OnDisable() => bay?.SetActive(false);
}
