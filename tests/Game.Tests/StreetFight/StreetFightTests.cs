/*
 * Plays the street fight scene from loading to its end screens and checks waves, pay, saved
 * progress, pausing and the ways out. Start prepares the store and the selected mode before it
 * loads the scene. From there a test steps frames itself or lets FightScript steer the hero
 * through the input names. Both reach the running fight through the static
 * StreetFightController.instance, so the scene must be loaded first.
 */
using System.Numerics;
using Game.Common;
using Game.Content;
using Game.FrontEnd;
using Game.Progress;
using Game.StreetFight;
using Game.Tests.Mission;
using Platform.Brawler;
using Platform.Characters;
using Platform.Testing;
using N = Game.Scenes.StreetFightNames;

namespace Game.Tests.StreetFight;

public class StreetFightTests
{
    /// <summary>
    /// The before action runs ahead of the load, so values it puts in the store are already there
    /// when the scene reads them. The mode is also set first, as it decides what a win marks and
    /// where the exits lead.
    /// </summary>
    private static Harness Start(int mode, Action<Harness>? before = null)
    {
        var h = TestGame.Create();
        before?.Invoke(h);
        DataPersistenceHolderScript.Ensure(h.Engine).selectedMode = mode;
        h.Load(SceneNames.StreetFight);
        return h;
    }

    /// <summary>
    /// Looked up on each use, so after a restart it gives the new controller; a test that compares
    /// fights must keep its own reference.
    /// </summary>
    private static StreetFightController Fight => StreetFightController.instance!;

    /// <summary>Plays with the scripted player until the fight ends or the frames run out.</summary>
    private static void Play(Harness h, int maxFrames, bool attack = true)
    {
        // Running out of frames ends the loop quietly, so the caller has to assert the phase it
        // expects.
        for (int i = 0; i < maxFrames && Fight.Phase is not (FightPhase.Won or FightPhase.Lost); i++)
            FightScript.PlayFrame(h, i, attack);
    }

    /// <summary>
    /// Both modes pay coins, but only the open world entry moves the story on: MissionPassed
    /// becomes 3 and mission 2 becomes 1, while the street fight mode leaves both at 0.
    /// </summary>
    [Theory]
    [InlineData(GameModes.OpenWorld, 3, 1)]
    [InlineData(GameModes.StreetFight, 0, 0)]
    public void A_scripted_hero_clears_every_wave_and_the_win_pays_and_marks_as_the_mode_allows(int mode, int missionPassed, int mission2)
    {
        var h = Start(mode);
        int coinsBefore = Preferences.Instance.Score;
        // Tough enough that the script's clumsiness never decides the test: this is about the waves.
        Fight.hero.Fighter.Health.Invulnerable = true;
        // Collects each wave index met along the way, so a skipped wave leaves the set smaller
        // than the wave list.
        var seenWaves = new HashSet<int>();
        for (int i = 0; i < 60 * 400 && Fight.Phase != FightPhase.Won; i++)
        {
            seenWaves.Add(Fight.WaveIndex);
            FightScript.PlayFrame(h, i);
        }
        Assert.Equal(FightPhase.Won, Fight.Phase);
        Assert.Equal(StreetFights.BackStreet.Waves.Count, seenWaves.Count);
        Assert.Equal(StreetFights.BackStreet.EnemyCount, Fight.KnockOuts);

        // Read after the win but before the wait, so the request must fall between the last
        // knock-out and the complete screen.
        int interstitials = h.Interstitials();
        h.RunUntil(() => h.IsActive(N.Complete), 60 * 5, "complete screen");
        Assert.True(h.Interstitials() > interstitials, "the level end asks for an interstitial");
        // The expected pay is worked out from the actual knock-outs and the full wave count, so
        // changing the fight's content does not break the test.
        Assert.Equal(StreetFightPay.Coins(StreetFights.BackStreet, Fight.KnockOuts, StreetFights.BackStreet.Waves.Count), Fight.CoinsWon);
        Assert.Equal(coinsBefore + Fight.CoinsWon, Preferences.Instance.Score);
        Assert.Equal(missionPassed, h.Int(StoredKeys.MissionPassed));
        Assert.Equal(mission2, h.Int(StoredKeys.Mission(2)));
    }

    [Fact]
    public void Completion_never_moves_the_open_world_back()
    {
        var h = Start(GameModes.OpenWorld, x =>
        {
            // Both values lie beyond what a win writes, so a plain overwrite would show as 5
            // falling to 3 and 2 falling to 1.
            x.Engine.Store.SetInt(StoredKeys.MissionPassed, 5);
            x.Engine.Store.SetInt(StoredKeys.Mission(2), 2);
        });
        h.The<ActivateIt>().Completed();
        Assert.Equal(5, h.Int(StoredKeys.MissionPassed));
        Assert.Equal(2, h.Int(StoredKeys.Mission(2)));
    }

    [Fact]
    public void A_hero_who_never_hits_back_is_beaten_and_the_defeat_asks_for_an_interstitial_before_its_screen()
    {
        var h = Start(GameModes.StreetFight);
        int coins = Preferences.Instance.Score;
        // With attack off the hero still walks up to enemies, which keeps him within their reach.
        Play(h, 60 * 300, attack: false);
        Assert.Equal(FightPhase.Lost, Fight.Phase);
        int before = h.Interstitials();
        h.RunUntil(() => h.IsActive(N.GameOver), 60 * 5, "game-over screen");
        Assert.True(h.Interstitials() > before);
        Assert.False(h.IsActive(N.Complete));
        Assert.Equal(coins, Preferences.Instance.Score);

        h.Click(N.GameOverRestart);
        // The instance may be null while the scene reloads, hence the null-conditional. Waiting
        // for the wave banner with the game-over screen gone tells the new fight from the lost
        // one.
        h.RunUntil(() => StreetFightController.instance?.Phase == FightPhase.WaveBanner && h.InScene(SceneNames.StreetFight) && !h.IsActive(N.GameOver), 60 * 7, "restarted fight");
    }

    [Fact]
    public void Enemies_take_turns_no_more_strike_at_once_than_the_wave_allows()
    {
        var h = Start(GameModes.StreetFight);
        // The hero must last all 3,600 frames, or a defeat would cut the sampling short.
        Fight.hero.Fighter.Health.Invulnerable = true;
        var struck = new HashSet<Fighter>();
        int most = 0;
        for (int i = 0; i < 60 * 60; i++)
        {
            h.Step();
            // Fetched in the same frame as the count, so the limit compared is the one in force at
            // that moment.
            var tokens = AttackTokens.Of(h.Engine);
            int attacking = 0;
            foreach (var f in FightRoster.Of(h.Engine).Fighters)
                if (f.Team != Fight.hero.Fighter.Team && f.State == FighterState.Attacking)
                {
                    attacking++;
                    struck.Add(f);
                }
            most = Math.Max(most, attacking);
            Assert.True(attacking <= tokens.PerTarget, $"{attacking} enemies striking at once, {tokens.PerTarget} allowed");
        }
        // Everyone on the street gets a go, not only the nearest.
        Assert.True(struck.Count >= 3, $"only {struck.Count} enemies ever struck");
        Assert.True(most >= 1);
    }

    [Fact]
    public void Avatar_and_name_come_from_the_profile_and_escape_pauses_and_resumes()
    {
        var h = Start(GameModes.StreetFight, x =>
        {
            x.Engine.Store.SetInt(StoredKeys.PlayerAvatarID, 3);
            x.Engine.Store.SetString(StoredKeys.PlayerName, "Rin");
        });
        h.Step(2);
        // The stored avatar number is used directly as a zero-based position in the list.
        Assert.Equal(HeroCatalogue.Avatars[3], h.Get<Platform.UI.Image>(N.Avatar).Sprite);
        Assert.Equal("Rin", h.TextOf(N.PlayerName));
        Assert.True(h.IsActive(N.Street));

        Escape(h);
        Assert.True(h.IsActive(N.PauseScreen));
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        Assert.False(Fight.hero.AcceptsPlayerInput);
        Assert.Contains("Punch", h.TextOf(N.MoveList + "/Move0"));
        // Kept before resuming, so the later check can tell this fight from a restarted one with
        // the same state.
        var fight = Fight;
        Escape(h);
        Assert.False(h.IsActive(N.PauseScreen));
        Assert.Equal(1f, h.Engine.Time.TimeScale);
        // It resumed this fight and did nothing else: no restart, no way out to the menu.
        h.StepSeconds(6f);
        // Six seconds have passed, longer than the five-second delay of the exits, so a restart or
        // exit set off by the key press would have shown by now.
        Assert.True(h.InScene(SceneNames.StreetFight));
        Assert.Same(fight, Fight);
        Assert.False(h.IsActive(N.Loading));
        Assert.False(h.IsActive(N.PauseScreen));
    }

    [Fact]
    public void A_hurt_enemy_s_bar_shows_its_red_fill_in_front_of_the_backing_as_the_camera_sees_it()
    {
        var h = Start(GameModes.StreetFight);
        HealthController? enemy = null;
        // Enemies may not be on the street at once, so this waits for the first active health
        // controller that is not the hero's.
        h.RunUntil(() => (enemy = h.Engine.FindObjectsOfType<HealthController>().FirstOrDefault(c => c != Fight.hero.Fighter.Health && c.GameObject.ActiveInHierarchy)) != null, 60 * 20, "an enemy");
        // A hit of 0.4 of full health leaves 0.6, which is the horizontal scale expected of the
        // fill below.
        enemy!.TakeDamage(new HitInfo(enemy.MaxHealth * 0.4f, enemy.Transform.Position, Vector3.UnitX, null));
        h.Step(2);
        var bar = enemy.Transform.Find("HealthBar")!;
        var fill = bar.Find("Fill")!;
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.Equal(0.6f, fill.LocalScale.X, 2);
        var toCamera = Vector3.Normalize(h.Engine.Render.ActiveCamera!.Transform.Position - bar.Position);
        // The dot product measures how far the fill sits from the bar towards the camera: positive
        // is in front, and the small margin rules out both lying in one plane.
        Assert.True(Vector3.Dot(fill.Position - bar.Position, toCamera) > 0.005f, "the fill is hidden behind the backing");
    }

    // Escape is both the game's pause key and the menus' back key, as the desktop binds it.
    private static void Escape(Harness h) =>
        h.Hold("Cancel").Hold(Platform.UI.UIInputNames.Cancel).Step().Hold("Cancel", false).Hold(Platform.UI.UIInputNames.Cancel, false).Step();

    [Theory]
    [InlineData(GameModes.OpenWorld, "OpenWorldScene", 1)]
    [InlineData(GameModes.StreetFight, "MainMenu", 0)]
    public void Next_returns_where_the_fight_was_entered_from(int mode, string scene, int streetFight)
    {
        var h = Start(mode);
        h.The<ActivateIt>().OnNext();
        Assert.True(h.IsActive(N.Loading));
        // The two steps bracket the delay: still here at 4.9 seconds, gone by 5.2.
        h.StepSeconds(4.9f);
        Assert.True(h.InScene(SceneNames.StreetFight));
        h.StepSeconds(0.3f);
        Assert.True(h.InScene(scene));
        // The stored flag is 1 after returning to the open world and 0 after going to the main
        // menu.
        Assert.Equal(streetFight, h.Int(StoredKeys.StreetFight));
    }

    [Fact]
    public void Menu_from_the_pause_panel_leaves_after_five_real_seconds_though_time_stands_still()
    {
        var h = Start(GameModes.StreetFight);
        h.Step(70);
        h.Click(N.PauseButton);
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        h.Click(N.PauseMenu);
        // Time scale is 0 here, so a countdown on scaled time would never run out.
        h.StepSeconds(5.1f);
        Assert.True(h.InScene(SceneNames.MainMenu));
    }
}
