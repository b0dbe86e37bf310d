using System.Numerics;
using Game.Mission;
using Platform.Core;
using Platform.Navigation;

namespace Game.OpenWorld;

/// <summary>
/// The hero on foot as the police see him: a ring of six spots round him where officers turn
/// up, each put on the pavement or road nearest to where it would fall, never inside a house.
/// </summary>
public sealed class HeroPoliceSpots : Component, IHeroVehicle
{
    public Transform spots = null!;
    public NavGraph? ground;
    public float distance = 16f;

    private float _next;

    public GameObject? PlayerWeapon => null;

    public Transform? policeTransform => spots;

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
