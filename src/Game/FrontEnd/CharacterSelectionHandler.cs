/*
 * Drives choosing and buying a hero. Enabling the screen picks a starting hero by game mode and
 * passes it to OnCharacterTypeClick, which updates the shared play selection, the model, the buy
 * or next button and the rating bars. Buying spends Preferences score and sets an ownership flag
 * in the store; going on saves the hero for the next visit. The hero index ties everything
 * together: it addresses the scene lists as well as the store keys.
 */
using System.Globalization;
using Game.Progress;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>The character screen: shows each hero on the stand, sells the ones not owned yet.</summary>
public sealed class CharacterSelectionHandler : Component
{
    public List<GameObject> meshes = new(), playerMat = new(), sHighlighter = new(), name = new(), superHeroName = new();
    public List<GameObject> players = new();
    public List<GameObject> superHero = new();
    public List<GameObject> highlighter = new();
    public List<int> playerAmounts = new();
    public GameObject btnBuy = null!, btnNext = null!;
    public GameObject characterScreen = null!, weaponScreen = null!;
    public GameObject mainMenu = null!, mainCanvas = null!, weaponSelectionMAin = null!;
    public List<GameObject> priceHolder = new();
    private int _selected;
    public GameObject playerModel = null!;
    public Text cashCounter = null!;
    public GameObject price = null!;
    public List<GameObject> hover = new();
    public GameObject superHeroUI = null!, heroUI = null!;
    /// <summary>
    /// Parallel lists indexed by hero, like playerName, players and highlighter: each needs an
    /// entry for every selectable hero, or selecting one throws an index error.
    /// </summary>
    public List<int> power = new(), speed = new(), health = new(), stamina = new();
    public List<string> playerName = new();
    public Text pName = null!;
    public Image powerImg = null!, speedImg = null!, healthImg = null!, staminaImg = null!;
    public GameObject notEnoughCash = null!;

    /// <summary>The open-world hero, always owned.</summary>
    public const int OpenWorldHero = 4;

    public int Selected => _selected;

    private Platform.Storage.IPreferenceStore Store => Engine.Store;

    private bool Owned(int n) => Store.GetInt(StoredKeys.IsPlayer(n)) != 0;

    protected override void OnEnable()
    {
        // Written before the first selection, because OnCharacterTypeClick reads this flag to
        // choose between the buy and next buttons.
        Store.SetInt(StoredKeys.IsPlayer(OpenWorldHero), 1);
        int first;
        if (FrontEndPlatform.Selection(Engine).selectedMode == GameModes.OpenWorld)
        {
            superHeroUI.SetActive(true);
            heroUI.SetActive(false);
            first = OpenWorldHero;
        }
        else
        {
            superHeroUI.SetActive(false);
            heroUI.SetActive(true);
            first = SavedHero();
        }
        OnCharacterTypeClick(first);
        HideOwnedPriceTags();
        ShowCoins();
        foreach (var h in hover) h.SetActive(false);
        if (hover.Count > 0) hover[0].SetActive(true);
    }

    /// <summary>
    /// The model is switched off separately so that it does not stay on show once this component is
    /// disabled.
    /// </summary>
    protected override void OnDisable() => playerModel.SetActive(false);

    /// <summary>
    /// The hero the player went on with last time, so the screen opens where they left it. A
    /// stored index out of range or not owned (an edited save) falls back to the first hero.
    /// </summary>
    private int SavedHero()
    {
        int saved = Store.GetInt(StoredKeys.SPlayer);
        // The range test comes first, so Owned is asked only about heroes that exist. With 6
        // players, a stored 7 logs a warning and gives 0; a stored 0 that is not owned gives 0
        // without a warning, being the fallback already.
        if (saved >= 0 && saved < players.Count && Owned(saved)) return saved;
        if (saved != 0) Log.Warning($"Stored hero {saved} is not an owned hero; showing the first.");
        return 0;
    }

    public void OnCharacterTypeClick(int charID)
    {
        _selected = charID;
        notEnoughCash.SetActive(false);
        // Set even for a hero not owned yet; what holds the player back is that the next button
        // stays hidden until the hero is bought.
        FrontEndPlatform.Selection(Engine).selectedPlayerID = charID;
        foreach (var p in players) p.SetActive(false);
        players[charID].SetActive(true);
        foreach (var h in highlighter) h.SetActive(false);
        highlighter[charID].SetActive(true);
        if (Owned(charID))
        {
            btnNext.SetActive(true);
            btnBuy.SetActive(false);
            price.SetActive(false);
        }
        else
        {
            btnBuy.SetActive(true);
            btnNext.SetActive(false);
            price.SetActive(true);
            // The price text is expected on the first child of the price object; without a Text
            // there, the label is left as it is.
            var label = price.Transform.GetChild(0).GameObject.GetComponent<Text>();
            if (label != null) label.Value = "Price: " + playerAmounts[charID].ToString(CultureInfo.InvariantCulture);
        }
        Specs();
    }

    public void Specs()
    {
        pName.Value = playerName[_selected];
        // Ratings are out of 100 while a fill runs from 0 to 1, so a power of 55 fills the bar to
        // 0.55, over one second.
        Tween.FillAmount(powerImg, power[_selected] / 100f, 1f);
        Tween.FillAmount(speedImg, speed[_selected] / 100f, 1f);
        Tween.FillAmount(healthImg, health[_selected] / 100f, 1f);
        Tween.FillAmount(staminaImg, stamina[_selected] / 100f, 1f);
    }

    /// <summary>
    /// Buys the hero on show. A score equal to the cost is enough; a lower one only raises the
    /// notice, which stays until the next hero is selected, and nothing is spent or stored.
    /// </summary>
    public void BtnOnBuyClick()
    {
        var record = Preferences.Instance;
        int cost = playerAmounts[_selected];
        if (record.Score < cost)
        {
            notEnoughCash.SetActive(true);
            return;
        }
        record.Score -= cost;
        ShowCoins();
        Store.SetInt(StoredKeys.IsPlayer(_selected), 1);
        // Runs after the ownership flag is stored, since it looks that flag up to decide which
        // tags to hide.
        HideOwnedPriceTags();
        btnNext.SetActive(true);
        btnBuy.SetActive(false);
    }

    public void BtnOnNext()
    {
        // Only going on saves the hero, so browsing or buying alone does not change which one
        // SavedHero returns.
        Store.SetInt(StoredKeys.SPlayer, _selected);
        weaponScreen.SetActive(true);
        characterScreen.SetActive(false);
        OnCharacterTypeClick(_selected);
    }

    public void BtnBack()
    {
        weaponScreen.SetActive(false);
        characterScreen.SetActive(true);
        weaponSelectionMAin.SetActive(false);
        mainCanvas.SetActive(true);
        mainMenu.SetActive(true);
    }

    /// <summary>
    /// Matches the two hero panels and the visible model to the current mode, showing hero 4 for
    /// the open world and hero 0 otherwise. It leaves _selected and the shared selection untouched.
    /// </summary>
    public void Clicked()
    {
        bool openWorld = FrontEndPlatform.Selection(Engine).selectedMode == GameModes.OpenWorld;
        superHeroUI.SetActive(openWorld);
        heroUI.SetActive(!openWorld);
        foreach (var p in players) p.SetActive(false);
        players[openWorld ? OpenWorldHero : 0].SetActive(true);
    }

    private void HideOwnedPriceTags()
    {
        // Tag n belongs to hero n. Tags are only ever hidden here, so one for an unowned hero
        // keeps its present state.
        for (int n = 0; n < priceHolder.Count; n++)
            if (Owned(n)) priceHolder[n].SetActive(false);
    }

    private void ShowCoins() => cashCounter.Value = Preferences.Instance.Score.ToString(CultureInfo.InvariantCulture);
}
