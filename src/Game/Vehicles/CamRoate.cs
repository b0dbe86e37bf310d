using Platform.Core;

namespace Game.Vehicles;

/// <summary>
/// Swings the vehicle camera round the vehicle while the player drags (the mouse while the
/// pointer is held, or the right stick). The follow camera eases it back behind afterwards.
/// </summary>
public sealed class CamRoate : Component
{
    public float cameraRotateSpeed = 5f;
    public Transform? vehicleRoot;

    /// <summary>Degrees turned per frame, eased toward the drag.</summary>
    public float x;

    public bool touch;
    public GameObject? target;

    /// <summary>The look axis that drags.</summary>
    public string dragAxis = "Mouse X";

    private bool _dragging;

    public void OnPress() => touch = true;

    public void OnRelease() => Invoke(nameof(Stop), 0.3f);

    public void Stop() => touch = false;

    protected override void Update()
    {
        if (target == null) return;
        float drag = Input.GetAxis(dragAxis);
        bool moving = drag != 0f;
        if (moving && !_dragging) { CancelInvoke(nameof(Stop)); OnPress(); }
        else if (!moving && _dragging) OnRelease();
        _dragging = moving;

        vehicleRoot ??= target.Transform;
        if (!touch) return;
        if (moving) x = MathUtil.MoveTowards(x, Math.Clamp(drag, -2f, 2f) * cameraRotateSpeed, Time.DeltaTime * 3f);
        target.Transform.RotateAround(vehicleRoot.Position, System.Numerics.Vector3.UnitY, -x);
    }
}
