using System.Numerics;
using Game.Common;
using Game.Content;
using Game.Mission;
using Game.OpenWorld;
using Platform.Characters;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// Who walks the city: civilians of every build and dress on waypoint rounds of the blocks,
/// the waypoints themselves, the sphere that sets them walking, and the police officers who
/// wait off-stage until the mission controller calls them.
/// </summary>
public static class CityPeople
{
    public const float WalkSpeed = 1.3f;

    private static readonly Color[] Shirts =
    {
        new(0.85f, 0.3f, 0.25f), new(0.25f, 0.55f, 0.85f), new(0.95f, 0.8f, 0.3f), new(0.35f, 0.7f, 0.4f), new(0.9f, 0.9f, 0.9f),
        new(0.6f, 0.35f, 0.7f), new(0.95f, 0.55f, 0.2f), new(0.2f, 0.7f, 0.7f), new(0.8f, 0.45f, 0.6f), new(0.45f, 0.45f, 0.5f),
    };

    private static readonly Color[] Trousers =
    {
        new(0.2f, 0.25f, 0.4f), new(0.15f, 0.15f, 0.17f), new(0.45f, 0.38f, 0.3f), new(0.55f, 0.55f, 0.58f), new(0.3f, 0.22f, 0.18f), new(0.25f, 0.35f, 0.25f),
    };

    private static readonly Color[] Skins = { new(0.95f, 0.8f, 0.66f), new(0.82f, 0.62f, 0.46f), new(0.6f, 0.42f, 0.3f), new(0.42f, 0.28f, 0.2f) };
    private static readonly Color[] Hairs = { new(0.12f, 0.1f, 0.08f), new(0.45f, 0.3f, 0.15f), new(0.85f, 0.7f, 0.4f), new(0.6f, 0.6f, 0.6f), new(0.55f, 0.2f, 0.1f) };

    private static readonly int HeroShotMask = Layers.Mask(Layers.Default, Layers.Player);

    public sealed record Result(List<GameObject> Civilians, List<GameObject> Waypoints, GameObject Waker);

    public static Result Civilians(Transform parent, CityDef city, CityGraphs graphs, Vector3 wakeFrom)
    {
        var engine = parent.GameObject.Engine;
        var holder = PropsBuilder.Group(parent, "Civilians");
        var pointHolder = PropsBuilder.Group(parent, "Waypoints");
        var points = new Dictionary<int, GameObject>();
        GameObject Point(int node)
        {
            if (points.TryGetValue(node, out var p)) return p;
            p = PropsBuilder.Group(pointHolder.Transform, "Waypoint" + points.Count, graphs.Walk.Node(node));
            p.Tag = CityTags.Point;
            p.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(1.2f, 2f, 1.2f); c.Center = new Vector3(0, 1f, 0); });
            points[node] = p;
            return p;
        }

        var list = new List<GameObject>();
        var homes = Homes(city);
        for (int i = 0; i < city.Civilians; i++)
        {
            // Spread over the blocks, busier downtown and in the park; every third one wanders over two blocks at random.
            // The first few live round the hero's door, so there are people about from the start.
            int home = i < NearStart ? Nearest(city, wakeFrom, i) : homes[(i * 29 + 5) % homes.Count];
            bool wander = i % 3 == 2;
            var round = new List<GameObject>();
            for (int k = 0; k < 4; k++) round.Add(Point(graphs.Corners[home, (k + i) % 4]));
            if (wander)
            {
                int c = home % city.Columns, r = home / city.Columns;
                int next = c + 1 < city.Columns ? home + 1 : home - 1;
                if (r + 1 < city.Rows && i % 2 == 0) next = home + city.Columns;
                for (int k = 0; k < 4; k++) round.Add(Point(graphs.Corners[next, k]));
            }
            var start = graphs.Walk.Node(graphs.Corners[home, i % 4]);
            var side = graphs.Walk.Node(graphs.Corners[home, (i + 1) % 4]);
            var at = Vector3.Lerp(start, side, 0.2f + (i % 5) * 0.12f);
            list.Add(Civilian(engine, holder.Transform, "Civilian" + i, at, i, graphs.Walk, round, wander));
        }

        // A sphere on layer 17 that grows from where the hero starts, sending everyone it reaches walking.
        var waker = PropsBuilder.Group(parent, "PedestrianWaker", wakeFrom);
        waker.Layer = Layers.PedestrianTrigger;
        // It starts wide enough to cover the streets round the hero, so the city is alive from the first moment.
        var sphere = waker.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 150f; });
        float reach = 10;
        foreach (var c in list) reach = MathF.Max(reach, Vector3.Distance(c.Transform.Position, wakeFrom) + 2);
        waker.AddComponent<civilianMoveRadius>(m => { m.coli = sphere; m.radius = reach; });
        // Once it has reached the edge it has woken everyone; a sphere that size is costly to keep testing.
        waker.AddComponent<AutoDisabler>(a => a.delayTime = 2f + MathF.Max(0, reach - sphere.Radius) / civilianMoveRadius.Growth);
        return new Result(list, points.Values.ToList(), waker);
    }

    private const int NearStart = 6;

    /// <summary>The <paramref name="rank"/>-th nearest block to a point (0 nearest), as a block index.</summary>
    private static int Nearest(CityDef city, Vector3 point, int rank)
    {
        var order = Enumerable.Range(0, city.Columns * city.Rows)
            .OrderBy(b => Vector3.DistanceSquared(city.BlockCentre(new Block(b % city.Columns, b / city.Columns)), point))
            .ToList();
        return order[rank % order.Count];
    }

    /// <summary>Blocks people walk round, each listed once per share of the crowd it draws.</summary>
    private static List<int> Homes(CityDef city)
    {
        var homes = new List<int>();
        for (int r = 0; r < city.Rows; r++)
            for (int c = 0; c < city.Columns; c++)
            {
                int shares = city.DistrictOf(new Block(c, r)) switch
                {
                    District.Downtown or District.Park => 3,
                    District.Commercial => 2,
                    District.Residential => 1,
                    _ => 0,
                };
                for (int k = 0; k < shares; k++) homes.Add(r * city.Columns + c);
            }
        return homes;
    }

    /// <summary>One pedestrian; the index picks build, clothes and colours.</summary>
    public static GameObject Civilian(Engine engine, Transform parent, string name, Vector3 at, int index, NavGraph walk, List<GameObject> round, bool wander)
    {
        var go = engine.CreateObject(name, parent);
        go.Transform.Position = at;
        go.Tag = CityTags.Civilians;
        go.Layer = Layers.Friendly;
        float tall = 0.9f + (index * 7 % 9) * 0.022f, broad = 0.9f + (index * 5 % 7) * 0.05f;
        var figure = FigureBuilder.Build(go, new FigureOptions
        {
            Kind = index % 11 == 7 ? FigureKind.Robot : FigureKind.Human,
            Role = FigureRole.Civilian,
            // One capsule takes the hits: limbs of sixty walkers would be sixty times six moving bodies.
            HitBoxes = false,
            WithWeapon = false,
            Primary = Shirts[index % Shirts.Length],
            Secondary = Trousers[index * 7 % Trousers.Length],
            Skin = Skins[index * 3 % Skins.Length],
            Hair = Hairs[index * 5 % Hairs.Length],
        });
        figure.Pivot.LocalScale = new Vector3(broad, tall, broad);
        if (index % 4 == 1) Hat(engine, figure.Head, Shirts[(index + 3) % Shirts.Length]);
        if (index % 5 == 3) Bag(engine, figure.Torso, Trousers[(index + 2) % Trousers.Length]);

        go.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.75f * tall; c.Center = new Vector3(0, 0.88f * tall, 0); });
        // The sensor: waypoints, the wake-up sphere and bumps are all noticed through it.
        go.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 0.5f; c.Center = new Vector3(0, 1f, 0); });
        go.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var nav = go.AddComponent<NavAgent>(a => { a.Graph = walk; a.Radius = 0.35f; a.Speed = 0; a.AngularSpeed = 300; });
        var health = go.AddComponent<HealthController>(h => h.MaxHealth = 40);
        go.AddComponent<Ragdoll>();
        go.AddComponent<HitEffect>();
        var death = go.AddComponent<CivillianDeath>(d => { d.duration = 2f; d.showPolice = true; });
        var walker = go.AddComponent<pedestrainWalk>(w =>
        {
            w.nav = nav;
            w.Anim = go.GetComponent<Platform.Animation.Animator>()!;
            w.pointsToFollow = round;
            w.randomMove = wander;
            w.resumeSpeed = WalkSpeed;
        });
        health.Damaged += _ => walker.speedUp();
        health.Died += () =>
        {
            death.ActiveRagdoll();
            IQuestFlow.Current?.UpdateStatus();
        };
        return go;
    }

    private static void Hat(Engine engine, Transform head, Color color)
    {
        var hat = engine.CreateObject("Hat", head);
        hat.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        hat.AddComponent<MeshRenderer>(r => { r.Shape = Shape.Cylinder; r.Size = new Vector3(0.3f, 0.1f, 0.3f); r.Color = color; });
    }

    private static void Bag(Engine engine, Transform torso, Color color)
    {
        var bag = engine.CreateObject("Backpack", torso);
        bag.Transform.LocalPosition = new Vector3(0, 0.3f, 0.2f);
        bag.AddComponent<MeshRenderer>(r => { r.Shape = Shape.Box; r.Size = new Vector3(0.32f, 0.38f, 0.16f); r.Color = color; });
    }

    /// <summary>A police officer, switched off until sent; hostile to the hero, and not counted as a kill.</summary>
    public static Template Officer { get; } = new("PoliceOfficer", go =>
    {
        var engine = go.Engine;
        go.Tag = CityTags.Enemy;
        go.Layer = Layers.Enemy;
        var figure = FigureBuilder.Build(go, new FigureOptions { Role = FigureRole.Police, HitBoxLayer = Layers.EnemyHitBox });
        var cap = engine.CreateObject("PoliceCap", figure.Head);
        cap.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        cap.AddComponent<MeshRenderer>(r => { r.Shape = Shape.Cylinder; r.Size = new Vector3(0.3f, 0.1f, 0.3f); r.Color = new Color(0.06f, 0.08f, 0.25f); });
        var badge = engine.CreateObject("Badge", figure.Torso);
        badge.Transform.LocalPosition = new Vector3(-0.1f, 0.42f, -0.13f);
        badge.AddComponent<MeshRenderer>(r => { r.Shape = Shape.Box; r.Size = new Vector3(0.08f, 0.08f, 0.02f); r.Color = new Color(1f, 0.85f, 0.3f); r.Unlit = true; });
        go.AddComponent<CharacterMotor>(m => { m.Radius = 0.35f; m.Height = 1.8f; });
        var health = go.AddComponent<HealthController>(h => h.MaxHealth = 150);
        go.AddComponent<Shooter>(s =>
        {
            s.Equip(Weapon.Pistol with { Name = "PoliceSidearm", Damage = 6, FireRate = 2f, Range = 40, FireSound = "shot_enemy" });
            s.HitMask = HeroShotMask;
            s.Muzzle = figure.Muzzle;
            s.MuzzleFlash = figure.MuzzleFlash;
        });
        go.AddComponent<HeadTracking>();
        go.AddComponent<Ragdoll>();
        go.AddComponent<HitEffect>(h => h.Ai_Hit = true);
        go.AddComponent<AiShooter>(a =>
        {
            a.WalkSpeed = 1.8f;
            a.RunSpeed = 4.2f;
            a.ShootRange = 24;
            a.PreferredRange = 10;
            a.AimError = 4f;
            a.SightRange = 50f;
            a.SightAngle = 360f;
            a.HearingRadius = 60f;
            a.SightMask = Layers.Mask(Layers.Default, Layers.Player);
        });
        var death = go.AddComponent<CivillianDeath>(d => d.duration = 2f);
        health.Died += death.PoliceDeath;
        go.SetActive(false);
    });
}
