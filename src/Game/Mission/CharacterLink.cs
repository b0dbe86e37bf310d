using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// Every place the mission reaches into the character, physics and tweening packages, kept
/// in one file so the rest of the mission code reads in the game's own words.
/// </summary>
internal static class CharacterLink
{
    public static Component? FindThrower(Engine engine) => null;

    public static void SetGrenades(Component thrower, int count) { }

    public static bool IsAiShooter(GameObject go) => false;

    /// <summary>A character that has not died yet (asleep ones count).</summary>
    public static bool IsAliveFighter(GameObject go) => false;

    public static bool TryGetHealth(GameObject character, out float current, out float maximum)
    {
        current = maximum = 0;
        return false;
    }

    public static void AddHealth(GameObject character, float amount) { }

    public static void SetHeadTracking(GameObject enemy, bool on) { }

    public static void TweenFill(Image image, float to, float seconds) => image.FillAmount = to;

    /// <summary>Objects of the colliders, triggers included, overlapping the sphere; each object once.</summary>
    public static List<GameObject> OverlapSphere(Engine engine, Vector3 center, float radius, int layerMask)
    {
        var found = new List<GameObject>();
        foreach (var c in Physics.OverlapSphere(engine, center, radius, layerMask, queryTriggers: true))
            if (!found.Contains(c.GameObject)) found.Add(c.GameObject);
        return found;
    }
}
