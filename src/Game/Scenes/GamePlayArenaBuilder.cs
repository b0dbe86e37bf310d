/*
 * Turns arena definitions into object trees under one parent. Build calls Arena once per
 * definition and returns the roots in definition order, so a position in the list is also the
 * number in the root's name. Arena hangs look, ground and props on a root, then has Spots lay out
 * three groups of markers beneath a "Waves" object. The hero and fallback groups are handed to the
 * wave handler, while the spawn group is only tagged by layer.
 */
using System.Numerics;
using Game.Common;
using Game.Content;
using Game.Mission;
using Platform.Core;
using Platform.Physics;

namespace Game.Scenes;

/// <summary>
/// Builds the solo and gatling environments: each one's ground, light and props, its wave
/// handler with the hero's start spots and fallback spots, and the spawn spots the hero's
/// detector finds (trigger boxes on the spawn-spot layer, so they block nobody).
/// </summary>
public static class GamePlayArenaBuilder
{
    public static List<GameObject> Build(Transform parent, IReadOnlyList<ArenaDef> arenas, GameManager gm)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < arenas.Count; i++) list.Add(Arena(parent, arenas[i], i, gm));
        return list;
    }

    public static GameObject Arena(Transform parent, ArenaDef def, int index, GameManager gm)
    {
        var root = PropsBuilder.Group(parent, "Arena_" + index);
        root.AddComponent<GamePlayLook>(l =>
        {
            l.sky = def.Sky;
            l.fog = def.Fog;
            l.sun = def.Sun;
            l.ambient = def.Ambient;
            l.fogStart = def.FogStart;
            l.fogEnd = def.FogEnd;
        });
        var t = root.Transform;
        PropsBuilder.Ground(t, def.HalfSize, def.GroundTexture, def.GroundColor);
        var props = PropsBuilder.Group(t, "Props");
        for (int i = 0; i < def.Props.Count; i++) PropsBuilder.Prop(props.Transform, def.Props[i], i);

        var waves = PropsBuilder.Group(t, "Waves");
        var heroSpots = Spots(waves.Transform, "HeroSpots", def.HeroSpots, trigger: false);
        var fallback = Spots(waves.Transform, "FallbackSpots", def.FallbackSpots, trigger: false);
        Spots(waves.Transform, "SpawnSpots", def.SpawnSpots, trigger: true);
        waves.AddComponent<SoloModeHandlerScript>(h =>
        {
            h.GM = gm;
            h.PSpawnHolder = heroSpots;
            h.SSpawnHolder = fallback;
        });
        // Switching off the root also takes its markers, props and wave handler out of play until
        // the root is switched on.
        root.SetActive(false);
        return root;
    }

    private static GameObject Spots(Transform parent, string name, IReadOnlyList<Spot> spots, bool trigger)
    {
        var holder = PropsBuilder.Group(parent, name);
        for (int i = 0; i < spots.Count; i++)
        {
            var go = holder.Engine.CreateObject(name + "_" + i, holder.Transform);
            go.Transform.LocalPosition = spots[i].Position(0.05f);
            go.Transform.LocalRotation = MathUtil.Euler(0, spots[i].Yaw, 0);
            if (!trigger) continue;
            go.Layer = Layers.EnemySpawnPoint;
            // The box is 2 units a side with its centre raised by 1, so it stands on the marker
            // and covers heights 0 to 2 instead of sinking halfway.
            go.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(2, 2, 2); c.Center = new Vector3(0, 1, 0); });
        }
        return holder;
    }
}
