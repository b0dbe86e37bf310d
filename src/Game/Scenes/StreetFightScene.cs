/*
 * Builds the street fight in one pass and wires its parts together by direct references. The order
 * matters because later parts take earlier ones: the hero needs the follow camera, the controller
 * needs the hero, spawn points, menu and HUD screens, and the HUD script needs the controller. No
 * enemy is created during the build; the controller receives a function that turns an enemy
 * definition into a cached Template, whose callback is Enemy. Once built, the street is switched
 * off and handed to the menu as env. Register puts the builder under the scene's name.
 */
using System.Numerics;
using Game.Common;
using Game.Content;
using Game.FrontEnd;
using Game.Progress;
using Game.StreetFight;
using Platform.Audio;
using Platform.Brawler;
using Platform.Characters;
using Platform.Core;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// "01_Game": a back street between two rows of buildings, closed by fences at both ends,
/// with bins, crates and lamps along the walls and the middle kept clear for fighting.
/// The hero starts in the middle; the waves come in from both ends.
/// </summary>
public static class StreetFightScene
{
    /// <summary>Half the width and half the length of the open street, in metres.</summary>
    public const float HalfWidth = 7f, HalfLength = 22f;

    /// <summary>
    /// Written to Fighter.Team: the hero gets 0, and every enemy filled by Enemy gets 1.
    /// </summary>
    public const int HeroTeam = 0, EnemyTeam = 1;

    /// <summary>
    /// SetBuilder takes a builder with a single Engine argument, so the method group resolves to
    /// the overload below that supplies the BackStreet definition.
    /// </summary>
    public static void Register() => GameScenes.SetBuilder(SceneNames.StreetFight, Build);

    public static void Build(Engine engine) => Build(engine, StreetFights.BackStreet);

    /// <summary>
    /// Builds the scene for any fight definition. Here def supplies the hero's health and goes on
    /// to the controller; the street's layout does not depend on it.
    /// </summary>
    public static void Build(Engine engine, StreetFightDef def)
    {
        DataPersistenceHolderScript.Ensure(engine);
        engine.Render.SunDirection = Vector3.Normalize(new Vector3(0.4f, -1f, -0.3f));
        var sun = engine.CreateObject("Sun");
        // The visible sun object is turned to the same direction as the light, so change
        // SunDirection above and both follow.
        sun.Transform.Rotation = MathUtil.LookRotation(engine.Render.SunDirection);

        var street = Street(engine);
        // Kept outside the street's hierarchy, so switching the street off does not switch off
        // enemies parented here.
        var enemies = engine.CreateObject(StreetFightNames.Enemies);
        var spawns = new List<Transform>();
        // One spawn point near each end, at z = -19.5 and z = 19.5, which is 2.5 m inside
        // HalfLength. They are children of the street and share its active state.
        foreach (float z in new[] { -HalfLength + 2.5f, HalfLength - 2.5f })
        {
            var p = engine.CreateObject("Spawn", street.Transform);
            p.Transform.LocalPosition = new Vector3(0, 0, z);
            p.Transform.LocalRotation = MathUtil.Euler(0, z < 0 ? 0 : 180, 0);
            spawns.Add(p.Transform);
        }

        var camObject = engine.CreateObject("Main Camera");
        camObject.AddComponent<Camera>(c => { c.FarClip = 200; c.Background = new Color(0.35f, 0.42f, 0.55f, 1f); });
        // From behind and above, centred on the hero: a brawl needs the crowd in view, not an aim line.
        var follow = camObject.AddComponent<FollowCamera>(f =>
        {
            f.Distance = 6.5f;
            f.PivotHeight = 1.4f;
            f.Shoulder = 0f;
            f.AimShoulder = 0f;
            // The starting pitch has to stay between MinPitch and MaxPitch: here -22 lies within
            // -50 to -6, all of them looking down.
            f.Pitch = -22f;
            f.MinPitch = -50f;
            f.MaxPitch = -6f;
            f.CollisionMask = Platform.Physics.LayerMask.DefaultRaycastLayers;
        });

        // Hero also sets the follow camera's Target, so camera and hero refer to each other only
        // after this call.
        var hero = Hero(engine, follow, camObject, def);

        var music = engine.CreateObject("FightMusic").AddComponent<AudioSource>(a => { a.Clip = "battle"; a.Loop = true; a.PlayOnAwake = true; a.Volume = 0.6f; });
        var hud = StreetFightHudBuilder.Build(engine);
        // Switched off only after its contents are complete. Nothing later in this method switches
        // it on again; the menu gets the reference as env.
        street.SetActive(false);

        var menuObject = engine.CreateObject("FightMenu");
        var menu = menuObject.AddComponent<ActivateIt>(a =>
        {
            a.obj = new List<GameObject> { hud.Hints, hud.PauseButton };
            a.pauseScreen = hud.PauseScreen;
            a.loadingScreen = hud.Loading;
            a.loadingBar = hud.LoadingBar;
            a.duration = 1f;
            a.avatarImg = hud.Avatar;
            // ToList makes a separate list, so changes to the menu's list leave the catalogue's
            // own collection as it was.
            a.sprites = HeroCatalogue.Avatars.ToList();
            a.nameText = hud.PlayerName;
            a.env = street;
        });
        // Wiring has to wait until the menu component exists, while the menu itself needed the
        // HUD's objects first; hence build, create, wire.
        hud.Wire(menu);

        var controller = engine.CreateObject(StreetFightNames.Controller).AddComponent<StreetFightController>(c =>
        {
            c.def = def;
            c.hero = hero;
            c.spawnPoints = spawns;
            c.enemiesParent = enemies.Transform;
            c.menu = menu;
            // A function, not a finished template: the controller passes a StreetFighterDef and
            // gets that kind's Template back.
            c.enemyTemplate = EnemyTemplates();
            c.waveBanner = hud.WaveBanner;
            c.waveBannerText = hud.WaveBannerText;
            c.completeScreen = hud.Complete;
            c.completeCoins = hud.CompleteCoins;
            c.completeScore = hud.CompleteScore;
            c.gameOverScreen = hud.GameOver;
            c.gameOverScore = hud.GameOverScore;
            c.music = music;
        });
        // Added last because it reads from the controller. It sits on the HUD root and holds the
        // text and bar elements it shows.
        hud.Root.AddComponent<StreetFightHud>(h =>
        {
            h.fight = controller;
            h.hero = hero;
            h.healthFill = hud.HealthFill;
            h.damageFlash = hud.DamageFlash;
            h.waveText = hud.Wave;
            h.scoreText = hud.Score;
            h.enemiesText = hud.EnemiesLeft;
            h.comboText = hud.ComboText;
            h.comboPanel = hud.Combo;
        });
    }

    // ---- the street ----

    private static readonly Color Asphalt = new(0.3f, 0.3f, 0.32f);
    private static readonly Color Pavement = new(0.55f, 0.54f, 0.5f);
    private static readonly Color BinGreen = new(0.18f, 0.4f, 0.25f);

    /// <summary>
    /// Repeating pattern of building depth along the street, height and colour. The five depths add
    /// up to 45 m.
    /// </summary>
    private static readonly (float Depth, float Height, Color Color)[] Facades =
    {
        (8f, 14f, new Color(0.55f, 0.36f, 0.3f)), (10f, 18f, new Color(0.48f, 0.5f, 0.55f)), (9f, 12f, new Color(0.62f, 0.55f, 0.45f)),
        (11f, 20f, new Color(0.42f, 0.38f, 0.36f)), (7f, 15f, new Color(0.6f, 0.44f, 0.34f)),
    };

    /// <summary>
    /// Builds all scenery under one root so that it can be switched on and off as a whole. Ground
    /// level is y = 0, and the street runs along z with its centre at the origin.
    /// </summary>
    private static GameObject Street(Engine engine)
    {
        var root = engine.CreateObject(StreetFightNames.Street);
        var t = root.Transform;
        float w = HalfWidth, l = HalfLength;
        // One metre thick and centred at -0.5, so its top is at y = 0. It is 22 m by 64 m and
        // reaches under the buildings and past the fences.
        PropsBuilder.Block(t, "Road", new Vector3(0, -0.5f, 0), new Vector3(w * 2 + 8, 1, l * 2 + 20), Asphalt, "asphalt", 10f);
        // The kerbs fill x from 7 to 8.2 on each side. They are not solid, so fighters cross them
        // without catching on a 16 cm step, and the real side limit is the building face at 8.2.
        PropsBuilder.Block(t, "KerbWest", new Vector3(-w - 0.6f, 0.08f, 0), new Vector3(1.2f, 0.16f, l * 2), Pavement, "concrete", 12f, solid: false);
        PropsBuilder.Block(t, "KerbEast", new Vector3(w + 0.6f, 0.08f, 0), new Vector3(1.2f, 0.16f, l * 2), Pavement, "concrete", 12f, solid: false);

        // Building rows on both sides: they are the walls of the fight.
        for (int side = -1; side <= 1; side += 2)
        {
            // Each row starts 4 m beyond the fence line and adds buildings until z reaches 26. The
            // west row goes from -26 to 19 with five buildings, then a sixth of 8 m ends it at 27,
            // so a row may overrun but never stops short.
            float z = -l - 4;
            for (int i = 0; z < l + 4; i++)
            {
                // The east row starts two entries further into the pattern, so facing buildings
                // differ. At i = 3 it wraps: (3 + 2) % 5 = 0.
                var (depth, height, color) = Facades[(i + (side > 0 ? 2 : 0)) % Facades.Length];
                // The centre lies 13.2 m out and the block is 10 m wide, which puts its inner face
                // at 8.2, flush with the kerb's outer edge. Changing one of these widths alone
                // opens a gap or buries the kerb.
                PropsBuilder.Block(t, "Building", new Vector3(side * (w + 1.2f + 5f), height / 2, z + depth / 2), new Vector3(10, height, depth), color, "windows", MathF.Max(1, height / 4));
                z += depth;
            }
        }
        // Chain fences close both ends; the waves climb over them.
        foreach (int end in new[] { -1, 1 })
        {
            // The width of 16.4 m spans exactly from one building face to the other, so no gap is
            // left at the corners. The solid part is 2.8 m high.
            PropsBuilder.Block(t, "Fence", new Vector3(0, 1.4f, end * (l + 0.2f)), new Vector3(w * 2 + 2.4f, 2.8f, 0.2f), new Color(0.5f, 0.52f, 0.5f), "metal", 10f);
            PropsBuilder.Block(t, "FenceBar", new Vector3(0, 2.85f, end * (l + 0.2f)), new Vector3(w * 2 + 2.4f, 0.1f, 0.14f), PropsBuilder.Steel, solid: false);
        }

        // Clutter along the walls, never in the middle lane.
        var props = new (PropKind Kind, float X, float Z, float Yaw, float Size)[]
        {
            (PropKind.Crate, -w + 0.8f, -14f, 10f, 0.9f), (PropKind.Crate, -w + 0.9f, -12.6f, -5f, 0.7f), (PropKind.Barrel, w - 0.7f, -9f, 0, 1f),
            (PropKind.Barrel, w - 0.8f, -7.8f, 0, 1f), (PropKind.Lamp, -w - 0.5f, -6f, 0, 1f), (PropKind.Lamp, w + 0.5f, 6f, 0, 1f),
            (PropKind.Crate, w - 0.8f, 12f, 30f, 1f), (PropKind.Barrel, -w + 0.7f, 9f, 0, 1f), (PropKind.Lamp, -w - 0.5f, 17f, 0, 1f),
            (PropKind.Lamp, w + 0.5f, -17f, 0, 1f), (PropKind.Bollard, -2.5f, -l + 0.8f, 0, 1f), (PropKind.Bollard, 2.5f, l - 0.8f, 0, 1f),
        };
        // The index goes along as Prop's last argument, so reordering the table changes what each
        // prop receives. The two bollards stand at z = -21.2 and 21.2, behind the spawn points.
        for (int i = 0; i < props.Length; i++)
        {
            var p = props[i];
            PropsBuilder.Prop(t, new PropDef(p.Kind, p.X, p.Z, p.Yaw, p.Size), i);
        }
        // A quarter turn lays the 2.2 m side along the wall. The body then takes x from -6.7 to
        // -5.5, clear of the kerb.
        Bin(t, new Vector3(-w + 0.9f, 0, 2f), 90f);
        Bin(t, new Vector3(w - 0.9f, 0, -2.5f), -90f);
        Bin(t, new Vector3(w - 0.9f, 0, 15f), -90f);
        PropsBuilder.Block(t, "Wreck", new Vector3(-w + 1.2f, 0.7f, -19f), new Vector3(2f, 1f, 4.2f), new Color(0.32f, 0.28f, 0.26f), "metal", yaw: 8f);
        // A painted line: the street reads as a street from the camera's height.
        for (int i = 0; i < 9; i++)
            PropsBuilder.Block(t, "Line", new Vector3(0, 0.01f, -l + 3 + i * 5f), new Vector3(0.15f, 0.02f, 2f), new Color(0.85f, 0.8f, 0.55f), solid: false, unlit: true);
        return root;
    }

    /// <summary>
    /// Builds a bin from two blocks in the group's local space, so position and yaw apply to both.
    /// Only the body is solid; the lid overlaps its top edge by 1 cm.
    /// </summary>
    private static void Bin(Transform parent, Vector3 at, float yaw)
    {
        var bin = PropsBuilder.Group(parent, "Dumpster", at);
        bin.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
        PropsBuilder.Block(bin.Transform, "Body", new Vector3(0, 0.65f, 0), new Vector3(2.2f, 1.3f, 1.2f), BinGreen, "metal");
        PropsBuilder.Block(bin.Transform, "Lid", new Vector3(0, 1.33f, -0.05f), new Vector3(2.25f, 0.08f, 1.3f), new Color(0.12f, 0.25f, 0.16f), solid: false);
    }

    // ---- the fighters ----

    private static BrawlerHero Hero(Engine engine, FollowCamera camera, GameObject camObject, StreetFightDef def)
    {
        var go = engine.CreateObject(StreetFightNames.Hero);
        go.Tag = "Player";
        go.Layer = Common.Layers.Player;
        int chosen = FrontEndPlatform.Selection(engine).selectedPlayerID;
        // A selection outside the catalogue, negative or too large, falls back to the first hero.
        // The catalogue must therefore hold at least one entry.
        var look = HeroCatalogue.Heroes[chosen >= 0 && chosen < HeroCatalogue.Heroes.Count ? chosen : 0].Look;
        var figure = FigureBuilder.Build(go, new FigureOptions { Kind = look.Robot ? FigureKind.Robot : FigureKind.Human, Role = FigureRole.Hero, HitBoxes = false, WithWeapon = false });
        go.AddComponent<CharacterMotor>(m => { m.Radius = 0.38f; m.Height = 1.8f; });
        go.AddComponent<HealthController>(h => { h.MaxHealth = def.HeroHealth; h.isOnce = true; });
        go.AddComponent<HitEffect>(h => h.SparkColor = new Color(1f, 0.4f, 0.3f));
        go.AddComponent<Fighter>(f => { f.Team = HeroTeam; f.DownSeconds = 0.8f; });
        var hero = go.AddComponent<BrawlerHero>(h => h.Camera = camera);
        // The chosen character's body colour goes on through the same component as in missions.
        GamePlayFighters.HeroLook(go, figure, camObject, null);
        camera.Target = go.Transform;
        go.Transform.Rotation = MathUtil.Euler(0, 180, 0);
        return hero;
    }

    /// <summary>
    /// Returns a lookup with its own cache, so each scene build starts with no templates. A
    /// template is made on the first request for a kind and reused afterwards. The key is the name
    /// alone: two definitions with equal names would share the template of whichever was asked for
    /// first.
    /// </summary>
    private static Func<StreetFighterDef, Template> EnemyTemplates()
    {
        var cache = new Dictionary<string, Template>(StringComparer.Ordinal);
        return kind =>
        {
            if (!cache.TryGetValue(kind.Name, out var template))
            {
                template = new Template(kind.Name, go => Enemy(go, kind));
                cache[kind.Name] = template;
            }
            return template;
        };
    }

    /// <summary>Fills <paramref name="go"/> with a street enemy of the given kind.</summary>
    public static void Enemy(GameObject go, StreetFighterDef kind)
    {
        go.Tag = "Enemy";
        go.Layer = Common.Layers.Enemy;
        FigureBuilder.Build(go, new FigureOptions
        {
            Kind = kind.Robot ? FigureKind.Robot : FigureKind.Human,
            Role = FigureRole.Enemy,
            HitBoxes = false,
            WithWeapon = false,
            Primary = kind.Body,
        });
        // Robots get a wider body, 0.45 against 0.38 m, at the same height.
        go.AddComponent<CharacterMotor>(m => { m.Radius = kind.Robot ? 0.45f : 0.38f; m.Height = 1.8f; });
        go.AddComponent<HealthController>(h => h.MaxHealth = kind.Health);
        go.AddComponent<HitEffect>(h => h.SparkSeconds = 0.1f);
        go.AddComponent<Fighter>(f => { f.Team = EnemyTeam; f.Power = kind.Power; f.StaggerResist = kind.StaggerResist; });
        go.AddComponent<BrawlerAi>(a =>
        {
            a.RunSpeed = kind.RunSpeed;
            a.BlockChance = kind.BlockChance;
            a.ChainChance = kind.ChainChance;
            a.MinPause = kind.MinPause;
            a.MaxPause = kind.MaxPause;
            // Kinds that cannot kick lose that move here; the others keep the move set the
            // component starts with.
            if (!kind.Kicks) a.Moves.Remove(MeleeMove.Kick);
        });
        // Has to follow the HealthController, which HealthBar looks up on the same object.
        HealthBar(go);
        // Scaling the root enlarges the children too, so a robot's health bar rises from 2.15 to
        // about 2.41 m.
        if (kind.Robot) go.Transform.LocalScale = new Vector3(1.12f);
    }

    /// <summary>
    /// Hangs a two-box bar over the head: a dark backing and a red fill, 0.03 m narrower at each
    /// side.
    /// </summary>
    private static void HealthBar(GameObject go)
    {
        var engine = go.Engine;
        var bar = engine.CreateObject("HealthBar", go.Transform);
        bar.Transform.LocalPosition = new Vector3(0, 2.15f, 0);
        const float width = 0.8f;
        bar.AddComponent<MeshRenderer>(r => { r.Shape = Shape.Box; r.Size = new Vector3(width + 0.06f, 0.11f, 0.02f); r.Color = new Color(0.05f, 0.05f, 0.06f); r.Unlit = true; r.CastShadow = false; });
        var fill = engine.CreateObject("Fill", bar.Transform);
        fill.AddComponent<MeshRenderer>(r => { r.Shape = Shape.Box; r.Size = new Vector3(width, 0.07f, 0.02f); r.Color = new Color(0.9f, 0.2f, 0.15f); r.Unlit = true; r.CastShadow = false; });
        // The bar starts hidden. The script that drives it is added to the fighter and not to the
        // bar, so it is not switched off along with it.
        bar.SetActive(false);
        go.AddComponent<FighterHealthBar>(h =>
        {
            h.health = go.GetComponent<HealthController>()!;
            h.fill = fill.Transform;
            h.bar = bar;
            // The fill's full width is passed on from the same constant that sized the box, so the
            // two cannot disagree.
            h.width = width;
        });
    }
}
