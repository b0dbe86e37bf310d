using System.Numerics;
using Game.Mission;
using Platform.Characters;
using Platform.Core;

namespace Game.OpenWorld;

/// <summary>
/// An enemy who carries a launcher: while he lives and the hero is in range, a missile at the
/// hero's chest every few seconds, from a little in front of him so it clears his own body.
/// </summary>
public sealed class MissileLauncher : Component
{
    public Template missile = null!;
    public float range = 45f;
    public float interval = 4f;
    public float firstShot = 2.5f;
    public string sound = "missile_whoosh";

    /// <summary>Missiles fired so far.</summary>
    public int fired;

    private float _wait;
    private HealthController? _health;

    protected override void Awake() => _health = GetComponent<HealthController>();

    protected override void OnEnable() => _wait = firstShot;

    protected override void Update()
    {
        if (_health is { IsDead: true }) return;
        var hero = OpenWorldLevelStat.instance?.currentPlayer;
        if (hero == null || !hero.ActiveInHierarchy) return;
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        var from = Transform.Position + new Vector3(0, 1.5f, 0);
        var to = hero.Transform.Position + new Vector3(0, 1.1f, 0);
        var aim = to - from;
        float distance = aim.Length();
        if (distance > range || distance < 3f) { _wait = 0.5f; return; }
        _wait = interval;
        aim /= distance;
        var shot = missile.Spawn(Engine, from + aim * 1.4f, MathUtil.LookRotation(aim));
        if (shot.GetComponent<MissileMover>() is { } mover) mover.owner = GameObject;
        Engine.Audio.PlayOneShot(sound, 0.8f, from);
        fired++;
    }
}
