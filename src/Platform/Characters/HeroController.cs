using System.Numerics;
using Platform.Animation;
using Platform.Core;

namespace Platform.Characters;

/// <summary>
/// The player's character on foot: reads the named axes and buttons, walks, runs, sprints on
/// stamina, jumps, aims over the shoulder, fires, reloads, throws and switches weapons.
/// Switching it off hands control elsewhere (a vehicle); the body stays where it is.
/// </summary>
public sealed class HeroController : Component
{
    private CharacterMotor _motor = null!;
    private HealthController? _health;
    private Shooter? _shooter;
    private Thrower? _thrower;
    private Equipment? _equipment;
    private Animator? _animator;
    private float _verticalSpeed;

    public float WalkSpeed { get; set; } = 2f;
    public float RunSpeed { get; set; } = 4.5f;
    public float SprintSpeed { get; set; } = 7f;
    public float AimMoveSpeed { get; set; } = 2.6f;
    public float JumpSpeed { get; set; } = 6.5f;
    public float Gravity { get; set; } = -20f;

    /// <summary>
    /// How far below the last ground he stood on the hero may drop before he counts as fallen out
    /// of the world and is put back on that ground.
    /// </summary>
    public float FallOutDepth { get; set; } = 8f;

    /// <summary>Degrees per second the body turns towards where it walks.</summary>
    public float TurnSpeed { get; set; } = 720f;

    public float MaxStamina { get; set; } = 100f;
    public float Stamina { get; set; } = 100f;
    public float StaminaDrain { get; set; } = 22f;
    public float StaminaRegen { get; set; } = 15f;

    /// <summary>Stamina needed to start a sprint, so an empty bar does not flicker.</summary>
    public float SprintThreshold { get; set; } = 15f;

    public FollowCamera? Camera { get; set; }

    public string HorizontalAxis { get; set; } = "Horizontal";
    public string VerticalAxis { get; set; } = "Vertical";
    public string FireButton { get; set; } = "Fire1";
    public string AimButton { get; set; } = "Aim";
    public string AltAimButton { get; set; } = "Fire2";
    public string SprintButton { get; set; } = "Sprint";
    public string JumpButton { get; set; } = "Jump";
    public string GrenadeButton { get; set; } = "Grenade";
    public string ReloadButton { get; set; } = "Reload";

    public bool IsSprinting { get; private set; }
    public bool IsAiming { get; private set; }
    public bool IsMoving { get; private set; }
    public bool IsGrounded => _motor.IsGrounded;
    public Vector3 Velocity => _motor.Velocity;

    /// <summary>Horizontal speed this frame, what the animator's "Speed" gets.</summary>
    public float Speed { get; private set; }

    public HealthController? Health => _health;
    public Shooter? Shooter => _shooter;
    public Thrower? Thrower => _thrower;
    public Equipment? Equipment => _equipment;

    /// <summary>Keep aiming all the time (a setting of the shooter; here for the game's convenience).</summary>
    public bool AlwaysAim
    {
        get => _shooter?.AlwaysAim ?? false;
        set { if (_shooter != null) _shooter.AlwaysAim = value; }
    }

    public event Action? SprintStarted;
    public event Action? SprintEnded;
    public event Action? Jumped;

    protected override void Awake()
    {
        _motor = GameObject.GetComponent<CharacterMotor>() ?? GameObject.AddComponent<CharacterMotor>();
        _health = GameObject.GetComponent<HealthController>();
        _shooter = GameObject.GetComponent<Shooter>();
        _thrower = GameObject.GetComponent<Thrower>();
        _equipment = GameObject.GetComponent<Equipment>();
        _animator = GameObject.GetComponentInChildren<Animator>(true);
        if (_health != null) _health.Died += OnDied;
    }

    protected override void OnDestroy()
    {
        if (_health != null) _health.Died -= OnDied;
    }

    protected override void OnDisable()
    {
        StopSprint();
        IsMoving = false;
        Speed = 0;
        _animator?.SetFloat("Speed", 0);
        if (Camera != null) Camera.Aiming = false;
    }

    private void OnDied()
    {
        StopSprint();
        _animator?.SetBool("Dead", true);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        if (_health?.IsDead == true)
        {
            Fall(dt, Vector3.Zero);
            return;
        }

        var stick = new Vector2(Input.GetAxis(HorizontalAxis), Input.GetAxis(VerticalAxis));
        if (stick.LengthSquared() > 1f) stick = Vector2.Normalize(stick);
        // Without a camera the stick moves along the world's axes; the body's own facing would spiral.
        var yaw = Camera?.YawRotation ?? Quaternion.Identity;
        var forward = Vector3.Transform(MathUtil.Forward, yaw);
        var right = Vector3.Transform(Vector3.UnitX, yaw);
        var wish = right * stick.X + forward * stick.Y;
        bool moving = stick.LengthSquared() > 0.1f;
        IsMoving = moving;

        IsAiming = AlwaysAim || Input.GetButton(AimButton) || Input.GetButton(AltAimButton);
        UpdateSprint(moving, dt);

        float speed = IsAiming ? AimMoveSpeed : IsSprinting ? SprintSpeed : stick.Length() < 0.55f ? WalkSpeed : RunSpeed;
        var horizontal = moving ? wish * speed : Vector3.Zero;
        if (!moving && stick != Vector2.Zero) horizontal = wish * WalkSpeed;

        if (_motor.IsGrounded && Input.GetButtonDown(JumpButton))
        {
            _verticalSpeed = JumpSpeed;
            _animator?.SetTrigger("Jump");
            Jumped?.Invoke();
        }
        Fall(dt, horizontal);
        Speed = new Vector2(horizontal.X, horizontal.Z).Length();

        Face(IsAiming ? forward : horizontal, dt, IsAiming);
        if (Camera != null) Camera.Aiming = IsAiming;
        Combat();
        if (_animator != null)
        {
            _animator.SetFloat("Speed", Speed);
            _animator.SetBool("Aim", IsAiming);
            _animator.SetBool("Grounded", _motor.IsGrounded);
            _animator.SetBool("Sprint", IsSprinting);
        }
    }

    private void Fall(float dt, Vector3 horizontal)
    {
        _verticalSpeed += Gravity * dt;
        _motor.Move((horizontal + new Vector3(0, _verticalSpeed, 0)) * dt);
        if (_motor.IsGrounded && _verticalSpeed < 0) _verticalSpeed = -1f;
        if (_motor.HitCeiling && _verticalSpeed > 0) _verticalSpeed = 0;
        KeepInsideTheWorld();
    }

    private Vector3? _lastGround;
    private int _rescues;
    private float _heldFor;

    // A hero set down overlapping a body (stepping out of a vehicle beside another one) can be
    // pushed through thin ground; a player stuck falling for ever cannot go on, so he is put back,
    // and only where he fits: put back into what pushed him through, he would fall again at once.
    private void KeepInsideTheWorld()
    {
        var at = Transform.Position;
        if (_motor.IsGrounded)
        {
            if (_rescues > 0)
            {
                // Ground he was just put back on counts as holding him once he has stood on it clear a while.
                if (!_motor.Fits(at)) return;
                _heldFor += Time.DeltaTime;
                if (_heldFor >= 1f) _rescues = 0;
            }
            _lastGround = at;
            return;
        }
        _heldFor = 0;
        if (_lastGround is not { } ground || at.Y > ground.Y - FallOutDepth) return;
        if (!_motor.TryFindStandingSpot(ground, out var spot))
            spot = ground + new Vector3(0, 0.05f, 0);
        // One line per fall, not one per frame should something still hold him under.
        if (_rescues++ == 0) Engine.Log.Warning($"{GameObject.Name} fell out of the world at {at}; put back on the ground at {spot}.");
        _motor.Teleport(spot);
        _lastGround = spot;
        _verticalSpeed = 0;
    }

    private void UpdateSprint(bool moving, float dt)
    {
        bool held = Input.GetButton(SprintButton);
        bool can = moving && held && !IsAiming && (_motor.IsGrounded || IsSprinting);
        if (!IsSprinting && can && Stamina >= SprintThreshold)
        {
            IsSprinting = true;
            SprintStarted?.Invoke();
            CharacterEvents.Of(Engine).RaiseSprintStarted(this);
        }
        else if (IsSprinting && (!can || Stamina <= 0)) StopSprint();

        if (IsSprinting) Stamina = MathF.Max(0f, Stamina - StaminaDrain * dt);
        else Stamina = MathF.Min(MaxStamina, Stamina + StaminaRegen * dt);
    }

    private void StopSprint()
    {
        if (!IsSprinting) return;
        IsSprinting = false;
        SprintEnded?.Invoke();
        CharacterEvents.Of(Engine).RaiseSprintEnded(this);
    }

    private void Face(Vector3 direction, float dt, bool snap)
    {
        direction.Y = 0;
        if (direction.LengthSquared() < 1e-4f) return;
        float target = MathUtil.ToEuler(MathUtil.LookRotation(direction)).Y;
        float current = MathUtil.ToEuler(Transform.Rotation).Y;
        float next = snap ? target : MathUtil.MoveTowardsAngle(current, target, TurnSpeed * dt);
        Transform.Rotation = MathUtil.Euler(0, next, 0);
    }

    private void Combat()
    {
        if (_shooter != null)
        {
            _shooter.IsAiming = IsAiming;
            if (Camera != null)
            {
                // Start the aim ray level with the hero, so nothing between camera and hero is hit.
                var camPos = Camera.Transform.Position;
                var dir = Camera.Transform.Forward;
                float along = MathF.Max(0f, Vector3.Dot(Transform.Position + new Vector3(0, 1.4f, 0) - camPos, dir));
                _shooter.Aim(camPos + dir * along, dir);
            }
            else _shooter.Aim(Transform.Position + new Vector3(0, 1.4f, 0), Transform.Forward);

            var def = _shooter.Definition;
            // A tap fires one round even from an automatic weapon.
            bool trigger = Input.GetButtonDown(FireButton) || (def?.Automatic == true && Input.GetButton(FireButton));
            if (trigger)
            {
                // Firing from the hip turns the hero to the aim first, as players expect.
                if (!IsAiming && Camera != null) Face(Vector3.Transform(MathUtil.Forward, Camera.YawRotation), 1f, true);
                _shooter.TryFire();
            }
            if (Input.GetButtonDown(ReloadButton)) _shooter.Reload();
        }
        if (_thrower != null && Input.GetButtonDown(GrenadeButton))
        {
            var dir = Camera != null ? Vector3.Transform(MathUtil.Forward, Camera.YawRotation) : Transform.Forward;
            _thrower.Throw(dir);
        }
        if (_equipment != null)
        {
            for (int i = 0; i < 4; i++)
                if (Input.GetKeyDown((i + 1).ToString())) _equipment.SwitchTo(i);
            if (Input.GetButtonDown("NextWeapon")) _equipment.Next();
        }
    }
}
