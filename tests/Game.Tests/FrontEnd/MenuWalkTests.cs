using System.Text;
using Game.Common;
using Game.FrontEnd;
using Game.Mission;
using Game.Mission.Hud;
using Game.Progress;
using Game.Scenes;
using Game.StreetFight;
using Game.Tutorial;
using Platform.Brawler;
using Platform.Characters;
using Platform.Core;
using Platform.Storage;
using Platform.Testing;
using Platform.UI;
using Xunit.Abstractions;

namespace Game.Tests.FrontEnd;

/// <summary>
/// Presses every control a player can reach on every menu screen, screen after screen, and
/// follows each to where it leads: another screen, whose controls are pressed in turn, or a
/// scene, which must be built and playable. The controls are found on the screens as drawn,
/// so a new button is walked without touching this test.
/// </summary>
public class MenuWalkTests(ITestOutputHelper output)
{
    // Coarse frames: the menus wait whole seconds and nothing here needs finer steps.
    private const float Frame = 0.1f, Stride = 0.5f;

    // Longer than the longest wait a menu control starts (the five-second loading screen).
    private const float Quiet = 6f;

    // Presses from a scene's start to its deepest screen, with room to spare.
    private const int MaxDepth = 14;

    private static readonly string[] MenuScenes = { SceneNames.Splash, SceneNames.Consent, SceneNames.MainMenu, SceneNames.LevelSelection };

    /// <summary>What each scene the menus lead to must have: its controller and, for play, what it asks of the player.</summary>
    private sealed record Expect(Type Controller, Func<Harness, string?>? Objective = null);

    private static readonly Dictionary<string, Expect> Scenes = new()
    {
        [SceneNames.Splash] = new(typeof(StartNextScene)),
        [SceneNames.Consent] = new(typeof(ConsentScript)),
        [SceneNames.MainMenu] = new(typeof(MainMenug)),
        [SceneNames.LevelSelection] = new(typeof(LevelSelection)),
        [SceneNames.GamePlay] = new(typeof(GameManager), h => Shown(h, HudNames.Objective) ?? Shown(h, HudNames.BriefingText) ?? Shown(h, HudNames.EnemiesCounter)),
        [SceneNames.OpenWorldScene] = new(typeof(GameManager), h => Shown(h, CityQuestHud.ObjectiveName + "/Text")),
        [SceneNames.OpenWorldSceneTutorial] = new(typeof(TutorialScript), h => Shown(h, TutorialScene.MessageName + "/Text")),
        [SceneNames.StreetFight] = new(typeof(StreetFightController), h => Shown(h, "WaveText")),
        [SceneNames.DreamEnv] = new(typeof(GameManager), h => Shown(h, CityQuestHud.ObjectiveName + "/Text") ?? Shown(h, HudNames.Objective)),
    };

    /// <summary>The stored states that change where the menus lead, and where the open-world card goes in each (nowhere while it is locked).</summary>
    private static readonly Dictionary<string, string?> OpenWorldCard = new()
    {
        ["first start"] = null,
        ["fresh profile"] = SceneNames.OpenWorldSceneTutorial,
        ["tutorial done"] = SceneNames.OpenWorldScene,
        ["past quest 4"] = SceneNames.DreamEnv,
        ["chain done"] = SceneNames.OpenWorldScene,
    };

    public static TheoryData<string> Roads => new(OpenWorldCard.Keys);

    private static MemoryPreferenceStore StoreFor(string road)
    {
        if (road == "first start") return new MemoryPreferenceStore();
        // Every mode card open, so the roads behind them are walked too.
        var store = Menus.ReturningPlayer(coins: 5000, soloWins: 14);
        store.SetInt(StoredKeys.StreetFight, 1);
        store.SetInt(StoredKeys.Tuto, road == "fresh profile" ? 0 : 8);
        if (road == "past quest 4") store.SetInt(StoredKeys.MissionPassed, 5);
        if (road == "chain done")
        {
            store.SetInt(StoredKeys.MissionPassed, 7);
            store.SetInt(StoredKeys.Mission(7), 1);
            store.SetInt(StoredKeys.ChoperId, 1);
        }
        return store;
    }

    /// <summary>One press on the way to a screen, and how long the screen takes to settle after it.</summary>
    private sealed record Press(string Control, float Settle);

    /// <summary>A screen to walk: the presses that reach it and the screens passed on the way, itself last.</summary>
    private sealed record Screen(List<Press> Path, List<string> Passed);

    [Theory]
    [MemberData(nameof(Roads))]
    public void Every_menu_control_leads_to_a_screen_or_to_a_built_scene(string road)
    {
        var saved = StoreFor(road);
        var problems = new List<string>();
        var checkedScenes = new HashSet<string>();
        var errors = new HashSet<string>();
        var cardLeadsTo = new HashSet<string>();
        var log = new StringBuilder();
        int presses = 0;
        foreach (var start in MenuScenes)
        {
            var first = Replay(saved, start, new List<Press>());
            var seen = new HashSet<string> { Key(first) };
            var queue = new Queue<Screen>();
            queue.Enqueue(new Screen(new List<Press>(), new List<string> { Controls(first) }));
            while (queue.Count > 0)
            {
                var (path, passed) = queue.Dequeue();
                Assert.True(path.Count <= MaxDepth, $"{road}, {start}: {Describe(path)} opens a screen deeper than {MaxDepth} presses");
                var h = path.Count == 0 ? first : Replay(saved, start, path);
                Assert.True(Controls(h) == passed[^1], $"{road}, {start}: {Describe(path)} does not reach the same screen twice");
                var controls = h.Engine.UI.PressableNow().Select(p => PathOf(p.Control.Transform)).ToList();
                if (controls.Count == 0) controls.Add(""); // a screen without controls must move on by itself
                Harness? ready = h;
                foreach (var control in controls)
                {
                    // A press that changed nothing the player sees or the save holds leaves the
                    // screen as the next press needs it; after any other, the way is walked again.
                    var at = ready ?? Replay(saved, start, path);
                    ready = null;
                    string before = State(at);
                    presses++;
                    var (settle, scene) = PressAndSettle(at, control);
                    string step = $"{road}, {start}: {Describe(path.Append(new Press(control, 0)))}";
                    if (scene != start)
                    {
                        log.AppendLine($"{step} => {scene}");
                        if (step.Contains("ModeSelection/OpenWorldCard", StringComparison.Ordinal)) cardLeadsTo.Add(scene);
                        problems.AddRange(CheckArrival(at, scene, checkedScenes).Select(p => $"{step}: {p}"));
                    }
                    // A road that leads to a scene without content, or that goes wrong on the
                    // way, says so in the log.
                    foreach (var line in at.Engine.Log.Recent)
                        if (line.Level == LogLevel.Error && errors.Add(line.Text)) problems.Add($"{step}: logged \"{line.Text}\"");
                    if (scene != start) continue;
                    if (control == "")
                    {
                        problems.Add($"{step}: nothing to press and nowhere to go");
                        continue;
                    }
                    // Quitting, a press that leaves the screen as it was and a way back to a
                    // screen passed on the way end this road; a new screen is walked in turn.
                    string now = Controls(at);
                    if (at.App.QuitRequested) continue;
                    if (now == passed[^1] && State(at) == before) ready = at;
                    if (passed.Contains(now) || !seen.Add(Key(at))) continue;
                    queue.Enqueue(new Screen(new List<Press>(path) { new(control, settle) }, new List<string>(passed) { now }));
                }
            }
        }
        output.WriteLine($"{road}: {presses} presses");
        output.WriteLine(log.ToString());
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Equal(OpenWorldCard[road] is { } card ? new[] { card } : Array.Empty<string>(), cardLeadsTo.ToArray());
    }

    private static string Describe(IEnumerable<Press> path) =>
        string.Join(" > ", path.Select(p => p.Control == "" ? "(wait)" : p.Control[(p.Control.IndexOf('/') + 1)..]));

    private static Harness Replay(MemoryPreferenceStore saved, string start, List<Press> path)
    {
        var h = TestGame.Create(Copy(saved));
        h.FrameSeconds = Frame;
        h.Load(start).Step(2);
        // The screen's opening animations run out first, so a press's own waits can be told apart.
        for (int still = 0, n = Waiting(h), i = 0; still < 5 && i < 30 && h.InScene(start); i++)
        {
            h.Step();
            still = Waiting(h) == n ? still + 1 : 0;
            n = Waiting(h);
        }
        foreach (var p in path)
        {
            PressNow(h, p.Control);
            // This way was walked before: long strides through its waits.
            h.FrameSeconds = h.Engine.Time.MaximumDeltaTime = Stride;
            h.StepSeconds(p.Settle);
            h.FrameSeconds = h.Engine.Time.MaximumDeltaTime = Frame;
        }
        return h;
    }

    private static MemoryPreferenceStore Copy(MemoryPreferenceStore from)
    {
        var to = new MemoryPreferenceStore();
        foreach (var (key, value) in from.Snapshot())
        {
            if (value is int i) to.SetInt(key, i);
            else if (value is float f) to.SetFloat(key, f);
            else to.SetString(key, (string)value);
        }
        return to;
    }

    /// <summary>Presses through the pointer, where the player would, so whatever lies over a control takes the click.</summary>
    private static void PressNow(Harness h, string control)
    {
        if (control == "") return;
        foreach (var (c, point) in h.Engine.UI.PressableNow())
        {
            if (PathOf(c.Transform) != control) continue;
            h.Mouse(point);
            h.Engine.Input.SetMouseButton(0, true);
            h.Step();
            h.Engine.Input.SetMouseButton(0, false);
            h.Step();
            return;
        }
        throw new InvalidOperationException($"'{control}' cannot be pressed on this screen of \"{h.Engine.Scenes.ActiveSceneName}\".");
    }

    /// <summary>
    /// Presses, lets what the press started run out (a delayed call, a loading wait), then waits
    /// for the screen to hold still. Returns how long that took and the scene it ended in.
    /// </summary>
    private static (float Settle, string Scene) PressAndSettle(Harness h, string control)
    {
        string scene = h.Engine.Scenes.ActiveSceneName;
        bool Left() => !h.InScene(scene) || h.App.QuitRequested;
        float t = 0;
        if (control == "")
        {
            while (t < 20f && !Left()) { h.Step(); t += Frame; }
            return (t, h.Engine.Scenes.ActiveSceneName);
        }
        int waiting = Waiting(h);
        PressNow(h, control);
        while (Waiting(h) > waiting && t < Quiet && !Left()) { h.Step(); t += Frame; }
        string last = Controls(h);
        while (t < 20f && !Left())
        {
            h.Step(2);
            t += 2 * Frame;
            string now = Controls(h);
            if (now == last) break;
            last = now;
        }
        Assert.True(t < 20f, $"'{control}' never settled in \"{scene}\"");
        return (t, h.Engine.Scenes.ActiveSceneName);
    }

    private static int Waiting(Harness h) => h.Engine.RoutineCount + h.Engine.DelayedCallCount;

    /// <summary>What the player can press on the screen, and whether each control is open.</summary>
    private static string Controls(Harness h)
    {
        // Asked several times a frame; the screen only changes when the engine steps.
        int frame = h.Engine.Time.FrameCount;
        if (ControlsSeen.TryGetValue(h, out var known) && known.Frame == frame) return known.Controls;
        var sb = new StringBuilder();
        foreach (var (c, _) in h.Engine.UI.PressableNow())
            sb.Append(PathOf(c.Transform)).Append(c.IsInteractableInHierarchy() ? '+' : '-').Append('|');
        ControlsSeen.AddOrUpdate(h, new Seen(frame, sb.ToString()));
        return sb.ToString();
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Harness, Seen> ControlsSeen = new();

    private sealed record Seen(int Frame, string Controls);

    /// <summary>A screen with the play mode the menus carry between screens: the same hero screen leads on by mode.</summary>
    private static string Key(Harness h) => (DataPersistenceHolderScript.Instance?.selectedMode ?? -1) + ":" + Controls(h);

    /// <summary>The screen, the play selection and the save, as far as a press can change them.</summary>
    private static string State(Harness h)
    {
        var sb = new StringBuilder(Key(h));
        foreach (var (key, value) in ((MemoryPreferenceStore)h.Store).Snapshot().OrderBy(kv => kv.Key, StringComparer.Ordinal))
            sb.Append(key).Append('=').Append(value).Append(';');
        return sb.ToString();
    }

    private static string PathOf(Transform t)
    {
        var parts = new List<string>();
        for (var x = t; x != null; x = x.Parent)
        {
            var siblings = x.Parent?.Children ?? x.GameObject.Engine.Roots.Select(r => r.Transform);
            int same = siblings.Count(s => s.GameObject.Name == x.GameObject.Name);
            parts.Add(same > 1 ? $"{x.GameObject.Name}#{x.GetSiblingIndex()}" : x.GameObject.Name);
        }
        parts.Reverse();
        return string.Join("/", parts);
    }

    // ---- where a road ends ----

    private static string? Shown(Harness h, string path) =>
        h.TryFind(path) is { ActiveInHierarchy: true } go && go.GetComponent<Text>() is { Value.Length: > 0 } t ? t.Value : null;

    /// <summary>
    /// The scene is built (not a stand-in), stays, and has its controller; a menu has controls
    /// (or moves on by itself, as the walk of that menu shows); a play scene has a hero and,
    /// within a few seconds of play, tells the player what to do. Each scene and mode is looked
    /// at closely once per road.
    /// </summary>
    private static IEnumerable<string> CheckArrival(Harness h, string scene, HashSet<string> checkedScenes)
    {
        if (h.Engine.Scenes.Get(scene)?.Build == null)
        {
            yield return $"\"{scene}\" has no content";
            yield break;
        }
        if (!Scenes.TryGetValue(scene, out var expect))
        {
            yield return $"\"{scene}\" is reached from the menus but this test does not know what it must have";
            yield break;
        }
        if (!checkedScenes.Add(scene + ":" + (DataPersistenceHolderScript.Instance?.selectedMode ?? -1))) yield break;
        h.Step(3);
        if (!h.InScene(scene))
        {
            yield return $"\"{scene}\" did not stay (now in \"{h.Engine.Scenes.ActiveSceneName}\")";
            yield break;
        }
        if (h.Engine.FindObjectsOfType<Component>(includeInactive: true).All(c => c.GetType() != expect.Controller))
            yield return $"\"{scene}\" has no {expect.Controller.Name}";
        if (expect.Objective == null)
        {
            if (h.Engine.UI.PressableNow().Count == 0 && h.Engine.FindObjectsOfType<Button>(includeInactive: true).Count == 0)
                yield return $"menu \"{scene}\" has no buttons";
            yield break;
        }
        if (h.Engine.FindObjectsOfType<HeroController>(includeInactive: true).Count + h.Engine.FindObjectsOfType<BrawlerHero>(includeInactive: true).Count == 0)
            yield return $"\"{scene}\" has no hero";
        string? objective = null;
        for (float t = 0; t < 15f && objective == null && h.InScene(scene); t += Frame)
        {
            objective = expect.Objective(h);
            // A dialog that holds play at the start (a first-visit popup) is closed as the player would.
            if (h.Engine.UI.TopModal is { } dialog && h.Engine.Time.TimeScale == 0f)
            {
                var buttons = dialog.GetComponentsInChildren<Button>().Where(b => b.IsInteractableInHierarchy()).ToList();
                (buttons.FirstOrDefault(b => b.DefaultFocus) ?? buttons.FirstOrDefault())?.Click();
            }
            h.Step();
        }
        if (objective == null) yield return $"\"{scene}\" never says what to do";
    }
}
