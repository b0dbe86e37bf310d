using System.Globalization;
using System.Numerics;
using Game.FrontEnd;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The level screens both the menu and the level-selection scene show: the environment cards,
/// the story level list and the paged level grid with its page template.
/// </summary>
public static class FrontEndLevelScreens
{
    public const int PageCount = 4;
    public const int ButtonsPerPage = 26;
    public const int LevelLimit = 100;
    private const int Columns = 9;
    private const float TileSize = 94, TileStep = 104;

    private static readonly Color[] EnvColours =
    {
        new(0.15f, 0.42f, 0.6f), new(0.42f, 0.42f, 0.48f), new(0.7f, 0.52f, 0.2f), new(0.55f, 0.7f, 0.82f), new(0.2f, 0.5f, 0.25f),
    };

    /// <summary>The environment cards; each card calls <paramref name="choose"/> with its environment number.</summary>
    public static (GameObject Panel, EnvSelection Env) EnvironmentCards(Transform parent, Action<int> choose, Action back)
    {
        var panel = Ui.Stretch("EnvSelection", parent);
        FrontEndWidgets.ScreenTitle(panel.Transform, "CHOOSE A LOCATION", Ui.TopRow);
        for (int e = 0; e < HeroCatalogue.Environments.Count; e++)
        {
            int envNumber = e;
            FrontEndWidgets.Card("Env" + (e + 1).ToString(CultureInfo.InvariantCulture), panel.Transform, HeroCatalogue.Environments[e],
                "Area " + (e + 1).ToString(CultureInfo.InvariantCulture), Ui.Center, new((e - 2) * 212, 10), new(196, 280), EnvColours[e], "star", () => choose(envNumber));
        }
        FrontEndWidgets.BackButton("EnvBack", panel.Transform, back);
        var env = panel.AddComponent<EnvSelection>(s => s.envName = HeroCatalogue.Environments.ToList());
        panel.SetActive(false);
        return (panel, env);
    }

    /// <summary>The story list: level i + 1 at position i, each with its lock icon as child 0.</summary>
    public static (GameObject Panel, List<GameObject> Buttons, GameObject NextButton) StoryPanel(Transform parent, Action<int> select, Action next)
    {
        var panel = Ui.Stretch("StoryPanel", parent);
        // Ten tiles a row fit the narrowest window the game allows (800x600 is 1108 units wide).
        Ui.Panel("Backing", panel.Transform, Ui.Center, new(0, 10), new(1070, 290));
        var buttons = new List<GameObject>();
        for (int i = 0; i < HeroCatalogue.StoryLevels; i++)
        {
            int level = i + 1;
            int row = i / 10, col = i % 10;
            int inRow = row == 0 ? 10 : HeroCatalogue.StoryLevels - 10;
            var pos = new Vector2((col - (inRow - 1) / 2f) * TileStep, row == 0 ? -50 : 70);
            var b = LevelButton("Story" + level.ToString(CultureInfo.InvariantCulture), panel.Transform, pos, lockFirst: true);
            b.GetComponent<Button>()!.OnClick.AddListener(() => select(level));
            b.Transform.GetChild(1).GameObject.GetComponent<Text>()!.Value = level.ToString(CultureInfo.InvariantCulture);
            buttons.Add(b);
        }
        var nextBtn = Ui.Button("NextBtn", panel.Transform, "START", Ui.BottomRight, new(-30, -30), new(220, 64), next, FrontEndWidgets.Good, 28);
        nextBtn.GameObject.SetActive(false);
        panel.SetActive(false);
        return (panel, buttons, nextBtn.GameObject);
    }

    /// <summary>
    /// A level button: a rounded tile with a number. Story buttons carry their lock icon as
    /// child 0; grid buttons carry a highlight marker as child 0 and the lock as child 2.
    /// Either way child 1 is the number label.
    /// </summary>
    private static GameObject LevelButton(string name, Transform parent, Vector2 position, bool lockFirst)
    {
        var go = Ui.Element(name, parent, Ui.Center, position, new(TileSize, TileSize));
        go.AddComponent<Image>(i => { i.Color = Ui.ButtonAltColor; i.CornerRadius = 16; });
        go.AddComponent<Button>();
        go.AddComponent<AttentionPulse>();
        if (lockFirst) Ui.Picture("Lock", go.Transform, "lock", Ui.BottomRight, new(-4, -4), new(34, 34));
        else FrontEndWidgets.Highlight(go.Transform);
        var label = Ui.Label("Text", go.Transform, "", Ui.Center, Vector2.Zero, new(TileSize - 4, TileSize - 4), 36);
        label.Bold = true;
        // The story gating switches its own lock icon; the grid's follows the button state.
        if (!lockFirst)
        {
            var lockIcon = Ui.Picture("Lock", go.Transform, "lock", Ui.BottomRight, new(-4, -4), new(34, 34)).GameObject;
            go.AddComponent<InteractableLook>(l => l.lockIcon = lockIcon);
        }
        // A won level is open because it was won: a tick says so (the next one pulses, locked ones show the lock).
        Ui.Picture(LevelSelectionHandler.WonMark, go.Transform, "check", Ui.TopRight, new(-4, 4), new(28, 28), FrontEndWidgets.Good).GameObject.SetActive(false);
        return go;
    }

    /// <summary>One page of the grid: 26 level buttons in rows of nine, each calling the page with itself.</summary>
    public static Template PageTemplate() => new("Screen", page =>
    {
        page.AddComponent<UIRect>(r => r.Place(Ui.Center, new(0, 20), new(940, 360)));
        var handler = page.AddComponent<LevelSelectionScreenHandler>();
        for (int i = 0; i < ButtonsPerPage; i++)
        {
            int row = i / Columns, col = i % Columns;
            var b = LevelButton("Level", page.Transform, new((col - (Columns - 1) / 2f) * TileStep, (row - 1) * 115), lockFirst: false);
            var button = b.GetComponent<Button>()!;
            button.OnClick.AddListener(() => handler.LevelClick(b));
        }
    });

    /// <summary>The grid panel: its page parent, the page buttons and the grid controller.</summary>
    public static (GameObject Panel, LevelSelectionHandler Grid) SoloPanel(Transform parent)
    {
        var panel = Ui.Stretch("SoloPanel", parent);
        Ui.Panel("Backing", panel.Transform, Ui.Center, new(0, 20), new(960, 390));
        var pages = Ui.Stretch("Pages", panel.Transform);
        LevelSelectionHandler grid = null!;
        var prev = Ui.Button("PreviousPage", panel.Transform, "<", Ui.MiddleLeft, new(12, 20), new(60, 120), () => grid.BtnOnPreviousScreenClick(), Ui.ButtonAltColor, 44);
        var next = Ui.Button("NextPage", panel.Transform, ">", Ui.MiddleRight, new(-12, 20), new(60, 120), () => grid.BtnOnNextScreenClick(), Ui.ButtonAltColor, 44);
        prev.GameObject.AddComponent<InteractableLook>();
        next.GameObject.AddComponent<InteractableLook>();
        grid = panel.AddComponent<LevelSelectionHandler>(g =>
        {
            g.levelLimit = LevelLimit;
            g.screenCount = PageCount;
            g.screenParentObj = pages;
            g.screenTemplate = PageTemplate();
            g.screenBtns = new List<Button> { prev, next };
        });
        panel.SetActive(false);
        return (panel, grid);
    }

    /// <summary>The title bar of the level screen: a mode picture and its name.</summary>
    public static (Image Picture, Text Title) Header(Transform parent, Action back)
    {
        var bar = Ui.Element("LevelHeader", parent, Ui.TopCenter, new(0, Ui.TopRow), new(700, 70));
        var picture = Ui.Picture("ModePicture", bar.Transform, "star", Ui.MiddleLeft, new(120, 0), new(56, 56));
        var title = FrontEndWidgets.Heading("ModeTitle", bar.Transform, "Story Mode", Ui.Center, new(30, 0), new(440, 60), 40);
        FrontEndWidgets.BackButton("LevelBack", parent, back);
        return (picture, title);
    }

    /// <summary>
    /// Hands the level controller the parts both level screens build alike. The caller adds
    /// its sounds and the screens around the level screen, which differ between the scenes.
    /// </summary>
    public static void WireLevels(LevelSelection l, (GameObject Screen, Image Bar, Text Percent) loading,
        (GameObject Panel, List<GameObject> Buttons, GameObject NextButton) story, GameObject solo, GameObject env, GameObject modes,
        Image picture, Text title)
    {
        l.LoadingFiller = loading.Bar;
        l.LoadingDailog = loading.Screen;
        l.fillingText = loading.Percent;
        l.storyBtns = story.Buttons;
        l.NextBtn = story.NextButton;
        l.renderImg = picture;
        l.renderSprites = ModeSprites;
        l.renderText = title;
        l.screen = new List<GameObject> { modes, story.Panel, solo, env };
        l.soloScreen = solo;
        l.storyScreen = story.Panel;
        l.envSelection = env;
    }

    /// <summary>Title sprites of the level screen: [0] career, [1] bosses.</summary>
    public static readonly List<string> ModeSprites = new() { "star", "gear" };
}
