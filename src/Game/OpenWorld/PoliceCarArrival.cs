using System.Numerics;
using Game.Mission;
using Platform.Core;
using Platform.Navigation;

namespace Game.OpenWorld;

/// <summary>
/// While the police badge is up, a patrol car comes: it sets off some streets away, drives the
/// lanes to the junction nearest the hero with lights and siren going, and stays there until
/// the badge goes down.
/// </summary>
public sealed class PoliceCarArrival : Component
{
    public Template carTemplate = null!;
    public NavGraph drive = null!;
    public float startDistance = 70f;

    private GameObject? _car;

    public GameObject? Car => _car is { IsDestroyed: false } ? _car : null;

    protected override void Update()
    {
        var gm = GameManager.instance;
        if (gm == null || gm.poiceBtach == null) return;
        bool wanted = gm.poiceBtach.ActiveSelf;
        if (wanted && Car == null) Arrive(gm);
        else if (!wanted && Car != null)
        {
            Destroy(_car!);
            _car = null;
        }
    }

    private void Arrive(GameManager gm)
    {
        var hero = gm.ActiveHero;
        if (hero == null || drive.NodeCount == 0) return;
        var target = hero.Transform.Position;
        // Start from a node at about the start distance, so the car is seen coming.
        int start = 0;
        float best = float.MaxValue;
        for (int i = 0; i < drive.NodeCount; i++)
        {
            float d = MathF.Abs(Vector3.Distance(drive.Node(i), target) - startDistance);
            if (d < best) { best = d; start = i; }
        }
        _car = carTemplate.Spawn(Engine, drive.Node(start), Quaternion.Identity);
        var agent = _car.GetComponent<NavAgent>();
        if (agent == null) return;
        agent.Graph = drive;
        agent.SetDestination(drive.Node(drive.Nearest(target)));
    }
}
