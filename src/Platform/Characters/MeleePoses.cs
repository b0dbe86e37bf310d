using System.Numerics;
using Platform.Core;

namespace Platform.Characters;

/// <summary>
/// The fighting stance and blows on top of a figure's walk: fists up, a guard across the
/// face, jabs, crosses, an uppercut, a front kick, a roundhouse, and a sprawl on the ground.
/// Angles in radians; positive pitch swings a limb forward.
/// </summary>
internal static class MeleePoses
{
    /// <summary>How the poser's melee inputs stand this frame, already smoothed.</summary>
    public readonly record struct Inputs(float Guard, float Block, float Down, StrikePose Pose, float Strike, float Swing);

    public static void Apply(Figure f, in Inputs p)
    {
        float g = p.Guard, b = p.Block, s = Ease(p.Strike);
        float armSwing = -p.Swing * 0.5f * (1f - g);

        // Guard: upper arms a little forward, forearms up; the block raises both across the face.
        float upper = MathUtil.Lerp(MathUtil.Lerp(armSwing, 0.45f, g), 1.3f, b);
        float lower = MathUtil.Lerp(MathUtil.Lerp(0.25f, 1.9f, g), 1.65f, b);
        float inward = MathUtil.Lerp(0.1f * g, 0.4f, b);
        float pitchR = upper, lowerR = lower, rollR = -inward, pitchL = upper, lowerL = lower, rollL = inward;
        float twist = 0f, lean = 0f, lift = 0f;
        float legPitchR = float.NaN, kneeR = 0f, legRollR = 0f;

        switch (p.Pose)
        {
            case StrikePose.Jab:
                pitchL = MathUtil.Lerp(pitchL, 1.5f, s);
                lowerL = MathUtil.Lerp(lowerL, 0.05f, s);
                rollL = MathUtil.Lerp(rollL, 0.15f, s);
                twist = -0.3f * s;
                break;
            case StrikePose.Cross:
                pitchR = MathUtil.Lerp(pitchR, 1.55f, s);
                lowerR = MathUtil.Lerp(lowerR, 0.05f, s);
                rollR = MathUtil.Lerp(rollR, -0.15f, s);
                twist = 0.45f * s;
                break;
            case StrikePose.Uppercut:
                pitchR = MathUtil.Lerp(pitchR, 2.45f, s);
                lowerR = MathUtil.Lerp(lowerR, 0.9f, s);
                twist = 0.3f * s;
                lean = -0.18f * s;
                lift = 0.06f * s;
                break;
            case StrikePose.Kick:
                legPitchR = 1.45f * s;
                kneeR = MathUtil.Lerp(-1.2f, -0.05f, s) * MathF.Min(1f, s * 3f);
                lean = -0.35f * s;
                break;
            case StrikePose.Roundhouse:
                legPitchR = 1.2f * s;
                legRollR = 0.9f * s;
                kneeR = -0.15f * s;
                twist = 0.6f * s;
                lean = -0.3f * s;
                break;
        }

        // On the ground the limbs go loose: arms flung up past the head, knees a little bent.
        float d = p.Down;
        pitchR = MathUtil.Lerp(pitchR, 2.5f, d);
        pitchL = MathUtil.Lerp(pitchL, 2.7f, d);
        lowerR = MathUtil.Lerp(lowerR, 0.3f, d);
        lowerL = MathUtil.Lerp(lowerL, 0.4f, d);
        rollR = MathUtil.Lerp(rollR, 0.5f, d);
        rollL = MathUtil.Lerp(rollL, -0.45f, d);

        Rot(f.UpperArmRight, pitchR, 0, rollR);
        Rot(f.LowerArmRight, lowerR, 0, 0);
        Rot(f.UpperArmLeft, pitchL, 0, rollL);
        Rot(f.LowerArmLeft, lowerL, 0, 0);

        if (!float.IsNaN(legPitchR))
        {
            Rot(f.UpperLegRight, legPitchR, 0, legRollR);
            Rot(f.LowerLegRight, kneeR, 0, 0);
            // The standing leg gives a little under the weight.
            Rot(f.LowerLegLeft, -0.25f * s, 0, 0);
        }
        else if (d > 0)
        {
            Rot(f.UpperLegRight, 0.15f * d, 0, 0.15f * d);
            Rot(f.UpperLegLeft, 0.3f * d, 0, -0.15f * d);
            Rot(f.LowerLegRight, -0.35f * d, 0, 0);
            Rot(f.LowerLegLeft, -0.5f * d, 0, 0);
        }

        if (twist != 0 || lean != 0)
        {
            var torso = Quaternion.CreateFromYawPitchRoll(twist, lean, 0);
            f.Torso.LocalRotation = torso * f.Torso.LocalRotation;
        }
        if (lift != 0) f.Hips.LocalPosition += new Vector3(0, lift, 0);
    }

    /// <summary>Fast out, gentle at the end: a blow snaps out and settles.</summary>
    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return 1f - (1f - t) * (1f - t);
    }

    private static void Rot(Transform t, float pitch, float yaw, float roll) =>
        t.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll);
}
