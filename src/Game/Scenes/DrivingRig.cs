using System.Numerics;
using Game.Vehicles;
using Platform.Core;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// What a scene needs for the hero to drive: his vehicle behaviour, the vehicle HUD and the
/// car and bike cameras, wired together.
/// </summary>
public static class DrivingRig
{
    /// <param name="Bike">The bike whose rider figure stands in for the hero while he rides; null without a bike.</param>
    public sealed record Setup(GameObject Hero, GameObject PlayerCamera, Transform HudRoot, GameObject Crosshair, GameObject? OnFootControls, GameObject? Bike);

    public sealed record Parts(HudVehicleBuilder.Parts Hud, GameObject CarCamera, GameObject BikeCamera, DriveVehicle Drive);

    public static Parts Build(Engine engine, Setup s)
    {
        var hud = HudVehicleBuilder.Build(s.HudRoot, s.Crosshair);
        var carCamera = VehicleCamera(engine, "CarCamera");
        var bikeCamera = VehicleCamera(engine, "BikeCamera");
        var hero = s.Hero;
        var police = engine.CreateObject("PoliceSpots", hero.Transform);
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f * MathUtil.Deg2Rad;
            engine.CreateObject("Spot_" + i, police.Transform).Transform.LocalPosition = new Vector3(MathF.Sin(a) * 16f, 0, MathF.Cos(a) * 16f);
        }
        var drive = hero.AddComponent<DriveVehicle>(d =>
        {
            d.characterComponents = CharacterComponents.Of(hero);
            d.policeTransform = police.Transform;
            d.playerControl = s.OnFootControls;
            d.CarControl = hud.CarControl;
            d.BikeControl = hud.BikeControl;
            d.PlayerCamera = s.PlayerCamera;
            d.CarCamera = carCamera;
            d.BikeCamera = bikeCamera;
            d.PlayerWeapon = hero.Transform.FindDeep(GamePlayFighters.WeaponHolder)?.GameObject;
            d.playerOnBike = s.Bike != null ? PropsVehicles.Rider(s.Bike) : null;
            d.playerSkinnedMesh = hero.Transform.Find("Figure")?.GameObject;
            d.Player = hero;
        });
        return new Parts(hud, carCamera, bikeCamera, drive);
    }

    /// <summary>
    /// The rig of an open-world scene, with the controller told of it: the vehicle HUD sets, the
    /// car camera the quest vehicles use, and the hero as every quest's player. The helicopter
    /// and villain starts pick from the hero list too; their own heroes come with their quests.
    /// </summary>
    public static Parts ForQuests(Engine engine, MissionScaffold.Parts scaffold)
    {
        var (gm, hud, hero) = (scaffold.GM, scaffold.Hud, scaffold.Hero.Hero);
        var rig = Build(engine, new Setup(hero, scaffold.Camera, hud.Root.Transform, hud.CrosshairRoot, hud.Root.Transform.Find(Mission.Hud.HudNames.Controls)?.GameObject, Bike: null));
        gm.carControl = rig.Hud.CarControl;
        gm.bikeControl = rig.Hud.BikeControl;
        gm.carCam = rig.CarCamera;
        gm.player = new List<GameObject> { hero };
        gm.Player = gm.player;
        gm.players = new List<GameObject> { hero, hero, hero };
        gm.cams = scaffold.Camera;
        return rig;
    }

    private static GameObject VehicleCamera(Engine engine, string name)
    {
        var go = engine.CreateObject(name);
        go.AddComponent<Camera>(c => { c.FarClip = 400; c.Depth = 5; c.FieldOfView = 62; });
        go.AddComponent<CameraSmoothFollow>();
        go.AddComponent<CamRoate>(r => r.target = go);
        go.SetActive(false);
        return go;
    }
}
