/*
 * Builds the level-won screen once, hidden, and hands its live pieces to the components that run
 * it. Build lays out the page, BuildMeter makes the booty pile with its ruler, price and scroll,
 * and BuildRow makes the six reward cards with their covers, padlocks and owned markers. Build
 * then connects these to the hover hint, the meter and row components, the upgrade manager and the
 * game manager, and returns the same references in a RewardScreenParts. The reward id, 0 to 5,
 * ties everything together: names, hints, cards, markers, padlocks and click handlers are all
 * looked up by it.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Effects;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;
using Brinebarrel.Rewards;

namespace Brinebarrel.Scene;

/// <summary>
/// The level-won page: Skull Cove around it, the booty meter in its upper half (the pile that
/// fills towards the next price, the rising pennant, the price, the scroll) and the six reward
/// cards in its lower half. Every card is large enough to hit in a small window (a 240x270 card is
/// a hundred pixels wide at 800x450), grows under the pointer and sinks when pressed, and says
/// what it gives: "NEXT LEVEL" on a card that sails with the ship once, a gold padlock and "KEEP
/// FOR GOOD" when a click makes it permanent, a red seal and "YOURS FOR GOOD" when it already is.
/// A line under the row says what the control under the pointer does.
/// </summary>
public static class RewardScreenBuilder
{
    /// <summary>
    /// Positions and sizes are in units of the 1920x1080 page, measured from its centre with y
    /// upwards, so the page runs from -960 to 960 and from -540 to 540.
    /// </summary>
    public static readonly Vector2 CardSize = new(240f, 270f);
    /// <summary>
    /// Measured from card centre to card centre: with cards 240 wide this leaves a gap of 40, and
    /// six cards take 1680 of the page's 1920.
    /// </summary>
    public const float CardSpacing = 280f;
    /// <summary>
    /// The centre of the row. Cards 270 high reach from -357 to -87, which keeps their tops just
    /// under the plank, whose lower edge is at -78.
    /// </summary>
    public const float RowY = -222f;
    public static readonly Vector2 MeterCentre = new(-560f, 192f);
    public static readonly Vector2 PileSize = new(290f, 320f);
    public static readonly Vector2 ScrollCentre = new(330f, 262f);
    public static readonly Vector2 ScrollSize = new(960f, 210f);
    public static readonly Color Gold = PagesBuilder.Gold;
    public static readonly Color Cream = PagesBuilder.Cream;
    public static readonly Color Ink = PagesBuilder.Ink;
    public static readonly Color ParchmentInk = PagesBuilder.ParchmentInk;

    /// <summary>
    /// The position in this array is the reward id. The hint arrays, the icon switch and the click
    /// handlers follow the same order, so a reward moved here has to move in all of them. The
    /// length also sets how many cards are built.
    /// </summary>
    public static readonly ImmutableArray<string> RewardNames = ["HEAVY CANNON", "FRONT RAM", "BACK BUMPER", "FAST SAILS", "DOUBLE SHOT", "ANTI-AIR GUNS"];

    /// <summary>What each reward does, said on hover: for the next level, and for good.</summary>
    public static readonly ImmutableArray<string> TemporaryHints =
    [
        "HEAVY CANNON for the next level: bigger, heavier cannon balls.",
        "FRONT RAM for the next level: the bow smashes one enemy that comes at ye.",
        "BACK BUMPER for the next level: the stern takes one blow for ye.",
        "FAST SAILS for the next level: yer ship sails twice as fast.",
        "DOUBLE SHOT for the next level: every shot fires a second ball.",
        "ANTI-AIR GUNS for the next level: two guns, each stops one blow from the sky.",
    ];

    /// <summary>
    /// Needs one sentence for each entry of RewardNames, as TemporaryHints does: the loop that
    /// fills the hover entries indexes both by reward id, and a shorter array would throw while the
    /// page is being built.
    /// </summary>
    public static readonly ImmutableArray<string> PermanentHints =
    [
        "Keep the HEAVY CANNON for good: on yer ship every level. Yer treasure stays yers.",
        "Keep the FRONT RAM for good: on yer ship every level. Yer treasure stays yers.",
        "Keep the BACK BUMPER for good: on yer ship every level. Yer treasure stays yers.",
        "Keep the FAST SAILS for good: on yer ship every level. Yer treasure stays yers.",
        "Keep the DOUBLE SHOT for good: on yer ship every level. Yer treasure stays yers.",
        "Keep the ANTI-AIR GUNS for good: on yer ship every level. Yer treasure stays yers.",
    ];

    public const string HintIdle = "Click a rewARRRd: it sails with ye for the NEXT level.";
    public const string HintIdleForGood = "Ye have the booty! Click a padlock to make that rewARRRd YERS FOR GOOD.";
    public const string HintOwned = "Yers for good: it sails with ye every level. Pick another one!";
    public const string HintContinue = "Set sail for the next level without a rewARRRd.";
    public const string HintRate = "Enjoying the voyage? Rate the game (opens yer browser).";
    /// <summary>
    /// Used twice: as the scroll's first text, and as the line the meter component is given for a
    /// pile below the price. Keeping it in one constant makes the two agree.
    /// </summary>
    public const string ScrollBelowPrice = "Fill the booty pile to the top and ye can make a rewARRRd YERS FOR GOOD! Treasure is never spent.";
    public const string HelpText = "First win, matey! Click ONE rewARRRd below: it sails with ye for the NEXT level only. "
        + "Fill the pile to keep one FOR GOOD.";
    public const string HintAllKept = "Every rewARRRd is yers for good! Set sail, matey.";

    /// <summary>
    /// Needs the game manager, the upgrade manager and the upgrade art to exist already, since it
    /// reads all three first and later writes into both managers. A second call would build a
    /// second page and point the managers at that one instead.
    /// </summary>
    public static RewardScreenParts Build(SceneContext scene, GameObject canvasObject, FlowParts flow, UpgradesParts upgrades)
    {
        var art = upgrades.Art;
        var game = flow.GameManager;
        var manager = upgrades.UpgradeManager;

        var page = scene.Element("LevelWonPage", canvasObject, Vector2.Zero, new Vector2(1920f, 1080f));
        // Clear, over the cove's own dimming, but it takes the presses all the same.
        var cover = page.AddComponent<Image>();
        cover.Color = Color.White.WithAlpha(0f);
        cover.RaycastTarget = true;

        // The heading in the display lettering, at two thirds of its size: the meter needs the room.
        var heading = PagesBuilder.Heading(scene, page, new Vector2(-240f, 474f), scene.Art.UiHeadingSkullCove);
        // Shrinks the box the shared heading helper has already sized, so width and height keep
        // their proportion.
        heading.GameObject.GetComponent<RectTransform>()!.Size *= 0.62f;
        var levelCaption = Label(scene, page, "PirateLevelCaption", new Vector2(330f, 468f), new Vector2(300f, 60f), 40f, Cream);
        levelCaption.Alignment = TextAlignment.Right;
        Fixed(levelCaption, "PIRATE LEVEL");
        // This one Text is given to both the reward row component and the game manager, so
        // whatever either of them writes shows in the same place.
        var level = Label(scene, page, "VictoryPirateLevel", new Vector2(560f, 474f), new Vector2(150f, 90f), 72f, Gold);
        level.Alignment = TextAlignment.Left;
        level.Value = "0";
        level.Alphabet = Digits;

        // The meter is built before the cards, the bottom buttons and the help panel, so those
        // come later among the page's children and lie over it where they touch.
        var meter = BuildMeter(scene, page, art);
        var buttons = BuildRow(scene, page, art, scene.WorldArt);

        // The shared height of the bottom row: rate button, key hint, share slot and continue
        // button all hang on it, so the row moves as one.
        var bottom = -462f;
        var rateObject = scene.Element("RateButton", page, new Vector2(-760f, bottom), new Vector2(340f, 110f));
        var rate = WideButton(scene, rateObject, "RATE US", primary: false, 46f);
        var continueObject = scene.Element("ContinueButton", page, new Vector2(640f, bottom), new Vector2(520f, 120f));
        var continueButton = WideButton(scene, continueObject, "NO REWARD, SAIL", primary: false, 44f);
        Fixed(Label(scene, page, "KeyHint", new Vector2(-30f, bottom - 12f), new Vector2(700f, 50f), 32f, Cream), "Esc: start page (no rewARRRd)");

        // The share's treasure icon waits in its corner for the share button; it shows while
        // rewarded shares are left today.
        var shareSlot = scene.Element("ShareSlot", page, new Vector2(-430f, bottom), new Vector2(150f, 120f));
        var treasureIcon = scene.Element("TreasureIcon", shareSlot, new Vector2(40f, 30f), new Vector2(90f, 90f));
        treasureIcon.AddComponent<Image>().Sprite = scene.WorldArt.Coin;
        Fixed(Label(scene, treasureIcon, "Bonus", new Vector2(0f, -8f), new Vector2(90f, 40f), 30f, Cream), "+100");
        // The slot is switched off while the icon inside it stays on, so both have to be on before
        // the icon can be seen. The row component is given the icon, not the slot.
        shareSlot.SetActive(false);

        // Sits right under the scroll, with the same centre x and width: the scroll ends at 262 -
        // 105 = 157 and this panel starts at 78 + 75 = 153.
        var help = scene.Element("Help", page, new Vector2(330f, 78f), new Vector2(960f, 150f));
        var helpPanel = help.AddComponent<Image>();
        helpPanel.Sprite = scene.Art.UiPanel;
        helpPanel.SliceBorder = GameArt.PanelBorder;
        var helpText = Label(scene, help, "Text", Vector2.Zero, new Vector2(900f, 124f), 29f, ParchmentInk);
        helpText.OutlineWidth = 0f;
        Fixed(helpText, HelpText);
        help.SetActive(false);

        var hint = Label(scene, page, "HoverHint", new Vector2(0f, -388f), new Vector2(1700f, 56f), 38f, Cream);
        hint.Value = HintIdle;
        // The longest hint here is the ANTI-AIR GUNS sentence for keeping, with 82 characters, so
        // 200 leaves ample room. Check this figure when adding much longer hints.
        hint.Reserve(200);
        var hover = hint.GameObject.AddComponent<RewardHoverHint>();
        hover.label = hint;
        hover.idleText = HintIdle;
        hover.idleTextForGood = HintIdleForGood;
        // The hint gets the same padlocks and owned markers that the row component works with, so
        // it can read the state of the cards from the objects themselves and needs no copy of it.
        hover.permaUnlockIcons = buttons.Padlocks;
        hover.lockedPermanentRewards = buttons.Markers;
        hover.allKeptText = HintAllKept;
        var hints = new List<RewardHoverHint.Entry>();
        // Two entries for each reward, because card and marker are separate buttons in the same
        // place. The card's entry carries its padlock and a second sentence for keeping the
        // reward; the marker's entry has one sentence and passes null for both.
        for (var id = 0; id < RewardNames.Length; id++)
        {
            hints.Add(new RewardHoverHint.Entry(buttons.RewardButtons[id], TemporaryHints[id], buttons.Padlocks[id], PermanentHints[id]));
            hints.Add(new RewardHoverHint.Entry(buttons.MarkerButtons[id], HintOwned, null, null));
        }
        for (var slot = 0; slot < buttons.PlaceholderButtons.Length; slot++)
        {
            // UNLOCK_REWARD_VALUES is indexed by reward id and so has entries for the free rewards
            // too, while placeholders count from the first locked reward. With two free rewards,
            // slot 0 is reward 2, the BACK BUMPER, and slot 3 is reward 5, the ANTI-AIR GUNS.
            var unlock = Constants.UNLOCK_REWARD_VALUES[slot + Constants.FREE_START_REWARDS_AMOUNT];
            hints.Add(new RewardHoverHint.Entry(buttons.PlaceholderButtons[slot],
                "Locked: reach pirate level " + unlock.ToString(CultureInfo.InvariantCulture) + " to choose the " + RewardNames[slot + 2] + ".", null, null));
        }
        hints.Add(new RewardHoverHint.Entry(continueButton, HintContinue, null, null));
        hints.Add(new RewardHoverHint.Entry(rate, HintRate, null, null));
        hover.entries = [.. hints];

        // The meter component sits on the page but builds nothing of its own here: each object it
        // works with is handed over below. A new piece of the meter therefore has to be added to
        // the Meter record and assigned in this block as well.
        var meterComponent = page.AddComponent<GUIBootyMeter>();
        meterComponent.bootyPile = meter.Pile;
        meterComponent.labelCurrentBooty = meter.CurrentBooty;
        meterComponent.labelTargetBooty = meter.TargetBooty;
        meterComponent.meterStart = meter.Start;
        meterComponent.meterFinish = meter.Finish;
        meterComponent.meterProgressIndicator = meter.Marker;
        meterComponent.reachedNextPermRewardMsg = meter.Reached;
        meterComponent.scrollText = meter.Scroll;
        meterComponent.scrollTextBelowPrice = ScrollBelowPrice;
        meterComponent.upgradeManager = manager;
        meterComponent.fixedTopOfStack = meter.FullTop;
        meterComponent.planck = meter.Plank;
        meterComponent.instructions = meter.Instructions;
        meterComponent.titleImprovedCannons = meter.Title;
        // Between the pile and the scroll, where the cove's mouth lets the sea (and the coins) show.
        meterComponent.coinBurstAt = scene.Child("CoinBurstAt", page, MeterCentre.X + 300f, MeterCentre.Y - 60f);

        var rows = page.AddComponent<GUIRewardButtons>();
        // Despite the field's name these are the "YOURS FOR GOOD" markers, the cards of rewards
        // already kept. The spread puts them in a new collection, but the objects are the same
        // ones the hover hint and the returned parts refer to.
        rows.lockedPermanentRewards = [.. buttons.Markers];
        rows.placeHoldersRewards = [.. buttons.Placeholders];
        rows.permaUnlockIcons = [.. buttons.Padlocks];
        rows.txtCurrPirateLevel = level;
        rows.upgradeManager = manager;
        rows.levelWonTreasureIcon = treasureIcon;
        rows.help = help;
        rows.rateBtn = rateObject;

        // In reward id order, matching RewardNames; the handler for extra speed belongs to FAST
        // SAILS. A missing handler would leave the last card without a click, and a seventh would
        // run past the end of the button array.
        Action[] handlers =
        [
            manager.onRewardHeavyCannonClick, manager.onRewardFrontRamClick, manager.onRewardBackBumperClick,
            manager.onRewardExtraSpeedClick, manager.onRewardDoubleShotClick, manager.onRewardAntiAirClick,
        ];
        for (var id = 0; id < handlers.Length; id++)
        {
            buttons.RewardButtons[id].OnClick = handlers[id];
            // The six markers share one handler that is not told which was pressed, as a press on
            // an owned reward chooses nothing. The placeholder buttons get no handler here at all
            // and serve the hover hint.
            buttons.MarkerButtons[id].OnClick = rows.onTapPermanentReward;
        }
        continueButton.OnClick = game.continueToNextLevel;
        rate.OnClick = game.OnClickRateUs;

        // Both managers get the same two components, so a change made through one is seen through
        // the other.
        manager.guiBootyMeter = meterComponent;
        manager.guiRewardButtons = rows;
        game.guiBootyMeter = meterComponent;
        game.guiRewardButtons = rows;
        game.levelWonPage = page;
        game.victoryTextPirateLevel = level;
        // Hidden only after everything is connected; the page stays out of sight until something
        // switches it on.
        page.SetActive(false);

        // Only passes on references made above. Mind two similar names: RewardButtons is the
        // component that runs the row, while Buttons holds the six card buttons, which the Row
        // record calls RewardButtons.
        return new RewardScreenParts
        {
            Page = page,
            BootyMeter = meterComponent,
            RewardButtons = rows,
            Buttons = buttons.RewardButtons,
            Markers = buttons.MarkerButtons,
            Placeholders = buttons.Placeholders,
            Padlocks = buttons.Padlocks,
            ContinueButton = continueButton,
            RateButton = rate,
            PirateLevel = level,
            Hint = hover,
            Help = help,
            TreasureIcon = treasureIcon,
            Pile = meter.Pile,
            CurrentBooty = meter.CurrentBooty,
            TargetBooty = meter.TargetBooty,
            MeterMarker = meter.Marker,
            MeterStart = meter.Start,
            MeterFinish = meter.Finish,
            Reached = meter.Reached,
            FullTop = meter.FullTop,
            Scroll = meter.Scroll,
            Plank = meter.Plank,
            Instructions = meter.Instructions,
            EndGameTitle = meter.Title,
        };
    }

    /// <summary>
    /// Carries the meter's pieces from BuildMeter to Build, which needs them twice: for the meter
    /// component and for the returned parts.
    /// </summary>
    private sealed record Meter(Image Pile, Text CurrentBooty, Text TargetBooty, GameObject Start, GameObject Finish, GameObject Marker,
        GameObject Reached, GameObject FullTop, Text Scroll, GameObject Plank, GameObject Instructions, GameObject Title);

    /// <summary>
    /// Creation order matters here, since later children of the page lie over earlier ones: first
    /// the rays, then the empty pile, the filled pile over it in the same place, and the chest on
    /// top.
    /// </summary>
    private static Meter BuildMeter(SceneContext scene, GameObject page, UpgradeArt art)
    {
        var c = MeterCentre;
        // With the centre at y 192 and a height of 320, the pile runs from 32 to 352. The ruler
        // marks, the pennant, the price and the banner are all placed from these two edges, so
        // they follow when MeterCentre or PileSize changes.
        var bottomY = c.Y - PileSize.Y * 0.5f;
        var topY = c.Y + PileSize.Y * 0.5f;

        // The highlight behind the pile: golden rays and a ribbon once the price is reached.
        var reached = scene.Element("ReachedNextPrice", page, Vector2.Zero, Vector2.Zero);
        // A place for a turning shine behind the rays, when the page's flourishes come.
        scene.Element("ShineSlot", reached, c, new Vector2(520f, 520f));
        var rays = scene.Element("Rays", reached, c + new Vector2(0f, 20f), new Vector2(560f, 560f));
        rays.AddComponent<Image>().Sprite = art.Rays;
        rays.AddComponent<ShineRotator>().rotateSpeed = 0.25f;

        scene.Element("PileEmpty", page, c, PileSize).AddComponent<Image>().Sprite = art.BootyPileEmpty;
        var pile = scene.Element("BootyPile", page, c, PileSize).AddComponent<Image>();
        pile.Sprite = art.BootyPile;
        // The full picture is laid exactly over the empty one and uncovered vertically by
        // FillAmount: 0 shows only the empty pile, 0.5 would show half of the treasure.
        pile.FillMethod = FillMethod.Vertical;
        pile.FillAmount = 0f;

        var fullTop = scene.Element("FixedTopOfStack", page, new Vector2(c.X, topY - 10f), new Vector2(190f, 150f));
        fullTop.AddComponent<Image>().Sprite = scene.WorldArt.TreasureChestLarge;

        var rulerX = c.X - PileSize.X * 0.5f - 34f;
        scene.Element("Ruler", page, new Vector2(rulerX, c.Y), new Vector2(44f, PileSize.Y + 30f)).AddComponent<Image>().Sprite = art.MeterRuler;
        // The two marks stand at the pile's own edges, y 32 and 352, not at the ruler's ends: the
        // ruler is 30 longer and sticks out by 15 at each end. The pennant starts level with the
        // lower mark, matching a fill of 0.
        var start = scene.Child("MeterStart", page, rulerX, bottomY);
        var finish = scene.Child("MeterFinish", page, rulerX, topY);

        // The pennant rides up the ruler with the stored treasure written on it.
        var marker = scene.Element("MeterProgressIndicator", page, new Vector2(rulerX - 92f, bottomY), new Vector2(150f, 66f));
        marker.AddComponent<Image>().Sprite = art.MeterMarker;
        var current = Label(scene, marker, "CurrentBooty", new Vector2(-8f, 2f), new Vector2(130f, 56f), 40f, Cream);
        current.Value = "0";
        current.Alphabet = Digits;

        // The price beside the top of the pile. Its caption goes with the plank: in the end game
        // nothing is left to keep, and the number is the full pile's.
        var plank = scene.Element("Planck", page, new Vector2(0f, -32f), new Vector2(1700f, 92f));
        // The caption is a child of the plank, which sits at y -32, so 32 is added back: 352 + 12
        // + 32 - 32 puts it at 364 on the page, above the price at 320. Moving the plank means
        // changing this figure too.
        var caption = Label(scene, plank, "TargetCaption", new Vector2(c.X + 250f, topY + 12f + 32f), new Vector2(380f, 40f), 30f, Cream);
        Fixed(caption, "KEEP ONE FOR GOOD AT");
        // A child of the page and not of the plank, so it stays visible when the plank and its
        // caption are switched off.
        var target = Label(scene, page, "TargetBooty", new Vector2(c.X + 250f, topY - 32f), new Vector2(300f, 60f), 58f, Gold);
        target.Value = "500";
        target.Alphabet = Digits;

        // Belongs to the same parent as the rays, so one switch shows or hides the whole
        // highlight.
        var banner = scene.Element("EnoughBooty", reached, new Vector2(c.X + 300f, bottomY + 40f), new Vector2(340f, 76f));
        var bannerImage = banner.AddComponent<Image>();
        bannerImage.Sprite = art.Ribbon;
        bannerImage.SliceBorder = UpgradeArt.PlankBorder;
        Fixed(Label(scene, banner, "Text", new Vector2(0f, 4f), new Vector2(300f, 56f), 36f, Cream), "ENOUGH BOOTY!");
        reached.SetActive(false);

        // The scroll on the right, and the title that crowns the end of the road.
        var scroll = scene.Element("Scroll", page, ScrollCentre, ScrollSize);
        var scrollImage = scroll.AddComponent<Image>();
        scrollImage.Sprite = scene.Art.UiPanel;
        scrollImage.SliceBorder = GameArt.PanelBorder;
        // Leaves a margin of 45 at each side and 22 above and below, which makes a text box of 870
        // by 166 inside the panel's border.
        var scrollText = Label(scene, scroll, "ScrollText", Vector2.Zero, ScrollSize - new Vector2(90f, 44f), 36f, ParchmentInk);
        scrollText.OutlineWidth = 0f;
        scrollText.Reserve(200);
        // The end game writes the heat window as "0.00"; the first number a process formats that
        // way sets up the runtime's number formatting (32 bytes), so it is done once here, at load.
        scrollText.SetFormatted("", 0.25f, "0.00", "");
        // Has to come after the formatted number, which it replaces at once; the other way round
        // the scroll would open with "0.25".
        scrollText.Value = ScrollBelowPrice;

        var title = scene.Element("TitleImprovedCannons", page, new Vector2(c.X, c.Y + 10f), new Vector2(420f, 90f));
        var titleImage = title.AddComponent<Image>();
        titleImage.Sprite = art.Ribbon;
        titleImage.SliceBorder = UpgradeArt.PlankBorder;
        var titleText = Label(scene, title, "Text", new Vector2(0f, 4f), new Vector2(380f, 70f), 42f, Gold);
        Fixed(titleText, "CANNONS IMPROVED");
        // Set after Fixed, because Fixed overwrites Alphabet. It holds the letters of another
        // wording this title can be given besides "CANNONS IMPROVED".
        titleText.Alphabet = "TRUE PIRATE";
        title.SetActive(false);

        // The plank across the page with the choice to make.
        var plankImage = plank.AddComponent<Image>();
        plankImage.Sprite = art.Plank;
        plankImage.SliceBorder = UpgradeArt.PlankBorder;
        // A child of the page beside the plank, not inside it, so hiding the plank does not hide
        // these words; the meter component is given both. It is created later than the plank and
        // so lies over it.
        var instructions = scene.Element("Instructions", page, new Vector2(0f, -30f), new Vector2(1600f, 70f));
        Fixed(Label(scene, instructions, "Text", Vector2.Zero, new Vector2(1600f, 70f), 44f, Cream), Constants.TXT_SCROLL_REWARD_WITHOUT_BEG);

        return new Meter(pile, current, target, start, finish, marker, reached, fullTop, scrollText, plank, instructions, title);
    }

    /// <summary>
    /// The first three arrays and Padlocks are indexed by reward id. The two placeholder arrays are
    /// indexed by slot, which starts at the first reward that is not free.
    /// </summary>
    private sealed record Row(Button[] RewardButtons, Button[] MarkerButtons, GameObject[] Markers, GameObject[] Placeholders,
        Button[] PlaceholderButtons, GameObject[] Padlocks);

    /// <summary>
    /// Builds up to three layers in the same spot for each reward: the card with its padlock, the
    /// cover while it is locked, and the marker once it is owned. Each layer has its own loop, so
    /// all the covers come after all the cards, and all the markers after both.
    /// </summary>
    private static Row BuildRow(SceneContext scene, GameObject page, UpgradeArt art, WorldArt world)
    {
        var count = RewardNames.Length;
        var buttons = new Button[count];
        var padlocks = new GameObject[count];
        var markers = new GameObject[count];
        var markerButtons = new Button[count];
        var placeholders = new GameObject[count - Constants.FREE_START_REWARDS_AMOUNT];
        var placeholderButtons = new Button[placeholders.Length];
        var row = scene.Element("Rewards", page, new Vector2(0f, RowY), new Vector2(CardSpacing * count, CardSize.Y));
        for (var id = 0; id < count; id++)
        {
            // Centres the row on its parent whatever the count: with six cards the middle lies at
            // 2.5, so id 0 gets -2.5 * 280 = -700, id 2 gets -140 and id 5 gets 700.
            var x = (id - (count - 1) * 0.5f) * CardSpacing;
            var card = scene.Element("Reward" + id.ToString(CultureInfo.InvariantCulture), row, new Vector2(x, 0f), CardSize);
            card.AddComponent<Image>().Sprite = art.Card;
            buttons[id] = card.AddComponent<Button>();
            // Only the cards get this component; covers and markers have a plain Button and do not
            // move under the pointer.
            card.AddComponent<ButtonFeel>().button = buttons[id];
            Icon(scene, card, id, art, world);
            var name = Label(scene, card, "Name", new Vector2(0f, -44f), new Vector2(210f, 70f), 31f, Cream);
            Fixed(name, RewardNames[id]);
            var tag = Label(scene, card, "ForNextLevel", new Vector2(0f, -100f), new Vector2(220f, 38f), 30f, Gold);
            Fixed(tag, "NEXT LEVEL");

            // The padlock: a click makes this one permanent. It rides on the card (a click on it is
            // the card's), glowing, and its gold strip covers "NEXT LEVEL".
            var padlock = scene.Element("PermaUnlockIcon", card, Vector2.Zero, CardSize);
            // A glow behind the padlock breathes, to draw the eye to what a click would keep.
            var glow = scene.Element("Glow", padlock, new Vector2(74f, 88f), new Vector2(118f, 118f)).AddComponent<Image>();
            glow.Sprite = art.Rays;
            padlock.AddComponent<PadlockGlow>().glow = glow;
            scene.Element("Padlock", padlock, new Vector2(74f, 88f), new Vector2(92f, 104f)).AddComponent<Image>().Sprite = art.PadlockOpen;
            // Slightly larger than the "NEXT LEVEL" label it hides, 240 by 54 against 220 by 38,
            // and at almost the same height. Moving that label means moving this strip as well.
            var strip = scene.Element("Strip", padlock, new Vector2(0f, -102f), new Vector2(240f, 54f)).AddComponent<Image>();
            strip.Sprite = art.Ribbon;
            strip.SliceBorder = UpgradeArt.PlankBorder;
            Fixed(Label(scene, strip.GameObject, "Text", new Vector2(0f, 3f), new Vector2(228f, 38f), 27f, Gold), "KEEP FOR GOOD");
            padlock.SetActive(false);
            padlocks[id] = padlock;
        }

        // Placeholders over the rewards still locked, then the permanent markers over everything:
        // a reward made permanent at a higher level shows as owned after a level select lowers it.
        for (var slot = 0; slot < placeholders.Length; slot++)
        {
            var id = slot + Constants.FREE_START_REWARDS_AMOUNT;
            // Read back from the finished card, so the cover follows any change to the spacing.
            // This works because card and cover share the row as their parent.
            var at = buttons[id].Transform.LocalPosition;
            var cover = scene.Element("PlaceHolder" + id.ToString(CultureInfo.InvariantCulture), row, new Vector2(at.X, at.Y), CardSize);
            var image = cover.AddComponent<Image>();
            image.Sprite = art.Placeholder;
            placeholderButtons[slot] = cover.AddComponent<Button>();
            Fixed(Label(scene, cover, "Caption", new Vector2(0f, -62f), new Vector2(220f, 40f), 30f, Cream), "PIRATE LEVEL");
            Fixed(Label(scene, cover, "Level", new Vector2(0f, -102f), new Vector2(220f, 48f), 44f, Gold),
                Constants.UNLOCK_REWARD_VALUES[id].ToString(CultureInfo.InvariantCulture));
            // Unlike padlocks and markers, a cover is left switched on here, so a reward that is
            // not free starts out covered.
            placeholders[slot] = cover;
        }
        for (var id = 0; id < count; id++)
        {
            var at = buttons[id].Transform.LocalPosition;
            var marker = scene.Element("PermanentReward" + id.ToString(CultureInfo.InvariantCulture), row, new Vector2(at.X, at.Y), CardSize);
            var glaze = marker.AddComponent<Image>();
            glaze.Sprite = art.Card;
            // Tints the card picture gold but keeps it fully opaque, because the ordinary card is
            // still there underneath. That is also why the marker needs its own icon and name.
            glaze.Color = new Color(1f, 0.9f, 0.55f, 1f);
            markerButtons[id] = marker.AddComponent<Button>();
            Icon(scene, marker, id, art, world);
            var name = Label(scene, marker, "Name", new Vector2(0f, -44f), new Vector2(210f, 70f), 31f, Cream);
            Fixed(name, RewardNames[id]);
            scene.Element("Seal", marker, new Vector2(80f, 100f), new Vector2(92f, 92f)).AddComponent<Image>().Sprite = art.PermanentSeal;
            var ribbon = scene.Element("Ribbon", marker, new Vector2(0f, -102f), new Vector2(240f, 54f)).AddComponent<Image>();
            ribbon.Sprite = art.Ribbon;
            ribbon.SliceBorder = UpgradeArt.PlankBorder;
            Fixed(Label(scene, ribbon.GameObject, "Text", new Vector2(0f, 3f), new Vector2(236f, 38f), 24f, Cream), "YOURS FOR GOOD");
            marker.SetActive(false);
            markers[id] = marker;
        }
        return new Row(buttons, markerButtons, markers, placeholders, placeholderButtons, padlocks);
    }

    /// <summary>The reward's picture on a card: the very part it puts on the ship where there is one.</summary>
    private static void Icon(SceneContext scene, GameObject card, int id, UpgradeArt art, WorldArt world)
    {
        // The sizes are given by hand to suit each picture on the card. The last arm takes any id
        // not named above it, so a seventh reward would show the anti-air gun until it gets an arm
        // of its own.
        var (sprite, size) = id switch
        {
            UpgradeManager.HeavyCannon => (art.IconHeavyCannon, new Vector2(130f, 130f)),
            UpgradeManager.FrontRam => (world.PlayerRam, new Vector2(190f, 98f)),
            UpgradeManager.BackBumper => (world.PlayerBumper, new Vector2(150f, 132f)),
            UpgradeManager.FastSails => (art.FastSail, new Vector2(170f, 120f)),
            UpgradeManager.DoubleShot => (art.IconDoubleShot, new Vector2(150f, 132f)),
            _ => (art.AntiAirGun, new Vector2(110f, 110f)),
        };
        scene.Element("Icon", card, new Vector2(0f, 44f), size).AddComponent<Image>().Sprite = sprite;
    }

    /// <summary>
    /// The object must already have its final size, because the caption box is worked out from it:
    /// 70 narrower and 40 lower, so the 340 by 110 rate button gets a box of 270 by 70. Later
    /// resizing does not carry over to the caption.
    /// </summary>
    private static Button WideButton(SceneContext scene, GameObject obj, string caption, bool primary, float fontSize)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = primary ? scene.Art.UiButtonWidePrimary : scene.Art.UiButtonWide;
        image.SliceBorder = GameArt.ButtonBorder;
        var button = obj.AddComponent<Button>();
        obj.AddComponent<ButtonFeel>().button = button;
        var size = obj.GetComponent<RectTransform>()!.Size;
        Fixed(Label(scene, obj, "Caption", new Vector2(0f, 4f), new Vector2(size.X - 70f, size.Y - 40f), fontSize, Cream), caption);
        return button;
    }

    /// <summary>
    /// For the labels whose number changes during play: pirate level, stored treasure and price. It
    /// has digits only, so a number written with a sign or a separator would use characters outside
    /// it.
    /// </summary>
    private const string Digits = "0123456789";

    /// <summary>
    /// For captions that keep the wording given here. It sets Alphabet as well as Value, so a label
    /// that needs an alphabet of its own must get it after this call, or not use this helper, as
    /// the number labels do.
    /// </summary>
    private static void Fixed(Text label, string value)
    {
        label.Value = value;
        label.Alphabet = "";
    }

    private static Text Label(SceneContext scene, GameObject parent, string name, Vector2 position, Vector2 size, float fontSize, Color color) =>
        PagesBuilder.Label(scene, parent, name, position, size, fontSize, color);
}
