/*
 * Builds a closed test yard and the characters in it from small helpers. Build lays out ground,
 * walls, crates and barrels, then creates the hero, the camera and three enemies, giving the
 * second enemy its patrol waypoints. Hero and Enemy both start from Character, which supplies the
 * capsule, kinematic body and motor, and then add figure, weapons and control. The two layer masks
 * decide who can hit what, so they must agree with the layers set in Hero and Enemy.
 */
using System.Numerics;
using Game.Common;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// A walled yard for trying the character package: the hero with a follow camera, three
/// enemies (one on patrol), crates to shove, barrels to blow up and walls to hide behind.
/// </summary>
public static class TestArenaScene
{
    public const string HeroName = "Hero";
    public const string CameraName = "Main Camera";
    /// <summary>
    /// Build uses these by position: index 1 is the enemy that gets the patrol.
    /// </summary>
    public static readonly string[] EnemyNames = { "Enemy1", "Enemy2", "Enemy3" };

    public static void Register() => GameScenes.SetBuilder(SceneNames.TestArena, Build);

    /// <summary>What the hero's bullets can hit: scenery and enemy body parts, not the enemies' movement capsules.</summary>
    public static readonly int HeroShotMask = LayerMask.DefaultRaycastLayers & ~Layers.Mask(Layers.Enemy, Layers.Player);

    /// <summary>What enemies see and shoot: scenery and the hero.</summary>
    public static readonly int EnemyMask = LayerMask.DefaultRaycastLayers & ~Layers.Mask(Layers.Enemy, Layers.EnemyHitBox);

    /// <summary>
    /// Hero and camera need each other, so the hero is made first, the camera takes it as target,
    /// and the hero's controller receives the camera afterwards.
    /// </summary>
    public static void Build(Engine e)
    {
        e.Render.SunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.45f));
        var sun = e.CreateObject("Sun");
        sun.Transform.Rotation = MathUtil.LookRotation(e.Render.SunDirection);

        // Centred half a metre down with a thickness of 1, so the surface is at y = 0. The walls
        // stand on it at 30 m from the centre, with their inner faces at 29.5.
        Block(e, "Ground", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60), new Color(0.35f, 0.55f, 0.3f), "grass", 12f);
        var wallColor = new Color(0.62f, 0.6f, 0.56f);
        Block(e, "WallNorth", new Vector3(0, 1.5f, -30), new Vector3(60, 3, 1), wallColor, "brick", 8f);
        Block(e, "WallSouth", new Vector3(0, 1.5f, 30), new Vector3(60, 3, 1), wallColor, "brick", 8f);
        Block(e, "WallWest", new Vector3(-30, 1.5f, 0), new Vector3(1, 3, 60), wallColor, "brick", 8f);
        Block(e, "WallEast", new Vector3(30, 1.5f, 0), new Vector3(1, 3, 60), wallColor, "brick", 8f);
        Block(e, "CoverLeft", new Vector3(-12, 0.75f, -2), new Vector3(4, 1.5f, 0.6f), wallColor, "brick", 2f);
        Block(e, "CoverRight", new Vector3(12, 0.75f, -2), new Vector3(4, 1.5f, 0.6f), wallColor, "brick", 2f);

        // Crates sit at x = -15, -9, -3, 3, 9 and 15, alternating between z = 6 and z = 9. The
        // height of 0.5 rests a one-metre cube on the ground.
        for (int i = 0; i < 6; i++)
            Crate(e, "Crate" + (i + 1), new Vector3(-15 + i * 6, 0.5f, 6 + (i % 2) * 3));
        // Barrels are placed at y = 0, unlike crates, because their collider and mesh are shifted
        // up from the origin.
        Barrel(e, "Barrel1", new Vector3(-4, 0, -16));
        Barrel(e, "Barrel2", new Vector3(4, 0, -16));
        Barrel(e, "Barrel3", new Vector3(18, 0, 12));

        // Out of the enemies' sight at the start, so a fight begins when the player walks in.
        var hero = Hero(e, new Vector3(0, 0, 24));
        var cam = e.CreateObject(CameraName);
        cam.AddComponent<Camera>();
        var follow = cam.AddComponent<FollowCamera>(f =>
        {
            f.Target = hero.Transform;
            // Only the Default layer blocks the camera, so characters, which are on their own
            // layers, do not push it about.
            f.CollisionMask = Layers.Mask(Layers.Default);
        });
        hero.GetComponent<HeroController>()!.Camera = follow;

        Enemy(e, EnemyNames[0], new Vector3(-8, 0, -12), FigureKind.Robot);
        var patrol = Enemy(e, EnemyNames[1], new Vector3(0, 0, -20), FigureKind.Human);
        Enemy(e, EnemyNames[2], new Vector3(8, 0, -12), FigureKind.Robot);
        var ai = patrol.GetComponent<AiShooter>()!;
        // The patrol runs between two points 12 m apart, 2 m behind the place where this enemy
        // starts.
        foreach (var p in new[] { new Vector3(-6, 0, -22), new Vector3(6, 0, -22) })
        {
            var wp = e.CreateObject("Waypoint");
            wp.Transform.Position = p;
            ai.Waypoints.Add(wp.Transform);
        }
    }

    /// <summary>
    /// Makes fixed scenery: collider and mesh share one size, and there is no Rigidbody. The
    /// position is the centre of the box, not its base.
    /// </summary>
    private static GameObject Block(Engine e, string name, Vector3 at, Vector3 size, Color color, string texture, float tiling)
    {
        var go = e.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>(c => c.Size = size);
        new MeshPart(Shape.Box, size, color) { Texture = texture, Tiling = tiling }.On(go);
        return go;
    }

    /// <summary>
    /// A crate differs from Block by its 15 kg Rigidbody, which lets physics move it.
    /// </summary>
    public static void Crate(Engine e, string name, Vector3 at)
    {
        var go = e.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>(r => r.Mass = 15f);
        new MeshPart(Shape.Box, Vector3.One, new Color(0.6f, 0.42f, 0.22f)) { Texture = "wood" }.On(go);
    }

    /// <summary>
    /// The capsule's 0.4 m radius matches the 0.8 m wide cylinder, and both are raised by half
    /// their 1.2 m height, so the origin is at the barrel's foot.
    /// </summary>
    private static void Barrel(Engine e, string name, Vector3 at)
    {
        var go = e.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 1.2f; c.Center = new Vector3(0, 0.6f, 0); });
        new MeshPart(Shape.Cylinder, new Vector3(0.8f, 1.2f, 0.8f), new Color(0.85f, 0.2f, 0.1f)) { Offset = new Vector3(0, 0.6f, 0) }.On(go);
        go.AddComponent<HealthController>(h => h.MaxHealth = 30f);
        go.AddComponent<ExplosiveBarrel>();
    }

    /// <summary>
    /// Common base of hero and enemies, with the origin at the feet: the capsule is 1.8 m high and
    /// centred at 0.9. The body is kinematic, so forces do not move it. Health, figure and control
    /// are left to the caller.
    /// </summary>
    private static GameObject Character(Engine e, string name, Vector3 at, int layer)
    {
        var go = e.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = at;
        go.AddComponent<CapsuleCollider>(c => { c.Radius = 0.35f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
        go.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        go.AddComponent<CharacterMotor>();
        return go;
    }

    /// <summary>
    /// Returns the hero without a camera; Build must assign HeroController.Camera afterwards. The
    /// figure comes before the weapons, since they use its weapon prop, muzzle and lower arm.
    /// </summary>
    private static GameObject Hero(Engine e, Vector3 at)
    {
        var go = Character(e, HeroName, at, Layers.Player);
        go.Tag = "Player";
        go.Transform.Rotation = MathUtil.Euler(0, 0, 0);
        go.AddComponent<HealthController>(h => h.MaxHealth = 500f);
        var fig = FigureBuilder.Build(go, new FigureOptions { Kind = FigureKind.Human, Role = FigureRole.Hero, HitBoxes = false });
        var rifle = fig.WeaponProp!.GameObject;
        rifle.AddComponent<WeaponItem>(w => { w.Definition = Weapon.Rifle; w.Muzzle = fig.Muzzle; });
        var shotgun = e.CreateObject("Shotgun", fig.LowerArmRight);
        shotgun.Transform.LocalPosition = rifle.Transform.LocalPosition;
        new MeshPart(Shape.Box, new Vector3(0.09f, 0.12f, 0.7f), new Color(0.35f, 0.22f, 0.12f)) { Offset = new Vector3(0, 0, -0.25f) }.On(shotgun);
        shotgun.AddComponent<WeaponItem>(w => { w.Definition = Weapon.Shotgun; w.Muzzle = fig.Muzzle; });
        // Starts hidden because the rifle holds the same place on the arm. It is the second
        // equipment slot, after the rifle.
        shotgun.SetActive(false);
        go.AddComponent<Shooter>(s => { s.HitMask = HeroShotMask; s.MuzzleFlash = fig.MuzzleFlash; });
        go.AddComponent<Equipment>(q => { q.Slots.Add(rifle); q.Slots.Add(shotgun); });
        go.AddComponent<Thrower>(t => t.Count = 3);
        go.AddComponent<HitEffect>();
        go.AddComponent<Ragdoll>();
        go.AddComponent<HeroController>();
        return go;
    }

    /// <summary>
    /// Hit boxes go on their own layer, which HeroShotMask keeps while it drops the Enemy layer.
    /// Bullets thus pass the movement capsule and reach a body part; with both on one layer the
    /// capsule would stop them first.
    /// </summary>
    public static GameObject Enemy(Engine e, string name, Vector3 at, FigureKind kind)
    {
        var go = Character(e, name, at, Layers.Enemy);
        go.Tag = "Enemy";
        go.AddComponent<HealthController>(h => h.MaxHealth = 120f);
        var fig = FigureBuilder.Build(go, new FigureOptions { Kind = kind, Role = FigureRole.Enemy, HitBoxLayer = Layers.EnemyHitBox });
        go.AddComponent<Shooter>(s =>
        {
            s.HitMask = EnemyMask;
            s.Muzzle = fig.Muzzle;
            s.MuzzleFlash = fig.MuzzleFlash;
            s.Equip(Weapon.EnemyRifle);
        });
        go.AddComponent<HeadTracking>();
        go.AddComponent<HitEffect>(h => h.Ai_Hit = true);
        go.AddComponent<Ragdoll>();
        // Sight and shots use the same mask, so cover that hides the hero from an enemy also stops
        // its bullets.
        go.AddComponent<AiShooter>(a => a.SightMask = EnemyMask);
        go.Transform.Rotation = MathUtil.Euler(0, 180, 0);
        return go;
    }
}
