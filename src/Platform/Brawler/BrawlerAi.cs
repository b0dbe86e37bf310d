using System.Numerics;
using Platform.Core;

namespace Platform.Brawler;

/// <summary>
/// A street enemy's head: walks up to its target, circles it at a ring's distance with the
/// others, and steps in to strike only while it holds one of the target's attack tokens,
/// so a crowd takes turns instead of piling in. Tougher ones guard against blows they see
/// coming and chain two strikes. Every choice draws on the engine's seeded random.
/// </summary>
public sealed class BrawlerAi : Component
{
    private enum Plan { Approach, Circle, StepIn, Strike, BackOff }

    private Fighter _self = null!;
    private AttackTokens _tokens = null!;
    private Plan _plan;
    private float _planTime, _decideIn, _circleSign = 1f, _flipIn, _blockLeft;
    private int _chainLeft;
    private MeleeMove? _next;
    private Fighter? _watchedStrike;

    public Fighter? Target { get; set; }

    /// <summary>Moves it picks from, each as likely.</summary>
    public List<MeleeMove> Moves { get; } = new() { MeleeMove.Jab, MeleeMove.Kick };

    /// <summary>Distance it keeps while waiting for its turn.</summary>
    public float RingRadius { get; set; } = 2.7f;

    public float RunSpeed { get; set; } = 3.4f;
    public float CircleSpeed { get; set; } = 1.3f;
    public float StepInSpeed { get; set; } = 3f;

    /// <summary>Seconds between getting its turn back and asking for the next, at random in this range.</summary>
    public float MinPause { get; set; } = 0.6f;
    public float MaxPause { get; set; } = 1.8f;

    /// <summary>Chance of raising a guard against a blow it sees coming.</summary>
    public float BlockChance { get; set; } = 0.15f;

    /// <summary>Chance of following a strike with a second one.</summary>
    public float ChainChance { get; set; } = 0.2f;

    /// <summary>Holds a turn now, for tests and the HUD.</summary>
    public bool HasTurn => Target != null && _tokens.Holds(_self, Target);

    protected override void Awake()
    {
        _self = GameObject.GetComponent<Fighter>() ?? GameObject.AddComponent<Fighter>();
        _tokens = AttackTokens.Of(Engine);
    }

    protected override void Start()
    {
        _decideIn = Random.Range(MinPause, MaxPause);
        _circleSign = Random.Chance(0.5f) ? 1f : -1f;
        _flipIn = Random.Range(1.5f, 3.5f);
    }

    protected override void OnDisable() => _tokens.Release(_self);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0 || _self.InHitStop) return;
        var target = Target;
        if (_self.State is FighterState.Dead or FighterState.Down or FighterState.GettingUp or FighterState.Flinching)
        {
            // Knocked out of its turn: someone else goes next.
            if (_plan is Plan.StepIn or Plan.Strike) EndTurn();
            return;
        }
        if (target == null || target.IsOut)
        {
            _self.Block(false);
            if (_plan != Plan.Approach)
            {
                _tokens.Release(_self);
                Switch(Plan.Approach);
            }
            return;
        }
        _planTime += dt;
        var to = target.Transform.Position - Transform.Position;
        to.Y = 0;
        float dist = to.Length();
        var dir = dist > 1e-3f ? to / dist : Transform.Forward;

        if (Guard(target, dist, dt)) return;
        _self.FaceTowards(target.Transform.Position);

        switch (_plan)
        {
            case Plan.Approach:
                if (dist > RingRadius + 0.4f) _self.Steer(dir * RunSpeed);
                else Switch(Plan.Circle);
                break;
            case Plan.Circle:
                Circle(dir, dist, dt);
                _decideIn -= dt;
                if (_decideIn <= 0)
                {
                    if (_tokens.TryTake(_self, target))
                    {
                        _next = Pick();
                        _chainLeft = Random.Chance(ChainChance) ? 1 : 0;
                        Switch(Plan.StepIn);
                    }
                    else _decideIn = 0.25f;
                }
                break;
            case Plan.StepIn:
                float reach = _next!.Reach * 0.85f + target.Radius;
                if (dist <= reach)
                {
                    if (_self.Attack(_next)) Switch(Plan.Strike);
                }
                else if (_planTime > 1.6f) EndTurn();
                else _self.Steer(dir * StepInSpeed);
                break;
            case Plan.Strike:
                if (_self.State == FighterState.Free)
                {
                    if (_chainLeft > 0)
                    {
                        _chainLeft--;
                        _next = Pick();
                        Switch(Plan.StepIn);
                    }
                    else Switch(Plan.BackOff);
                }
                break;
            case Plan.BackOff:
                _self.Steer(-dir * CircleSpeed * 1.6f);
                if (dist >= RingRadius || _planTime > 1.2f) EndTurn();
                break;
        }
    }

    /// <summary>Raises a guard against a blow it sees being wound up; true while guarding.</summary>
    private bool Guard(Fighter target, float dist, float dt)
    {
        if (_blockLeft > 0)
        {
            _blockLeft -= dt;
            _self.FaceTowards(target.Transform.Position);
            if (_blockLeft <= 0) _self.Block(false);
            return _blockLeft > 0;
        }
        bool winding = target.State == FighterState.Attacking && target.StateTime < 0.1f && dist < 2.6f;
        if (!winding)
        {
            _watchedStrike = null;
            return false;
        }
        if (_watchedStrike == target || _plan is Plan.StepIn or Plan.Strike) return false;
        // One roll per blow seen, not one per frame.
        _watchedStrike = target;
        if (!Random.Chance(BlockChance)) return false;
        _self.FaceTowards(target.Transform.Position);
        _self.Block(true);
        _blockLeft = 0.5f;
        return true;
    }

    private void Circle(Vector3 dir, float dist, float dt)
    {
        _flipIn -= dt;
        if (_flipIn <= 0)
        {
            _circleSign = -_circleSign;
            _flipIn = Random.Range(1.5f, 3.5f);
        }
        var tangent = new Vector3(-dir.Z, 0, dir.X) * _circleSign;
        // Hold the ring: step in when too far, back when too close.
        float radial = Math.Clamp((dist - RingRadius) * 1.5f, -1.5f, 2.5f);
        _self.Steer(tangent * CircleSpeed + dir * radial);
    }

    private MeleeMove Pick() => Moves[Random.Range(0, Moves.Count)];

    private void Switch(Plan plan)
    {
        _plan = plan;
        _planTime = 0;
    }

    private void EndTurn()
    {
        _tokens.Release(_self);
        _decideIn = Random.Range(MinPause, MaxPause);
        Switch(Target == null ? Plan.Approach : Plan.Circle);
    }
}
