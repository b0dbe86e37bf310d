using Platform.Audio;
using Platform.Core;
using Platform.Physics;

namespace Game.Vehicles;

/// <summary>What happens to a driver thrown from his seat: he goes limp, cries out and is gone after a while.</summary>
public static class VehicleDriver
{
    public const float RemoveAfter = 10f;

    public static void Fall(Engine engine, Transform driver, IReadOnlyList<string> deathClips)
    {
        foreach (var rb in driver.GameObject.GetComponentsInChildren<Rigidbody>(true))
            if (rb.Transform != driver) rb.IsKinematic = false;
        foreach (var c in driver.GameObject.GetComponentsInChildren<Collider>(true))
            if (c.Transform != driver) c.Enabled = true;
        var voice = driver.GameObject.GetComponent<AudioSource>();
        if (voice != null && deathClips.Count > 0)
            voice.PlayOneShot(deathClips[engine.Random.Range(0, deathClips.Count)]);
        engine.Destroy(driver.GameObject, RemoveAfter);
    }
}
