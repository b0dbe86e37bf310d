using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Vehicles;

/// <summary>
/// What the car and the bike share: raycast wheels on one rigid body, an engine through an
/// automatic gearbox, pedals that brake and then reverse, steering that lessens with speed,
/// a hold that keeps a parked vehicle from creeping, and a way back onto the wheels.
/// The driver is the player while <see cref="PlayerDriven"/> is true, a script otherwise
/// (<see cref="ScriptInput"/>); a vehicle nobody drives keeps its brakes on.
/// </summary>
public abstract class VehicleController : Component
{
    protected const float Gravity = 9.81f;

    /// <summary>Seconds of stillness with nobody at the pedals before the body is left to sleep.</summary>
    private const float SleepAfter = 0.6f;

    private readonly List<RaycastWheel> _wheels = new();
    private readonly Dictionary<int, Transform> _visuals = new();
    private Gearbox? _gearbox;
    private Rigidbody? _body;
    private bool _reverse;
    private float _stillFor;
    private Vector3 _sleptAt;
    private float _steer;

    // The body's motion going into this physics step, and the share of it kept through what gave way in it.
    private Vector3 _velocityIn, _spinIn;
    private float _kept = 1f;

    public abstract VehicleTuning Tuning { get; }

    /// <summary>The pedals and wheel a script sets when no player drives (traffic, tests, benchmarks).</summary>
    public DriveInput ScriptInput { get; set; }

    /// <summary>Whether <see cref="ScriptInput"/> drives the vehicle while the player does not.</summary>
    public bool ScriptedInput { get; set; }

    /// <summary>The player's input drives it now.</summary>
    public abstract bool PlayerDriven { get; }

    // Names of the inputs the player drives with.
    public string SteerAxis { get; set; } = "Horizontal";
    public string PedalAxis { get; set; } = "Vertical";
    public string ThrottleAxis { get; set; } = "Throttle";
    public string BrakeAxis { get; set; } = "Brake";
    public string HandbrakeButton { get; set; } = "Handbrake";
    public string RecoverButton { get; set; } = "Recover";

    public IReadOnlyList<RaycastWheel> Wheels => _wheels;
    public Rigidbody? Body => _body;

    /// <summary>Metres per second along the vehicle's heading; negative backing up.</summary>
    public float Speed { get; private set; }
    public float SpeedKmh => MathF.Abs(Speed) * 3.6f;
    public float Rpm => _gearbox?.Rpm ?? 0f;
    public float IdleRpm => Tuning.IdleRpm;
    public float RedlineRpm => Tuning.RedlineRpm;

    /// <summary>0 reverse, 1 and up the forward gears.</summary>
    public int Gear => _gearbox?.Gear ?? 1;
    public bool IsBraking { get; private set; }
    public bool IsReversing => _reverse;
    public float Throttle { get; private set; }

    /// <summary>How hard the tyres slide, the most of any wheel: 0 gripping.</summary>
    public float SlipAmount { get; private set; }
    public int GroundedWheels { get; private set; }

    /// <summary>The steered wheels' angle in degrees, positive to the right.</summary>
    public float SteerAngle => _steer;

    /// <summary>The pedals and wheel as they were applied in the last step.</summary>
    public DriveInput Applied { get; private set; }

    protected abstract IEnumerable<RaycastWheel> BuildWheels();

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        _body.Mass = Tuning.Mass;
        _body.Friction = Tuning.BodyFriction;
        _gearbox = Gearbox.For(Tuning);
        _gearbox.Reset();
        _wheels.Clear();
        _wheels.AddRange(BuildWheels());
        foreach (var (index, visual) in _visuals)
            if (index < _wheels.Count) _wheels[index].Visual = visual;
    }

    /// <summary>Places a model on a wheel; index as built (car: front left, front right, rear left, rear right; bike: front, rear).</summary>
    public void SetWheelVisual(int index, Transform visual)
    {
        if (index < 0) return;
        _visuals[index] = visual;
        if (index < _wheels.Count) _wheels[index].Visual = visual;
    }

    protected override void Update()
    {
        if (PlayerDriven && Input.GetButtonDown(RecoverButton)) Recover();
        float radius = Tuning.WheelRadius;
        float dt = Time.DeltaTime;
        for (int i = 0; i < _wheels.Count; i++) _wheels[i].Pose(radius, dt);
    }

    protected override void FixedUpdate()
    {
        var body = _body;
        if (body == null || body.IsKinematic) return;
        _velocityIn = body.Velocity;
        _spinIn = body.AngularVelocity;
        _kept = 1f;
        var t = Transform;
        var input = CurrentInput();
        bool idle = input.Throttle <= 0.01f && input.Brake <= 0.01f;
        if (body.IsSleeping)
        {
            // Left asleep until someone drives, something hits it or a script moves it.
            if (idle && Vector3.DistanceSquared(t.Position, _sleptAt) < 1e-6f) return;
            body.WakeUp();
        }

        float dt = Time.FixedDeltaTime;
        var tuning = Tuning;
        var rot = t.Rotation;
        var up = t.Up;
        var forward = t.Forward;
        var velocity = body.Velocity;
        Speed = Vector3.Dot(velocity, forward);
        float speed = Speed;

        // Pedals: the brake slows the car, then, at a standstill, backs it up; the throttle
        // first stops a car rolling backwards.
        float drivePedal = 0, brakePedal = 0;
        if (input.Throttle > 0.01f)
        {
            if (_reverse && speed < -0.8f) brakePedal = input.Throttle;
            else { _reverse = false; drivePedal = input.Throttle; }
        }
        else if (input.Brake > 0.01f)
        {
            if (!_reverse && speed > 0.8f) brakePedal = input.Brake;
            else { _reverse = true; drivePedal = input.Brake; }
        }
        IsBraking = brakePedal > 0.01f || input.Handbrake;
        Throttle = drivePedal;
        bool hold = idle && !input.Handbrake && MathF.Abs(speed) < 0.6f;
        if (idle && !hold) brakePedal = MathF.Max(brakePedal, NobodyBrakes);

        float lockTarget = input.Steer * tuning.SteerLockAt(speed);
        _steer = MathUtil.MoveTowards(_steer, lockTarget, tuning.SteerRate * dt);

        var world = PhysicsWorld.Of(Engine);
        float maxLoad = tuning.Mass * Gravity * 3f;
        int grounded = 0;
        for (int i = 0; i < _wheels.Count; i++)
        {
            var w = _wheels[i];
            w.SteerAngle = w.Steers ? _steer * SteerShare(i) : 0f;
            w.Cast(world, t, up, tuning.WheelRadius, tuning.SuspensionTravel, tuning.GroundMask);
            w.Suspend(tuning.SpringRate, tuning.Damping, maxLoad, dt);
            if (w.Grounded) grounded++;
        }
        GroundedWheels = grounded;
        BalanceLoads(_wheels);

        // Engine: torque through the gearbox, fading as the vehicle nears its top speed.
        var gearbox = _gearbox!;
        float wheelRpm = speed / (MathF.PI * 2f * tuning.WheelRadius) * 60f;
        gearbox.Update(wheelRpm, drivePedal, _reverse);
        int driven = 0;
        for (int i = 0; i < _wheels.Count; i++) if (_wheels[i].Driven && _wheels[i].Grounded) driven++;
        float top = _reverse ? tuning.ReverseTopSpeed : tuning.TopSpeed;
        float near = Math.Clamp(MathF.Abs(speed) / MathF.Max(0.1f, top), 0f, 1f);
        float fade = 1f - near * near;
        float rpmShare = (gearbox.Rpm - tuning.IdleRpm) / MathF.Max(1f, tuning.RedlineRpm - tuning.IdleRpm);
        float torqueCurve = 0.75f + 0.5f * rpmShare - 0.35f * rpmShare * rpmShare;
        float engineForce = tuning.EngineTorque * torqueCurve * gearbox.Ratio / tuning.WheelRadius * drivePedal * fade * (_reverse ? -1f : 1f);
        float perDriven = driven > 0 ? engineForce / driven : 0f;

        float massShare = tuning.Mass / MathF.Max(1, _wheels.Count);
        float slip = 0;
        for (int i = 0; i < _wheels.Count; i++)
        {
            var w = _wheels[i];
            if (!w.Grounded) continue;
            bool locked = input.Handbrake && w.Handbraked;
            float sideGrip = locked ? HandbrakeSideGrip : 1f;
            var tyre = w.Tyre(body, rot, tuning, w.Driven ? perDriven : 0f, brakePedal * tuning.BrakeForce, locked, sideGrip, massShare, hold, dt);
            body.AddForceAtPosition(w.Normal * w.Load + tyre, w.Point);
            slip = MathF.Max(slip, w.Slip);
        }
        SlipAmount = slip;

        // Air drag against the direction of travel.
        float v2 = velocity.LengthSquared();
        if (v2 > 0.01f) body.AddForce(-Vector3.Normalize(velocity) * tuning.AirDrag * v2);

        AfterForces(body, dt);
        Applied = new DriveInput(drivePedal, brakePedal, input.Steer, input.Handbrake);
        TrackStillness(body, idle, dt);
    }

    /// <summary>
    /// Light street furniture run into at speed goes down, and the step's stop against it is
    /// undone: the vehicle carries on with its speed less what knocking it down cost.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        var body = _body;
        if (body == null || body.IsKinematic) return;
        var prop = collision.GameObject.GetComponentInParent<Knockable>();
        if (prop == null || !prop.KnockOver(_velocityIn)) return;
        _kept *= prop.Def.SpeedKept;
        body.Velocity = _velocityIn * _kept;
        body.AngularVelocity = _spinIn;
    }

    /// <summary>The brake a vehicle with nobody at the pedals keeps on.</summary>
    protected virtual float NobodyBrakes => PlayerDriven || ScriptedInput ? 0f : 1f;

    /// <summary>How much of the steering lock wheel <paramref name="index"/> takes.</summary>
    protected virtual float SteerShare(int index) => 1f;

    protected virtual float HandbrakeSideGrip => 1f;

    /// <summary>Moves load across axles (anti-roll bars) after the springs have pushed.</summary>
    protected virtual void BalanceLoads(List<RaycastWheel> wheels) { }

    /// <summary>Extra forces once the tyres have pushed (the bike's upright keeper).</summary>
    protected virtual void AfterForces(Rigidbody body, float dt) { }

    private DriveInput CurrentInput()
    {
        if (PlayerDriven)
        {
            var inp = Input;
            float pedal = inp.GetAxis(PedalAxis);
            float throttle = MathF.Max(MathF.Max(0f, pedal), inp.GetAxis(ThrottleAxis));
            float brake = MathF.Max(MathF.Max(0f, -pedal), inp.GetAxis(BrakeAxis));
            return new DriveInput(throttle, brake, inp.GetAxis(SteerAxis), inp.GetButton(HandbrakeButton)).Clamped();
        }
        return ScriptedInput ? ScriptInput.Clamped() : DriveInput.None;
    }

    private void TrackStillness(Rigidbody body, bool idle, float dt)
    {
        bool still = idle && GroundedWheels == _wheels.Count && body.Velocity.LengthSquared() < 0.0025f && body.AngularVelocity.LengthSquared() < 0.0025f;
        _stillFor = still ? _stillFor + dt : 0f;
        if (_stillFor < SleepAfter) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Sleep();
        _sleptAt = Transform.Position;
        _stillFor = 0;
    }

    /// <summary>True when the vehicle lies on its side or roof, or hangs with no wheel on the ground.</summary>
    public bool IsUpset => Transform.Up.Y < 0.5f || GroundedWheels == 0;

    /// <summary>Puts an upset vehicle back on its wheels where it lies, facing the way it faced.</summary>
    public bool Recover()
    {
        if (!IsUpset || MathF.Abs(Speed) > 3f) return false;
        var t = Transform;
        var f = t.Forward;
        float yaw = MathF.Abs(f.X) + MathF.Abs(f.Z) > 1e-3f ? MathF.Atan2(-f.X, -f.Z) / MathUtil.Deg2Rad : MathUtil.ToEuler(t.Rotation).Y;
        t.Rotation = MathUtil.Euler(0, yaw, 0);
        t.Position += new Vector3(0, 1.2f, 0);
        if (_body != null)
        {
            _body.Velocity = Vector3.Zero;
            _body.AngularVelocity = Vector3.Zero;
            _body.WakeUp();
        }
        _reverse = false;
        return true;
    }

    /// <summary>Forgets the gear and pedals, as when a vehicle is parked and handed over again.</summary>
    public void ResetDrive()
    {
        _gearbox?.Reset();
        _reverse = false;
        _steer = 0;
        Throttle = 0;
    }
}
