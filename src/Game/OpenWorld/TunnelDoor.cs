using Platform.Audio;
using Platform.Core;
using Platform.Tweening;

namespace Game.OpenWorld;

/// <summary>
/// One leaf of the tunnel's gate, on its hinge: it swings open once, with the gate's groan,
/// and stays open. Its collider turns with it, so the way in is clear when it is done.
/// </summary>
public sealed class TunnelDoor : Component
{
    /// <summary>How far the leaf turns about its hinge, in degrees; the sign picks the side.</summary>
    public float openYaw = 90f;

    public float seconds = 1.8f;
    public string sound = "door_gate";

    private TweenHandle? _swing;

    /// <summary>The leaf has been told to open (it may still be swinging).</summary>
    public bool IsOpening => _swing != null;

    /// <summary>The leaf stands fully open.</summary>
    public bool IsOpen => _swing is { IsDone: true, IsCancelled: false };

    public void Open()
    {
        if (_swing != null) return;
        GetComponent<AudioSource>()?.PlayOneShot(sound);
        _swing = Tween.LocalRotation(Transform, Transform.LocalRotation * MathUtil.Euler(0, openYaw, 0), seconds);
    }
}
