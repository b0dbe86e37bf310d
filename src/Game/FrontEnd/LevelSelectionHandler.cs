using System.Globalization;
using Game.Progress;
using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>
/// The paged level grid of one solo or gatling environment. Built afresh from the page
/// template each time it opens, so it always reflects the stored progress of that environment.
/// </summary>
public sealed class LevelSelectionHandler : Component
{
    private DataPersistenceHolderScript? _selection;
    public List<GameObject> isSelectedLevels = new();
    public GameObject? loadingScreen;
    public Image? loadingBar;
    public List<string> btnLevelSprites = new();
    public int levelLimit = 100;
    public int screenCount = 4;
    public GameObject screenParentObj = null!;
    public Template screenTemplate = null!;
    public List<GameObject> screen = new();
    public List<GameObject> btnLevels = new();
    public List<Text> LevelTextCount = new();
    public List<GameObject> levelHighLighter = new();
    public int totalCount;
    public List<Button> screenBtns = new();
    public List<GameObject> levelBtns = new();
    public string modePrefix = "";
    private const int multiplier = 26;
    public int countScreenIndex;
    private bool _defaultFound;
    private int _searchBound;
    private int _searchIndex;
    public int demoScreenID;
    public GameObject? levelHolderContent;

    /// <summary>The stored counter read when the grid last opened: levels passed, and the index of the first unplayed one.</summary>
    public int OpenedWithCount { get; private set; }

    protected override void OnEnable() => OpenGrid();

    protected override void OnDisable()
    {
        foreach (var page in screen)
        {
            // Off at once: the destroy itself waits for the end of the frame, and a grid
            // rebuilt in the same frame must not share the screen with the old pages.
            page.SetActive(false);
            Destroy(page);
        }
        screen.Clear();
        btnLevels.Clear();
        LevelTextCount.Clear();
        levelHighLighter.Clear();
        totalCount = 0;
        countScreenIndex = 0;
        ClearSearch();
    }

    protected override void Start()
    {
        Log.Info("current Level before :" + Engine.Store.GetInt(StoredKeys.CurrentLevel).ToString(CultureInfo.InvariantCulture));
        SettingLevels();
    }

    private void OpenGrid()
    {
        _selection = FrontEndPlatform.Selection(Engine);
        int mode = _selection.selectedMode, env = _selection.selectedEnv;
        if (env >= 0 && env < GameModes.EnvironmentCount)
        {
            if (mode == GameModes.Solo) modePrefix = StoredKeys.SoloLevelCountEnv(env);
            else if (mode == GameModes.Gatling) modePrefix = StoredKeys.GatlingLevelCountEnv(env);
        }

        int stored = Engine.Store.GetInt(modePrefix);
        // An edited save may hold a negative count; the grid then opens as for a fresh one.
        int v = Math.Max(0, stored);
        OpenedWithCount = v;
        _selection.selectedLevel = v;
        if (modePrefix.Length > 0) _selection.modePrefix = modePrefix;
        Log.Info("Level count " + modePrefix + " : " + stored.ToString(CultureInfo.InvariantCulture));

        for (int i = 0; i < screenCount; i++)
        {
            var page = screenTemplate.Spawn(Engine, screenParentObj.Transform);
            page.Name = "Screen_" + (i + 1).ToString(CultureInfo.InvariantCulture);
            screen.Add(page);
        }

        int n = 0;
        foreach (var page in screen)
        {
            var t = page.Transform;
            for (int c = 0; c < t.ChildCount; c++)
            {
                var button = t.GetChild(c).GameObject;
                btnLevels.Add(button);
                LevelTextCount.Add(button.Transform.GetChild(1).GameObject.GetComponent<Text>()!);
                levelHighLighter.Add(button.Transform.GetChild(0).GameObject);
                n++;
                if (n > levelLimit) button.SetActive(false);
                if (n > v + 1)
                {
                    var b = button.GetComponent<Button>();
                    if (b != null)
                    {
                        b.Interactable = false;
                        b.LockedHint = LockedLevelHint(n);
                    }
                }
                button.Transform.Find(WonMark)?.GameObject.SetActive(n <= v);
                string number = n.ToString(CultureInfo.InvariantCulture);
                button.Name = number;
                LevelTextCount[^1].Value = number;
            }
            page.SetActive(false);
        }
        totalCount = n;

        int k = GetDefaultScreenID();
        SetScreenByID(k);
        countScreenIndex = k;
        Log.Info("Level count " + stored.ToString(CultureInfo.InvariantCulture));
        SetHighLighter(v);
        // The keys start on the level the pulse points at: the first one not won yet.
        if (v >= 0 && v < btnLevels.Count && btnLevels[v].GetComponent<Button>() is { } next) Engine.UI.Select(next);
        if (screenBtns.Count > 1)
        {
            screenBtns[0].Interactable = k != 0;
            // One rule for the last page, whatever the page count.
            screenBtns[1].Interactable = k < screenCount - 1;
        }
    }

    public void SettingLevels()
    {
        int current = StoredIndex.CurrentLevel.Read(Engine, levelBtns.Count, Engine.Store.GetInt(StoredKeys.UnlockedLevels));
        for (int i = 0; i < levelBtns.Count; i++)
        {
            var label = levelBtns[i].Transform.GetChild(1).GameObject.GetComponent<Text>();
            if (label != null) label.Value = "Level " + (i + 1).ToString(CultureInfo.InvariantCulture);
            var b = levelBtns[i].GetComponent<Button>();
            if (b != null) b.Interactable = false;
        }
        for (int i = 0; i <= current && i < levelBtns.Count; i++)
        {
            var b = levelBtns[i].GetComponent<Button>();
            if (b != null) b.Interactable = true;
            levelBtns[i].Transform.GetChild(1).GameObject.SetActive(true);
        }
        if (current < levelBtns.Count) levelBtns[current].Transform.GetChild(0).GameObject.SetActive(true);
    }

    public void SetScreenByID(int screenID)
    {
        foreach (var page in screen) page.SetActive(false);
        if (screenID >= 0 && screenID < screen.Count) screen[screenID].SetActive(true);
    }

    public void SetHighLighter(int levelCount)
    {
        foreach (var b in btnLevels) b.GetComponent<AttentionPulse>()?.Stop();
        if (levelCount >= 0 && levelCount < btnLevels.Count) btnLevels[levelCount].GetComponent<AttentionPulse>()?.Play();
    }

    /// <summary>
    /// The page holding the first unplayed level. A count beyond the last page (every level
    /// played) opens the last page rather than none.
    /// </summary>
    public int GetDefaultScreenID()
    {
        int v = OpenedWithCount;
        _searchBound = 0;
        for (_searchIndex = 0; _searchIndex < screenCount; _searchIndex++)
        {
            _searchBound += multiplier;
            if (v < _searchBound)
            {
                _defaultFound = true;
                return _searchIndex;
            }
        }
        _defaultFound = false;
        return Math.Max(0, screenCount - 1);
    }

    private void ClearSearch()
    {
        _defaultFound = false;
        _searchBound = 0;
        _searchIndex = 0;
    }

    public void BtnOnNextScreenClick()
    {
        if (countScreenIndex + 1 >= screen.Count) return;
        screenBtns[0].Interactable = true;
        countScreenIndex++;
        SetScreenByID(countScreenIndex);
        if (countScreenIndex + 1 == screenCount) screenBtns[1].Interactable = false;
    }

    public void BtnOnPreviousScreenClick()
    {
        if (countScreenIndex <= 0) return;
        screenBtns[1].Interactable = true;
        countScreenIndex--;
        SetScreenByID(countScreenIndex);
        if (countScreenIndex == 0) screenBtns[0].Interactable = false;
    }

    public void BtnOnLevelClick(int levelID)
    {
        FrontEndPlatform.Selection(Engine).selectedLevel = levelID;
        OnLevelClickHightLevelIcon(levelID);
        Log.Info("Clicked!");
    }

    public void OnLevelClickHightLevelIcon(int levelID)
    {
        foreach (var m in isSelectedLevels) m.SetActive(false);
        if (levelID >= 0 && levelID < isSelectedLevels.Count) isSelectedLevels[levelID].SetActive(true);
    }

    public void TriggerGameplyaScene()
    {
        Engine.Store.SetInt(StoredKeys.MMTutorial, 1);
        Invoke(nameof(callContinueBtnMethod), 3f);
    }

    public void callContinueBtnMethod() { }
    public void SetUISHinny(int btnID) { }
    public void OnEnvClickByID(int env_ID) { }
    public void HighlightedCurrentLevelIcon(int levelID) { }
    public void LockAllLevel() { }
    public void UnlockLevel(string envTag) { }

    internal bool DefaultPageFound => _defaultFound;

    /// <summary>The tick on a level button that was won.</summary>
    public const string WonMark = "Won";

    /// <summary>What a locked level says when clicked: levels open one after another.</summary>
    public static string LockedLevelHint(int level) =>
        "Win level " + (level - 1).ToString(CultureInfo.InvariantCulture) + " to open level " + level.ToString(CultureInfo.InvariantCulture);
}
