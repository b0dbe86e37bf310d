using System.Numerics;
using Platform.Core;

namespace Game.Mission;

/// <summary>
/// One intro shot: while its piece is switched on, the camera glides from one point to the
/// other in game time, always looking at the same spot, easing in and out.
/// </summary>
public sealed class IntroCameraMove : Component
{
    public Vector3 from;
    public Vector3 to;
    public Vector3 lookAt;
    public float seconds = 3f;

    private float _t;

    protected override void OnEnable()
    {
        _t = 0;
        Place(0);
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        Place(seconds <= 0 ? 1 : Math.Clamp(_t / seconds, 0, 1));
    }

    private void Place(float k)
    {
        float eased = k * k * (3 - 2 * k);
        Transform.Position = Vector3.Lerp(from, to, eased);
        Transform.LookAt(lookAt);
    }
}
