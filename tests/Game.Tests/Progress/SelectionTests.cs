/*
 * Checks the object that carries the chosen mode and level from the menus into a mission. A holder
 * comes about in three ways here: from a scene builder that runs on each load, placed by hand in a
 * built scene, or made on demand by Ensure.
 */
using Game.Common;
using Game.Progress;
using Platform.Core;

namespace Game.Tests.Progress;

public class SelectionTests
{
    /// <summary>
    /// Loading the scene a second time makes a second holder, which is the copy the first test
    /// expects to disappear.
    /// </summary>
    private static void SceneWithHolder(Engine e) =>
        e.CreateObject("DataPersistenceHolder").AddComponent<DataPersistenceHolderScript>();

    [Fact]
    public void Entering_the_menu_again_keeps_the_first_selection_and_drops_the_copy()
    {
        {
            var h = TestGame.Create();
            h.Engine.Scenes.SetBuilder(SceneNames.LevelSelection, SceneWithHolder);
            h.Load(SceneNames.LevelSelection);
            var first = DataPersistenceHolderScript.Instance!;
            first.selectedMode = GameModes.Solo;
            first.selectedLevel = 7;
            h.Engine.Scenes.Load(SceneNames.GamePlay);
            h.Step();
            // The holder has to outlive the scene that created it, or the mission would lose the
            // choice.
            Assert.False(first.IsDestroyed);
            h.Engine.Scenes.Load(SceneNames.LevelSelection);
            h.Step();
            Assert.Same(first, DataPersistenceHolderScript.Instance);
            // Inactive objects are counted too, so a copy that was only switched off would still
            // fail.
            Assert.Single(h.Engine.FindObjectsOfType<DataPersistenceHolderScript>(includeInactive: true));
            Assert.Equal(7, h.Engine.FindObjectOfType<DataPersistenceHolderScript>()!.selectedLevel);
        }
    }

    [Theory]
    [InlineData(GameModes.Solo, 0, "SoloLevelCountEnv1")]
    [InlineData(GameModes.Solo, 4, "SoloLevelCountEnv5")]
    [InlineData(GameModes.Gatling, 2, "GatlingLevelCountEnv3")]
    [InlineData(GameModes.Solo, 5, "previous")]
    [InlineData(GameModes.Solo, -1, "previous")]
    [InlineData(GameModes.Story, 1, "previous")]
    [InlineData(GameModes.OpenWorld, 1, "previous")]
    public void Mode_prefix_follows_mode_and_environment(int mode, int env, string expected)
    {
        var h = TestGame.Create();
        DataPersistenceHolderScript holder = null!;
        h.Build(e => holder = e.CreateObject("sel").AddComponent<DataPersistenceHolderScript>());
        // A marker value: for environments outside 0 to 4, and for the Story and OpenWorld cases,
        // the call must leave the prefix untouched.
        holder.modePrefix = "previous";
        holder.SetModePrefixFor(mode, env);
        Assert.Equal(expected, holder.modePrefix);
    }

    [Fact]
    public void A_mission_started_without_menus_gets_a_default_selection()
    {
        var h = TestGame.Create();
        var sel = DataPersistenceHolderScript.Ensure(h.Engine);
        Assert.Equal(GameModes.Story, sel.selectedMode);
        Assert.Equal(1, sel.selectedLevel);
        // The second call must find the holder made by the first, not replace it with fresh
        // defaults.
        Assert.Same(sel, DataPersistenceHolderScript.Ensure(h.Engine));
        Assert.True(h.Engine.Log.Contains("No play selection", LogLevel.Warning));
    }
}
