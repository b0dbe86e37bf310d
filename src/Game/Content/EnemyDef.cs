using Platform.Characters;
using Platform.Core;

namespace Game.Content;

/// <summary>How one kind of enemy looks, carries and fights.</summary>
public sealed record EnemyDef
{
    public required FigureKind Figure { get; init; }
    public required Weapon Weapon { get; init; }
    public required int Health { get; init; }
    public required float WalkSpeed { get; init; }
    public required float RunSpeed { get; init; }

    /// <summary>Metres within which it opens fire.</summary>
    public required float ShootRange { get; init; }

    /// <summary>Metres it closes to before it stops and shoots.</summary>
    public required float PreferredRange { get; init; }

    /// <summary>Degrees of scatter on each shot.</summary>
    public required float AimError { get; init; }

    public required Color Color { get; init; }
}
