using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Characters;

/// <summary>
/// A limp fall for a dead character: its colliders go away so shots pass, and the figure
/// tips over onto the ground in a moment.
/// </summary>
public sealed class Ragdoll : Component
{
    /// <summary>The visual root that tips over; the figure built on this object, else the object itself.</summary>
    public Transform? Figure { get; set; }

    public float FallSeconds { get; set; } = 0.6f;

    public bool IsActive { get; private set; }

    public event Action? Activated;

    /// <summary>Falls along the push (the direction the killing hit travelled), or backwards.</summary>
    public void Activate(Vector3? pushDirection = null)
    {
        if (IsActive) return;
        IsActive = true;
        foreach (var c in GameObject.GetComponentsInChildren<Collider>(true)) c.Enabled = false;
        var motor = GameObject.GetComponent<CharacterMotor>();
        if (motor != null) motor.Enabled = false;
        var rb = GameObject.GetComponent<Rigidbody>();
        if (rb != null) rb.IsKinematic = true;
        GameObject.GetComponentInChildren<Animation.Animator>()?.SetBool("Dead", true);
        var figure = Figure ?? GameObject.GetComponent<Figure>()?.Pivot ?? Transform;
        var dir = pushDirection ?? -Transform.Forward;
        dir.Y = 0;
        if (dir.LengthSquared() < 1e-6f) dir = -Transform.Forward;
        dir = Vector3.Normalize(dir);
        Activated?.Invoke();
        if (GameObject.ActiveInHierarchy) StartCoroutine(Fall(figure, dir));
    }

    private IEnumerator Fall(Transform figure, Vector3 worldDir)
    {
        // Tip about the horizontal axis across the fall direction, pivoting at the feet.
        var axisWorld = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, worldDir));
        var parentRot = figure.Parent?.Rotation ?? Quaternion.Identity;
        var axis = Vector3.Transform(axisWorld, Quaternion.Inverse(parentRot));
        var start = figure.LocalRotation;
        float t = 0;
        while (t < FallSeconds)
        {
            t += Time.DeltaTime;
            float k = Math.Clamp(t / FallSeconds, 0f, 1f);
            // Slow at first, then faster: a body going limp.
            float angle = 90f * k * k * MathUtil.Deg2Rad;
            figure.LocalRotation = Quaternion.CreateFromAxisAngle(axis, angle) * start;
            yield return null;
        }
    }
}
