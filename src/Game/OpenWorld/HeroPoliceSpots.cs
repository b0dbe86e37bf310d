using System.Numerics;
using Platform.Core;
using Platform.Navigation;

namespace Game.OpenWorld;

/// <summary>
/// Keeps the ring of six police spots round the hero (on foot or at the wheel) on the pavement
/// or road nearest to where each would fall, never inside a house. The hero's vehicle
/// behaviour hands the ring to the police.
/// </summary>
public sealed class HeroPoliceSpots : Component
{
    public Transform spots = null!;
    public NavGraph? ground;
    public float distance = 16f;

    private float _next;

    protected override void OnEnable() => Place();

    protected override void Update()
    {
        if (Time.Time < _next) return;
        Place();
    }

    /// <summary>Puts the spots round the hero now (the police call this before they come).</summary>
    public void Place()
    {
        _next = (float)Time.Time + 0.5f;
        var at = Transform.Position;
        for (int i = 0; i < spots.ChildCount; i++)
        {
            float a = i * MathF.Tau / spots.ChildCount;
            var want = at + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * distance;
            var spot = spots.GetChild(i);
            if (ground != null && ground.NodeCount > 0)
            {
                int n = ground.Nearest(want);
                want = ground.Node(n) + new Vector3((i % 3 - 1) * 0.6f, 0, 0);
            }
            spot.Position = want;
            lookPlayer.LookAt(spot, at);
        }
    }
}
