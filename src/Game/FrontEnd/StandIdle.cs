using System.Numerics;
using Platform.Core;

namespace Game.FrontEnd;

/// <summary>
/// The idle pose of a figure on a display stand: breathing, a slight sway of the arms and a
/// turn of the head, driven from the bones the figure builder made.
/// </summary>
public sealed class StandIdle : Component
{
    private float _t;

    public Transform? torso, head, leftArm, rightArm, leftLeg, rightLeg;
    public float phase;

    protected override void Update()
    {
        _t += Time.UnscaledDeltaTime;
        float s = MathF.Sin(_t * 1.6f + phase);
        if (torso != null) torso.LocalRotation = MathUtil.Euler(2f * s, 0, 0);
        if (head != null) head.LocalRotation = MathUtil.Euler(-3f * s, 12f * MathF.Sin(_t * 0.5f + phase), 0);
        if (leftArm != null) leftArm.LocalRotation = MathUtil.Euler(4f * s, 0, 8f + 3f * s);
        if (rightArm != null) rightArm.LocalRotation = MathUtil.Euler(-4f * s, 0, -8f - 3f * s);
        if (leftLeg != null) leftLeg.LocalRotation = MathUtil.Euler(0, 0, 3f);
        if (rightLeg != null) rightLeg.LocalRotation = MathUtil.Euler(0, 0, -3f);
    }
}
