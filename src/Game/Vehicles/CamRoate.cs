using Platform.Characters;
using Platform.Core;

namespace Game.Vehicles;

/// <summary>
/// Swings the vehicle camera round the vehicle by the player's look (the mouse while the pointer
/// is held, or the right stick), at the on-foot camera's speed and sensitivity. The follow camera
/// eases it back behind a moment after the last swing.
/// </summary>
public sealed class CamRoate : Component
{
    /// <summary>Degrees per unit of the look axes, before the player's sensitivity.</summary>
    public float cameraRotateSpeed = FollowCamera.DefaultLookSpeed;

    /// <summary>The camera object whose follow camera is swung.</summary>
    public GameObject? target;

    /// <summary>Whether the player is swinging it this frame.</summary>
    public bool touch;

    public string lookX = "Mouse X", lookY = "Mouse Y";

    private CameraSmoothFollow? _follow;

    protected override void Update()
    {
        if (target == null) return;
        if (_follow == null || _follow.GameObject != target) _follow = target.GetComponent<CameraSmoothFollow>();
        float sens = cameraRotateSpeed * Input.LookSensitivity;
        float yaw = -Input.GetAxis(lookX) * sens, pitch = Input.GetAxis(lookY) * sens;
        touch = yaw != 0f || pitch != 0f;
        if (touch) _follow?.Swing(yaw, pitch);
    }
}
