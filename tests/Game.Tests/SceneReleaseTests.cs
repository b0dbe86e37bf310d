using System.Runtime.CompilerServices;
using Game.Common;
using Game.Progress;
using Platform.Core;
using Platform.Storage;
using Platform.Testing;

namespace Game.Tests;

/// <summary>
/// A scene left for another is let go: nothing outlives it but what the engine keeps across
/// loads. A pointer left in a static or an engine-wide service (the crowd's focus, a quest
/// singleton) would keep a whole city alive until its next visit.
/// </summary>
public class SceneReleaseTests
{
    [Theory]
    [InlineData(SceneNames.OpenWorldScene)]
    [InlineData(SceneNames.OpenWorldSceneTutorial)]
    [InlineData(SceneNames.DreamEnv)]
    [InlineData(SceneNames.StreetFight)]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.GamePlay)]
    public void A_scene_left_for_the_mission_scene_is_collected(string scene)
    {
        var h = TestGame.Create(new MemoryPreferenceStore());
        var selection = DataPersistenceHolderScript.Ensure(h.Engine);
        selection.selectedMode = scene == SceneNames.GamePlay ? GameModes.Story : GameModes.OpenWorld;
        selection.selectedLevel = 6;
        h.Load(scene).Step(60);
        var before = Roots(h);

        selection.selectedMode = GameModes.Gatling;
        selection.selectedLevel = 0;
        selection.SetModePrefixFor(GameModes.Gatling, 0);
        h.Load(SceneNames.GamePlay).Step(3);
        h.Engine.Log.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // By identity, not by name: the mission scene left for itself has roots of the same names.
        var kept = h.Engine.AllObjects(true).ToHashSet(ReferenceEqualityComparer.Instance);
        var alive = before.Where(r => r.Object.TryGetTarget(out var g) && !kept.Contains(g)).Select(r => r.Name).ToList();
        Assert.True(alive.Count == 0, $"still alive after leaving {scene}: {string.Join(", ", alive)}");
    }

    // Outside the test's frame, so no local of the test holds the old scene's objects.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Name, WeakReference<GameObject> Object)> Roots(Harness h) =>
        h.Engine.AllObjects(true).Where(g => g.Transform.Parent == null).Select(g => (g.Name, new WeakReference<GameObject>(g))).ToList();
}
