using Platform.Core;
using Platform.Physics;

namespace Game.OpenWorld;

/// <summary>Where the school children walk in and vanish (the school door).</summary>
public sealed class DestroyCivilians : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(CityTags.SchoolCivillians)) return;
        Log.Info("Destroyed");
        Destroy(other.GameObject);
    }
}
