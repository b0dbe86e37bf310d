using Platform.Core;

namespace Platform.Characters;

public enum FigureKind { Human, Robot }

public enum FigureRole { Hero, Enemy, Civilian, Police }

/// <summary>The bones of an articulated figure, as the builder made them; the poser moves them.</summary>
public sealed class Figure : Component
{
    public FigureKind Kind { get; internal set; }
    public FigureRole Role { get; internal set; }

    /// <summary>The figure's own root under the character: tipped over by the ragdoll, never by the poser.</summary>
    public Transform Pivot { get; internal set; } = null!;
    public Transform Hips { get; internal set; } = null!;
    public Transform Torso { get; internal set; } = null!;
    public Transform Head { get; internal set; } = null!;
    public Transform UpperArmLeft { get; internal set; } = null!;
    public Transform LowerArmLeft { get; internal set; } = null!;
    public Transform UpperArmRight { get; internal set; } = null!;
    public Transform LowerArmRight { get; internal set; } = null!;
    public Transform UpperLegLeft { get; internal set; } = null!;
    public Transform LowerLegLeft { get; internal set; } = null!;
    public Transform UpperLegRight { get; internal set; } = null!;
    public Transform LowerLegRight { get; internal set; } = null!;

    /// <summary>The gun in the right hand, if built with one, and its muzzle (with the flash under it).</summary>
    public Transform? WeaponProp { get; internal set; }
    public Transform? Muzzle { get; internal set; }
    public GameObject? MuzzleFlash { get; internal set; }

    public DamageReceiver? HeadReceiver { get; internal set; }
    public DamageReceiver? TorsoReceiver { get; internal set; }
}
