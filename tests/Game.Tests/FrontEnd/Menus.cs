using Game.Common;
using Game.Progress;
using Platform.Storage;
using Platform.Testing;

namespace Game.Tests.FrontEnd;

/// <summary>Steps of the menu roads that many tests share.</summary>
internal static class Menus
{
    /// <summary>A store as a returning player leaves it: consent given, profile made and seen.</summary>
    public static MemoryPreferenceStore ReturningPlayer(int coins = 0, int soloWins = 0)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoredKeys.IsFirstTime, 1);
        store.SetInt(StoredKeys.OncePSet, 1);
        store.SetInt(StoredKeys.OneTime, 1);
        store.SetString(StoredKeys.PlayerName, "Ace");
        store.SetInt(StoredKeys.IsPlayer(0), 1);
        store.SetInt(StoredKeys.RecordScore, coins);
        store.SetInt(StoredKeys.SoloUnlockedLevels, soloWins);
        return store;
    }

    public static Harness OpenMenu(IPreferenceStore store) => TestGame.Create(store).Load(SceneNames.MainMenu).Step(2);

    public static DataPersistenceHolderScript Selection => DataPersistenceHolderScript.Instance!;

    /// <summary>Main panel play button, then the three seconds of the loading screen.</summary>
    public static Harness ToModeCards(this Harness h)
    {
        h.Click("MainMenuPanel/PlayButton");
        Assert.True(h.IsActive("LoadingScreen"));
        h.StepSeconds(3.1f);
        Assert.True(h.IsActive("ModeSelection"));
        return h;
    }

    /// <summary>A mode card clicked through the pointer, so a lock laid over it takes the click.</summary>
    public static Harness PickMode(this Harness h, string card) => h.PointerClick("ModeSelection/" + card);

    /// <summary>From the character screen with an owned hero shown, on through the weapon screen.</summary>
    public static Harness ThroughHeroScreens(this Harness h)
    {
        Assert.True(h.IsActive("CharacterScreen"));
        h.Click("CharacterScreen/HeroInfo/NextButton").Step();
        Assert.True(h.IsActive("WeaponScreen"));
        h.Click("WeaponScreen/WeaponInfo/SelectButton").Step();
        return h;
    }

    /// <summary>The five real seconds of a loading dialog; the target scene is in place afterwards.</summary>
    public static Harness WaitForLoad(this Harness h, string scene)
    {
        h.StepSeconds(4.9f);
        Assert.False(h.InScene(scene));
        h.StepSeconds(0.2f);
        Assert.True(h.InScene(scene), $"expected scene {scene}, in {h.Engine.Scenes.ActiveSceneName}");
        return h;
    }
}
