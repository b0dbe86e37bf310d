/*
 * Assembles enemies and the playable hero by adding components to bare objects and wiring them to
 * one another. The two enemy sets hold templates whose callback runs Enemy on a new object at
 * spawn time, and the solo flag decides how far that enemy senses and which death handler it
 * reports to. Hero builds the player from a tuning record, fills the weapon slots, and returns the
 * parts the mission needs. HeroLook is split off so that a scene with a different hero set-up can
 * apply the same colours and grenade point. Private helpers add the visual extras, most of them
 * created switched off.
 */
using System.Numerics;
using Game.Common;
using Game.Content;
using Game.FrontEnd;
using Game.Mission;
using Game.Mission.Hud;
using Game.Progress;
using Platform.Audio;
using Platform.Characters;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The people of a mission: the hero with his weapons, the story enemies and the two enemy
/// sets the waves draw from (riflemen, shotgunners and pistol runners; heavy gunners with
/// rotary guns that walk slowly and take a lot of killing).
/// </summary>
public static class GamePlayFighters
{
    /// <summary>
    /// Ordinary enemies get this whole list as their choice of body colours; heavy kinds get a list
    /// holding just their roster colour.
    /// </summary>
    private static readonly Color[] BodyColors =
    {
        new(0.78f, 0.16f, 0.12f), new(0.6f, 0.14f, 0.2f), new(0.7f, 0.3f, 0.1f), new(0.45f, 0.12f, 0.12f),
    };

    /// <summary>
    /// Enemy layers are left out, so the enemies' shots are not tested against one another.
    /// </summary>
    private static readonly int EnemyShotMask = Layers.Mask(Layers.Default, Layers.Player);
    /// <summary>
    /// Layers.Player is left out because the hero's own body and hit boxes are on it, and his shots
    /// would otherwise meet himself. The same mask is given to his grenades as their damage mask.
    /// </summary>
    private static readonly int HeroShotMask = Layers.Mask(Layers.Default, Layers.Enemy, Layers.EnemyHitBox, Layers.Friendly);

    /// <summary>
    /// These templates are created once and shared, but each one reads the selected level inside
    /// its callback, so a later change of level still affects the next enemy spawned.
    /// </summary>
    public static IReadOnlyList<Template> NormalSet { get; } = new[]
    {
        EnemyTemplate("Rifleman", EnemyKind.Rifleman),
        EnemyTemplate("Shotgunner", EnemyKind.Shotgunner),
        EnemyTemplate("Runner", EnemyKind.Runner),
    };

    public static IReadOnlyList<Template> GatlingSet { get; } = new[]
    {
        EnemyTemplate("HeavyGunner", EnemyKind.Heavy),
        EnemyTemplate("HeavyRobot", EnemyKind.HeavyRobot),
    };

    // Waves take the level being played when each enemy is spawned.
    private static Template EnemyTemplate(string name, EnemyKind kind) =>
        new(name, go => Enemy(go, kind, solo: true, Difficulty.ForWaves(Progress.DataPersistenceHolderScript.Instance?.selectedLevel ?? 0)));

    /// <summary>Fills <paramref name="go"/> with an enemy: body, gun, senses, health and the game's death handling.</summary>
    public static void Enemy(GameObject go, EnemyKind kind, bool solo, DifficultyStep difficulty)
    {
        var k = EnemyRoster.For(kind);
        var engine = go.Engine;
        go.Tag = "Enemy";
        go.Layer = Layers.Enemy;
        var figure = FigureBuilder.Build(go, new FigureOptions
        {
            Kind = k.Figure,
            Role = FigureRole.Enemy,
            HitBoxLayer = Layers.EnemyHitBox,
            Primary = k.Color,
        });
        figure.Head.GameObject.AddComponent<EnemyHeadshot>();
        figure.Head.GameObject.AddComponent<headShotDetector>();
        // Only story enemies have their head receiver flagged, and a figure without such a
        // receiver is passed over.
        if (!solo && figure.HeadReceiver != null) figure.HeadReceiver.HeadShot = true;
        if (kind is EnemyKind.Heavy or EnemyKind.HeavyRobot) RotaryBarrels(figure);

        go.AddComponent<CharacterMotor>(m => { m.Radius = kind is EnemyKind.Heavy or EnemyKind.HeavyRobot ? 0.45f : 0.35f; m.Height = 1.8f; });
        // Health comes straight from the roster. Difficulty changes damage, aim error and reaction
        // time here, not how much an enemy can take.
        var health = go.AddComponent<HealthController>(h => h.MaxHealth = k.Health);
        go.AddComponent<Shooter>(s =>
        {
            s.Equip(k.Weapon);
            s.DamageScale = difficulty.DamageScale;
            s.HitMask = EnemyShotMask;
            s.Muzzle = figure.Muzzle;
            s.MuzzleFlash = figure.MuzzleFlash;
        });
        go.AddComponent<HeadTracking>();
        go.AddComponent<Ragdoll>();
        go.AddComponent<HitEffect>(h => h.Ai_Hit = true);
        var ai = go.AddComponent<AiShooter>(a =>
        {
            a.WalkSpeed = k.WalkSpeed;
            a.RunSpeed = k.RunSpeed;
            a.ShootRange = k.ShootRange;
            a.PreferredRange = k.PreferredRange;
            // The two factors multiply: a roster error of 2 with a scale of 0.5 gives 1, so a
            // smaller scale means a more accurate enemy.
            a.AimError = k.AimError * difficulty.AimErrorScale;
            a.ReactionTime = difficulty.ReactionSeconds;
            a.SightRange = solo ? 60f : 30f;
            a.SightMask = Layers.Mask(Layers.Default, Layers.Player);
        });
        if (solo)
        {
            // Waves are sent at the hero: they see all round and hear him from far off.
            ai.SightAngle = 360f;
            ai.HearingRadius = 80f;
        }

        var bar = HealthBar(go);
        var heads = Headgear(figure);
        var smokes = new List<GameObject> { Smoke(go, "Smoke", new Color(0.35f, 0.35f, 0.38f, 0.8f)), Smoke(go, "SmokeDark", new Color(0.18f, 0.18f, 0.2f, 0.85f)) };
        var coins = CoinBurst(go);
        var torso = figure.Torso.GameObject.GetComponent<MeshRenderer>();
        var handler = go.AddComponent<TPS_EnemyHandlerScript>(e =>
        {
            e.enemyHandler = ai;
            e.health = k.Health;
            e.isSolo = solo;
            e.heads = heads;
            e.body = torso;
            e.bodyMat = kind is EnemyKind.Heavy or EnemyKind.HeavyRobot ? new List<Color> { k.Color } : BodyColors.ToList();
            e.smokes = smokes;
            e.coinEffect = coins;
            e.enemyHealthBar = bar;
            e.duration = 3f;
        });
        // An enemy has one of two death routes. In the story, Kill on the bar script is subscribed
        // to Died; in solo play it is the handler's OnDeath. Subscribing both would run two death
        // handlers for one enemy.
        if (!solo)
        {
            var barScript = go.AddComponent<healthManagerSc>(h =>
            {
                h.Player = go;
                h.AiHealth = true;
                h.healthImage = bar;
            });
            // HealthSetter takes no argument, so the lambda drops the event's value and the call
            // serves only as a signal that health has changed.
            health.Damaged += _ => barScript.HealthSetter();
            health.Died += barScript.Kill;
            go.AddComponent<ObjectiveCasualty>();
        }
        // Without the story's bar its own death report tells an open-world quest to re-check its count.
        else health.Died += handler.OnDeath;
    }

    /// <summary>
    /// Sets three barrels 120 degrees apart on a circle of radius 0.05 and adds a drum below. For i
    /// = 1 the angle is a third of a turn, giving x = -0.025 and y = about 0.063. The float divisor
    /// matters: with whole numbers i / 3 would be 0 each time and the barrels would coincide. The
    /// 90 degree tilt lays the long Y side along the gun. A figure with no weapon prop is left as
    /// it is.
    /// </summary>
    private static void RotaryBarrels(Figure figure)
    {
        if (figure.WeaponProp == null) return;
        var engine = figure.Engine;
        for (int i = 0; i < 3; i++)
        {
            float a = i / 3f * MathF.Tau;
            new MeshPart(Shape.Cylinder, new Vector3(0.05f, 0.6f, 0.05f), new Color(0.3f, 0.3f, 0.32f))
                .Child(figure.WeaponProp, "Barrel" + i, new Vector3(MathF.Cos(a) * 0.05f, 0.02f + MathF.Sin(a) * 0.05f, -0.4f), MathUtil.Euler(90, 0, 0));
        }
        new MeshPart(Shape.Cylinder, new Vector3(0.22f, 0.14f, 0.22f), new Color(0.55f, 0.45f, 0.15f)).Child(figure.WeaponProp, "AmmoDrum", new Vector3(0, -0.12f, 0.05f));
    }

    /// <summary>
    /// The Image carries the fill value: callers write to the returned object, and WorldHealthBar
    /// links it to the visible strip. Its width of 0.9 has to match the strip's X size. The backing
    /// is 0.94 wide, which leaves a 0.02 rim at each end, and it is thinner than the strip, so the
    /// strip stands out on both faces.
    /// </summary>
    private static Image HealthBar(GameObject go)
    {
        var engine = go.Engine;
        var holder = engine.CreateObject("HealthBar", go.Transform);
        holder.Transform.LocalPosition = new Vector3(0, 2.2f, 0);
        new MeshPart(Shape.Box, new Vector3(0.94f, 0.12f, 0.01f), new Color(0.05f, 0.05f, 0.05f)).Glowing.Child(holder.Transform, "Back");
        var strip = new MeshPart(Shape.Box, new Vector3(0.9f, 0.08f, 0.02f), new Color(0.9f, 0.2f, 0.15f)).Glowing.Child(holder.Transform, "Fill");
        var image = holder.AddComponent<Image>(i => { i.FillAmount = 1f; i.RaycastTarget = false; });
        holder.AddComponent<WorldHealthBar>(w => { w.source = image; w.strip = strip.Transform; w.width = 0.9f; });
        return image;
    }

    /// <summary>
    /// Each piece is parented to the head and left switched off, so a new enemy is bareheaded until
    /// something turns on an entry of the returned list.
    /// </summary>
    private static List<GameObject> Headgear(Figure figure)
    {
        var engine = figure.Engine;
        var list = new List<GameObject>();
        void Add(string name, Shape shape, Vector3 size, Vector3 at, Color color)
        {
            var go = new MeshPart(shape, size, color).Child(figure.Head, name, at);
            go.SetActive(false);
            list.Add(go);
        }
        Add("Helmet", Shape.Sphere, new Vector3(0.31f, 0.18f, 0.31f), new Vector3(0, 0.24f, 0), new Color(0.25f, 0.3f, 0.2f));
        Add("Cap", Shape.Cylinder, new Vector3(0.28f, 0.08f, 0.28f), new Vector3(0, 0.3f, 0), new Color(0.12f, 0.12f, 0.14f));
        Add("Bandana", Shape.Box, new Vector3(0.28f, 0.06f, 0.28f), new Vector3(0, 0.2f, 0), new Color(0.8f, 0.1f, 0.1f));
        return list;
    }

    private static GameObject Smoke(GameObject go, string name, Color color)
    {
        var smoke = new MeshPart(Shape.Sphere, new Vector3(1.6f, 1.2f, 1.6f), color) { CastShadow = false }.Child(go.Transform, name, new Vector3(0, 0.6f, 0));
        smoke.AddComponent<AudioSource>(a => { a.Clip = "whoosh_smoke"; a.PlayOnAwake = true; a.SpatialBlend = 1; });
        smoke.SetActive(false);
        return smoke;
    }

    /// <summary>
    /// Five coins stand 72 degrees apart at radius 0.4, each 0.12 higher than the last, so they
    /// climb in a spiral from 0 to 0.48 above the burst's origin. HudAutoHide is set to 1.2
    /// seconds, and the burst starts switched off.
    /// </summary>
    private static GameObject CoinBurst(GameObject go)
    {
        var burst = go.Engine.CreateObject("CoinBurst", go.Transform);
        burst.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        for (int i = 0; i < 5; i++)
        {
            float a = i / 5f * MathF.Tau;
            new MeshPart(Shape.Cylinder, new Vector3(0.22f, 0.04f, 0.22f), new Color(1f, 0.82f, 0.2f)).Glowing
                .Child(burst.Transform, "Coin" + i, new Vector3(MathF.Cos(a) * 0.4f, i * 0.12f, MathF.Sin(a) * 0.4f));
        }
        burst.AddComponent<AudioSource>(a => { a.Clip = "coin"; a.PlayOnAwake = true; });
        burst.AddComponent<HudAutoHide>(h => h.seconds = 1.2f);
        burst.SetActive(false);
        return burst;
    }

    // ---- the hero ----

    public sealed record HeroParts(GameObject Hero, HeroController Controller, HealthController Health, Equipment Equipment, Thrower Thrower);

    public const string WeaponHolder = "WeaponHolder";

    /// <summary>How the chosen hero looks (also the rider drawn on a bike he rides).</summary>
    public static FigureOptions HeroFigure(HeroTuning tuning) => new()
    {
        Kind = tuning.Look.Robot ? FigureKind.Robot : FigureKind.Human,
        Role = FigureRole.Hero,
        HitBoxLayer = Layers.Player,
        WithWeapon = false,
        // The guns sit in a grip the poser keeps level with the aim, whatever the arm does.
        WithGrip = true,
        Primary = tuning.Look.Body,
    };

    /// <summary>
    /// The hero, switched off until the mission places him: the selected catalogue hero's body
    /// and ratings, with one weapon slot per shop weapon (slot p is the shop's weapon id p + 1).
    /// </summary>
    public static HeroParts Hero(Engine engine, FollowCamera camera, Template? grenade, HeroTuning tuning)
    {
        // The order matters here: the equipment has to exist before the weapon loop, because every
        // slot's view keeps a reference to it, and the hero is switched off only after all his
        // parts are attached.
        var go = engine.CreateObject("Hero");
        go.Tag = "Player";
        go.Layer = Layers.Player;
        var figure = FigureBuilder.Build(go, HeroFigure(tuning));
        go.AddComponent<CharacterMotor>(m => { m.Radius = 0.35f; m.Height = 1.8f; });
        var health = go.AddComponent<HealthController>(h =>
        {
            h.MaxHealth = tuning.MaxHealth;
            // The hero's own death is the loss, never a kill for the wave counter.
            h.isOnce = true;
        });
        var shooter = go.AddComponent<Shooter>(s => { s.HitMask = HeroShotMask; s.DamageScale = tuning.DamageScale; });
        var equipment = go.AddComponent<Equipment>();
        // The holder's first child carries every weapon, so a vehicle can hide whichever is in hand.
        var holder = engine.CreateObject(WeaponHolder, figure.WeaponProp!);
        var carried = engine.CreateObject("Carried", holder.Transform);
        foreach (var entry in FrontEnd.HeroCatalogue.Weapons)
        {
            var def = HeroLoadout.WeaponFor(entry);
            var slot = engine.CreateObject("Weapon_" + def.Name, carried.Transform);
            var (model, reach) = HeroWeaponModels.Build(slot.Transform, entry.Shape);
            var muzzle = engine.CreateObject("Muzzle", slot.Transform);
            // Forward is negative Z, so the muzzle goes at minus the model's reach: a model
            // reaching 0.8 has its muzzle at z = -0.8.
            muzzle.Transform.LocalPosition = new Vector3(0, 0.02f, -reach);
            slot.AddComponent<WeaponItem>(w => { w.Definition = def; w.Muzzle = muzzle.Transform; });
            slot.AddComponent<HeldWeaponView>(v => { v.equipment = equipment; v.model = model; });
            slot.SetActive(false);
            // The same slot object is added to all three lists in one pass, so an index means the
            // same weapon in each of them. Catalogue order sets that index.
            equipment.Slots.Add(slot);
            equipment.guns.Add(slot);
            equipment.gunsToEnable.Add(slot);
        }
        var flash = new MeshPart(Shape.Sphere, new Vector3(0.18f), new Color(1f, 0.85f, 0.3f)) { Unlit = true }
            .Child(figure.LowerArmRight, "MuzzleFlash", new Vector3(0, -0.25f, -0.6f));
        shooter.MuzzleFlash = flash;
        var thrower = go.AddComponent<Thrower>(t =>
        {
            // The stored grenade count is read once, when the hero is built.
            t.Count = Preferences.Instance.Grenade;
            t.GrenadeTemplate = grenade;
            t.DamageMask = HeroShotMask;
        });
        go.AddComponent<HitEffect>();
        go.AddComponent<Ragdoll>();
        var hero = go.AddComponent<HeroController>(h =>
        {
            h.Camera = camera;
            // The ratings scale the controller's own default speeds, so one factor moves all four
            // and their proportions stay the same. It has to be applied once only, as a second
            // pass would multiply again.
            h.WalkSpeed *= tuning.SpeedScale;
            h.RunSpeed *= tuning.SpeedScale;
            h.SprintSpeed *= tuning.SpeedScale;
            h.AimMoveSpeed *= tuning.SpeedScale;
            h.MaxStamina = h.Stamina = tuning.MaxStamina;
        });
        camera.Target = go.Transform;
        HeroLook(go, figure, camera.GameObject, thrower);

        var detector = engine.CreateObject("SpawnDetector", go.Transform);
        detector.AddComponent<EnemySpawningPointDetector>();
        go.SetActive(false);
        return new HeroParts(go, hero, health, equipment, thrower);
    }

    /// <summary>
    /// The chosen character's body colour and the grenade's start point, applied through the
    /// same two components in every scene with a playable hero.
    /// </summary>
    public static void HeroLook(GameObject hero, Figure figure, GameObject camera, Thrower? thrower)
    {
        var engine = hero.Engine;
        hero.AddComponent<PlayerHandler>(p =>
        {
            p.playerCam = camera;
            // The colours follow the catalogue's order, so an index into this list is also the
            // hero's position in the catalogue.
            p.bodyMaterials = HeroCatalogue.Heroes.Select(h => h.Look.Body).ToList();
            p.meshRenderers = PlayerHandler.BodyRenderers(figure);
        });
        // Without a thrower the hero still gets his body colours, but no grenade point and no
        // PlayerID.
        if (thrower == null) return;
        // In front of the chest, clear of the hero's own hit boxes.
        var point = engine.CreateObject("GrenadePoint", hero.Transform);
        point.Transform.LocalPosition = new Vector3(0, 1.6f, -0.7f);
        hero.AddComponent<PlayerID>(p =>
        {
            p.grenadeTransform = new List<Transform> { point.Transform };
            // PlayerID gets a callback in place of the thrower itself. ThrowPoint is not set here;
            // it changes when the callback is run with a transform.
            p.setThrowStart = t => thrower.ThrowPoint = t;
        });
    }

}
