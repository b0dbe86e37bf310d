using Game.Common;
using Platform.Animation;
using Platform.Characters;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;

namespace Game.OpenWorld;

/// <summary>
/// A pedestrian walking from waypoint to waypoint. It stands until something sends it on (a
/// waypoint reached, the wake-up sphere of layer 17, the end of a bump), and stops while it
/// touches the hero or an enemy.
/// </summary>
public sealed class pedestrainWalk : Component
{
    public NavAgent nav = null!;
    public Animator Anim = null!;
    public List<GameObject> pointsToFollow = new();
    public int count;
    public GameObject? colliderTemp;
    public GameObject? target;
    public bool randomMove;

    /// <summary>Speed a stopped pedestrian sets off at.</summary>
    public float resumeSpeed = 0.3f;

    /// <summary>Speed once it has been hurt and runs.</summary>
    public float runSpeed = 3.2f;

    public const string StopParam = "stop", MoveParam = "move", RunParam = "run";

    // Several body parts of one bumper touch at once; the pedestrian walks on when the last lets go.
    private int _bumps;

    protected override void Start()
    {
        nav ??= GetComponent<NavAgent>()!;
        Anim ??= GetComponent<Animator>()!;
        stop();
    }

    protected override void Update()
    {
        // The figure's walk cycle follows how fast the body really goes.
        if (Anim != null && nav != null) Anim.SetFloat("Speed", nav.Velocity.Length());
    }

    public void stop()
    {
        nav.Speed = 0;
        nav.IsStopped = true;
        Anim.SetBool(StopParam, true);
        Anim.SetBool(MoveParam, false);
    }

    public void Move()
    {
        if (pointsToFollow.Count == 0) return;
        if (nav.IsStopped)
        {
            nav.IsStopped = false;
            nav.Speed = resumeSpeed;
        }
        count = Math.Clamp(count, 0, pointsToFollow.Count - 1);
        target = pointsToFollow[count];
        nav.SetDestination(target.Transform.Position);
        Anim.SetBool(StopParam, false);
        Anim.SetBool(MoveParam, true);
    }

    public void On()
    {
        var box = colliderTemp?.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = true;
    }

    public void speedUp()
    {
        Log.Info("receive damage");
        Anim.SetBool(RunParam, true);
        if (!nav.IsStopped) nav.Speed = runSpeed;
        resumeSpeed = runSpeed;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(CityTags.Point))
        {
            ReachedPoint(go);
            return;
        }
        if (go.Layer == Layers.PedestrianTrigger)
        {
            Move();
            return;
        }
        if (IsBumper(other))
        {
            if (_bumps++ == 0) stop();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsBumper(other) || _bumps == 0) return;
        if (--_bumps == 0) Move();
    }

    private void ReachedPoint(GameObject point)
    {
        if (pointsToFollow.Count == 0) return;
        if (!randomMove) count = count >= pointsToFollow.Count - 1 ? 0 : count + 1;
        else count = Random.Range(0, pointsToFollow.Count);
        colliderTemp = point;
        var box = point.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        Invoke(nameof(On), 5f);
        Move();
    }

    /// <summary>The hero's hit boxes and anything of an enemy's, whichever part touches.</summary>
    private static bool IsBumper(Collider c)
    {
        var go = c.GameObject;
        if (go.CompareTag(CityTags.HitBox) || go.CompareTag(CityTags.Enemy)) return true;
        var body = go.GetComponentInParent<HealthController>()?.GameObject;
        return body != null && body != go && body.CompareTag(CityTags.Enemy);
    }
}
