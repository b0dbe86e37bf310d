/*
 * Builds the hero and weapon screens of the menu, their shared tab bar and the 3D stands that go
 * with them. Build makes the tabs, then the character screen, then the weapon screen, and this
 * order matters: each step uses objects stored by the one before. The two controllers,
 * CharacterSelectionHandler and RobotSelection, are stored in the shared FrontEndMenuRefs, and
 * button actions look them up there when clicked, so buttons can exist before their controller
 * does. Rows, prices, figures and rack entries are matched by their index in HeroCatalogue.
 */
using System.Globalization;
using System.Numerics;
using Game.FrontEnd;
using Platform.Audio;
using Platform.Characters;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes;

/// <summary>The character and weapon screens with their display stands.</summary>
internal static class FrontEndHeroScreens
{
    /// <summary>
    /// The objects other menu code needs from here. The null! fields are filled in during Build, so
    /// an instance is complete only once Build has returned it.
    /// </summary>
    public sealed class Built
    {
        public GameObject Root = null!;
        public GameObject CharacterScreen = null!, WeaponScreen = null!;
        public GameObject WeaponTabHover = null!, CharacterTabHover = null!;
        public GameObject ComingSoon = null!;
        public List<GameObject> WeaponEntries = new();
    }

    /// <summary>
    /// MainScreen and the sound sources must be set beforehand, since their values are copied into
    /// the controllers at once. Menu and LoadingScreen are read only when a button is pressed, so
    /// they may be filled in later.
    /// </summary>
    public static Built Build(Engine engine, Transform canvas, FrontEndMenuRefs r, Sounds sounds)
    {
        var built = new Built();
        var root = Ui.Stretch("HeroScreens", canvas);
        built.Root = root;

        // Tabs: which screen is up, and the way between them.
        var tabs = Ui.Element("TabBar", root.Transform, Ui.TopCenter, new(0, Ui.TopRow), new(560, 56));
        // While the milestone offer runs (its back button hidden) the tabs stay put.
        var charTab = Tab("CharacterTab", tabs.Transform, "CHARACTERS", Ui.MiddleLeft, () =>
        {
            // Asks for the button's own flag and not its visibility: on the character screen the
            // weapon screen is closed, so its back button is never visible there, yet its own flag
            // still tells whether an offer has hidden it.
            if (r.Weapons.BackBtn.ActiveSelf) r.Menu.CharacterClick();
        });
        built.CharacterTabHover = FrontEndWidgets.Highlight(charTab.Transform, "Hover");
        // Only an owned hero may go on to the weapons, as the next button enforces.
        var weaponTab = Tab("WeaponTab", tabs.Transform, "WEAPONS", Ui.Center, () =>
        {
            // Here visibility in the hierarchy is what counts. The tab does nothing while the next
            // button is hidden, and equally when the whole character screen is closed.
            if (r.Characters.btnNext.ActiveInHierarchy) r.Characters.BtnOnNext();
        });
        built.WeaponTabHover = FrontEndWidgets.Highlight(weaponTab.Transform, "Hover");
        Tab("SkinsTab", tabs.Transform, "SKINS", Ui.MiddleRight, () => r.Menu.ComingSoon(2));

        // Needs both tab highlights in place, because it copies them into its controller. The
        // weapon screen comes second since it reads CharacterScreen from the result and completes
        // r.Characters.
        built.CharacterScreen = CharacterScreen(engine, root.Transform, r, built);
        built.WeaponScreen = WeaponScreen(engine, root.Transform, r, built, sounds);

        var soon = Ui.Panel("ComingSoon", root.Transform, Ui.Center, new(0, 250), new(420, 60), FrontEndWidgets.CardDark);
        Ui.Label("Text", soon.Transform, "Coming soon!", Ui.Center, Vector2.Zero, new(400, 56), 28, color: FrontEndWidgets.Gold);
        soon.AddComponent<Game.Common.AutoDisabler>(a => a.delayTime = 2f);
        soon.SetActive(false);
        built.ComingSoon = soon;

        // Off until the menu opens it. The character screen inside is left on and the weapon
        // screen off, so turning on this root brings up the heroes first.
        root.SetActive(false);
        return built;
    }

    private static GameObject CharacterScreen(Engine engine, Transform parent, FrontEndMenuRefs r, Built built)
    {
        var screen = Ui.Stretch("CharacterScreen", parent);
        // Catalogue order is the hero's identity on this screen: row, highlight, price tag, figure
        // and rating at index n all describe heroes[n]. A list built in another order would show
        // one hero and sell another.
        var heroes = HeroCatalogue.Heroes;

        var heroUI = ListPanel("HeroList", screen.Transform);
        var highlighter = new List<GameObject>();
        var priceTags = new List<GameObject>();
        var rows = new List<Button>();
        for (int n = 0; n < heroes.Count; n++)
        {
            // A copy per pass, because a for loop has one variable shared by its lambdas; using n
            // directly, each row would ask for heroes.Count, one past the last hero.
            int id = n;
            var b = ListButton("Hero" + n.ToString(CultureInfo.InvariantCulture), heroUI.Transform, n, heroes[n].Name,
                () => r.Characters.OnCharacterTypeClick(id), heroes[n].Look.Body, 24);
            LeftCaption(b);
            rows.Add(b);
            highlighter.Add(FrontEndWidgets.Highlight(b.Transform));
            var tag = FrontEndWidgets.CoinAmount("PriceTag", b.Transform, heroes[n].Price.ToString(CultureInfo.InvariantCulture), Ui.MiddleRight, new(-8, 0), new(120, 40), 20);
            // CoinAmount returns the text, whose parent is the whole tag with its coin. The parent
            // is what gets hidden, and the owned mark watches it.
            var tagObject = tag.Transform.Parent!.GameObject;
            priceTags.Add(tagObject);
            OwnedMark(b.Transform, tagObject);
        }

        var superHeroUI = ListPanel("OpenWorldHero", screen.Transform);
        FrontEndWidgets.Heading("Title", superHeroUI.Transform, "OPEN WORLD HERO", Ui.TopCenter, new(0, 20), new(280, 40), 24);
        Ui.Label("Text", superHeroUI.Transform, "The city needs its guardian. In the open world you always play as Guardian.",
            Ui.TopCenter, new(0, 80), new(260, 160), 20);
        // Lies exactly where the hero list is, as both come from ListPanel, so the two are meant
        // to be swapped and not shown together.
        superHeroUI.SetActive(false);

        var (info, cash) = InfoPanel("HeroInfo", screen.Transform);
        var pName = Ui.Label("HeroName", info.Transform, "", Ui.TopCenter, new(0, 76), new(320, 50), 36, color: Ui.TextColor);
        pName.Bold = true;
        var power = FrontEndWidgets.RatingBar("Power", info.Transform, "POWER", new(30, 140));
        var speed = FrontEndWidgets.RatingBar("Speed", info.Transform, "SPEED", new(30, 195));
        var health = FrontEndWidgets.RatingBar("Health", info.Transform, "HEALTH", new(30, 250));
        var stamina = FrontEndWidgets.RatingBar("Stamina", info.Transform, "STAMINA", new(30, 305));

        var price = Ui.Element("Price", info.Transform, Ui.TopCenter, new(0, 365), new(300, 44));
        Ui.Label("Text", price.Transform, "", Ui.MiddleLeft, new(50, 0), new(240, 44), 26, TextAnchor.MiddleLeft, FrontEndWidgets.Gold);
        Ui.Picture("Coin", price.Transform, "coin", Ui.MiddleLeft, new(0, 0), new(40, 40));
        var owned = Ui.Label("Owned", info.Transform, RobotSelection.OwnedText, Ui.TopCenter, new(0, 365), new(300, 44), 26, color: FrontEndWidgets.Good);
        owned.Bold = true;
        // The word and the price share one spot at 365. The price object is the only thing to
        // switch: when it goes off, the owned label takes its place.
        info.AddComponent<ShowWhileOff>(w => { w.watched = price; w.shown = owned.GameObject; });

        var buy = ActionButton("BuyButton", info.Transform, "BUY", () => r.Characters.BtnOnBuyClick(), FrontEndWidgets.Good);
        var next = ActionButton("NextButton", info.Transform, "NEXT", () => r.Characters.BtnOnNext(), Ui.ButtonColor);
        // Over the price it answers, for the moment it shows.
        var notEnough = Ui.Panel("NotEnoughCash", info.Transform, Ui.TopCenter, new(0, 363), new(320, 48), FrontEndWidgets.Danger);
        Ui.Label("Text", notEnough.Transform, "Not enough coins!", Ui.Center, Vector2.Zero, new(310, 40), 22);
        notEnough.AddComponent<Game.Common.AutoDisabler>(a => a.delayTime = 2.5f);
        notEnough.SetActive(false);

        FrontEndWidgets.BackButton("BackButton", screen.Transform, () => r.Characters.BtnBack());

        // The stand: one figure per hero, turning slowly in front of the camera.
        var stand = FrontEndBackdrop.Stand(engine, "HeroStand", 0.17f);
        var figures = new List<GameObject>();
        for (int n = 0; n < heroes.Count; n++)
        {
            var f = engine.CreateObject("Figure" + n.ToString(CultureInfo.InvariantCulture), stand.Transform);
            // The same figure the missions use, so the hero on the stand is the hero in play.
            FigureBuilder.Build(f, new FigureOptions
            {
                Kind = heroes[n].Look.Robot ? FigureKind.Robot : FigureKind.Human,
                Role = FigureRole.Hero,
                Primary = heroes[n].Look.Body,
                HitBoxes = false,
            });
            // Each figure starts hidden at the same point; the controller gets the list and brings
            // out the one selected.
            f.SetActive(false);
            figures.Add(f);
        }
        stand.SetActive(false);
        // The stand is a scene object outside the canvas, so closing the screen would not hide it
        // by itself; this component ties the two together.
        screen.AddComponent<ShowWhileOpen>(s => s.target = stand);

        r.Characters = screen.AddComponent<CharacterSelectionHandler>(c =>
        {
            c.players = figures;
            c.highlighter = highlighter;
            c.playerAmounts = heroes.Select(h => h.Price).ToList();
            c.btnBuy = buy.GameObject;
            c.btnNext = next.GameObject;
            c.characterScreen = screen;
            c.weaponScreen = null!; // set once the weapon screen exists
            c.mainMenu = r.MainScreen;
            // The parent here is the HeroScreens root, and one step further up is the canvas that
            // Build was given.
            c.mainCanvas = parent.GameObject.Transform.Parent!.GameObject;
            c.weaponSelectionMAin = parent.GameObject;
            c.priceHolder = priceTags;
            c.playerModel = stand;
            c.cashCounter = cash;
            c.price = price;
            // This screen's own tab comes first and the other second. The weapon screen passes the
            // mirrored pair, so index 0 is the current tab for both.
            c.hover = new List<GameObject> { built.CharacterTabHover, built.WeaponTabHover };
            c.superHeroUI = superHeroUI;
            c.heroUI = heroUI;
            c.power = heroes.Select(h => h.Power).ToList();
            c.speed = heroes.Select(h => h.Speed).ToList();
            c.health = heroes.Select(h => h.Health).ToList();
            c.stamina = heroes.Select(h => h.Stamina).ToList();
            c.playerName = heroes.Select(h => h.Name).ToList();
            c.pName = pName;
            c.powerImg = power.Fill;
            c.speedImg = speed.Fill;
            c.healthImg = health.Fill;
            c.staminaImg = stamina.Fill;
            c.notEnoughCash = notEnough;
        });
        // Keys start on the hero the screen opened on, so Enter goes on with the saved hero.
        screen.AddComponent<PanelOpenEvents>().Opened.AddListener(() => FocusRow(engine, rows, r.Characters.Selected));
        return screen;
    }

    private static GameObject WeaponScreen(Engine engine, Transform parent, FrontEndMenuRefs r, Built built, Sounds sounds)
    {
        var screen = Ui.Stretch("WeaponScreen", parent);
        var weapons = HeroCatalogue.Weapons;

        // Everything that browses backwards or by name goes in one group, which the milestone
        // offer hides: the offer must stay on the weapon it hands over.
        var browse = Ui.Stretch("Browse", screen.Transform);
        var strip = ListPanel("WeaponList", browse.Transform);
        var stripButtons = new List<GameObject>();
        var rows = new List<Button>();
        for (int p = 0; p < weapons.Count; p++)
        {
            // A copy for the lambda, as in the hero list. Show takes this zero-based position,
            // whereas RobotId below counts from 1.
            int position = p;
            var b = ListButton("Weapon" + p.ToString(CultureInfo.InvariantCulture), strip.Transform, p, weapons[p].Name,
                () => { r.Weapons.normalClickSound.Play(); r.Weapons.Show(position); }, Ui.ButtonAltColor, 22);
            LeftCaption(b);
            rows.Add(b);
            b.GameObject.Tag = scaleIncrease.ButtonTag;
            stripButtons.Add(b.GameObject);
        }

        var (info, cash) = InfoPanel("WeaponInfo", screen.Transform);
        var name = Ui.Label("WeaponName", info.Transform, "", Ui.TopCenter, new(0, 74), new(320, 44), 32);
        name.Bold = true;
        var lockImage = Ui.Picture("Lock", info.Transform, "lock", Ui.TopRight, new(-14, 78), new(36, 36));
        var description = Ui.Label("Description", info.Transform, "", Ui.TopCenter, new(0, 120), new(320, 50), 18, color: Ui.DimText);
        var damage = FrontEndWidgets.RatingBar("Damage", info.Transform, "DAMAGE", new(30, 176));
        // The catalogue's Power value appears to the player as fire rate, and its Grip value as
        // handling; the captions differ from the field names on purpose of display only.
        var power = FrontEndWidgets.RatingBar("Power", info.Transform, "FIRE RATE", new(30, 226));
        var range = FrontEndWidgets.RatingBar("Range", info.Transform, "RANGE", new(30, 276));
        var grip = FrontEndWidgets.RatingBar("Handling", info.Transform, "HANDLING", new(30, 326));

        var priceTag = Ui.Element("PriceTag", info.Transform, Ui.TopLeft, new(30, 380), new(120, 40));
        Ui.Picture("Coin", priceTag.Transform, "coin", Ui.MiddleLeft, Vector2.Zero, new(36, 36));
        Ui.Label("Caption", priceTag.Transform, "PRICE", Ui.MiddleLeft, new(42, 0), new(80, 36), 18, TextAnchor.MiddleLeft, Ui.DimText);
        var priceText = Ui.Label("PriceText", info.Transform, "", Ui.TopRight, new(-30, 380), new(170, 40), 28, TextAnchor.MiddleRight, FrontEndWidgets.Gold);
        priceText.Bold = true;

        var buyPanel = FrontEndWidgets.Dialog("BuyPanel", screen.Transform, "Buy weapon", "", new(560, 300), out var buyBody);
        // Found by child name inside the dialog, so it depends on Dialog calling its text
        // "Message". The dialog starts with an empty message, because the weapon is not known
        // until BUY is pressed.
        var buyMessage = buyBody.Find("Message")!.GameObject.GetComponent<Text>()!;
        Ui.Button("BuyYes", buyBody, "BUY", Ui.BottomCenter, new(120, -26), new(200, 60), () => r.Weapons.BuyYes(), FrontEndWidgets.Good, 26);
        FrontEndWidgets.Secondary("BuyNo", buyBody, "CANCEL", Ui.BottomCenter, new(-120, -26), new(200, 60), () => r.Weapons.buyNo());

        var select = ActionButton("SelectButton", info.Transform, "PLAY", () =>
        {
            // Choosing a weapon takes the player on towards the mission.
            r.Weapons.SelectBtn();
            r.Menu.PlayButtonNew();
        }, Ui.ButtonColor);
        var buy = ActionButton("BuyButton", info.Transform, "BUY", () =>
        {
            // Put together from the name and price now on screen, before BuyFun runs, so the
            // question matches what the player is looking at.
            buyMessage.Value = "Buy " + r.Weapons.ShownName + " for " + r.Weapons.RobotPrice.Value + " coins?";
            r.Weapons.BuyFun();
        }, FrontEndWidgets.Good);
        var claim = ActionButton("ClaimButton", info.Transform, "CLAIM REWARD", () => r.Weapons.ForceFullyUnlockPlane(), FrontEndWidgets.Good, 28);
        // Shares the foot of the panel with PLAY and BUY, so it starts off and must not be shown
        // along with them.
        claim.GameObject.SetActive(false);

        // The count is added before subtracting because % keeps the sign in C#. With 6 weapons,
        // going back from 0 gives (0 + 5) % 6 = 5, where (0 - 1) % 6 would be -1. An empty
        // catalogue would divide by zero.
        Ui.Button("PreviousWeapon", browse.Transform, "<", Ui.BottomCenter, new(-170, -40), new(80, 80),
            () => r.Weapons.Show((r.Weapons.count + weapons.Count - 1) % weapons.Count), Ui.ButtonAltColor, 44);
        // Wraps from the last weapon to 0. It hangs on the screen and not in the browse group, so
        // hiding that group leaves it alone; the controller gets it separately as nextArrow.
        var nextArrow = Ui.Button("NextWeapon", screen.Transform, ">", Ui.BottomCenter, new(170, -40), new(80, 80),
            () => r.Weapons.Show((r.Weapons.count + 1) % weapons.Count), Ui.ButtonAltColor, 44);
        var back = FrontEndWidgets.BackButton("BackButton", screen.Transform, () => r.Weapons.Back());

        var insufficient = FrontEndWidgets.Dialog("InsufficientPanel", screen.Transform, "Not enough coins",
            "Win missions and collect headshots to earn more coins.", new(560, 300), out var insBody);
        Ui.Button("InsufficientOk", insBody, "OK", Ui.BottomCenter, new(0, -26), new(200, 60), () => r.Weapons.InsufficientOk(), Ui.ButtonColor, 26).IsCancel = true;

        var congrats = FrontEndWidgets.Dialog("CongratsPanel", screen.Transform, "Milestone reward!",
            "A new weapon joins your arsenal. Take it into the next mission.", new(600, 320), out var congratsBody);
        // A lighter dimming than a solid backdrop, so the weapon turning on the rack can still be
        // seen behind the message.
        congrats.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0.35f);
        var continueBtn = Ui.Button("ContinueButton", congratsBody, "PLAY MISSION", Ui.BottomCenter, new(0, -26), new(300, 64), () =>
        {
            // The loading screen goes up first, so it already covers the menu when
            // forceFullySelect starts.
            r.LoadingScreen.SetActive(true);
            r.Weapons.forceFullySelect();
        }, Ui.ButtonColor, 28);
        continueBtn.GameObject.SetActive(false);

        // The rack: one model per entry; the screen shows the one it presents.
        var rack = FrontEndBackdrop.Stand(engine, "WeaponStand", 1.25f, 30f);
        var entries = new List<GameObject>();
        for (int p = 0; p < weapons.Count; p++)
        {
            var w = weapons[p];
            // Names and ids count from 1 while list positions count from 0: weapons[0] becomes
            // Entry1 with RobotId 1.
            var entry = engine.CreateObject("Entry" + (p + 1).ToString(CultureInfo.InvariantCulture), rack.Transform);
            entry.Transform.LocalScale = new Vector3(2.1f, 2.1f, 2.1f);
            entry.AddComponent<GunSelect>();
            entry.AddComponent<RobotState>(s =>
            {
                s.RobotName = w.Name;
                s.RobotId = p + 1;
                s.Damge = w.Damage;
                s.Power = w.Power;
                s.Range = w.Range;
                s.grip = w.Grip;
                s.Price = w.Price;
                // The first entry is never re-checked against the store, so it is simply free.
                s.Locked = false;
                s.Description = w.Description;
            });
            FrontEndWeaponModels.Build(engine, entry.Transform, w.Shape, FrontEndWidgets.Gold);
            entry.SetActive(false);
            entries.Add(entry);
        }
        rack.SetActive(false);
        screen.AddComponent<ShowWhileOpen>(s => s.target = rack);
        // A second pass, because the list buttons are made before the rack and a badge needs both
        // its button and the RobotState of the matching entry.
        for (int p = 0; p < entries.Count; p++)
        {
            var icon = Ui.Picture("Lock", stripButtons[p].Transform, "lock", Ui.MiddleRight, new(-12, 0), new(34, 34)).GameObject;
            // No price tag is given, so the mark gets no ShowWhileOff; the badge receives it
            // together with the lock icon.
            var ownedMark = OwnedMark(stripButtons[p].Transform, null);
            var state = entries[p].GetComponent<RobotState>()!;
            stripButtons[p].AddComponent<EntryLockBadge>(badge => { badge.entry = state; badge.icon = icon; badge.owned = ownedMark; });
        }
        built.WeaponEntries = entries;

        r.Weapons = screen.AddComponent<RobotSelection>(s =>
        {
            s.Robots = entries;
            s.selectBtn = select;
            s.BuyBtn = buy;
            s.UserCash = cash;
            // RobotPrice is the number itself, and priceShowImage further down is the coin and
            // caption beside it. They are separate objects, so hiding the price means dealing with
            // both.
            s.RobotPrice = priceText;
            s.robotName = name;
            s.WEAPONDescription = description;
            s.buyPanel = buyPanel;
            s.InsufficientPanel = insufficient;
            s.RobotSelectionPanel = parent.GameObject;
            // Each rating is passed as two pieces, the bar's Fill here and its Value text below; a
            // pair has to come from the same bar.
            s.damage = damage.Fill;
            s.Power = power.Fill;
            s.GripImage = grip.Fill;
            s.RangeImage = range.Fill;
            s.LockImage = lockImage;
            s.priceShowImage = priceTag;
            s.Powertxt = power.Value;
            s.Damagetxt = damage.Value;
            s.Rangetxt = range.Value;
            s.handlingtxt = grip.Value;
            s.SelectSound = sounds.Select;
            s.normalClickSound = sounds.Click;
            s.backSound = sounds.Back;
            s.congratesPanel = congrats;
            s.forceFullynextBtn = continueBtn.GameObject;
            s.hover = new List<GameObject> { built.WeaponTabHover, built.CharacterTabHover };
            s.nextArrow = nextArrow.GameObject;
            // Despite the field's name this is the whole browse group, so switching it off removes
            // the weapon list as well as the previous arrow.
            s.BackArrow = browse;
            s.BackBtn = back.GameObject;
            s.forcFullyUnlockBtn = claim.GameObject;
            s.charSelection = built.CharacterScreen;
            s.weaponSelection = screen;
        });
        screen.AddComponent<PanelOpenEvents>().Opened.AddListener(() => FocusRow(engine, rows, r.Weapons.count));
        // Fills the gap left when the character controller was built. Until this line its
        // weaponScreen is null, so it must run before the player can move on from the heroes, and
        // r.Characters has to exist by now.
        r.Characters.weaponScreen = screen;
        screen.SetActive(false);
        return screen;
    }

    // Both screens share one frame: the tabs above, a list down the left, an info panel on the
    // right with the coin balance at its head and the screen's actions stacked at its foot
    // (only one of them shows at a time).
    private static Button Tab(string name, Transform tabs, string caption, Vector2 anchor, Action onClick) =>
        Ui.Button(name, tabs, caption, anchor, new(0, 0), new(180, 52), onClick, Ui.PanelColor, 20);

    /// <summary>
    /// An index outside the list leaves the focus where it was instead of throwing, so -1 or an
    /// empty list is harmless here.
    /// </summary>
    private static void FocusRow(Engine engine, List<Button> rows, int index)
    {
        if (index >= 0 && index < rows.Count) engine.UI.Select(rows[index]);
    }

    // The name reads from the left; the right end of the row says what the entry costs or that it is owned.
    private static void LeftCaption(Button b)
    {
        // Relies on the button's caption being its first child, so anything added to a row has to
        // come after it.
        var caption = b.Transform.GetChild(0).GameObject;
        caption.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
        caption.GetComponent<UIRect>()!.Stretch(16, 4, 4, 4);
    }

    /// <summary>"OWNED" at the right end of a list row; shown where the price tag was, when one is given.</summary>
    private static GameObject OwnedMark(Transform row, GameObject? priceTag)
    {
        // Sits at the same right-hand offset as the price tag, so only one of the two may be
        // visible.
        var mark = Ui.Panel("Owned", row, Ui.MiddleRight, new(-8, 0), new(96, 32), new Color(0, 0, 0, 0.45f));
        var text = Ui.Label("Text", mark.Transform, "OWNED", Ui.Center, Vector2.Zero, new(92, 30), 16, color: FrontEndWidgets.Good);
        text.Bold = true;
        mark.SetActive(false);
        // With a tag, the mark follows it automatically, appearing while the tag is off. With null
        // the mark just stays hidden, and the caller has to control the returned object.
        if (priceTag != null) row.GameObject.AddComponent<ShowWhileOff>(w => { w.watched = priceTag; w.shown = mark; });
        return mark;
    }

    // The list and the info panel start under the tabs, and the list ends above the back
    // button, so nothing overlaps even where a narrow window brings the tabs over them.
    private const float PanelTop = Ui.TopRow + 64;

    private static GameObject ListPanel(string name, Transform screen) =>
        Ui.Panel(name, screen, Ui.TopLeft, new(20, PanelTop), new(300, 460));

    /// <summary>
    /// Rows are 74 apart, which leaves 6 between buttons of 68. Row 5 ends at 12 + 370 + 68 = 450,
    /// inside the 460 high list panel; a seventh entry would end at 524 and stick out, as nothing
    /// here scrolls.
    /// </summary>
    private static Button ListButton(string name, Transform list, int row, string caption, Action onClick, Color color, float fontSize) =>
        Ui.Button(name, list, caption, Ui.TopCenter, new(0, 12 + row * 74), new(276, 68), onClick, color, fontSize);

    /// <summary>
    /// Also returns the coin text in its head, which each screen hands to its own controller, so
    /// there are two balance labels to keep current.
    /// </summary>
    private static (GameObject Panel, Text Cash) InfoPanel(string name, Transform screen)
    {
        var info = Ui.Panel(name, screen, Ui.TopRight, new(-20, PanelTop), new(360, 540));
        return (info, FrontEndWidgets.CoinAmount("Coins", info.Transform, "0", Ui.TopCenter, new(0, 16), new(220, 46)));
    }

    /// <summary>
    /// Its top edge is at 540 - 24 - 70 = 446 in the info panel, below the price rows that end at
    /// 409 and 420. Buttons made here share one spot, so a screen shows one at a time.
    /// </summary>
    private static Button ActionButton(string name, Transform info, string caption, Action onClick, Color color, float fontSize = 30) =>
        Ui.Button(name, info, caption, Ui.BottomCenter, new(0, -24), new(300, 70), onClick, color, fontSize);

    /// <summary>The menu's sound sources, shared by every screen.</summary>
    public sealed class Sounds
    {
        /// <summary>
        /// Has to be filled before Build is called: the weapon controller copies the Select, Click
        /// and Back sources, and a later replacement would not reach it.
        /// </summary>
        public AudioSource Music = null!, Play = null!, Back = null!, Select = null!, Click = null!;
    }
}
