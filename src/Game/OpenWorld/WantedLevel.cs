using System.Numerics;
using Game.Common;
using Game.Mission;
using Platform.Core;
using Platform.Physics;

namespace Game.OpenWorld;

/// <summary>
/// The police give up when they lose the hero: with the badge up and no officer seeing him
/// for <see cref="fadeSeconds"/>, the stars and the badge go, the officers leave and the fallen
/// ones are replaced, so the next civilian death starts the chase afresh.
/// </summary>
public sealed class WantedLevel : Component
{
    public float fadeSeconds = 20f;
    public float sightRange = 45f;
    public Template officerTemplate = null!;

    private float _unseen;
    private float _nextLook;
    private bool _seen;
    private static readonly int Walls = Layers.Mask(Layers.Default);

    /// <summary>Seconds since an officer last saw the hero.</summary>
    public float Unseen => _unseen;

    protected override void Update()
    {
        var gm = GameManager.instance;
        if (gm == null || gm.poiceBtach == null || !gm.poiceBtach.ActiveSelf)
        {
            _unseen = 0;
            return;
        }
        if (Time.Time >= _nextLook)
        {
            _nextLook = (float)Time.Time + 0.25f;
            _seen = AnyOfficerSees(gm);
        }
        _unseen = _seen ? 0 : _unseen + Time.DeltaTime;
        // The stars blink in the last seconds before the police give up.
        bool blink = _unseen > fadeSeconds * 0.6f && (int)(_unseen * 4) % 2 == 0;
        foreach (var star in gm.stars)
        {
            var img = star.GetComponent<Platform.UI.Image>();
            if (img != null) img.Color = img.Color with { A = blink ? 0.35f : 1f };
        }
        if (_unseen >= fadeSeconds) GiveUp(gm);
    }

    private bool AnyOfficerSees(GameManager gm)
    {
        // In a called car or a quest vehicle the hero is switched off: the police watch the car.
        var body = gm.PlayerBodyOr(gm.ActiveHero?.Transform);
        if (body == null || !body.GameObject.ActiveInHierarchy) return false;
        var eye = body.Position + new Vector3(0, 1.4f, 0);
        var world = PhysicsWorld.Of(Engine);
        foreach (var officer in gm.police)
        {
            if (officer == null || officer.IsDestroyed || !officer.ActiveInHierarchy) continue;
            if (officer.GetComponent<CivillianDeath>() is { IsDown: true }) continue;
            var from = officer.Transform.Position + new Vector3(0, 1.5f, 0);
            var to = eye - from;
            float dist = to.Length();
            if (dist > sightRange) continue;
            if (dist < 0.5f || !world.Raycast(from, to / dist, out _, dist, Walls)) return true;
        }
        return false;
    }

    public void GiveUp(GameManager gm)
    {
        _unseen = 0;
        foreach (var star in gm.stars) star.SetActive(false);
        gm.poiceBtach.SetActive(false);
        for (int i = 0; i < gm.police.Count; i++)
        {
            var officer = gm.police[i];
            bool fallen = officer == null || officer.IsDestroyed || officer.GetComponent<CivillianDeath>() is { IsDown: true };
            if (fallen && officerTemplate != null)
            {
                var parent = officer?.Transform.Parent;
                if (officer is { IsDestroyed: false }) Destroy(officer);
                var fresh = officerTemplate.Spawn(Engine, Vector3.Zero, Quaternion.Identity);
                if (parent != null) fresh.Transform.SetParent(parent, true);
                fresh.SetActive(false);
                gm.police[i] = fresh;
            }
            else officer?.SetActive(false);
        }
        gm.poilceManKilled = 0;
        Log.Info("The police lost track of the hero.");
    }
}
