using System.Numerics;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;
using Platform.Tweening;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// Small questions the mission asks of the character, physics and tweening packages, put in
/// the game's words so the behaviours read as what they do.
/// </summary>
internal static class CharacterLink
{
    /// <summary>The hero's grenade thrower: the active hero's, else any in the scene.</summary>
    public static Thrower? FindThrower(Engine engine) =>
        GameManager.instance?.ActiveHero?.GetComponent<Thrower>() ?? engine.FindObjectOfType<Thrower>();

    public static bool IsAiShooter(GameObject go) => go.GetComponent<AiShooter>() != null;

    /// <summary>A character that has not died yet; asleep ones count.</summary>
    public static bool IsAliveFighter(GameObject go) => go.GetComponent<HealthController>() is { IsDead: false };

    /// <summary>Current and maximum health of the AI shooter or the hero's controller on the object.</summary>
    public static bool TryGetHealth(GameObject character, out float current, out float maximum)
    {
        var health = character.GetComponent<AiShooter>()?.Health ?? character.GetComponent<HeroController>()?.Health ?? character.GetComponent<HealthController>();
        current = health?.CurrentHealth ?? 0f;
        maximum = health?.MaxHealth ?? 0f;
        return health != null;
    }

    public static void AddHealth(GameObject character, float amount) => character.GetComponent<HealthController>()?.AddHealth(amount);

    public static void SetHeadTracking(GameObject enemy, bool on)
    {
        var head = enemy.GetComponent<HeadTracking>();
        if (head != null) head.Enabled = on;
    }

    public static void TweenFill(Image image, float to, float seconds) => Tween.FillAmount(image, to, seconds);

    /// <summary>Objects of the colliders, triggers included, overlapping the sphere; each object once.</summary>
    public static List<GameObject> OverlapSphere(Engine engine, Vector3 center, float radius, int layerMask)
    {
        var found = new List<GameObject>();
        foreach (var c in Physics.OverlapSphere(engine, center, radius, layerMask, queryTriggers: true))
            if (!found.Contains(c.GameObject)) found.Add(c.GameObject);
        return found;
    }
}
