using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Characters;

/// <summary>One hit on a character: how much, where, from which way, by whom, on which part.</summary>
public readonly record struct HitInfo(
    float Damage,
    Vector3 Position,
    Vector3 Direction,
    GameObject? Attacker = null,
    Collider? BodyPart = null,
    bool IsHeadshot = false);
