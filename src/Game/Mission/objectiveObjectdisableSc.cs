using Platform.Core;

namespace Game.Mission;

/// <summary>An objective hint that has nothing to say while the parking objective is showing.</summary>
public sealed class objectiveObjectdisableSc : Component
{
    public GameObject? parkObj;

    protected override void OnEnable()
    {
        if (parkObj is { ActiveInHierarchy: true }) GameObject.SetActive(false);
    }
}
