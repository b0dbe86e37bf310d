using System.Numerics;
using Platform.Animation;
using Platform.Core;

namespace Game.Mission.Hud;

/// <summary>
/// Makes a HUD button throb while its animator is on, so a switched-on animator reads as
/// "look here"; real time, as the game may be paused when it matters most.
/// </summary>
public sealed class PulseWhileAnimated : Component
{
    public Animator animator = null!;

    protected override void Update()
    {
        float s = animator.Enabled ? 1f + 0.12f * MathF.Sin((float)Time.UnscaledTime * 7f) : 1f;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
