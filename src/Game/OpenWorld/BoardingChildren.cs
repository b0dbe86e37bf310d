using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Game.OpenWorld;

/// <summary>
/// The children getting on the school bus while its pick-up shot plays: the bus door opens
/// (its trigger takes in whoever walks into it), the children walk to it, and the shot's camera
/// watches from the kerb. When the shot ends the door closes; anyone still outside got on
/// during the fade.
/// </summary>
public sealed class BoardingChildren : Component
{
    public List<GameObject> children = new();

    /// <summary>The bus door's trigger; only open while the bus stands for the children.</summary>
    public BoxCollider? door;

    /// <summary>The shot's camera, set beside the door each time the shot starts.</summary>
    public GameObject? shotCamera;

    public float speed = 2.6f;

    protected override void OnEnable()
    {
        if (door == null) return;
        door.Enabled = true;
        if (shotCamera == null) return;
        var bus = door.Transform.Parent ?? door.Transform;
        // Out on the door's side and a little ahead, looking back along the bus at the door.
        var at = door.Transform.Position + bus.Right * 7f + bus.Forward * 5f + new Vector3(0, 2.2f, 0);
        var look = door.Transform.Position + new Vector3(0, 0.8f, 0) - at;
        shotCamera.Transform.SetPositionAndRotation(at, MathUtil.LookRotation(look));
        shotCamera.SetActive(true);
    }

    protected override void Update()
    {
        if (door == null) return;
        var target = door.Transform.Position;
        float step = speed * Time.DeltaTime;
        foreach (var child in children)
        {
            if (!child.ActiveSelf) continue;
            var t = child.Transform;
            var to = target - t.Position;
            to.Y = 0;
            float d = to.Length();
            if (d < 1e-3f) continue;
            t.SetPositionAndRotation(t.Position + to / d * MathF.Min(step, d), MathUtil.LookRotation(to));
        }
    }

    protected override void OnDisable()
    {
        if (door != null) door.Enabled = false;
        foreach (var child in children) child.SetActive(false);
        shotCamera?.SetActive(false);
    }
}
