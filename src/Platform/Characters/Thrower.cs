using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Characters;

/// <summary>
/// Throws grenades along an arc while it has some. Before each throw it asks its own
/// <see cref="CanThrowCheck"/> and the engine's <see cref="CharacterEvents.CanThrow"/>, so the
/// game can make throws use up its stored stock.
/// </summary>
public class Thrower : Component
{
    private double _readyAt;

    /// <summary>Grenades left on this character.</summary>
    public int Count { get; set; } = 3;

    /// <summary>What is thrown; a plain grenade when null.</summary>
    public Template? GrenadeTemplate { get; set; }

    /// <summary>Where the grenade leaves the hand; in front of the chest when null.</summary>
    public Transform? ThrowPoint { get; set; }

    public float ThrowSpeed { get; set; } = 13f;

    /// <summary>Degrees above the aim direction.</summary>
    public float ThrowAngle { get; set; } = 20f;

    public float Cooldown { get; set; } = 1f;

    /// <summary>Layers the grenade's blast hurts.</summary>
    public int DamageMask { get; set; } = LayerMask.DefaultRaycastLayers;

    public Func<Thrower, bool>? CanThrowCheck { get; set; }

    public GameObject? LastThrown { get; private set; }

    /// <summary>A grenade left the hand.</summary>
    public event Action<GameObject>? Thrown;

    protected virtual bool CanThrow() =>
        Count > 0 && Time.Time >= _readyAt - 1e-6 && (CanThrowCheck?.Invoke(this) ?? true) && CharacterEvents.Of(Engine).AllowThrow(this);

    /// <summary>Throws towards a direction (the character's forward when null); null when no throw happened.</summary>
    public GameObject? Throw(Vector3? direction = null)
    {
        if (!CanThrow()) return null;
        _readyAt = Time.Time + Cooldown;
        GameObject.GetComponentInChildren<Animation.Animator>()?.CrossFade("Throw", 0.2f);
        Count--;
        CharacterEvents.Of(Engine).RaiseThrowStarted(this);

        var dir = direction ?? Transform.Forward;
        dir.Y = 0;
        dir = dir.LengthSquared() > 1e-6f ? Vector3.Normalize(dir) : Transform.Forward;
        var side = Vector3.Normalize(Vector3.Cross(dir, Vector3.UnitY));
        var launchDir = Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(side, ThrowAngle * MathUtil.Deg2Rad));
        var from = ThrowPoint?.Position ?? Transform.Position + Vector3.UnitY * 1.6f + dir * 0.7f;
        var go = (GrenadeTemplate ?? Grenade.Default).Spawn(Engine, from, MathUtil.LookRotation(dir));
        var root = CharacterRoot.Of(Transform).GameObject;
        var grenade = go.GetComponent<Grenade>();
        if (grenade != null)
        {
            grenade.Attacker = root;
            grenade.DamageMask = DamageMask;
        }
        var rb = go.GetComponent<Rigidbody>();
        if (rb != null)
        {
            rb.Velocity = launchDir * ThrowSpeed;
            rb.AngularVelocity = side * 6f;
        }
        LastThrown = go;
        Engine.Audio.PlayOneShot("throw", 1f, from);
        Thrown?.Invoke(go);
        return go;
    }
}
