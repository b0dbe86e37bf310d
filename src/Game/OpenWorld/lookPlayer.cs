using Platform.Core;

namespace Game.OpenWorld;

/// <summary>Keeps its object facing the hero (signs, officers on their spots).</summary>
public sealed class lookPlayer : Component
{
    public GameObject? Player;

    protected override void OnEnable()
    {
        if (Player == null) Player = Engine.FindWithTag(CityTags.Player);
    }

    protected override void Update()
    {
        if (Player == null || Player.IsDestroyed)
        {
            Player = Engine.FindWithTag(CityTags.Player);
            if (Player == null) return;
        }
        LookAt(Transform, Player.Transform.Position);
    }

    /// <summary>Turns about the vertical only, so a sign leaning to the hero never tips over.</summary>
    internal static void LookAt(Transform t, System.Numerics.Vector3 point)
    {
        var d = point - t.Position;
        d.Y = 0;
        if (d.LengthSquared() > 1e-6f) t.Rotation = MathUtil.LookRotation(d);
    }
}
