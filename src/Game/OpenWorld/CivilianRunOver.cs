using System.Numerics;
using Game.Mission;
using Game.Vehicles;
using Platform.Characters;
using Platform.Core;
using Platform.Navigation;

namespace Game.OpenWorld;

/// <summary>
/// Pedestrians hit by the car the hero drives go down: a civilian death like any other, so
/// the police come. The car's own physics passes through people, so this is where it counts.
/// It watches both cars he drives: one he got into at its door, and his own called car, which
/// stands in for him while he is switched off; so it sits beside the game controller, not on him.
/// </summary>
public sealed class CivilianRunOver : Component
{
    public DriveVehicle driver = null!;
    public float minSpeed = 3f;
    public float reach = 2.6f;

    private Transform? _car;
    private Vector3 _last;

    protected override void Update()
    {
        var called = GameManager.instance?.spacialcar;
        var car = driver.CurrentVehicle?.Transform ?? (called is { IsDestroyed: false, ActiveInHierarchy: true } ? called.Transform : null);
        if (car != _car)
        {
            _car = car;
            if (car != null) _last = car.Position;
            return;
        }
        if (car == null || Time.DeltaTime <= 0) return;
        var pos = car.Position;
        var velocity = (pos - _last) / Time.DeltaTime;
        _last = pos;
        velocity.Y = 0;
        float speed = velocity.Length();
        if (speed < minSpeed) return;
        var heading = velocity / speed;
        var agents = NavCrowd.Of(Engine).Agents;
        for (int i = agents.Count - 1; i >= 0; i--)
        {
            var a = agents[i];
            if (a.GetComponent<pedestrainWalk>() == null) continue;
            var rel = a.Transform.Position - pos;
            rel.Y = 0;
            if (rel.LengthSquared() > reach * reach || Vector3.Dot(rel, heading) < -0.5f) continue;
            a.GetComponent<HealthController>()?.TakeDamage(new HitInfo(1000f, a.Transform.Position, heading, driver.GameObject));
        }
    }
}
