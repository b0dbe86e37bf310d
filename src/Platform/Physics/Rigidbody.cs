using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// Makes the colliders on its own object move under forces and gravity. The body follows
/// the transform when a script sets it (a teleport) and writes its pose back after each step.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic, _useGravity = true;
    private RigidbodyConstraints _constraints;

    // Requests from scripts, applied by the world just before the next step.
    internal Vector3 PendingForce, PendingAcceleration, PendingImpulse, PendingVelocityChange, PendingTorque;
    internal Vector3? PendingVelocity, PendingAngularVelocity, MoveTarget;
    internal Quaternion? RotateTarget;
    internal bool SettingsDirty = true;
    internal BodyEntry? Entry;

    private Vector3 _velocity, _angularVelocity;

    public float Mass
    {
        get => _mass;
        set { _mass = MathF.Max(1e-4f, value); SettingsDirty = true; }
    }

    /// <summary>Linear drag per second: 0 keeps speed, larger values slow the body down.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; SettingsDirty = true; }
    }

    /// <summary>Moved only by scripts (MovePosition, the transform); pushes dynamic bodies, ignores forces.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set { if (_isKinematic != value) { _isKinematic = value; SettingsDirty = true; } }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { if (_constraints != value) { _constraints = value; SettingsDirty = true; } }
    }

    /// <summary>Continuous collision detection for fast small bodies (grenades).</summary>
    public bool ContinuousCollision { get; set; }

    private float _friction = 0.6f, _bounciness;

    /// <summary>Where two things rub, the larger of their two frictions holds; scenery has none of its own.</summary>
    public float Friction
    {
        get => _friction;
        set { _friction = value; SettingsDirty = true; }
    }

    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = value; SettingsDirty = true; }
    }

    public Vector3 Velocity
    {
        get => _velocity;
        set { _velocity = value; PendingVelocity = value; }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set { _angularVelocity = value; PendingAngularVelocity = value; }
    }

    /// <summary>Pose before the last physics step, so a renderer can draw between steps.</summary>
    public Vector3 PreviousPosition { get; internal set; }
    public Quaternion PreviousRotation { get; internal set; } = Quaternion.Identity;

    public bool IsSleeping => Entry?.Body.IsActive == false;

    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force.X + force.Y + force.Z)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: PendingImpulse += force; break;
            default: PendingVelocityChange += force; break;
        }
    }

    public void AddTorque(Vector3 torque) => PendingTorque += torque;

    /// <summary>
    /// A force applied at a world point: besides pushing the body it turns it about its centre
    /// (the body's origin), as a tyre or a spring does at its contact.
    /// </summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force.X + force.Y + force.Z) || !float.IsFinite(position.X + position.Y + position.Z)) return;
        AddForce(force, mode);
        var torque = Vector3.Cross(position - Transform.Position, force);
        // Torque is integrated like a force, so an impulse or a velocity change at a point
        // reaches the spin as the same impulse spread over one step.
        float scale = mode switch
        {
            ForceMode.Impulse => 1f / MathF.Max(1e-6f, Time.FixedDeltaTime),
            ForceMode.VelocityChange => Mass / MathF.Max(1e-6f, Time.FixedDeltaTime),
            ForceMode.Acceleration => Mass,
            _ => 1f,
        };
        PendingTorque += torque * scale;
    }

    /// <summary>World velocity of a world point carried by the body: its own velocity plus the spin's share.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - Transform.Position);

    /// <summary>Pushes the body away from an explosion, weaker with distance.</summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwards = 0f)
    {
        var dir = Transform.Position - center;
        float d = dir.Length();
        if (radius > 0 && d > radius) return;
        dir = d > 1e-4f ? dir / d : Vector3.UnitY;
        dir = Vector3.Normalize(dir + Vector3.UnitY * upwards);
        float falloff = radius > 0 ? 1f - d / radius : 1f;
        AddForce(dir * force * falloff, ForceMode.Impulse);
    }

    /// <summary>Kinematic bodies: arrive at this position by the end of the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position) => MoveTarget = position;

    public void MoveRotation(Quaternion rotation) => RotateTarget = rotation;

    public void WakeUp() => Entry?.Body.SetActivationState(true);

    public void Sleep() => Entry?.Body.SetActivationState(false);

    internal void SetStateFromWorld(Vector3 velocity, Vector3 angular)
    {
        _velocity = velocity;
        _angularVelocity = angular;
    }

    protected override void OnEnable() => PhysicsWorld.Of(Engine).AddRigidbody(this);

    protected override void OnDisable() => PhysicsWorld.Of(Engine).RemoveRigidbody(this);
}
