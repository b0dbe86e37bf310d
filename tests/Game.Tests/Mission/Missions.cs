using Game.Common;
using Game.Mission;
using Game.Mission.Hud;
using Game.Progress;
using Platform.Characters;
using Platform.Storage;
using Platform.Testing;

namespace Game.Tests.Mission;

/// <summary>Starting missions the way the menus leave them, and the few moves the tests make in them.</summary>
internal static class Missions
{
    public static Harness Start(int mode, int level, int env = 0, IPreferenceStore? store = null, int seed = 12345, Action<Harness>? before = null)
    {
        var h = TestGame.Create(store, seed);
        before?.Invoke(h);
        var sel = DataPersistenceHolderScript.Ensure(h.Engine);
        sel.selectedMode = mode;
        sel.selectedLevel = level;
        sel.selectedEnv = env;
        sel.SetModePrefixFor(mode, env);
        h.Load(SceneNames.GamePlay);
        return h;
    }

    public static Harness Story(int level, IPreferenceStore? store = null) => Start(GameModes.Story, level, store: store);

    public static GameManager GM => GameManager.instance!;
    public static UIManager UI => UIManager.instance!;
    public static DataPersistenceHolderScript Selection => DataPersistenceHolderScript.Instance!;

    /// <summary>Runs the intro and the typed briefing, then presses OK.</summary>
    public static Harness ToPlay(this Harness h)
    {
        h.RunUntil(() => h.IsActive(HudNames.BriefingOk), 60 * 60, "briefing typed");
        h.Click(HudNames.BriefingOk);
        h.Step();
        return h;
    }

    /// <summary>Enemies of the mission that are up and fighting.</summary>
    public static List<HealthController> AwakeEnemies(this Harness h) =>
        h.Engine.FindObjectsOfType<AiShooter>().Select(a => a.Health).Where(x => !x.IsDead).ToList();

    /// <summary>Kills enemies through their health until the condition holds, waiting for the next to wake.</summary>
    public static int KillUntil(this Harness h, Func<bool> done, int maxFrames = 60 * 240)
    {
        int kills = 0;
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            var next = h.AwakeEnemies().FirstOrDefault();
            if (next != null)
            {
                next.TakeDamage(10000f);
                kills++;
            }
            h.Step();
        }
        if (!done()) throw new TimeoutException("Mission did not reach the expected state.");
        return kills;
    }

    public static HealthController Hero(this Harness h) => GM.Player[0].GetComponent<HealthController>()!;

    public static int Int(this Harness h, string key) => h.Engine.Store.GetInt(key);

    /// <summary>Interstitials asked for so far, shown or not ready.</summary>
    public static int Interstitials(this Harness h) =>
        h.Engine.Log.Recent.Count(l => l.Text is "Showing interstitial ad." or "Interstitial ad is not ready yet.");

    /// <summary>Top banners asked for so far.</summary>
    public static int BannerRequests(this Harness h) => h.Engine.Log.Recent.Count(l => l.Text == "bANNER IS sHOW");
}
