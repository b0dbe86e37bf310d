using Platform.Core;
using Platform.Physics;

namespace Game.OpenWorld;

/// <summary>
/// The children getting on the school bus while its pick-up shot plays: the bus door opens
/// (its trigger takes in whoever walks into it) and the children walk to it. When the shot
/// ends the door closes; anyone still outside got on during the fade.
/// </summary>
public sealed class BoardingChildren : Component
{
    public List<GameObject> children = new();

    /// <summary>The bus door's trigger; only open while the bus stands for the children.</summary>
    public BoxCollider? door;

    public float speed = 2.6f;

    protected override void OnEnable()
    {
        if (door != null) door.Enabled = true;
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
    }
}
