using System.Numerics;
using Platform.Animation;
using Platform.Characters;
using Platform.Core;

namespace Platform.Brawler;

/// <summary>
/// A melee fighter's body and rules: it walks where its controller steers it, throws moves
/// with a wind-up, an active moment and a recovery, blocks, flinches, is knocked down and
/// gets up, and falls for good when its health is gone. Landed blows freeze both fighters
/// for a few hundredths of a second and shove the one hit away, so blows have weight.
/// Controllers (the player's or an AI) only steer, strike and block; they never pose.
/// </summary>
public sealed class Fighter : Component
{
    private const int MaxStruckPerMove = 16;
    private readonly Fighter?[] _struck = new Fighter?[MaxStruckPerMove];
    private int _struckCount;
    private CharacterMotor _motor = null!;
    private HealthController _health = null!;
    private Animator? _animator;
    private Figure? _figure;
    private FightRoster? _roster;
    private Vector3 _wish, _push, _fallAxis = Vector3.UnitX;
    private float _vertical, _stateTime, _flinchSeconds, _hitStop, _tilt, _speed;
    private MeleeMove? _move;
    private float _extraLunge;

    /// <summary>Fighters of one team never strike each other.</summary>
    public int Team { get; set; }

    public FighterState State { get; private set; }
    public MeleeMove? CurrentMove => _move;

    /// <summary>Seconds in the current state (frozen during hit-stop).</summary>
    public float StateTime => _stateTime;

    /// <summary>Share of a blow's damage that gets through a block from the front.</summary>
    public float BlockFactor { get; set; } = 0.15f;

    /// <summary>Multiplies the damage of this fighter's own moves (tougher enemies hit harder).</summary>
    public float Power { get; set; } = 1f;

    /// <summary>
    /// Blows weaker than this do their damage but do not make it flinch: a heavy fighter
    /// shrugs off jabs and has to be kicked or floored.
    /// </summary>
    public float StaggerResist { get; set; }

    /// <summary>Seconds a fighter stays on the ground before getting up.</summary>
    public float DownSeconds { get; set; } = 1.1f;

    public float GetUpSeconds { get; set; } = 0.6f;

    /// <summary>Degrees per second it turns towards where it walks.</summary>
    public float TurnSpeed { get; set; } = 720f;

    public float Gravity { get; set; } = -20f;

    /// <summary>True during hit-stop: the fighter is frozen mid-blow.</summary>
    public bool InHitStop => _hitStop > 0;

    public float Radius => _motor.Radius;
    public HealthController Health => _health;
    public bool IsOut => State == FighterState.Dead;

    /// <summary>Can be struck: standing, not on the ground or getting up.</summary>
    public bool IsHittable => State is FighterState.Free or FighterState.Attacking or FighterState.Blocking or FighterState.Flinching;

    /// <summary>0 standing, 1 lying on the ground.</summary>
    public float Tilt => _tilt;

    public event Action<MeleeMove>? Swung;
    public event Action<FighterHit>? Landed;
    public event Action<FighterHit>? Struck;
    public event Action? KnockedDown;
    public event Action? GotUp;
    public event Action? Fell;

    protected override void Awake()
    {
        _motor = GameObject.GetComponent<CharacterMotor>() ?? GameObject.AddComponent<CharacterMotor>();
        _health = GameObject.GetComponent<HealthController>() ?? GameObject.AddComponent<HealthController>();
        _animator = GameObject.GetComponentInChildren<Animator>(true);
        _figure = GameObject.GetComponent<Figure>();
        _roster = FightRoster.Of(Engine);
        _health.Died += OnHealthGone;
    }

    protected override void OnEnable() => _roster?.Add(this);

    protected override void OnDisable() => _roster?.Remove(this);

    protected override void OnDestroy()
    {
        _health.Died -= OnHealthGone;
        _roster?.Remove(this);
        AttackTokens.Of(Engine).Forget(this);
    }

    // ---- what controllers ask for ----

    /// <summary>Where to walk this frame: a world direction scaled by speed in metres per second.</summary>
    public void Steer(Vector3 velocity)
    {
        velocity.Y = 0;
        _wish = velocity;
    }

    /// <summary>Turns towards a point at once, as a fighter squares up to the one it strikes.</summary>
    public void FaceTowards(Vector3 point)
    {
        var d = point - Transform.Position;
        d.Y = 0;
        if (d.LengthSquared() < 1e-4f) return;
        Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(d));
    }

    /// <summary>A new move may start from standing or from the recovery of the last one.</summary>
    public bool CanAttack => State == FighterState.Free || (State == FighterState.Attacking && _move != null && _stateTime >= _move.Windup + _move.Active);

    /// <summary>
    /// Starts a move. <paramref name="closeDistance"/> is how far to step in during the
    /// wind-up on top of the move's own lunge, so a blow aimed at someone a step away lands.
    /// </summary>
    public bool Attack(MeleeMove move, float closeDistance = 0f)
    {
        if (!CanAttack || _hitStop > 0) return false;
        _move = move;
        _extraLunge = move.Windup > 0 ? Math.Clamp(closeDistance, 0f, 1.5f) / move.Windup : 0f;
        _struckCount = 0;
        Enter(FighterState.Attacking);
        Engine.Audio.PlayOneShot(move.SwingSound, 0.6f, Transform.Position);
        _animator?.Play(move.Name);
        Swung?.Invoke(move);
        return true;
    }

    public void Block(bool on)
    {
        if (on && State == FighterState.Free) Enter(FighterState.Blocking);
        else if (!on && State == FighterState.Blocking) Enter(FighterState.Free);
    }

    /// <summary>
    /// A strike from <paramref name="attacker"/> travelling along <paramref name="direction"/>.
    /// Returns false when it could not land (already down, getting up or out).
    /// </summary>
    public bool TakeStrike(Fighter attacker, MeleeMove move, Vector3 direction)
    {
        if (!IsHittable) return false;
        direction.Y = 0;
        direction = direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) : -Transform.Forward;
        // A guard only stops what comes from the front.
        bool blocked = State == FighterState.Blocking && Vector3.Dot(Transform.Forward, -direction) > 0.2f;
        float damage = move.Damage * attacker.Power * (blocked ? BlockFactor : 1f);
        _hitStop = move.HitStop;
        _push = direction * move.KnockBack * (blocked ? 0.35f : 1f);
        var hit = new FighterHit(attacker, this, move, damage, direction, blocked);
        Engine.Audio.PlayOneShot(blocked ? "block" : move.HitSound, 1f, Transform.Position);
        _health.TakeDamage(new HitInfo(damage, Transform.Position + new Vector3(0, 1.35f, 0), direction, attacker.GameObject));
        if (State != FighterState.Dead && !blocked)
        {
            _animator?.SetTrigger("Hit");
            if (move.KnocksDown) GoDown(direction);
            else if (damage >= StaggerResist)
            {
                _flinchSeconds = move.Stun;
                Enter(FighterState.Flinching);
            }
        }
        Struck?.Invoke(hit);
        return true;
    }

    // ---- the frame ----

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        if (_hitStop > 0)
        {
            _hitStop -= dt;
            return;
        }
        _stateTime += dt;
        var walk = Vector3.Zero;
        switch (State)
        {
            case FighterState.Free:
                walk = _wish;
                break;
            case FighterState.Blocking:
                walk = _wish * 0.4f;
                break;
            case FighterState.Attacking:
                walk = AttackStep();
                break;
            case FighterState.Flinching:
                if (_stateTime >= _flinchSeconds) Enter(FighterState.Free);
                break;
            case FighterState.Down:
                if (_stateTime >= DownSeconds) Enter(FighterState.GettingUp);
                break;
            case FighterState.GettingUp:
                if (_stateTime >= GetUpSeconds)
                {
                    Enter(FighterState.Free);
                    GotUp?.Invoke();
                }
                break;
        }
        _wish = Vector3.Zero;

        _push = MathUtil.Damp(_push, Vector3.Zero, 7f, dt);
        _vertical += Gravity * dt;
        var horizontal = walk + _push + Separation();
        if (State != FighterState.Dead || _push.LengthSquared() > 0.01f || !_motor.IsGrounded)
        {
            _motor.Move((horizontal + new Vector3(0, _vertical, 0)) * dt);
            if (_motor.IsGrounded && _vertical < 0) _vertical = -1f;
        }
        if (State is FighterState.Free or FighterState.Blocking && walk.LengthSquared() > 0.01f) Turn(walk, dt);

        UpdateTilt(dt);
        _speed = new Vector2(walk.X, walk.Z).Length();
        Animate();
    }

    /// <summary>
    /// Fighters have no bodies in the physics world (a crowd of them would cost a body each);
    /// instead those standing too close step apart here.
    /// </summary>
    private Vector3 Separation()
    {
        if (_roster == null || State == FighterState.Dead) return Vector3.Zero;
        var at = Transform.Position;
        var push = Vector3.Zero;
        var fighters = _roster.Fighters;
        for (int i = 0; i < fighters.Count; i++)
        {
            var f = fighters[i];
            if (f == this || f.State == FighterState.Dead) continue;
            var d = at - f.Transform.Position;
            d.Y = 0;
            float min = Radius + f.Radius;
            float sq = d.LengthSquared();
            if (sq >= min * min) continue;
            float dist = MathF.Sqrt(sq);
            var away = dist > 1e-3f ? d / dist : new Vector3(MathF.Cos(i), 0, MathF.Sin(i));
            push += away * (min - dist) * 10f;
        }
        return push;
    }

    private Vector3 AttackStep()
    {
        var m = _move!;
        if (_stateTime < m.Windup) return Transform.Forward * (m.Lunge + _extraLunge);
        if (_stateTime < m.Windup + m.Active) Sweep(m);
        if (_stateTime >= m.Duration) Enter(FighterState.Free);
        return Vector3.Zero;
    }

    /// <summary>Everyone of another team inside the strike's reach and arc is hit once per move.</summary>
    private void Sweep(MeleeMove m)
    {
        if (_roster == null) return;
        var at = Transform.Position;
        var forward = Transform.Forward;
        float cosHalf = MathF.Cos(m.Arc * 0.5f * MathUtil.Deg2Rad);
        var fighters = _roster.Fighters;
        for (int i = 0; i < fighters.Count; i++)
        {
            var f = fighters[i];
            if (f == this || f.Team == Team || !f.IsHittable || AlreadyStruck(f)) continue;
            var d = f.Transform.Position - at;
            if (MathF.Abs(d.Y) > 1.2f) continue;
            d.Y = 0;
            float dist = d.Length();
            if (dist > m.Reach + f.Radius) continue;
            if (dist > 0.05f && Vector3.Dot(forward, d / dist) < cosHalf) continue;
            if (_struckCount < MaxStruckPerMove) _struck[_struckCount++] = f;
            var dir = dist > 0.05f ? d / dist : forward;
            if (!f.TakeStrike(this, m, dir)) continue;
            _hitStop = MathF.Max(_hitStop, m.HitStop);
            Landed?.Invoke(new FighterHit(this, f, m, m.Damage * Power, dir, f.State == FighterState.Blocking));
            if (_hitStop > 0) break;
        }
    }

    private bool AlreadyStruck(Fighter f)
    {
        for (int i = 0; i < _struckCount; i++)
            if (_struck[i] == f) return true;
        return false;
    }

    private void GoDown(Vector3 direction)
    {
        SetFallAxis(direction);
        Enter(FighterState.Down);
        KnockedDown?.Invoke();
    }

    private void OnHealthGone()
    {
        if (State == FighterState.Dead) return;
        if (State is not (FighterState.Down or FighterState.GettingUp))
            SetFallAxis(_health.LastHit?.Direction is { } d && d != Vector3.Zero ? d : -Transform.Forward);
        Enter(FighterState.Dead);
        _animator?.SetBool("Down", true);
        Fell?.Invoke();
    }

    private void SetFallAxis(Vector3 worldDirection)
    {
        worldDirection.Y = 0;
        if (worldDirection.LengthSquared() < 1e-6f) worldDirection = -Transform.Forward;
        // Tip about the horizontal line across the push, in the body's own frame.
        var axisWorld = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Vector3.Normalize(worldDirection)));
        _fallAxis = Vector3.Transform(axisWorld, Quaternion.Inverse(Transform.Rotation));
    }

    private void Enter(FighterState state)
    {
        if (State == FighterState.Dead) return;
        State = state;
        _stateTime = 0;
        if (state != FighterState.Attacking) _move = null;
    }

    private void Turn(Vector3 direction, float dt)
    {
        float target = MathUtil.ToEuler(MathUtil.LookRotation(Vector3.Normalize(direction))).Y;
        float current = MathUtil.ToEuler(Transform.Rotation).Y;
        Transform.Rotation = MathUtil.Euler(0, MathUtil.MoveTowardsAngle(current, target, TurnSpeed * dt), 0);
    }

    private void UpdateTilt(float dt)
    {
        float target = State switch
        {
            FighterState.Down or FighterState.Dead => 1f,
            FighterState.GettingUp => 1f - Math.Clamp(_stateTime / GetUpSeconds, 0f, 1f),
            _ => 0f,
        };
        // Falling is quick, getting up follows the state's own clock.
        _tilt = target > _tilt ? MathUtil.MoveTowards(_tilt, target, dt * 4.5f) : target;
        if (_figure == null) return;
        float angle = _tilt * _tilt * 86f * MathUtil.Deg2Rad;
        _figure.Pivot.LocalRotation = angle <= 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(_fallAxis, angle);
    }

    /// <summary>How far the strike is thrown out: up through the wind-up, held, back in the recovery.</summary>
    public float StrikeExtension
    {
        get
        {
            if (State != FighterState.Attacking || _move == null) return 0f;
            var m = _move;
            if (_stateTime < m.Windup) return _stateTime / MathF.Max(0.001f, m.Windup);
            if (_stateTime < m.Windup + m.Active) return 1f;
            return 1f - Math.Clamp((_stateTime - m.Windup - m.Active) / MathF.Max(0.001f, m.Recovery), 0f, 1f);
        }
    }

    private void Animate()
    {
        if (_animator == null) return;
        _animator.SetFloat("Speed", _speed);
        _animator.SetFloat("Guard", 1f);
        _animator.SetBool("Block", State == FighterState.Blocking);
        _animator.SetBool("Down", State is FighterState.Down or FighterState.Dead || (State == FighterState.GettingUp && _tilt > 0.5f));
        _animator.SetFloat("StrikePose", (float)(_move?.Pose ?? StrikePose.None));
        _animator.SetFloat("Strike", StrikeExtension);
        if (State != FighterState.Attacking && _animator.State != "Idle") _animator.CrossFade("Idle", 0.1f);
    }
}
