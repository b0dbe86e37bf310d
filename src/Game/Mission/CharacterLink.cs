using System.Numerics;
using Platform.Core;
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

    public static bool TryGetHealth(GameObject character, out float current, out float maximum)
    {
        current = maximum = 0;
        return false;
    }

    public static void AddHealth(GameObject character, float amount) { }

    public static void SetHeadTracking(GameObject enemy, bool on) { }

    public static void TweenFill(Image image, float to, float seconds) => image.FillAmount = to;

    public static IEnumerable<GameObject> OverlapSphere(Engine engine, Vector3 center, float radius, int layerMask) => Array.Empty<GameObject>();
}
