using System.Numerics;
using Game.Common;
using Game.Mission;
using Game.OpenWorld;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;

namespace Bench;

/// <summary>
/// The player's side of a quest in the city, between the soak's random input: every three
/// quarters of a second he does what the current quest asks. He answers the call, confirms the
/// briefing, skips a cut-scene, resumes a pause, closes the board, leaves his own car, claims the gift the reminder offers, heads for the quest's
/// marker (in 12 m strides, on foot or in the bus or jeep its errand wants, taking it again where he left it), finishes the
/// quest's enemies within 40 m through their own health and breaks its crates as his shots would.
/// Counts each quest end reached: an end routine begun, or the tunnel or home loading the
/// scene beyond.
/// </summary>
public sealed class QuestSegment
{
    private const int Every = 45;
    private const float Stride = 12f, FightRange = 40f;

    private readonly Engine _engine;
    private OpenWorldLevelStat? _quest;
    private bool _endCounted;
    private string? _expectLoad;

    public QuestSegment(Engine engine) => _engine = engine;

    /// <summary>Optional running commentary of what the player did.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>Quest ends reached.</summary>
    public int Reached { get; private set; }

    /// <summary>A scene has loaded: the tunnel's or the home's load counts as that quest's end.</summary>
    public void SceneLoaded(string name)
    {
        if (_expectLoad != null && name == _expectLoad) Reached++;
        _expectLoad = null;
        _quest = null;
    }

    public void Frame(int framesInScene)
    {
        var quest = OpenWorldLevelStat.instance;
        var gm = GameManager.instance;
        if (quest == null || quest.IsDestroyed || gm == null || gm.IsDestroyed) return;
        if (!ReferenceEquals(quest, _quest)) { _quest = quest; _endCounted = false; }
        if (quest.IsEnding && !_endCounted) { _endCounted = true; Reached++; Trace?.Invoke($"quest {quest.missionId}: end reached"); }
        if (framesInScene % Every != Every / 3) return;

        if (gm.remainder.ActiveSelf) { _engine.FindObjectOfType<QuestManager>(includeInactive: true)?.CliamViaPopp(); return; }
        // The board the random presses opened: he reads it and closes it again.
        if (gm.questBoard is { ActiveSelf: true } board) { board.SetActive(false); return; }
        // Paused by the random presses: he carries on (an ad in front waits for its own close).
        if (UIManager.instance is { PauseDialouge.ActiveInHierarchy: true } ui) { ui.Resume(); return; }
        if (_engine.Time.TimeScale <= 0) return;
        if (gm.incomingCall.ActiveSelf) { gm.CallOK(); Trace?.Invoke($"quest {quest.missionId}: call answered"); return; }
        if (gm.descritionText.ActiveSelf) { gm.DesctiptionOK(); Trace?.Invoke($"quest {quest.missionId}: briefing confirmed"); return; }
        if (quest.skipPrompt is { ActiveSelf: true }) { quest.Skip(); return; }
        if (quest.IsEnding) return;
        // In his own called car, which no quest asks for: he gets out and goes on foot.
        if (Mover(quest) == null && gm.exitCarBtn is { ActiveInHierarchy: true }) { gm.OnExitCar(); return; }
        if (Fight(quest)) return;
        Go(quest, gm);
    }

    /// <summary>The hero if he is on foot, else the quest's vehicle he drives.</summary>
    private static GameObject? Mover(OpenWorldLevelStat quest)
    {
        if (quest.currentPlayer is { ActiveInHierarchy: true } hero) return hero;
        return quest.car is { ActiveInHierarchy: true } car ? car : null;
    }

    /// <summary>Near the quest's enemies or crates: the nearest standing one goes down.</summary>
    private bool Fight(OpenWorldLevelStat quest)
    {
        var group = quest.enemyObj;
        var mover = Mover(quest);
        if (group == null || !group.ActiveInHierarchy || mover == null) return false;
        var at = mover.Transform.Position;
        HealthController? nearest = null;
        Collider? crate = null;
        float best = float.MaxValue;
        foreach (var hc in group.GetComponentsInChildren<HealthController>())
        {
            float d = Vector3.Distance(at, hc.Transform.Position);
            if (!hc.IsDead && d < best) { best = d; nearest = hc; crate = null; }
        }
        foreach (var c in group.GetComponentsInChildren<Collider>())
        {
            if (!c.CompareTag(BulletScript.SpecialTargetTag) || c.GameObject.IsDestroying) continue;
            float d = Vector3.Distance(at, c.Transform.Position);
            if (d < best) { best = d; nearest = null; crate = c; }
        }
        if (nearest == null && crate == null) return false;
        var target = nearest != null ? nearest.Transform.Position : crate!.Transform.Position;
        if (best > FightRange) { StrideTowards(mover, target); return true; }
        if (nearest != null) nearest.TakeDamage(new HitInfo(60f, target, Vector3.Normalize(target - at + Vector3.UnitY * 0.01f), quest.currentPlayer));
        else BulletScript.Strike(_engine, crate!, crate!.Transform.Position, crate.Transform.Rotation);
        return true;
    }

    /// <summary>Heads for the quest's marker; an errand zone that wants the bus or jeep gets them taken first.</summary>
    private void Go(OpenWorldLevelStat quest, GameManager gm)
    {
        var goal = quest.destination;
        if (goal == null || goal.IsDestroyed || !goal.ActiveInHierarchy) return;
        var zone = goal.GetComponent<PlayerTriggered>();
        if (zone != null && quest.currentPlayer.ActiveInHierarchy && quest.car.GetComponent<Game.Vehicles.MissionVehicle>() != null)
        {
            if (zone.holdDog || zone.dogMission) { gm.JeepBus(); gm.GetIn(true); return; }
            if (zone.pickUp || zone.isBusBaseMisson) { gm.DriveBus(); gm.GetIn(true); return; }
        }
        // Walked back up to the bus or jeep he left: he takes it as its button offers.
        if (goal.GetComponent<Game.Vehicles.BusBtn>() is { } ride && quest.currentPlayer.ActiveInHierarchy
            && (ride.isBus ? gm.busBtn : ride.isJeep ? gm.jeepBtn : null) is { ActiveInHierarchy: true } offer
            && offer.GetComponentInChildren<Platform.UI.Button>() is { } take)
        {
            take.Click();
            Trace?.Invoke($"quest {quest.missionId}: took the {(ride.isBus ? "bus" : "jeep")} again");
            return;
        }
        var mover = Mover(quest);
        if (mover == null) return;
        if (StrideTowards(mover, goal.Transform.Position) && zone != null)
            _expectLoad = zone.isTunnel ? SceneNames.StreetFight : zone.isHome ? SceneNames.DreamEnv : _expectLoad;
    }

    /// <summary>Bearings tried for a stride, straight on first: a building in the way is walked round.</summary>
    private static readonly float[] Bearings = { 0f, 40f, -40f, 80f, -80f, 120f, -120f };

    /// <summary>One stride along the ground towards <paramref name="to"/>; true when it arrives.</summary>
    private bool StrideTowards(GameObject mover, Vector3 to)
    {
        var from = mover.Transform.Position;
        var flat = new Vector3(to.X - from.X, 0, to.Z - from.Z);
        float d = flat.Length();
        bool arrives = d <= Stride;
        var next = to;
        if (!arrives)
        {
            var ahead = flat / d;
            bool found = false;
            foreach (float bearing in Bearings)
            {
                var dir = Vector3.Transform(ahead, Quaternion.CreateFromAxisAngle(Vector3.UnitY, bearing * MathF.PI / 180f));
                next = from + dir * Stride;
                if (OpenGround(next, to.Y) != null) { found = true; break; }
            }
            if (!found) return false;
        }
        // Onto the pavement or road there, not into the kerb.
        float y = OpenGround(next, to.Y) ?? to.Y;
        mover.Transform.Position = new Vector3(next.X, y + 0.1f, next.Z);
        if (mover.GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.Zero;
        return arrives;
    }

    /// <summary>The ground's height at a spot with room to stand, or null inside a building.</summary>
    private float? OpenGround(Vector3 at, float level)
    {
        var chest = new Vector3(at.X, level + 1.2f, at.Z);
        if (Physics.CheckSphere(_engine, chest, 0.5f, Layers.VehicleGround)) return null;
        return Physics.Raycast(_engine, chest, -Vector3.UnitY, out var ground, 3f, Layers.VehicleGround) ? ground.Point.Y : null;
    }
}
