using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Game.Vehicles;

/// <summary>
/// The helicopter's arcade flight: an engine force spooled by the throttle decides whether it
/// is airborne; lift, climb and descent push along world up; yaw is set on the spin; forward
/// flight is an acceleration; pitch and roll are pulled back toward level; speed and height
/// are clamped. The visual body (<see cref="copterBody"/>) only leans for show.
/// </summary>
/// <remarks>
/// Angles are tested the way the tuning was written, 0..360 degrees, so every Euler read goes
/// through <see cref="Angle360"/> once. Our world turns left for a positive yaw, looks down -Z
/// and pitches the nose up for a positive X turn; the signs below keep the pilot's meaning
/// (D turns right, the nose dips into forward flight, righting always reduces the lean).
/// </remarks>
public sealed class HeliController1 : Component
{
    public Transform? heliPivot;
    public bool EnableControls = true;
    public bool MouseControl;
    public float MaxHeight = 60f;
    public float MaxSpeed = 18f;
    /// <summary>Applied as an acceleration times the step, so 400 is about 8 m/s² of push at 50 steps a second.</summary>
    public float moveSpeed = 400f;
    public float MaxAngle = 25f;
    public float minAngle;
    public float MaxEngineForce = 2000f;
    public float CurEngineForce;
    public float RotationSpeed = 1.2f;
    public float TiltSpeed = 2f;
    public float bodyTiltSpeed = 30f;
    public float bodyTiltBackSpeed = 3f;
    public float rayDistanceDown = 1.6f;
    public float StabilizationForce = 3f;
    public Transform? copterBody;
    public readonly float[] input = new float[4];
    public bool anyInput;
    public Vector3 lastPos;
    public Rigidbody rigidbody = null!;
    public bool touchDown;
    public bool moveUp, moveDown;
    public float val = 2f;
    public float forceToTakeOff;
    public bool takeOff;

    /// <summary>What the ground probe hits: everything but the helicopter's own colliders.</summary>
    public int groundMask = LayerMask.DefaultRaycastLayers;

    /// <summary>The climb buttons' push is tuned per displayed frame at this rate and applied per physics step.</summary>
    public const float ButtonTuningFrameRate = 60f;

    protected override void Awake()
    {
        heliPivot ??= Transform.FindDeep("HeliPivot");
        minAngle = 360f - MaxAngle;
        rigidbody = GetComponent<Rigidbody>()!;
        CurEngineForce = 1300f;
        lastPos = Transform.Position;
    }

    public void MoveUpTrue() => moveUp = true;
    public void MoveUpFalse() => moveUp = false;
    public void MoveDownTrue() => moveDown = true;
    public void MoveDownFalse() => moveDown = false;

    public float GetEngineForceValue() => MaxEngineForce > 0 ? CurEngineForce / MaxEngineForce : 0f;

    public void EngineSlowDown(float value)
    {
        if (CurEngineForce > 0.75f * MaxEngineForce) CurEngineForce -= Time.DeltaTime * MaxEngineForce * value;
    }

    public void RotateAround(float force)
    {
        if (CurEngineForce <= 0) return;
        var w = rigidbody.AngularVelocity;
        float target = -(CurEngineForce / MaxEngineForce) * force;
        rigidbody.AngularVelocity = w with { Y = w.Y + (target - w.Y) * Math.Clamp(Time.DeltaTime, 0f, 1f) };
    }

    /// <summary>Helicopters shrug off hits.</summary>
    public void ApplyingDamage(float damage) { }

    public void ReduceEnemyHealth(float damage) { }

    /// <summary>0..360, the range the lean limits are written in.</summary>
    public static float Angle360(float degrees)
    {
        float a = degrees % 360f;
        return a < 0 ? a + 360f : a;
    }

    /// <summary>A 0..360 angle read as a lean: above 270 it is a lean the other way.</summary>
    public static float Lean(float degrees360) => degrees360 > 270f ? degrees360 - 360f : degrees360;

    protected override void Update()
    {
        if (!EnableControls) return;
        if (MouseControl)
        {
            ReadMouse(Input.GetAxis("Mouse X"), 0, 1);
            ReadMouse(Input.GetAxis("Mouse Y"), 2, 3);
        }
        else
        {
            input[0] = Input.GetKey("[6]") || Input.GetKey("l") ? 1f : 0f;
            input[1] = Input.GetKey("[4]") || Input.GetKey("j") ? 1f : 0f;
            input[2] = Input.GetAxis("Vertical");
        }
        anyInput = input[0] > 0 || input[1] > 0 || input[2] > 0 || input[3] > 0;
    }

    /// <summary>A drag of 2 units or more in one frame is a jump of the pointer, not a steer: ignored.</summary>
    private void ReadMouse(float m, int positive, int negative)
    {
        if (m > 0 && m < 2) input[positive] = m;
        else if (m < 0 && m > -2) input[negative] = -m;
        else if (m == 0) input[positive] = input[negative] = 0;
    }

    private float FallBoost(float height) => height < lastPos.Y ? (lastPos.Y - height) * 5000f : 0f;

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        var t = Transform;
        var up = Vector3.UnitY;

        touchDown = PhysicsWorld.Of(Engine).Raycast(t.Position, -up, out _, rayDistanceDown, groundMask, false, t);
        if (touchDown && copterBody != null)
            copterBody.LocalRotation = MathUtil.Euler(0, copterBody.LocalEulerAngles.Y, 0);

        forceToTakeOff = 0.3f * MaxEngineForce;
        takeOff = CurEngineForce > forceToTakeOff;
        CurEngineForce -= 0.6f * dt;

        float height = t.Position.Y;
        if (EnableControls)
        {
            float u = Input.GetAxis("Up/Down");
            if (u == 0 && takeOff)
                CurEngineForce += CurEngineForce <= 0.9f * MaxEngineForce ? 0.9f * MaxEngineForce * dt : -0.9f * MaxEngineForce * dt;
            if (u == 1)
            {
                CurEngineForce += 0.8f * MaxEngineForce * dt;
                if (takeOff) rigidbody.AddForce(up * (FallBoost(height) + CurEngineForce * 0.8f));
            }
            else if (u == -1)
            {
                CurEngineForce -= 0.05f * MaxEngineForce * dt;
                if (takeOff) rigidbody.AddForce(-up * CurEngineForce * 0.2f);
            }
            else if (takeOff) rigidbody.AddForce(up * rigidbody.Mass * 9.75f);

            // The buttons were tuned as a push every displayed frame; the same push per second,
            // whatever the frame rate, is that push scaled to the physics step.
            float perStep = ButtonTuningFrameRate * dt;
            if (moveUp) rigidbody.AddForce(up * (FallBoost(height) + CurEngineForce * val) * perStep);
            if (moveDown) rigidbody.AddForce(up * (FallBoost(height) - CurEngineForce * val) * perStep);
        }
        else CurEngineForce -= forceToTakeOff * dt;

        CurEngineForce = Math.Clamp(CurEngineForce, 0f, MaxEngineForce);
        if (heliPivot != null) heliPivot.Position = t.Position;

        if (takeOff) Fly(dt);

        if (t.Position.Y > MaxHeight)
        {
            var p = t.Position;
            t.Position = p with { Y = p.Y + (MaxHeight - p.Y) * 0.01f };
            // The pull alone lets a climbing body settle far above the ceiling; it stops rising there.
            var v = rigidbody.Velocity;
            if (v.Y > 0) rigidbody.Velocity = v with { Y = 0 };
        }
        lastPos = t.Position;
    }

    private void Fly(float dt)
    {
        var t = Transform;
        float step = Math.Clamp(dt, 0f, 1f);
        if (EnableControls && !touchDown) Turn(dt, Input.GetAxis("Horizontal"));
        if (!touchDown) Forward(dt, input[2]);

        var v = rigidbody.Velocity;
        if (v.Length() > MaxSpeed) rigidbody.Velocity = Vector3.Normalize(v) * MaxSpeed;

        var euler = t.LocalEulerAngles;
        float x = Angle360(euler.X), z = Angle360(euler.Z);
        var right = t.Right;
        // The axis a positive roll turns about; the nose looks the other way.
        var rollAxis = t.TransformDirection(Vector3.UnitZ);
        var w = rigidbody.AngularVelocity;

        float k = TiltSpeed * x * (StabilizationForce * 0.01f);
        if (x > MaxAngle && x < 180f) w = Toward(w, right, -k, step);
        else if (x > 180f && x < minAngle) w = Toward(w, right, k, step);
        k = TiltSpeed * z * (StabilizationForce * 0.01f);
        if (z > MaxAngle && z < 180f) w = Toward(w, rollAxis, -k, step);
        else if (z > 180f && z < minAngle) w = Toward(w, rollAxis, k, step);

        if (input[0] == 0 && input[1] == 0) w = Level(w, rollAxis, z, step);
        if (input[2] == 0 && input[3] == 0) w = Level(w, right, x, step);
        rigidbody.AngularVelocity = w;

        if (!anyInput) rigidbody.Velocity = rigidbody.Velocity * (1f - Math.Clamp(dt * 0.2f, 0f, 1f));
    }

    private static Vector3 Level(Vector3 w, Vector3 axis, float angle360, float step)
    {
        if (angle360 > 180f && angle360 < 360f) return Toward(w, axis, (360f - angle360) * 0.1f, step);
        if (angle360 > 0f && angle360 < 180f) return Toward(w, axis, -angle360 * 0.1f, step);
        return w;
    }

    /// <summary>
    /// Moves the spin about one axis toward a rate, leaving the spin about the other axes alone,
    /// so righting the lean does not also stop a turn.
    /// </summary>
    private static Vector3 Toward(Vector3 w, Vector3 axis, float rate, float fraction)
    {
        float along = Vector3.Dot(w, axis);
        return w + axis * ((rate - along) * fraction);
    }

    /// <summary>An angle moved a fraction of the way to level along the shorter arc.</summary>
    private static float LerpToLevel(float degrees, float fraction) =>
        degrees + MathUtil.DeltaAngle(degrees, 0f) * Math.Clamp(fraction, 0f, 1f);

    private void Turn(float dt, float h)
    {
        var w = rigidbody.AngularVelocity;
        if (h > 0.5f || h < -0.5f)
        {
            float sign = h > 0.5f ? 1f : -1f;
            // A right turn is a negative yaw in our world.
            rigidbody.AngularVelocity = w with { Y = w.Y + (-sign * RotationSpeed - w.Y) * Math.Clamp(dt, 0f, 1f) };
            if (copterBody == null) return;
            float roll = Lean(Angle360(copterBody.EulerAngles.Z));
            // Banks into the turn: a right turn is a negative roll.
            if (sign > 0 && roll > -MaxAngle) copterBody.Rotate(new Vector3(0, 0, -bodyTiltSpeed * dt));
            else if (sign < 0 && roll < MaxAngle) copterBody.Rotate(new Vector3(0, 0, bodyTiltSpeed * dt));
        }
        else
        {
            rigidbody.AngularVelocity = w with { Y = w.Y - w.Y * Math.Clamp(dt * StabilizationForce, 0f, 1f) };
            if (copterBody == null) return;
            var e = copterBody.LocalEulerAngles;
            copterBody.LocalRotation = MathUtil.Euler(e.X, 0, LerpToLevel(e.Z, dt * bodyTiltBackSpeed));
        }
    }

    private void Forward(float dt, float f)
    {
        var t = Transform;
        rigidbody.AddForce(t.Forward * moveSpeed * f * dt, ForceMode.Acceleration);
        if (copterBody == null) return;
        // Nose-down is the lean of forward flight; our pitch turns the nose up, hence the minus.
        float p = -Lean(Angle360(copterBody.EulerAngles.X));
        if (f > 0.3f)
        {
            if (p < MaxAngle - 10f) copterBody.Rotate(new Vector3(-bodyTiltSpeed * dt, 0, 0));
        }
        else if (f < -0.3f)
        {
            if (p > -(MaxAngle - 10f)) copterBody.Rotate(new Vector3(bodyTiltSpeed * dt, 0, 0));
        }
        else
        {
            var e = copterBody.LocalEulerAngles;
            copterBody.LocalRotation = MathUtil.Euler(LerpToLevel(e.X, dt * bodyTiltBackSpeed), 0, e.Z);
        }
    }
}
