/*
 * Turns a click on a mode card into a stored selectedMode, and either swaps the menu panels or
 * loads a scene, with the scene routes storing GameModes.OpenWorld.
 */
using System.Collections;
using Game.Ads;
using Game.Common;
using Game.Progress;
using Platform.Core;

namespace Game.FrontEnd;

/// <summary>The mode cards: story, solo, gatling and open world, plus the dream-world and free-roam cards.</summary>
public sealed class ModeSelection : Component
{
    public List<GameObject> screen = new();
    public List<GameObject> highlighter = new();
    public GameObject LoadingDailog = null!;
    public GameObject selectionScreen = null!;
    public GameObject mainScreen = null!;
    public List<string> mode = new();
    private SceneLoadOperation? _load;

    public void OnModeSelectClick(int modeID)
    {
        AdsManager.Instance?.ShowInterstitial();
        // The id indexes the highlighter list, so one outside it throws here, before the mode is
        // stored or a panel changes.
        SetHighlighter(modeID);
        FrontEndPlatform.Selection(Engine).selectedMode = modeID;
        GameObject.SetActive(false);
        selectionScreen.SetActive(true);
        mainScreen.SetActive(false);
    }

    public void SetHighlighter(int highlighterID)
    {
        foreach (var h in highlighter) h.SetActive(false);
        highlighter[highlighterID].SetActive(true);
    }

    public void LevelLoading(string name)
    {
        StartCoroutine(Loading(name));
        FrontEndPlatform.Selection(Engine).selectedMode = GameModes.OpenWorld;
    }

    public IEnumerator Loading(string LevelName)
    {
        LoadingDailog.SetActive(true);
        _load = Engine.Scenes.LoadAsync(LevelName);
        if (_load != null) yield return _load;
    }

    public void LowPoly()
    {
        // OpenWorldRoad.Scene takes a value above 4 to mean the dream world, so storing 5 makes
        // the open-world card lead there too, provided the tutorial is done and ChoperId is still
        // below 1.
        Engine.Store.SetInt(StoredKeys.MissionPassed, 5);
        FrontEndPlatform.Selection(Engine).selectedMode = GameModes.OpenWorld;
        Engine.Scenes.Load(SceneNames.DreamEnv);
    }
}
