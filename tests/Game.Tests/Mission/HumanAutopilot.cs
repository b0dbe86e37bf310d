using System.Numerics;
using Game.Common;
using Game.Mission;
using Game.Scenes;
using Game.Vehicles;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;
using Platform.Testing;

namespace Game.Tests.Mission;

/// <summary>
/// Plays a mission the way a first-time player with a mouse would: sees only what is in the
/// camera's view, needs a moment to react, turns the view no faster than a hand does, misses
/// by a few degrees, fires only when the crosshair is on, walks towards where the level's
/// enemies stand, and runs to the nearest cover when shot at, fighting on from there.
/// </summary>
internal sealed class HumanAutopilot
{
    public const float ReactionSeconds = 0.3f;
    public const float AimErrorDegrees = 3f;
    public const float MaxTurnDegreesPerSecond = 180f;

    // How much of the view counts as "seen": the camera's field of view, less a margin for the HUD.
    private const float ViewHalfWidth = 40f, ViewHalfHeight = 24f;
    private const float SightRange = 60f;
    private const float OnTargetDegrees = 1.5f;
    private static readonly int SightMask = Layers.Mask(Layers.Default, Layers.Enemy, Layers.EnemyHitBox);

    private readonly Harness _h;
    private readonly Random _random;
    private readonly IReadOnlyList<Waypoint> _path;
    private readonly List<Collider> _near = new();
    private AiShooter? _target;
    private float _reactionLeft, _errorYaw, _errorPitch, _coverLeft, _lastHealth = -1, _reaimLeft;

    /// <summary>How often the hand settles on a new spot near the target: each settling misses by its own few degrees.</summary>
    private const float ReaimSeconds = 0.4f;
    private Vector3? _cover;
    private int _exposedFor;
    private float _noCoverLeft;
    private bool _pressedLastFrame;
    private int _next;
    private Vector3? _hitFrom;
    private float _hitLookLeft, _quietFor;

    /// <summary>
    /// One point of the level's way: where an objective's enemies hold (reached when the hero
    /// comes within <paramref name="Reach"/>), or the objective's gate, which is only done once
    /// the objective is.
    /// </summary>
    public readonly record struct Waypoint(Vector3 Point, float Reach, int Objective, bool Gate);

    /// <param name="path">The level's way in objective order; empty to hold the ground.</param>
    public HumanAutopilot(Harness h, int seed, IReadOnlyList<Waypoint> path)
    {
        _h = h;
        _random = new Random(seed);
        _path = path;
    }

    private Engine E => _h.Engine;

    public void Drive(float dt)
    {
        var gm = GameManager.instance;
        var hero = gm?.Player.Count > 0 ? gm.Player[0] : null;
        var cam = E.FindObjectOfType<FollowCamera>();
        var health = hero?.GetComponent<HealthController>();
        var input = E.Input;
        if (hero != null && health is { IsDead: false } && Driving(gm!, hero, input, dt)) return;
        if (hero == null || cam == null || health == null || !hero.ActiveInHierarchy || health.IsDead)
        {
            Release(input);
            return;
        }

        bool shot = _lastHealth >= 0 && health.CurrentHealth < _lastHealth - 0.01f;
        _lastHealth = health.CurrentHealth;
        if (shot && health.LastHit?.Attacker is { IsDestroyed: false } attacker)
        {
            _hitFrom = attacker.Transform.Position;
            _hitLookLeft = 1.5f;
        }

        // ---- what the player sees ----
        if (_target != null && (!Visible(_target, cam) || _target.Health.IsDead)) _target = null;
        if (_target == null)
        {
            _target = NearestVisible(cam, hero.Transform.Position);
            if (_target != null)
            {
                _reactionLeft = ReactionSeconds;
                Reaim();
            }
        }
        else
        {
            _reactionLeft -= dt;
            _reaimLeft -= dt;
            if (_reaimLeft <= 0) Reaim();
        }

        _quietFor = _target == null && !shot ? _quietFor + dt : 0f;

        // ---- where the view goes ----
        float wantYaw = cam.Yaw, wantPitch = cam.Pitch;
        if (_target != null)
        {
            (wantYaw, wantPitch) = Angles(cam.Transform.Position, Chest(_target));
            wantYaw += _errorYaw;
            wantPitch += _errorPitch;
        }
        else if (_hitFrom is { } from && _hitLookLeft > 0)
        {
            // The hit marker says where it came from: look that way.
            _hitLookLeft -= dt;
            (wantYaw, _) = Angles(cam.Transform.Position, from);
            wantPitch = 0f;
        }
        else if (Walking(hero.Transform.Position) is { } towards)
        {
            (wantYaw, _) = Angles(cam.Transform.Position, towards);
            wantPitch = 0f;
        }
        else wantYaw = cam.Yaw - 90f; // nobody in view and nowhere to go: look around

        float step = MaxTurnDegreesPerSecond * dt;
        float dYaw = Math.Clamp(MathUtil.DeltaAngle(cam.Yaw, wantYaw), -step, step);
        float dPitch = Math.Clamp(wantPitch - cam.Pitch, -step, step);
        float sens = cam.LookSpeed * input.LookSensitivity;
        // The camera turns by minus "Mouse X" and plus "Mouse Y", as a mouse moves it.
        input.SetAxis("Mouse X", -dYaw / sens);
        input.SetAxis("Mouse Y", dPitch / sens);

        // ---- the trigger: only on target, once the player has reacted ----
        bool onTarget = _target != null && _reactionLeft <= 0 &&
            MathF.Abs(MathUtil.DeltaAngle(cam.Yaw + dYaw, wantYaw)) < OnTargetDegrees && MathF.Abs(cam.Pitch + dPitch - wantPitch) < OnTargetDegrees;
        var weapon = hero.GetComponent<Shooter>()?.Definition;
        bool press = onTarget && (weapon?.Automatic == true || !_pressedLastFrame);
        input.SetButton("Fire1", press);
        _pressedLastFrame = press;
        input.SetButton("Fire2", _target != null);

        // ---- the feet ----
        // Hit again and again behind a cover with nobody in sight: it does not hide him, so he
        // leaves it and goes to find the shooter, as a player would, instead of waiting there.
        _exposedFor = shot && _cover != null && _target == null ? _exposedFor + 1 : _cover == null ? 0 : _exposedFor;
        _noCoverLeft -= dt;
        if (_exposedFor >= 4) { _cover = null; _exposedFor = 0; _noCoverLeft = 6f; }
        if (shot && _cover == null && _noCoverLeft <= 0) _cover = CoverFrom(hero.Transform.Position, ShooterOf());
        if (shot && _cover != null) _coverLeft = 4f;
        Vector3? goal = null;
        if (_cover is { } c)
        {
            _coverLeft -= dt;
            if (_coverLeft <= 0) _cover = null;
            else if (Flat(c - hero.Transform.Position).Length() > 0.4f) goal = c;
        }
        else if (_target == null || Flat(_target.Transform.Position - hero.Transform.Position).Length() > 22f)
            goal = Walking(hero.Transform.Position);
        else if (NotHurting(dt)) goal = _target.Transform.Position; // the shots hit something in between: move in
        goal = AroundObstacles(hero.Transform.Position, goal, dt);
        Move(input, cam, hero.Transform.Position, goal);
    }

    // A hand lands a few degrees off, and corrects no finer than that.
    private void Reaim()
    {
        double a = _random.NextDouble() * Math.PI * 2, r = Math.Sqrt(_random.NextDouble()) * AimErrorDegrees;
        _errorYaw = (float)(Math.Cos(a) * r);
        _errorPitch = (float)(Math.Sin(a) * r);
        _reaimLeft = ReaimSeconds;
    }

    // Walked into a prop: step to the side for a moment, as a player would, and after a few
    // tries give that point up.
    private Vector3 _lastPos;
    private float _stuckFor, _sideLeft;
    private int _tries;
    private Vector3 _side;

    private Vector3? AroundObstacles(Vector3 at, Vector3? goal, float dt)
    {
        if (goal is not { } g) { _stuckFor = 0; return null; }
        if (_sideLeft > 0)
        {
            _sideLeft -= dt;
            return at + _side;
        }
        _stuckFor = Flat(at - _lastPos).Length() < 0.02f ? _stuckFor + dt : 0f;
        _lastPos = at;
        if (_stuckFor < 0.8f) return g;
        _stuckFor = 0;
        if (++_tries > 3 && _next < _path.Count && !_path[_next].Gate) { _next++; _tries = 0; }
        var d = Flat(g - at);
        var perp = Vector3.Normalize(new Vector3(-d.Z, 0, d.X) + new Vector3(0.001f, 0, 0));
        _side = perp * (_tries % 2 == 0 ? 3f : -3f) - Vector3.Normalize(d + new Vector3(0.001f, 0, 0)) * 1f;
        _sideLeft = 0.9f;
        return at + _side;
    }

    // Firing at a target whose health does not move: something the view looks past stops the rounds.
    private float _targetHealth = -1, _unhurtFor, _moveInLeft;

    private bool NotHurting(float dt)
    {
        if (_moveInLeft > 0) { _moveInLeft -= dt; return true; }
        float hp = _target!.Health.CurrentHealth;
        _unhurtFor = hp < _targetHealth - 0.01f ? 0f : _unhurtFor + dt;
        _targetHealth = hp;
        if (_unhurtFor < 2.5f) return false;
        _unhurtFor = 0;
        _moveInLeft = 1.5f;
        return true;
    }

    // ---- the level's vehicle: walk to its door, get in, drive into the bay, get out ----
    private float _keyWait;

    private bool Driving(GameManager gm, GameObject hero, Platform.Input.InputState input, float dt)
    {
        var drive = hero.GetComponent<DriveVehicle>();
        var vehicle = gm.levelStats?.vehicle;
        var parking = E.FindObjectOfType<ObjectiveParking>();
        bool inside = drive != null && (drive.gettingOnCar || drive.gettingOnBike);
        _keyWait -= dt;
        if (parking?.bay == null || vehicle == null || drive == null)
        {
            // Parked and the step is done: out of the seat and on with the fight.
            if (!inside) return false;
            Release(input);
            Press(input, HudVehicleBuilder.Key);
            return true;
        }
        input.SetButton("Fire1", false);
        input.SetButton("Fire2", false);
        input.SetAxis("Mouse X", 0);
        input.SetAxis("Mouse Y", 0);
        if (!inside)
        {
            var handle = vehicle.GetComponentInChildren<HandleTrigger>()!.Transform.Position;
            var cam = E.FindObjectOfType<FollowCamera>();
            if (_h.IsActive(HudVehicleBuilder.GetInButton)) { Move(input, cam!, hero.Transform.Position, null); Press(input, HudVehicleBuilder.Key); }
            else if (cam != null)
            {
                var goal = AroundObstacles(hero.Transform.Position, ToDoor(hero.Transform.Position, vehicle.Transform, handle), dt);
                // Walk up facing where he goes, as a player turns the view to the car.
                if (goal is { } g && Flat(g - hero.Transform.Position).Length() > 0.3f)
                {
                    var (wantYaw, _) = Angles(cam.Transform.Position, g);
                    float step = MaxTurnDegreesPerSecond * dt;
                    float dYaw = Math.Clamp(MathUtil.DeltaAngle(cam.Yaw, wantYaw), -step, step);
                    input.SetAxis("Mouse X", -dYaw / (cam.LookSpeed * input.LookSensitivity));
                }
                Move(input, cam, hero.Transform.Position, goal);
            }
            return true;
        }
        // Steer the nose at the bay, easing off as it comes close.
        var to = Flat(parking.bay.Transform.Position - vehicle.Transform.Position);
        var fwd = Flat(vehicle.Transform.Forward);
        float angle = MathF.Atan2(Vector3.Cross(fwd, to).Y, Vector3.Dot(fwd, to)) * 180f / MathF.PI;
        // Positive steer turns right, which is a negative turn about the vertical.
        input.SetAxis("Horizontal", Math.Clamp(-angle / 25f, -1f, 1f));
        input.SetAxis("Vertical", to.Length() > 12f ? 1f : 0.55f);
        return true;
    }

    /// <summary>
    /// Where to walk to reach the door: a player on the far side walks round the nose or the
    /// tail (whichever is nearer) instead of into the body, then comes to the door from outside.
    /// </summary>
    private static Vector3 ToDoor(Vector3 hero, Transform vehicle, Vector3 handle)
    {
        var centre = vehicle.Position;
        var outward = Flat(handle - centre);
        if (outward.LengthSquared() < 1e-4f) return handle;
        outward = Vector3.Normalize(outward);
        var from = Flat(hero - centre);
        // Already on the door's side, or standing at it: straight in.
        if (Vector3.Dot(from, outward) > 0.8f || Flat(hero - handle).Length() < 1.5f) return handle;
        var along = Vector3.Normalize(Flat(vehicle.Forward) + new Vector3(1e-4f, 0, 0));
        float end = Vector3.Dot(from, along) >= 0 ? 4.5f : -4.5f;
        // Round the end, clear of the body, towards the door's side.
        return centre + along * end + outward * 1.5f;
    }

    private void Press(Platform.Input.InputState input, string key)
    {
        if (_keyWait > 0) return;
        input.Tap(key);
        _keyWait = 1f;
    }

    public static void Release(Platform.Input.InputState input)
    {
        input.SetButton("Fire1", false);
        input.SetButton("Fire2", false);
        input.SetAxis("Horizontal", 0);
        input.SetAxis("Vertical", 0);
        input.SetAxis("Mouse X", 0);
        input.SetAxis("Mouse Y", 0);
    }

    private static void Move(Platform.Input.InputState input, FollowCamera cam, Vector3 at, Vector3? goal)
    {
        var wish = goal is { } g ? Flat(g - at) : Vector3.Zero;
        if (wish.LengthSquared() > 1e-4f) wish = Vector3.Normalize(wish);
        var forward = Vector3.Transform(MathUtil.Forward, cam.YawRotation);
        var right = Vector3.Transform(Vector3.UnitX, cam.YawRotation);
        input.SetAxis("Horizontal", Vector3.Dot(wish, right));
        input.SetAxis("Vertical", Vector3.Dot(wish, forward));
    }

    /// <summary>
    /// Where to walk: the next point of the current objective's way not yet reached; with those
    /// done, towards the nearest enemy that is already fighting (a player hears where the shots
    /// come from), and with nobody left awake, into the objective's gate.
    /// </summary>
    private Vector3? Walking(Vector3 from)
    {
        int objective = GameManager.instance?.objectiveCount ?? 0;
        while (_next < _path.Count && (_path[_next].Objective < objective ||
            (!_path[_next].Gate && Flat(_path[_next].Point - from).Length() < _path[_next].Reach))) _next++;
        if (_next < _path.Count && !_path[_next].Gate && _path[_next].Objective == objective) return _path[_next].Point;
        var heard = AliveEnemies().Where(a => a.HasNoticedTarget).OrderBy(a => Vector3.Distance(a.Transform.Position, from)).FirstOrDefault();
        if (heard != null) return Flat(heard.Transform.Position - from).Length() > 8f ? heard.Transform.Position : null;
        var left = AliveEnemies().OrderBy(a => Vector3.Distance(a.Transform.Position, from)).FirstOrDefault();
        // The objective's enemies are down: on into its gate, which moves the level on.
        if (left == null && _next < _path.Count && _path[_next].Gate && _path[_next].Objective == objective) return _path[_next].Point;
        // Quiet for a while with enemies left (the counter says so): go looking for them.
        if (_quietFor < 4f) return null;
        return left?.Transform.Position;
    }

    private IEnumerable<AiShooter> AliveEnemies() =>
        E.FindObjectsOfType<AiShooter>().Where(a => a.GameObject.ActiveInHierarchy && !a.Health.IsDead);

    private AiShooter? NearestVisible(FollowCamera cam, Vector3 from) =>
        AliveEnemies().Where(a => Visible(a, cam)).OrderBy(a => Vector3.Distance(a.Transform.Position, from)).FirstOrDefault();

    /// <summary>Inside the view and not behind anything solid.</summary>
    private bool Visible(AiShooter ai, FollowCamera cam)
    {
        var eye = cam.Transform.Position;
        var chest = Chest(ai);
        var to = chest - eye;
        float dist = to.Length();
        if (dist > SightRange || dist < 0.1f) return false;
        var (yaw, pitch) = Angles(eye, chest);
        if (MathF.Abs(MathUtil.DeltaAngle(cam.Yaw, yaw)) > ViewHalfWidth || MathF.Abs(pitch - cam.Pitch) > ViewHalfHeight) return false;
        if (!PhysicsWorld.Of(E).Raycast(eye, to / dist, out var hit, dist, SightMask, false, null)) return true;
        return hit.Transform.IsChildOf(ai.Transform);
    }

    /// <summary>Whoever is shooting: the nearest enemy that has noticed the hero.</summary>
    private Vector3? ShooterOf()
    {
        var hero = GameManager.instance!.Player[0].Transform.Position;
        return AliveEnemies().Where(a => a.HasNoticedTarget).OrderBy(a => Vector3.Distance(a.Transform.Position, hero))
            .Select(a => (Vector3?)a.Transform.Position).FirstOrDefault();
    }

    /// <summary>The spot behind the nearest solid prop, on the side away from the shooter.</summary>
    private Vector3? CoverFrom(Vector3 hero, Vector3? shooter)
    {
        if (shooter is not { } enemy) return null;
        _near.Clear();
        PhysicsWorld.Of(E).OverlapSphere(hero, 10f, _near, Layers.Mask(Layers.Default), false);
        Vector3? best = null;
        float bestDist = float.MaxValue;
        foreach (var c in _near)
        {
            var b = c.Bounds;
            if (b.Size.Y < 0.8f || b.Size.Y > 6f || b.Size.X > 12f || b.Size.Z > 12f) continue;
            var away = Flat(b.Center - enemy);
            if (away.LengthSquared() < 1e-4f) continue;
            away = Vector3.Normalize(away);
            float reach = MathF.Max(b.Size.X, b.Size.Z) * 0.5f + 0.8f;
            var spot = new Vector3(b.Center.X, 0, b.Center.Z) + away * reach;
            float d = Flat(spot - hero).Length();
            if (d < bestDist) { bestDist = d; best = spot; }
        }
        return best;
    }

    private static Vector3 Chest(AiShooter ai) => ai.Transform.Position + new Vector3(0, 1.25f, 0);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Camera yaw and pitch that look from one point at another.</summary>
    private static (float Yaw, float Pitch) Angles(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var flat = Flat(d);
        float yaw = flat.LengthSquared() > 1e-6f ? MathUtil.ToEuler(MathUtil.LookRotation(flat)).Y : 0f;
        // The camera's pitch grows as it looks up.
        float pitch = MathF.Atan2(d.Y, flat.Length()) * 180f / MathF.PI;
        return (yaw, pitch);
    }
}
