using Game.Progress;
using Platform.Core;

namespace Game.FrontEnd;

/// <summary>In the mission scene: picks where the hero's grenade throw starts.</summary>
public sealed class PlayerID : Component
{
    public List<Transform> grenadeTransform = new();
    public List<Transform> leftWeaponTrasform = new(), rightWeapoTransform = new(), avatar = new();

    /// <summary>Hands the chosen point to the hero's throw component; the hero's builder wires it.</summary>
    public Action<Transform>? setThrowStart;

    protected override void OnEnable()
    {
        if (grenadeTransform.Count == 0) return;
        setThrowStart?.Invoke(grenadeTransform[StoredIndex.ThrowingHero.Read(Engine, grenadeTransform.Count)]);
    }
}
