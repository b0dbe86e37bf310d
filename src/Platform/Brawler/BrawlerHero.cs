using System.Numerics;
using Platform.Characters;
using Platform.Core;
using Platform.Input;

namespace Platform.Brawler;

/// <summary>
/// The player's fighter: walks with the move axes relative to the camera, punches, kicks and
/// blocks on named buttons. Presses in rhythm build a combo: a second blow follows on from
/// the first, and the third of a chain is a finisher that puts the enemy down. A press
/// made while a blow is still going is kept and thrown as soon as the fighter is free.
/// Each blow squares up to the nearest enemy in front, so a fight does not hinge on
/// facing exactly right.
/// </summary>
public sealed class BrawlerHero : Component, IPlayerControlled
{
    private enum Press { None, Punch, Kick }

    private Fighter _fighter = null!;
    private Press _buffered;
    private float _bufferAge, _sinceMoveEnded = 99f, _sinceLanded = 99f;
    private int _chainStep;
    private bool _wasAttacking;

    public FollowCamera? Camera { get; set; }

    public string HorizontalAxis { get; set; } = "Horizontal";
    public string VerticalAxis { get; set; } = "Vertical";
    public string PunchButton { get; set; } = "Punch";
    public string KickButton { get; set; } = "Kick";
    public string BlockButton { get; set; } = "Block";

    public float MoveSpeed { get; set; } = 4.2f;

    /// <summary>Seconds after a blow in which the next press carries the combo on.</summary>
    public float ComboWindow { get; set; } = 0.45f;

    /// <summary>Seconds between landed hits that still count as one combo on the HUD.</summary>
    public float ComboKeep { get; set; } = 1.1f;

    /// <summary>Distance within which a blow turns to face an enemy.</summary>
    public float LockOnRange { get; set; } = 3.2f;

    public IReadOnlyList<MeleeMove> PunchChain { get; set; } = new[] { MeleeMove.Jab, MeleeMove.Cross, MeleeMove.Uppercut };
    public IReadOnlyList<MeleeMove> KickChain { get; set; } = new[] { MeleeMove.Kick, MeleeMove.Kick, MeleeMove.Roundhouse };

    /// <summary>Hits landed in a row, each within <see cref="ComboKeep"/> of the last.</summary>
    public int Combo { get; private set; }

    public Fighter Fighter => _fighter;

    /// <summary>Off during pauses and end screens, and once the fighter is out.</summary>
    public bool AcceptsPlayerInput => IsActiveAndEnabled && Time.TimeScale > 0 && !_fighter.IsOut;

    public event Action<int>? ComboChanged;

    protected override void Awake()
    {
        _fighter = GameObject.GetComponent<Fighter>() ?? GameObject.AddComponent<Fighter>();
        _fighter.Landed += OnLanded;
    }

    protected override void OnDestroy() => _fighter.Landed -= OnLanded;

    protected override void OnDisable()
    {
        _buffered = Press.None;
        _fighter.Block(false);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0 || _fighter.IsOut) return;
        _sinceLanded += dt;
        if (Combo > 0 && _sinceLanded > ComboKeep) SetCombo(0);

        bool attacking = _fighter.State == FighterState.Attacking;
        if (_wasAttacking && !attacking) _sinceMoveEnded = 0;
        else if (!attacking) _sinceMoveEnded += dt;
        _wasAttacking = attacking;
        if (_fighter.State is FighterState.Flinching or FighterState.Down or FighterState.GettingUp)
        {
            // Knocked out of rhythm: the chain starts again.
            _chainStep = 0;
            _buffered = Press.None;
        }

        var stick = new Vector2(Input.GetAxis(HorizontalAxis), Input.GetAxis(VerticalAxis));
        if (stick.LengthSquared() > 1f) stick = Vector2.Normalize(stick);
        var yaw = Camera?.YawRotation ?? Quaternion.Identity;
        var forward = Vector3.Transform(MathUtil.Forward, yaw);
        var right = Vector3.Transform(Vector3.UnitX, yaw);
        var wish = right * stick.X + forward * stick.Y;
        _fighter.Steer(wish * MoveSpeed);

        _fighter.Block(Input.GetButton(BlockButton));

        var press = Input.GetButtonDown(PunchButton) ? Press.Punch : Input.GetButtonDown(KickButton) ? Press.Kick : Press.None;
        if (press != Press.None)
        {
            _buffered = press;
            _bufferAge = 0;
        }
        else _bufferAge += dt;
        // A press kept too long would fire a blow the player no longer meant.
        if (_bufferAge > 0.35f) _buffered = Press.None;
        if (_buffered != Press.None && _fighter.CanAttack && !_fighter.InHitStop) Throw(_buffered, wish);
    }

    private void Throw(Press press, Vector3 wish)
    {
        bool carryOn = _fighter.State == FighterState.Attacking || _sinceMoveEnded <= ComboWindow;
        _chainStep = carryOn ? Math.Min(_chainStep + 1, 2) : 0;
        var chain = press == Press.Punch ? PunchChain : KickChain;
        var move = chain[Math.Min(_chainStep, chain.Count - 1)];
        var target = SquareUp(wish);
        // Step in to someone just out of reach: the blow the player aimed should connect.
        float gap = 0f;
        if (target != null)
        {
            var d = target.Transform.Position - Transform.Position;
            d.Y = 0;
            gap = d.Length() - (move.Reach * 0.75f + target.Radius) - move.Lunge * move.Windup;
        }
        if (!_fighter.Attack(move, gap)) return;
        _buffered = Press.None;
        // After a finisher the next blow starts a new chain.
        if (_chainStep == 2) _chainStep = -1;
    }

    /// <summary>
    /// Turns to the nearest standing enemy, if one is close: towards the stick when it is
    /// pushed, else all round, so a blow thrown while standing finds whoever is at hand.
    /// </summary>
    private Fighter? SquareUp(Vector3 wish)
    {
        var at = Transform.Position;
        bool steered = wish.LengthSquared() > 0.01f;
        var ahead = steered ? Vector3.Normalize(wish) : Transform.Forward;
        Fighter? best = null;
        float bestScore = float.MaxValue;
        var fighters = FightRoster.Of(Engine).Fighters;
        for (int i = 0; i < fighters.Count; i++)
        {
            var f = fighters[i];
            if (f.Team == _fighter.Team || !f.IsHittable) continue;
            var d = f.Transform.Position - at;
            d.Y = 0;
            float dist = d.Length();
            if (dist > LockOnRange) continue;
            float facing = dist > 0.01f ? Vector3.Dot(ahead, d / dist) : 1f;
            if (steered && facing < -0.2f) continue;
            // Near and in front first.
            float score = dist * (2f - facing);
            if (score < bestScore)
            {
                bestScore = score;
                best = f;
            }
        }
        if (best != null) _fighter.FaceTowards(best.Transform.Position);
        else if (wish.LengthSquared() > 0.01f) _fighter.FaceTowards(at + wish);
        return best;
    }

    private void OnLanded(FighterHit hit)
    {
        if (hit.Blocked) return;
        SetCombo(_sinceLanded <= ComboKeep ? Combo + 1 : 1);
        _sinceLanded = 0;
    }

    private void SetCombo(int value)
    {
        if (value == Combo) return;
        Combo = value;
        ComboChanged?.Invoke(value);
    }
}
