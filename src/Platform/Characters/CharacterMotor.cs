using System.Numerics;
using Jitter2.Collision.Shapes;
using Platform.Core;
using Platform.Physics;

namespace Platform.Characters;

/// <summary>
/// Moves an upright capsule through the world and slides it along what it meets. Not a
/// rigid body: characters move exactly as their controller says, and only solid colliders
/// push back. The object's origin is the capsule's bottom (the feet).
/// </summary>
public sealed class CharacterMotor : Component
{
    private readonly List<(Collider Collider, Vector3 Push, float Depth)> _contacts = new();
    private CapsuleShape? _shape;
    private float _shapeRadius, _shapeHeight;

    // Stood on the ground at the start of this move.
    private bool _standing;
    private Collider? _stoodOn;

    public float Radius { get; set; } = 0.35f;
    public float Height { get; set; } = 1.8f;

    /// <summary>Layers that block the capsule.</summary>
    public int CollisionMask { get; set; } = LayerMask.Everything;

    /// <summary>Surfaces whose normal is within this many degrees of up count as ground.</summary>
    public float SlopeLimit { get; set; } = 50f;

    public bool IsGrounded { get; private set; }

    /// <summary>Ground or wall touched during the last move.</summary>
    public bool HitWall { get; private set; }

    public bool HitCeiling { get; private set; }

    /// <summary>Distance actually covered per second in the last move.</summary>
    public Vector3 Velocity { get; private set; }

    public Collider? Ground { get; private set; }

    private CapsuleShape Shape
    {
        get
        {
            if (_shape == null || _shapeRadius != Radius || _shapeHeight != Height)
            {
                _shapeRadius = Radius;
                _shapeHeight = Height;
                float r = MathF.Max(0.01f, Radius);
                _shape = new CapsuleShape(r, MathF.Max(0.01f, Height - 2 * r));
            }
            return _shape;
        }
    }

    private Vector3 CenterOffset => new(0, Height * 0.5f, 0);

    /// <summary>Moves by a world-space offset this frame; returns the new feet position.</summary>
    public Vector3 Move(Vector3 delta)
    {
        var world = PhysicsWorld.Of(Engine);
        var start = Transform.Position;
        var center = start + CenterOffset;
        _standing = IsGrounded;
        _stoodOn = Ground;
        IsGrounded = false;
        HitWall = false;
        HitCeiling = false;
        Ground = null;
        float len = delta.Length();
        // Short sub-steps so a fast move never jumps through a thin wall.
        int steps = Math.Clamp((int)MathF.Ceiling(len / MathF.Max(0.05f, Radius * 0.5f)), 1, 32);
        var part = delta / steps;
        for (int s = 0; s < steps; s++)
        {
            center += part;
            Resolve(world, ref center);
        }
        if (!IsGrounded && delta.Y <= 0)
        {
            // Probe a little below to stay grounded on the way down a slope.
            var probe = center - new Vector3(0, 0.06f, 0);
            if (Touches(world, probe, out var ground)) { IsGrounded = true; Ground = ground; }
        }
        var feet = center - CenterOffset;
        float dt = Time.DeltaTime;
        Velocity = dt > 0 ? (feet - start) / dt : Vector3.Zero;
        Transform.Position = feet;
        return feet;
    }

    /// <summary>Puts the character somewhere without sliding (spawns, teleports).</summary>
    public void Teleport(Vector3 feet) => Transform.Position = feet;

    /// <summary>How high a ledge under his feet may be for him to count as standing, not stuck: a kerb he is lifted onto.</summary>
    public const float StepUp = 0.4f;

    /// <summary>
    /// True when the capsule stood with its feet here touches nothing solid but other characters
    /// and ground he is simply lifted onto (a kerb edge under a foot).
    /// </summary>
    public bool Fits(Vector3 feet)
    {
        var world = PhysicsWorld.Of(Engine);
        float cosLimit = MathF.Cos(SlopeLimit * MathUtil.Deg2Rad);
        // Lifted a hair so the ground it stands on does not count as an overlap.
        world.Penetrations(Shape, feet + CenterOffset + new Vector3(0, 0.02f, 0), CollisionMask, Transform, _contacts);
        foreach (var c in _contacts)
            if (!IsCharacter(c.Collider) && !(c.Push.Y >= cosLimit && c.Depth <= StepUp)) return false;
        return true;
    }

    /// <summary>Rings of candidate spots round a point, nearest first: where a stuck character is looked for room.</summary>
    private static readonly float[] SearchRings = { 0f, 0.75f, 1.5f, 2.25f, 3f, 4f, 5.5f, 7f };

    /// <summary>
    /// The nearest spot to <paramref name="near"/> with walkable ground under it and room for the
    /// capsule: a character put down overlapping a car, a wall or a trunk is pushed out the short
    /// way, which can be down through the ground, so he is only ever put where he fits.
    /// </summary>
    public bool TryFindStandingSpot(Vector3 near, out Vector3 feet, float maxRadius = 7f)
    {
        // Ground about his own level first; only then on top of something (a car's roof, a wall).
        return TryFindStandingSpot(near, out feet, maxRadius, 0.6f) || TryFindStandingSpot(near, out feet, maxRadius, 2.5f);
    }

    private bool TryFindStandingSpot(Vector3 near, out Vector3 feet, float maxRadius, float searchUp)
    {
        var world = PhysicsWorld.Of(Engine);
        float cosLimit = MathF.Cos(SlopeLimit * MathUtil.Deg2Rad);
        foreach (float ring in SearchRings)
        {
            if (ring > maxRadius) break;
            int count = ring == 0 ? 1 : Math.Max(8, (int)MathF.Ceiling(ring * 6f));
            for (int i = 0; i < count; i++)
            {
                float a = i * MathF.Tau / count;
                var spot = near + new Vector3(MathF.Sin(a) * ring, 0, MathF.Cos(a) * ring);
                var from = spot + new Vector3(0, searchUp, 0);
                if (!world.Raycast(from, -Vector3.UnitY, out var hit, searchUp + 3f, CollisionMask, false, Transform)) continue;
                if (hit.Normal.Y < cosLimit) continue;
                var candidate = new Vector3(spot.X, hit.Point.Y + 0.01f, spot.Z);
                if (Fits(candidate))
                {
                    feet = candidate;
                    return true;
                }
            }
        }
        feet = near;
        return false;
    }

    // The world first and last, other characters only in between and only sideways: two
    // characters spawned on one spot used to shove each other down through the floor or out
    // through the map's boundary wall.
    private void Resolve(PhysicsWorld world, ref Vector3 center)
    {
        if (ResolveSolids(world, ref center) && Shove(ref center)) ResolveSolids(world, ref center);
    }

    /// <summary>Pushes out of walls, floors and props; true if what is left is other characters.</summary>
    private bool ResolveSolids(PhysicsWorld world, ref Vector3 center)
    {
        float cosLimit = MathF.Cos(SlopeLimit * MathUtil.Deg2Rad);
        for (int iter = 0; iter < 4; iter++)
        {
            if (world.Penetrations(Shape, center, CollisionMask, Transform, _contacts) == 0) return false;
            int solid = -1;
            for (int i = 0; i < _contacts.Count; i++)
                if (!IsCharacter(_contacts[i].Collider) && (solid < 0 || _contacts[i].Depth > _contacts[solid].Depth)) solid = i;
            if (solid < 0) return true;
            var (collider, push, depth) = _contacts[solid];
            if (push.Y >= cosLimit)
            {
                // Ground: lift straight up so standing on a slope does not slide the character.
                center.Y += depth / MathF.Max(0.2f, push.Y) * 1.001f;
                IsGrounded = true;
                Ground = collider;
            }
            else if (push.Y < -0.5f && _standing && collider == _stoodOn)
            {
                // Sunk into the floor he stood on by a long frame's fall: the short way out of a
                // pavement thinner than he is tall can be down through it; he goes back up onto it.
                var floor = collider.Bounds;
                center.Y = floor.Center.Y + floor.Size.Y * 0.5f + Height * 0.5f + 0.001f;
                IsGrounded = true;
                Ground = collider;
            }
            else if (push.Y < -0.5f && _standing)
            {
                // A body settling over a character who stands on the ground (a car rolling back
                // onto the spot he stepped out to) would press him down through thin ground:
                // he is squeezed out sideways instead.
                HitWall = true;
                var away = center - collider.Bounds.Center;
                away.Y = 0;
                if (away.LengthSquared() < 1e-4f) away = new Vector3(push.X, 0, push.Z);
                if (away.LengthSquared() < 1e-4f) away = Vector3.UnitX;
                center += Vector3.Normalize(away) * MathF.Max(depth, 0.05f);
            }
            else
            {
                if (push.Y < -0.5f) HitCeiling = true;
                else HitWall = true;
                center += push * (depth * 1.001f);
            }
        }
        return false;
    }

    /// <summary>Steps sideways out of the deepest other character; false if there is no side to go to.</summary>
    private bool Shove(ref Vector3 center)
    {
        int deepest = -1;
        for (int i = 0; i < _contacts.Count; i++)
            if (deepest < 0 || _contacts[i].Depth > _contacts[deepest].Depth) deepest = i;
        if (deepest < 0) return false;
        var (_, away, overlap) = _contacts[deepest];
        var aside = new Vector3(away.X, 0, away.Z);
        // One exactly inside another has no side to go to; they part as they move.
        if (aside.LengthSquared() < 0.01f) return false;
        center += Vector3.Normalize(aside) * (overlap * 1.001f);
        return true;
    }

    /// <summary>A hit box of another character (the mover's own are never in the contacts).</summary>
    private static bool IsCharacter(Collider c) => c.GameObject.GetComponentInParent<CharacterMotor>() != null;

    private bool Touches(PhysicsWorld world, Vector3 center, out Collider? ground)
    {
        ground = null;
        float cosLimit = MathF.Cos(SlopeLimit * MathUtil.Deg2Rad);
        world.Penetrations(Shape, center, CollisionMask, Transform, _contacts);
        foreach (var c in _contacts)
            if (c.Push.Y >= cosLimit && !IsCharacter(c.Collider)) { ground = c.Collider; return true; }
        return false;
    }
}
