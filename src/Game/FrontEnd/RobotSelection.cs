/*
 * Runs the weapon screen from opening to choice. Opening rebuilds the lock flags from the store,
 * then shows the saved weapon, and a pending milestone flag replaces that view shortly after with
 * a forced offer. Show draws one entry and records its position in count, which the buy, claim and
 * select methods then act on. Both ways of gaining a weapon charge the score, clear the entry's
 * flag and store its id, so the weapon is still owned at the next opening. Positions start at 0
 * while stored ids start at 1, so the entry at position p must carry RobotId p + 1.
 */
using System.Globalization;
using Game.Common;
using Game.Progress;
using Platform.Audio;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>
/// The weapon screen: browses the weapon entries, sells locked ones, and after the story
/// milestone hands the player the next locked weapon whatever the balance.
/// </summary>
public sealed class RobotSelection : Component
{
    public static RobotSelection? instance;

    public List<GameObject> Robots = new();
    public Button selectBtn = null!, BuyBtn = null!;
    public Text UserCash = null!;
    public Text RobotPrice = null!;
    public Text robotName = null!, WEAPONDescription = null!;
    public GameObject buyPanel = null!;
    public GameObject InsufficientPanel = null!;
    public GameObject RobotSelectionPanel = null!;
    public GameObject? MissionSelectionPanel, modeSelectionPanel, mainMenuPanel, robotsObject;
    public Image damage = null!, Power = null!, GripImage = null!, RangeImage = null!;
    public Image LockImage = null!;
    /// <summary>
    /// Zero-based position of the entry on show, set by Show; buying, claiming and selecting read
    /// it instead of taking an argument.
    /// </summary>
    public int count;
    public GameObject priceShowImage = null!;
    public Text Powertxt = null!, Damagetxt = null!, Rangetxt = null!, handlingtxt = null!;
    public AudioSource SelectSound = null!, normalClickSound = null!, backSound = null!;
    public GameObject congratesPanel = null!;
    public GameObject forceFullynextBtn = null!;
    public List<GameObject> hover = new();
    public GameObject nextArrow = null!, BackArrow = null!, BackBtn = null!;
    public GameObject forcFullyUnlockBtn = null!;
    private string _shownName = "";
    public GameObject charSelection = null!, weaponSelection = null!;

    /// <summary>The entry that is always owned, stored as owned every time the screen opens.</summary>
    public const int FreeEntryId = 2;

    public string ShownName => _shownName;

    /// <summary>What the price label of an entry the player has says instead of a price.</summary>
    public const string OwnedText = "Owned";

    private Platform.Storage.IPreferenceStore Store => Engine.Store;

    /// <summary>
    /// Takes a position, not a RobotId; a position outside the list throws.
    /// </summary>
    private RobotState Entry(int position) => Robots[position].GetComponent<RobotState>()!;

    protected override void OnEnable()
    {
        instance = this;
        // Written before the loop reads ownership, so the free entry is unlocked even on an empty
        // store and SavedEntry has something to fall back on.
        Store.SetInt(StoredKeys.RobotId(FreeEntryId), FreeEntryId);
        // Starts at id 2, so the entry at position 0 keeps whatever Locked value it was given.
        for (int a = 2; a <= Robots.Count; a++)
        {
            // An entry counts as owned only when its key holds its own id: with a = 3, the key for
            // 3 must hold 3, and then position 2 is unlocked.
            bool owned = Store.GetInt(StoredKeys.RobotId(a)) == a;
            Entry(a - 1).Locked = !owned;
            Log.Info("robotId" + a.ToString(CultureInfo.InvariantCulture) + "   -----");
            Log.Info(owned ? "uNLOCKED" : "LOCKED");
        }
        // Has to follow the loop, since SavedEntry and Show both read the Locked flags it sets.
        Show(SavedEntry());
        // The offer comes after the normal view and overrides it, moving count to the weapon on
        // offer.
        if (Store.GetInt(StoredKeys.OnPlaneSelection) == 1) Invoke(nameof(PlaneOnAfterGP), 0.2f);
        foreach (var h in hover) h.SetActive(false);
        if (hover.Count > 0) hover[0].SetActive(true);
    }

    /// <summary>
    /// The weapon chosen last, so coming back to this screen (from the level list, say) and
    /// pressing play again keeps it; nothing chosen yet, or an entry no longer owned, shows the
    /// free rifle.
    /// </summary>
    private int SavedEntry()
    {
        int id = Preferences.Instance.CarId;
        int position = id - 1;
        // A stored id of 4 gives position 3. An id of 0 gives -1 and falls through to the free
        // rifle without a warning.
        if (position >= 0 && position < Robots.Count && !Entry(position).Locked) return position;
        if (id != 0) Log.Warning($"Stored weapon {id} is not an owned weapon; showing the free rifle.");
        return FreeEntryId - 1;
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so a screen that registered later is
        // not dropped.
        if (instance == this) instance = null;
    }

    public void Show(int index)
    {
        // A bad index leaves the entry on show and count as they were.
        if (index < 0 || index >= Robots.Count)
        {
            Log.Warning($"No weapon entry at position {index}.");
            return;
        }
        for (int i = 0; i < Robots.Count; i++)
        {
            count = index;
            Robots[i].SetActive(i == index);
        }
        var e = Entry(index);
        robotName.Value = e.RobotName;
        _shownName = e.RobotName;
        WEAPONDescription.Value = e.Description;
        // The stats are on a scale of 0 to 100 and the bars on 0 to 1, so 75 fills a bar to 0.75
        // and its label reads 75%.
        Tween.FillAmount(damage, e.Damge / 100f, 1f);
        Tween.FillAmount(Power, e.Power / 100f, 1f);
        Tween.FillAmount(GripImage, e.grip / 100f, 1f);
        Tween.FillAmount(RangeImage, e.Range / 100f, 1f);
        Damagetxt.Value = Percent(e.Damge);
        Powertxt.Value = Percent(e.Power);
        handlingtxt.Value = Percent(e.grip);
        Rangetxt.Value = Percent(e.Range);
        if (e.Locked)
        {
            priceShowImage.SetActive(true);
            selectBtn.GameObject.SetActive(false);
            BuyBtn.GameObject.SetActive(true);
            RobotPrice.Value = e.Price.ToString(CultureInfo.InvariantCulture);
            ShowCoins();
            LockImage.GameObject.SetActive(true);
        }
        else
        {
            selectBtn.GameObject.SetActive(true);
            BuyBtn.GameObject.SetActive(false);
            LockImage.GameObject.SetActive(false);
            priceShowImage.SetActive(false);
            RobotPrice.Value = OwnedText;
            ShowCoins();
        }
    }

    private static string Percent(float value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Reads the balance afresh, so a charge must be made before Show is called for the label to be
    /// right.
    /// </summary>
    private void ShowCoins() => UserCash.Value = Preferences.Instance.Score.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Asks to confirm a purchase the player can pay for; one they cannot is told at once,
    /// rather than after a confirmation that could only fail.
    /// </summary>
    public void BuyFun()
    {
        normalClickSound.Play();
        var e = Entry(count);
        if (Preferences.Instance.Score < e.Price || !e.Locked) InsufficientPanel.SetActive(true);
        else buyPanel.SetActive(true);
    }

    public void BuyYes()
    {
        SelectSound.Play();
        var e = Entry(count);
        var record = Preferences.Instance;
        // Price and lock are checked again at the confirmation; a balance equal to the price is
        // enough and leaves 0.
        if (record.Score >= e.Price && e.Locked)
        {
            record.Score -= e.Price;
            // Cleared before Show runs, which then draws the entry as owned, with the select
            // button in place of the buy button.
            e.Locked = false;
            buyPanel.SetActive(false);
            // Stores the id under its own key, the form OnEnable looks for at the next opening.
            Store.SetInt(StoredKeys.RobotId(e.RobotId), e.RobotId);
            Show(count);
        }
        else
        {
            buyPanel.SetActive(false);
            InsufficientPanel.SetActive(true);
        }
    }

    public void buyNo()
    {
        backSound.Play();
        buyPanel.SetActive(false);
    }

    public void InsufficientOk()
    {
        normalClickSound.Play();
        InsufficientPanel.SetActive(false);
    }

    public void SelectBtn()
    {
        SelectSound.Play();
        // Stores the id rather than the position; SavedEntry takes 1 off it to find the entry
        // again.
        Preferences.Instance.CarId = Entry(count).RobotId;
        RobotSelectionPanel.SetActive(false);
    }

    public void Back()
    {
        backSound.Play();
        count = 0;
        Show(0);
        // Show(0) has just switched the first model on, so the models are hidden after it, not
        // before.
        foreach (var r in Robots) r.SetActive(false);
        charSelection.SetActive(true);
        weaponSelection.SetActive(false);
    }

    /// <summary>The milestone offer: the first weapon not owned yet, with no way out but taking it.</summary>
    public void PlaneOnAfterGP()
    {
        for (int i = 0; i < Robots.Count; i++)
        {
            // Owned entries are passed over. With positions 0 and 1 owned and 2 locked, the third
            // pass makes the offer; if none is locked, the loop ends with the arrows and back
            // button on and the flag cleared.
            if (!Entry(i).Locked)
            {
                nextArrow.SetActive(true);
                BackArrow.SetActive(true);
                BackBtn.SetActive(true);
                Robots[i].SetActive(false);
                Store.SetInt(StoredKeys.OnPlaneSelection, 0);
                continue;
            }
            nextArrow.SetActive(false);
            BackArrow.SetActive(false);
            BackBtn.SetActive(false);
            Robots[i].SetActive(true);
            BuyBtn.GameObject.SetActive(false);
            forcFullyUnlockBtn.SetActive(true);
            // Also sets count to i, which is how ForceFullyUnlockPlane knows which weapon to hand
            // over.
            Show(i);
            // Show puts the buy button back for a locked entry; the offer has its own claim button.
            BuyBtn.GameObject.SetActive(false);
            // Clearing the flag keeps the offer from returning at the next opening unless
            // something sets it again.
            Store.SetInt(StoredKeys.OnPlaneSelection, 0);
            return;
        }
    }

    public void ForceFullyUnlockPlane()
    {
        SelectSound.Play();
        forcFullyUnlockBtn.SetActive(false);
        congratesPanel.SetActive(true);
        var e = Entry(count);
        var record = Preferences.Instance;
        // The price is taken in full if the balance covers it, otherwise the balance drops to 0:
        // at a price of 500, a score of 700 becomes 200 and a score of 300 becomes 0.
        if (record.Score >= e.Price && e.Locked) record.Score -= e.Price;
        else record.Score = 0;
        e.Locked = false;
        buyPanel.SetActive(false);
        Store.SetInt(StoredKeys.RobotId(e.RobotId), e.RobotId);
        Log.Info("store values :" + Store.GetInt(StoredKeys.RobotId(count)).ToString(CultureInfo.InvariantCulture));
        Show(count);
        forceFullynextBtn.SetActive(true);
        MainMenug.instance?.PlayClickSound();
    }

    public void forceFullySelect()
    {
        SelectSound.Play();
        Preferences.Instance.CarId = Entry(count).RobotId;
        // The level to play becomes the stored UnlockedLevels value, set before the mission scene
        // starts to load.
        Store.SetInt(StoredKeys.CurrentLevel, Store.GetInt(StoredKeys.UnlockedLevels));
        Log.Info("current Level :" + Store.GetInt(StoredKeys.CurrentLevel).ToString(CultureInfo.InvariantCulture));
        var menu = MainMenug.instance;
        // The coroutine is started on the menu component, not on this one; without a menu the
        // choice is stored but no scene loads.
        if (menu != null) menu.StartCoroutine(menu.Loading(SceneNames.GamePlay));
    }

    internal static void ResetStatic() => instance = null;
}
