using System.Numerics;
using Game.Content;
using Game.Mission;
using Game.OpenWorld;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// What a quest's fight brings besides its enemies: the gun crates the hero shoots to pieces
/// (tagged for the open world's bullets) and the launcher one enemy carries, with its missile.
/// </summary>
public static class QuestTargets
{
    private static readonly Color Wood = new(0.5f, 0.34f, 0.18f);
    private static readonly Color Flame = new(1f, 0.55f, 0.15f);

    /// <summary>Arms the enemy <see cref="QuestDef.MissileCarrier"/> and sets the crates down by the fight.</summary>
    public static void Place(GameManager gm, GameObject enemies, QuestDef def, Vector3 centre)
    {
        if (def.MissileCarrier is int m && enemies.Transform.Find("Enemy" + m) is { } carrier)
            carrier.GameObject.AddComponent<MissileLauncher>(l => l.missile = Missile);
        for (int c = 0; c < def.Crates.Count; c++)
        {
            var crate = PropsBuilder.Block(enemies.Transform, "GunCrate" + c, centre + def.Crates[c] + new Vector3(0, CityGraphs.Kerb + 0.45f, 0),
                new Vector3(1.3f, 0.9f, 0.9f), Wood, "crate", 1f, yaw: c * 23f);
            crate.Tag = BulletScript.SpecialTargetTag;
            PropsBuilder.Block(crate.Transform, "Band", new Vector3(0, 0.1f, 0), new Vector3(1.32f, 0.14f, 0.92f), new Color(0.9f, 0.15f, 0.12f), solid: false);
        }
        if (def.Crates.Count > 0) gm.clone ??= CrateWreck;
    }

    /// <summary>A slow, bright rocket: fast enough to be dangerous, slow enough to dodge when you see it coming.</summary>
    public static readonly Template Missile = new("Missile", go =>
    {
        go.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.Mass = 1f; r.ContinuousCollision = true; });
        go.AddComponent<SphereCollider>(c => c.Radius = 0.18f);
        new MeshPart(Shape.Box, new Vector3(0.18f, 0.18f, 0.9f), new Color(0.85f, 0.85f, 0.8f)).On(go);
        var tail = PropsBuilder.Block(go.Transform, "Flame", new Vector3(0, 0, 0.55f), new Vector3(0.16f, 0.16f, 0.3f), Flame, solid: false, shape: Shape.Sphere, unlit: true);
        tail.GetComponent<MeshRenderer>()!.CastShadow = false;
        go.AddComponent<MissileMover>(mm => { mm.Speed = 26f; mm.Lifetime = 4; mm.damage = 12f; mm.collisionEffect = Burst; });
    });

    /// <summary>Where a missile lands: a flash and its bang.</summary>
    public static readonly Template Burst = new("MissileBurst", go =>
    {
        new MeshPart(Shape.Sphere, new Vector3(1.6f), Flame with { A = 0.8f }) { Unlit = true }.On(go);
        go.AddComponent<Platform.Audio.AudioSource>(a => { a.Clip = "explosion"; a.PlayOnAwake = true; a.Volume = 0.7f; });
    });

    /// <summary>What is left of a crate, left where its middle was: splinters on the ground under it.</summary>
    public static readonly Template CrateWreck = new("CrateWreck", go =>
    {
        for (int i = 0; i < 4; i++)
            PropsBuilder.Block(go.Transform, "Plank" + i, new Vector3(-0.5f + i * 0.33f, -0.4f, (i % 2) * 0.3f - 0.15f), new Vector3(0.9f, 0.06f, 0.16f), Wood, solid: false, yaw: i * 40f);
    });
}
