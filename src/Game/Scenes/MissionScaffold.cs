/*
 * Assembles the objects mission scenes share in one pass and hands their references back in a
 * Parts record. Build works in dependency order: the hero's tuning, the controller, the voices and
 * the UI manager come first, then the HUD, which takes the UI manager and controller, then the
 * camera, which takes the HUD's crosshairs, and last the hero, who takes the camera and the
 * grenade. After that the links run the other way: the HUD and controller are given the hero, and
 * events on his health drive the bar and the loss.
 */
using System.Numerics;
using Game.Mission;
using Game.Mission.Hud;
using Platform.Audio;
using Platform.Characters;
using Platform.Core;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// What every mission scene holds whatever its world: the controller with its sounds and
/// story timer, the voice lines, the HUD, the follow camera with its crosshair, and the hero
/// wired to the HUD's health bar and the controller's loss.
/// </summary>
public static class MissionScaffold
{
    public const string ControllerName = "GameManager";
    public const string CameraName = "Main Camera";

    public sealed record Parts(GameManager GM, UIManager UI, HudBuilder.Parts Hud, FollowCamera Follow, GameObject Camera, GamePlayFighters.HeroParts Hero, HeroTuning Tuning);

    public static Parts Build(Engine engine, float farClip = 400f)
    {
        // Worked out once and first, because the controller's health count and the hero himself
        // are both built from it and must agree.
        var heroTuning = HeroLoadout.Tuning(HeroLoadout.Selected(engine));
        var controller = engine.CreateObject(ControllerName);
        var myAudio = controller.AddComponent<AudioSource>();
        var timer = controller.AddComponent<Mission.Timer>();
        var gm = controller.AddComponent<GameManager>(g =>
        {
            // One AudioSource serves both fields, so a change made to it through one shows through
            // the other.
            g.myAudio = myAudio;
            g.source = myAudio;
            g.timerRef = timer;
            g.playerHealth = heroTuning.MaxHealth;
        });
        var voices = engine.CreateObject("SoundHandler");
        var voiceSource = voices.AddComponent<AudioSource>();
        voices.AddComponent<SoundHandler>(s =>
        {
            s.source = voiceSource;
            s.enemyDieVO = new List<string> { "impact_enemy_down_1", "impact_enemy_down_2", "impact_enemy_down_3" };
            s.atStart = new List<string> { "whoosh_wave_incoming_1", "whoosh_wave_incoming_2" };
            s.headshot = "bonus_head";
        });

        var uiHolder = engine.CreateObject("UIManager");
        var ui = uiHolder.AddComponent<UIManager>(u =>
        {
            u.modeID = 0;
            u.grenade = Grenade.Default;
            u.winAud = "win";
            u.loseAud = "lose";
        });
        var hud = HudBuilder.Build(engine, ui, gm);
        // Has to follow HudBuilder.Build: this method never assigns HealthSlider itself, and a
        // null here would throw.
        gm.HealthSlider.GameObject.SetActive(false);

        var camObject = engine.CreateObject(CameraName);
        camObject.Transform.Position = new Vector3(0, 6, 14);
        camObject.AddComponent<Camera>(c => c.FarClip = farClip);
        var follow = camObject.AddComponent<FollowCamera>();
        camObject.AddComponent<TPSCrossHairHandler>(c =>
        {
            c.crossHairs = hud.Crosshairs;
            c.crossHair = hud.CrosshairImages;
            c.onEnemyCrossHair = hud.OnEnemy;
            c.weaponsIdleCrossHairStates = new List<string> { "crosshair" };
            c.weaponsEnemyCrossHairStates = new List<string> { "aim" };
        });
        camObject.AddComponent<AutoFireTrigger>(a => { a.onEnemy = hud.OnEnemy; a.fireButton = HudBuilder.Inputs.Fire; });

        // Takes the follow camera made above and the grenade set in the UIManager callback, so
        // both must exist before this call.
        var hero = GamePlayFighters.Hero(engine, follow, ui.grenade, heroTuning);
        gm.Player = new List<GameObject> { hero.Hero };
        gm.player = gm.Player;
        gm.activePlayer = hero.Hero;
        hud.HeroBar.Player = hero.Hero;
        hud.Ammo.shooter = hero.Hero.GetComponent<Shooter>();
        hud.HitMarker.hero = hero.Health;
        var bar = hud.HeroBar;
        hero.Health.Damaged += _ => bar.HealthSetter();
        // The mission's own count of the hero's health reaches zero when he falls.
        hero.Health.Died += () => gm.ReducePlayerHealth(gm.playerHealth);
        hud.Root.AddComponent<HudAimOverlay>(o => { o.hero = hero.Controller; o.inner = gm.aimImage; o.outer = gm.aimImage1; });
        return new Parts(gm, ui, hud, follow, camObject, hero, heroTuning);
    }
}
