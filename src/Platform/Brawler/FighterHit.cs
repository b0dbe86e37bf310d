using System.Numerics;

namespace Platform.Brawler;

/// <summary>One strike that reached a fighter: who, with what, how hard after a block, which way.</summary>
public readonly record struct FighterHit(Fighter Attacker, Fighter Target, MeleeMove Move, float Damage, Vector3 Direction, bool Blocked);
