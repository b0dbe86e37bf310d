/*
 * Runs one armed enemy as a state machine stepped by Update. Each frame tests sight, runs the
 * branch for State, turns the chosen direction into one motor move and passes the aiming and
 * crouch flags on. Sight, heard shots and damage all go through Notice, which starts Alert; Chase
 * and Shoot then swap by sight and distance, and CalmDown drops the target. SetState zeroes
 * _stateTime, which patrol pauses, cover and side-steps measure against. Awake has to run first,
 * because it finds the motor and health and hooks the events that OnDestroy releases.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;

namespace Platform.Characters;

/// <summary>
/// An enemy with a gun. It idles or patrols waypoints until it notices its target (seen in
/// its sight cone with a clear line, heard firing nearby, or shot by it), then closes in,
/// shoots in bursts with aim error, strafes and ducks into cover, and dies limp. All its
/// choices draw on the engine's seeded random, so a fight replays the same.
/// </summary>
public sealed class AiShooter : Component
{
    private CharacterMotor _motor = null!;
    private HealthController _health = null!;
    private Shooter? _shooter;
    private HeadTracking? _head;
    private Animator? _animator;
    private Ragdoll? _ragdoll;
    private int _waypoint;
    /// <summary>
    /// _stateTime and _sinceSeen count seconds up; _pauseLeft, _strafeLeft and _reactionLeft count
    /// seconds down; _burstLeft counts shots, not time.
    /// </summary>
    private float _stateTime, _sinceSeen, _burstLeft, _pauseLeft, _strafeLeft, _strafeSign = 1, _verticalSpeed, _reactionLeft;
    /// <summary>
    /// Set by the first duck and kept through CalmDown, so a second drop in health does not send it
    /// to cover again.
    /// </summary>
    private bool _coverUsed;
    private CharacterEvents? _events;

    public Transform? Target { get; set; }
    public List<Transform> Waypoints { get; } = new();

    public float SightRange { get; set; } = 32f;

    /// <summary>Full width of the sight cone in degrees.</summary>
    public float SightAngle { get; set; } = 120f;

    public float HearingRadius { get; set; } = 25f;

    /// <summary>Starts shooting inside this distance (with a clear line).</summary>
    public float ShootRange { get; set; } = 20f;

    /// <summary>Keeps its distance: stops closing in inside this range.</summary>
    public float PreferredRange { get; set; } = 10f;

    /// <summary>Seconds without sight before it gives up the chase.</summary>
    public float LoseTargetSeconds { get; set; } = 8f;

    /// <summary>Seconds between noticing and the first shot.</summary>
    public float ReactionTime { get; set; } = 0.6f;

    /// <summary>Cone half-angle of its aim error, in degrees.</summary>
    public float AimError { get; set; } = 3f;

    public float WalkSpeed { get; set; } = 1.6f;
    public float RunSpeed { get; set; } = 3.8f;
    public float StrafeSpeed { get; set; } = 2f;
    public float TurnSpeed { get; set; } = 360f;
    public float WaypointRadius { get; set; } = 0.6f;
    public float PatrolPause { get; set; } = 1.5f;

    public int BurstMin { get; set; } = 3;
    public int BurstMax { get; set; } = 6;
    public float BurstPauseMin { get; set; } = 0.6f;
    public float BurstPauseMax { get; set; } = 1.4f;

    /// <summary>Below this share of health it ducks once for <see cref="CoverSeconds"/>.</summary>
    public float CoverHealthFraction { get; set; } = 0.4f;
    public float CoverSeconds { get; set; } = 2f;

    /// <summary>Layers that block its view (walls) plus the target's.</summary>
    public int SightMask { get; set; } = LayerMask.DefaultRaycastLayers;

    public float EyeHeight { get; set; } = 1.6f;

    public AiState State { get; private set; } = AiState.Idle;
    public bool HasNoticedTarget { get; private set; }
    public Vector3 LastKnownTargetPosition { get; private set; }

    /// <summary>
    /// Assigned in Awake, so this, MaxHealth and CurrentHealth can only be read once Awake has run.
    /// </summary>
    public HealthController Health => _health;
    public Shooter? Shooter => _shooter;
    public HeadTracking? HeadTracking => _head;

    /// <summary>The enemy's maximum health (the game sets this when the enemy is switched on).</summary>
    public float MaxHealth
    {
        get => _health.MaxHealth;
        set => _health.MaxHealth = value;
    }

    public float CurrentHealth => _health.CurrentHealth;

    public event Action<GameObject>? NoticedTarget;
    public event Action? Died;
    public event Action<AiState>? StateChanged;

    protected override void Awake()
    {
        // Motor and health are added when missing because Update and the death handling use them
        // without null checks; the shooter, head, ragdoll and animator may be absent and are
        // checked at each use.
        _motor = GameObject.GetComponent<CharacterMotor>() ?? GameObject.AddComponent<CharacterMotor>();
        _health = GameObject.GetComponent<HealthController>() ?? GameObject.AddComponent<HealthController>();
        _shooter = GameObject.GetComponent<Shooter>();
        _head = GameObject.GetComponent<HeadTracking>();
        _ragdoll = GameObject.GetComponent<Ragdoll>();
        _animator = GameObject.GetComponentInChildren<Animator>(true);
        _health.Died += OnDied;
        _health.Damaged += OnDamaged;
        // The hub is shared by the whole engine, so the reference is kept for OnDestroy to
        // unsubscribe; otherwise the hub would go on calling a destroyed enemy.
        _events = CharacterEvents.Of(Engine);
        _events.ShotFired += OnShotHeard;
    }

    protected override void OnDestroy()
    {
        _health.Died -= OnDied;
        _health.Damaged -= OnDamaged;
        if (_events != null) _events.ShotFired -= OnShotHeard;
    }

    protected override void Start()
    {
        // A Target assigned before Start wins; otherwise the hero is looked up, then an object
        // tagged "Player". With neither, Target stays null and sight always fails.
        if (Target == null)
        {
            var hero = Engine.FindObjectOfType<HeroController>();
            Target = hero?.Transform ?? Engine.FindWithTag("Player")?.Transform;
        }
        // The Idle check keeps an enemy that was alerted before Start from being put back on
        // patrol.
        if (Waypoints.Count > 0 && State == AiState.Idle) SetState(AiState.Patrol);
    }

    private void SetState(AiState s)
    {
        // Re-entering the current state does nothing, so its timer keeps running and StateChanged
        // fires only on real changes. Handlers already see the new State.
        if (State == s) return;
        State = s;
        _stateTime = 0;
        StateChanged?.Invoke(s);
    }

    // ---- senses ----

    private Vector3 Eye => Transform.Position + new Vector3(0, EyeHeight, 0);

    private Vector3 TargetChest => Target!.Position + new Vector3(0, 1.25f, 0);

    private bool TargetAlive()
    {
        if (Target == null || !Target.GameObject.ActiveInHierarchy) return false;
        var h = Target.GameObject.GetComponent<HealthController>();
        // A target without a HealthController counts as alive as long as it is active.
        return h == null || !h.IsDead;
    }

    /// <summary>In range, inside the cone and with nothing solid in between.</summary>
    public bool CanSeeTarget(bool ignoreCone = false)
    {
        if (!TargetAlive()) return false;
        var to = TargetChest - Eye;
        float dist = to.Length();
        if (dist > SightRange) return false;
        // Within 1.5 m the cone is ignored, so a target right behind is noticed. Farther out the
        // angle is measured on the ground plane against half of SightAngle: 120 allows 60 degrees
        // to either side.
        if (!ignoreCone && dist > 1.5f)
        {
            var flat = new Vector3(to.X, 0, to.Z);
            if (flat.LengthSquared() > 1e-6f && MathUtil.Angle(Transform.Forward, flat) > SightAngle * 0.5f) return false;
        }
        if (!PhysicsWorld.Of(Engine).Raycast(Eye, to, out var hit, dist, SightMask, false, Transform)) return true;
        // The ray ends at the target's chest, so no hit means a clear line; a first hit on the
        // target's own hierarchy also counts as seeing it.
        return hit.Transform.IsChildOf(Target!);
    }

    private void OnShotHeard(Shooter shooter, Vector3 at)
    {
        if (_health.IsDead || HasNoticedTarget || Target == null || !IsActiveAndEnabled) return;
        // Only the target's gun matters. The shooter may sit below or above Target in the
        // hierarchy, so both directions are tested.
        if (!shooter.Transform.IsChildOf(Target) && !Target.IsChildOf(shooter.Transform)) return;
        if (Vector3.Distance(at, Transform.Position) <= HearingRadius) Notice(at);
    }

    private void OnDamaged(HitInfo hit)
    {
        if (_health.IsDead || !IsActiveAndEnabled) return;
        if (!HasNoticedTarget && Target != null) Notice(Target.Position);
        // A hit that has just caused Notice leaves the state at Alert, so it does not trigger
        // cover; a later hit in one of these three states can.
        if (!_coverUsed && _health.Fraction < CoverHealthFraction && State is AiState.Shoot or AiState.Strafe or AiState.Chase)
        {
            _coverUsed = true;
            SetState(AiState.Cover);
        }
    }

    private void Notice(Vector3 where)
    {
        LastKnownTargetPosition = where;
        // The position is refreshed on every call, but the alert and its events happen once until
        // CalmDown clears the flag. The flag is set before the events are raised, so a handler
        // that leads back here stops at this line.
        if (HasNoticedTarget) return;
        HasNoticedTarget = true;
        _reactionLeft = ReactionTime;
        SetState(AiState.Alert);
        if (Target != null)
        {
            NoticedTarget?.Invoke(Target.GameObject);
            _events?.RaiseTargetNoticed(this, Target.GameObject);
        }
    }

    /// <summary>Forgets the target, back to its rounds (a restarted wave).</summary>
    public void CalmDown()
    {
        HasNoticedTarget = false;
        SetState(Waypoints.Count > 0 ? AiState.Patrol : AiState.Idle);
    }

    // ---- the brain ----

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0 || State == AiState.Dead) return;
        _stateTime += dt;
        // Once the target is noticed the cone no longer applies, only range and a clear line.
        // Notice may switch to Alert below, and the switch then runs that branch in the same
        // frame.
        bool sees = Target != null && CanSeeTarget(HasNoticedTarget);
        if (sees)
        {
            _sinceSeen = 0;
            LastKnownTargetPosition = Target!.Position;
            if (!HasNoticedTarget) Notice(Target.Position);
        }
        else _sinceSeen += dt;
        if (_head != null) _head.LookAt = HasNoticedTarget && Target != null ? TargetChest : null;

        var move = Vector3.Zero;
        float speed = 0;
        bool aiming = false;
        switch (State)
        {
            case AiState.Idle:
                break;
            case AiState.Patrol:
                (move, speed) = Patrol();
                break;
            case AiState.Alert:
                FaceTowards(LastKnownTargetPosition, dt);
                aiming = true;
                _reactionLeft -= dt;
                if (_reactionLeft <= 0) SetState(sees && Distance() <= ShootRange ? AiState.Shoot : AiState.Chase);
                break;
            case AiState.Chase:
                if (!TargetAlive() || _sinceSeen > LoseTargetSeconds) { CalmDown(); break; }
                if (sees && Distance() <= ShootRange) { SetState(AiState.Shoot); break; }
                move = Flat(LastKnownTargetPosition - Transform.Position);
                // Having reached the last known spot without seeing anyone, it waits there until
                // LoseTargetSeconds runs out.
                if (move.Length() < 1f && !sees) move = Vector3.Zero;
                speed = RunSpeed;
                FaceTowards(LastKnownTargetPosition, dt);
                break;
            case AiState.Shoot:
            case AiState.Strafe:
                if (!TargetAlive()) { CalmDown(); break; }
                // Sight may be lost for up to 1.5 seconds before it gives chase; Fire holds its
                // shots meanwhile.
                if (!sees && _sinceSeen > 1.5f) { SetState(AiState.Chase); break; }
                aiming = true;
                FaceTowards(LastKnownTargetPosition, dt);
                Fire(dt, sees);
                // The 2 m margin means that with a PreferredRange of 10 it walks in while shooting
                // only beyond 12 m. A side-step below replaces this move.
                if (Distance() > PreferredRange + 2f && State == AiState.Shoot)
                {
                    move = Flat(LastKnownTargetPosition - Transform.Position);
                    speed = WalkSpeed;
                }
                (var strafe, float strafeSpeed) = Strafe(dt);
                if (strafe != Vector3.Zero) { move = strafe; speed = strafeSpeed; }
                break;
            case AiState.Cover:
                aiming = false;
                FaceTowards(LastKnownTargetPosition, dt);
                if (_stateTime >= CoverSeconds) SetState(TargetAlive() ? AiState.Shoot : AiState.Idle);
                break;
        }

        // Directions arrive at any length, so they are normalized here and scaled by speed; the
        // check avoids normalizing a zero vector.
        if (move.LengthSquared() > 1e-6f) move = Vector3.Normalize(move) * speed;
        else move = Vector3.Zero;
        if (State == AiState.Patrol && move != Vector3.Zero) FaceTowards(Transform.Position + move, dt);
        // On the ground a steady 1 m/s downward replaces the built-up fall speed; in the air 20
        // m/s is added per second, so half a second of falling goes from -1 to -11.
        _verticalSpeed = _motor.IsGrounded ? -1f : _verticalSpeed - 20f * dt;
        _motor.Move((move + new Vector3(0, _verticalSpeed, 0)) * dt);

        if (_shooter != null) _shooter.IsAiming = aiming;
        if (_animator != null)
        {
            _animator.SetFloat("Speed", move.Length());
            _animator.SetBool("Aim", aiming);
            _animator.SetBool("Crouch", State == AiState.Cover);
        }
    }

    /// <summary>
    /// Without a target the distance is the largest float, so every "close enough" test fails.
    /// </summary>
    private float Distance() => Target == null ? float.MaxValue : Vector3.Distance(Target.Position, Transform.Position);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private (Vector3, float) Patrol()
    {
        if (Waypoints.Count == 0) { SetState(AiState.Idle); return (Vector3.Zero, 0); }
        // The modulo keeps the index valid if the list has shrunk since the last visit.
        var wp = Waypoints[_waypoint % Waypoints.Count];
        var to = Flat(wp.Position - Transform.Position);
        if (to.Length() <= WaypointRadius)
        {
            if (_stateTime >= PatrolPause)
            {
                _waypoint = (_waypoint + 1) % Waypoints.Count;
                _stateTime = 0;
            }
            return (Vector3.Zero, 0);
        }
        // Zeroing the timer while walking makes _stateTime measure only the wait at the waypoint,
        // which is compared with PatrolPause.
        _stateTime = 0;
        return (to, WalkSpeed);
    }

    private (Vector3, float) Strafe(float dt)
    {
        if (State == AiState.Strafe)
        {
            _strafeLeft -= dt;
            if (_strafeLeft <= 0) { SetState(AiState.Shoot); return (Vector3.Zero, 0); }
            var side = Vector3.Cross(Vector3.UnitY, Transform.Forward) * _strafeSign;
            return (side, StrafeSpeed);
        }
        // Now and then, between bursts, side-step to be harder to hit.
        if (_pauseLeft > 0 && _stateTime > 1.5f && Random.Chance(0.01f))
        {
            _strafeLeft = Random.Range(0.8f, 1.6f);
            _strafeSign = Random.Chance(0.5f) ? 1 : -1;
            SetState(AiState.Strafe);
        }
        return (Vector3.Zero, 0);
    }

    private void Fire(float dt, bool sees)
    {
        // Without sight the burst pause does not count down either, so it resumes where it
        // stopped.
        if (_shooter == null || !sees) return;
        if (_pauseLeft > 0)
        {
            _pauseLeft -= dt;
            if (_pauseLeft <= 0) _burstLeft = Random.Range(BurstMin, BurstMax + 1);
            return;
        }
        if (_burstLeft <= 0) _burstLeft = Random.Range(BurstMin, BurstMax + 1);
        var from = Eye;
        var dir = Vector3.Normalize(TargetChest - from);
        dir = Scatter(dir, AimError);
        _shooter.Aim(from, dir);
        // Only a shot that really went off uses up the burst; a refused one is tried again next
        // update with fresh scatter. The last shot starts the pause.
        if (_shooter.TryFire())
        {
            _burstLeft--;
            if (_burstLeft <= 0) _pauseLeft = Random.Range(BurstPauseMin, BurstPauseMax);
        }
    }

    private Vector3 Scatter(Vector3 dir, float degrees)
    {
        if (degrees <= 0) return dir;
        // A nearly vertical direction is almost parallel to UnitY and the cross product would
        // shrink towards zero, so UnitX is used instead.
        var side = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(side, dir);
        // Offset at one metre: 3 degrees gives about 0.052, or roughly 1 m each way at 20 m. Side
        // and up are drawn separately, so the spread is square and its corners reach about 4.2
        // degrees.
        float r = MathF.Tan(degrees * MathUtil.Deg2Rad);
        return Vector3.Normalize(dir + side * Random.Range(-r, r) + up * Random.Range(-r, r));
    }

    private void FaceTowards(Vector3 point, float dt)
    {
        var d = Flat(point - Transform.Position);
        if (d.LengthSquared() < 1e-4f) return;
        float target = MathUtil.ToEuler(MathUtil.LookRotation(d)).Y;
        float current = MathUtil.ToEuler(Transform.Rotation).Y;
        // Only yaw is kept; pitch and roll become zero. At 360 degrees per second a 1/60 s frame
        // turns at most 6 degrees.
        Transform.Rotation = MathUtil.Euler(0, MathUtil.MoveTowardsAngle(current, target, TurnSpeed * dt), 0);
    }

    private void OnDied()
    {
        if (State == AiState.Dead) return;
        SetState(AiState.Dead);
        if (_head != null) _head.LookAt = null;
        _animator?.SetBool("Dead", true);
        // The last hit's direction pushes the ragdoll; it is null when no hit was recorded. Died
        // is raised after the ragdoll is activated, whereas StateChanged fires before it.
        var push = _health.LastHit?.Direction;
        (_ragdoll ?? GameObject.GetComponent<Ragdoll>() ?? GameObject.AddComponent<Ragdoll>()).Activate(push);
        Died?.Invoke();
    }
}
