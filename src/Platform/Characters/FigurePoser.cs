using System.Numerics;
using Platform.Animation;
using Platform.Core;

namespace Platform.Characters;

/// <summary>
/// Poses a figure's bones from its animator every frame: idle sway, a walk or run cycle
/// scaled by "Speed", arms raised along the gun while "Aim" is on, a throw, a flinch on
/// "Hit", a crouch, and a still pose once "Dead". Fighters add their stance ("Guard", "Block"),
/// blows ("StrikePose" thrown out by "Strike") and the sprawl of "Down".
/// </summary>
public sealed class FigurePoser : Component
{
    private Figure? _figure;
    private Animator? _animator;
    private Shooter? _shooter;
    private HeadTracking? _head;
    private float _phase, _aim, _flinch, _throw, _crouch, _speed, _guard, _block, _down, _seat;

    /// <summary>Metres per stride cycle: the cycle speeds up with the walking speed.</summary>
    public float StrideLength { get; set; } = 1.5f;

    protected override void Start()
    {
        _figure = GameObject.GetComponent<Figure>();
        _animator = GameObject.GetComponent<Animator>();
        _shooter = GameObject.GetComponent<Shooter>();
        _head = GameObject.GetComponent<HeadTracking>();
    }

    protected override void LateUpdate()
    {
        var f = _figure;
        if (f == null || _animator == null) return;
        float dt = Time.DeltaTime;
        if (_animator.GetBool("Dead")) return;

        _speed = MathUtil.Damp(_speed, _animator.GetFloat("Speed"), 10f, dt);
        _phase += _speed / StrideLength * MathF.PI * 2f * dt;
        bool aimFlag = _animator.GetBool("Aim") || (_shooter != null && (_shooter.AlwaysAim || Time.Time - _shooter.LastShotTime < 0.6));
        _aim = MathUtil.Damp(_aim, aimFlag ? 1f : 0f, 12f, dt);
        if (_animator.ConsumeTrigger("Hit")) _flinch = 1f;
        _flinch = MathF.Max(0f, _flinch - dt * 4f);
        if (_animator.State == "Throw" && _animator.StateTime < 0.1f) _throw = 1f;
        _throw = MathF.Max(0f, _throw - dt * 1.8f);
        if (_throw <= 0 && _animator.State == "Throw") _animator.CrossFade("Idle", 0.2f);
        _crouch = MathUtil.Damp(_crouch, _animator.GetBool("Crouch") ? 1f : 0f, 8f, dt);
        _seat = MathUtil.Damp(_seat, Math.Clamp(_animator.GetFloat("Seated"), 0f, 1f), 8f, dt);

        float run = Math.Clamp(_speed / 4.5f, 0f, 1.5f);
        float swing = MathF.Sin(_phase) * (0.45f * run + (run > 0.02f ? 0.15f : 0f));
        float sway = MathF.Sin((float)Time.Time * 1.6f) * 0.03f;

        // Legs swing opposite each other; knees bend on the back swing.
        Rot(f.UpperLegLeft, swing - _crouch * 1.1f, 0, 0);
        Rot(f.UpperLegRight, -swing - _crouch * 1.1f, 0, 0);
        Rot(f.LowerLegLeft, -MathF.Max(0f, -MathF.Sin(_phase)) * 0.9f * run + _crouch * 1.6f, 0, 0);
        Rot(f.LowerLegRight, -MathF.Max(0f, MathF.Sin(_phase)) * 0.9f * run + _crouch * 1.6f, 0, 0);
        f.Hips.LocalPosition = new Vector3(0, 0.95f - _crouch * 0.35f + MathF.Abs(MathF.Cos(_phase)) * 0.04f * run, 0);

        Rot(f.Torso, -0.08f * run - _flinch * 0.35f + sway, 0, 0);
        float headYaw = (_head?.Yaw ?? 0f) * MathUtil.Deg2Rad;
        float headPitch = (_head?.Pitch ?? 0f) * MathUtil.Deg2Rad;
        Rot(f.Head, headPitch + _flinch * 0.3f, headYaw, 0);

        // Arms: swing while walking, raised forward along the gun while aiming.
        bool rightAim = _shooter?.RightHandAiming ?? true;
        bool leftAim = _shooter?.LeftHandAiming ?? true;
        float aimR = rightAim ? _aim : 0f;
        float aimL = leftAim ? _aim : 0f;
        float armSwing = -swing * 0.8f;
        float pitchR = MathUtil.Lerp(-armSwing, 1.45f, aimR) + _throw * 2.6f;
        float pitchL = MathUtil.Lerp(armSwing, 1.3f, aimL);
        Rot(f.UpperArmRight, pitchR, 0, MathUtil.Lerp(0.08f, 0f, aimR));
        Rot(f.LowerArmRight, MathUtil.Lerp(0.25f, 0.1f, aimR), 0, 0);
        Rot(f.UpperArmLeft, pitchL, MathUtil.Lerp(0f, -0.55f, aimL), MathUtil.Lerp(-0.08f, 0f, aimL));
        Rot(f.LowerArmLeft, MathUtil.Lerp(0.25f, 0.6f, aimL), 0, 0);
        if (f.WeaponProp != null) Rot(f.WeaponProp, MathUtil.Lerp(-1.2f, -1.55f, aimR), 0, 0);
        if (_seat > 0.001f) Sit(f, _seat);

        _guard = MathUtil.Damp(_guard, _animator.GetFloat("Guard"), 10f, dt);
        _block = MathUtil.Damp(_block, _animator.GetBool("Block") ? 1f : 0f, 20f, dt);
        _down = MathUtil.Damp(_down, _animator.GetBool("Down") ? 1f : 0f, 8f, dt);
        if (_guard > 0.01f || _down > 0.01f)
            MeleePoses.Apply(f, new MeleePoses.Inputs(_guard, _block, _down, (StrikePose)(int)_animator.GetFloat("StrikePose"),
                _animator.GetFloat("Strike"), swing));
    }

    /// <summary>In a seat: thighs forward, shins down, hands out on the wheel or the bars.</summary>
    private static void Sit(Figure f, float s)
    {
        Blend(f.UpperLegLeft, 1.45f, s);
        Blend(f.UpperLegRight, 1.45f, s);
        Blend(f.LowerLegLeft, -1.35f, s);
        Blend(f.LowerLegRight, -1.35f, s);
        Blend(f.UpperArmLeft, 1.05f, s);
        Blend(f.UpperArmRight, 1.05f, s);
        Blend(f.LowerArmLeft, 0.35f, s);
        Blend(f.LowerArmRight, 0.35f, s);
        var hips = f.Hips.LocalPosition;
        f.Hips.LocalPosition = new Vector3(hips.X, MathUtil.Lerp(hips.Y, 0.5f, s), hips.Z);
    }

    private static void Blend(Transform t, float pitch, float s) =>
        t.LocalRotation = Quaternion.Slerp(t.LocalRotation, Quaternion.CreateFromYawPitchRoll(0, pitch, 0), s);

    /// <summary>Positive pitch swings a limb forward (towards -Z).</summary>
    private static void Rot(Transform t, float pitch, float yaw, float roll) =>
        t.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll);

    /// <summary>Current aim blend 0..1, for tests and the host.</summary>
    public float AimBlend => _aim;
}
