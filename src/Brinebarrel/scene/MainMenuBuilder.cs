/*
 * Builds the start page and its three panels from scene elements, and hands back a record of the
 * pieces other code needs to reach. Build makes the menu manager first, because the credits and
 * reset panels bind their button presses straight to it. It lays out the page, has LevelSelector,
 * Credits and Confirmation add their panels as children of that page, then binds the page's own
 * buttons and gives the game and menu managers their references. The class holds no changing
 * state: what it makes lives in the scene. Positions are distances from the parent's centre on a
 * 1920 by 1080 page, so moving or resizing one element means checking its neighbours by hand.
 */
using System.Numerics;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Effects;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;
using static Brinebarrel.Scene.PagesBuilder;

namespace Brinebarrel.Scene;

/// <summary>
/// The start page, the game's main menu, on the pages' canvas. The hero ship rides in the middle of
/// the sea, so the page is laid out round it: the progress sheet with the treasure and the level
/// select on the left, the captain below it, the credits, share, reset and quit on the right, the
/// play button (glowing) under the ship, and the title's place at the top left free for the logo.
/// The level select, the credits (with the outside links) and the reset's question are panels over
/// the page; Escape closes the one on top.
/// </summary>
public static class MainMenuBuilder
{
    /// <summary>
    /// The right column steps down by 130 units per button, so this height of 112 leaves gaps of
    /// 18. A taller button needs new y values in Build.
    /// </summary>
    public static readonly Vector2 SideButton = new(530f, 112f);
    /// <summary>
    /// Must stay smaller than the 400 by 105 grid step used in LevelSelector; at this size the gaps
    /// are 20 across and 13 down.
    /// </summary>
    public static readonly Vector2 LevelCell = new(380f, 92f);
    /// <summary>
    /// Columns times rows gives the number of level buttons made, 3 x 4 = 12 to a page. The cell
    /// positions follow from both numbers, but the sheet round them has a fixed size and does not
    /// grow.
    /// </summary>
    public const int LevelColumns = 3;
    public const int LevelRows = 4;
    private const float SideButtonFont = 44f;
    private const float LeftX = -590f;
    private const float RightX = 590f;

    /// <summary>
    /// The canvas object becomes the parent of the start page, while the managers sit on a scene
    /// child of their own, apart from anything the page shows or hides. The share button comes back
    /// without a press handler, so the share panel has to be built after this.
    /// </summary>
    public static MainMenuParts Build(SceneContext scene, GameObject canvasObject, FlowParts flow)
    {
        var art = scene.Art;
        var game = flow.GameManager;
        var manager = scene.Child("MenuManager");
        // The component exists before its fields are filled further down, so nothing it does at
        // the moment of creation can count on them.
        var menu = manager.AddComponent<MenuManager>();
        var links = manager.AddComponent<LinkOpener>();
        menu.gameManager = game;
        menu.linkOpener = links;

        var start = scene.Element("StartPage", canvasObject, Vector2.Zero, new Vector2(1920f, 1080f));
        Dimmer(scene, start, 0.3f);
        // Slow rays of sunlight turning behind the painted logo.
        var logoShine = scene.Element("LogoShine", start, new Vector2(0f, 430f), new Vector2(760f, 760f));
        var logoShineImage = logoShine.AddComponent<Image>();
        logoShineImage.Sprite = art.UiShine;
        logoShineImage.Color = Color.White.WithAlpha(0.28f);
        var logoRays = logoShine.AddComponent<ShineRotator>();
        logoRays.rotateSpeed = 0.08f;
        // The painted logo, a little smaller than drawn, so the tagline and the right column fit under it.
        Heading(scene, start, new Vector2(0f, 420f), art.UiLogo).Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        Fixed(Label(scene, start, "Tagline", new Vector2(0f, 282f), new Vector2(1600f, 60f), 42f, Cream), "Sink their ships, grab the gold, reach Skull Cove!");

        // Left: the progress, then what can be done with it.
        var sheet = scene.Element("ProgressSheet", start, new Vector2(LeftX, 80f), new Vector2(720f, 320f));
        var sheetImage = sheet.AddComponent<Image>();
        sheetImage.Sprite = art.UiPanel;
        sheetImage.SliceBorder = GameArt.PanelBorder;
        var highScore = ProgressLabel(scene, sheet, "HighScore", 82f, "Biggest Treasure: 0");
        var currentScore = ProgressLabel(scene, sheet, "CurrentScore", 0f, "Current Treasure: 0");
        var difficulty = ProgressLabel(scene, sheet, "CurrentDifficulty", -82f, "Pirate Level: 0");
        // Lies exactly over the plain label: same helper, same y, and the font size is copied from
        // it instead of written again. A change to the plain label's place must be made here too,
        // or the flash shows beside the number.
        var difficultyRed = SheetLabel(scene, sheet, "CurrentDifficultyRed", -82f);
        difficultyRed.FontSize = difficulty.FontSize;
        difficultyRed.Color = Warning;
        // Shown only when it flashes, with the same caption as the plain one.
        difficultyRed.Alphabet = "Pirate Level: " + Digits;
        var flash = difficultyRed.GameObject.AddComponent<LabelFlash>();
        flash.label = difficultyRed;
        // Moved 95 units right of the sheet's centre to make room for the captain. The button then
        // runs from x -760 to -230, and the captain's right edge is at -767, so there are 7 units
        // between them.
        var restore = Side(scene, start, "RestoreButton", LeftX + 95f, -175f, "RESTORE TREASURE", primary: false);
        var levelSelect = Side(scene, start, "LevelSelectButton", LeftX + 95f, -305f, "CHOOSE LEVEL", primary: false);

        // The captain keeps an eye on the menu, blinking now and then.
        var captain = scene.Element("Captain", start, new Vector2(-862f, -245f), new Vector2(190f, 190f));
        captain.AddComponent<Image>().Sprite = art.UiCaptainPortrait;
        // A child of the portrait with the same size and centre, so the shut eyes cover the open
        // ones exactly. The blink is given this object and not the portrait, which stays as it is.
        var eyesShut = scene.Element("EyesShut", captain, Vector2.Zero, new Vector2(190f, 190f));
        eyesShut.AddComponent<Image>().Sprite = art.UiCaptainEyesShut;
        var blink = captain.AddComponent<GuiBlink>();
        blink.blinkImage = eyesShut;

        // Middle: the ship, and under it the way to sea, glowing.
        var glow = scene.Child("PlayGlow", start, 0f, -350f);
        // Reaches 60 units past the play button at each side and 50 above and below, which is the
        // part that shows as a glow.
        var glowImage = scene.Element("Glow", glow, Vector2.Zero, new Vector2(640f, 240f)).AddComponent<Image>();
        glowImage.Sprite = art.UiGlow;
        var playPulse = glow.AddComponent<Pulse>();
        var play = WideButtonAt(scene, start, "PlayButton", new Vector2(0f, -350f), "PLAY", primary: true, new Vector2(520f, 140f), 64f);

        // Right: the credits, sharing, the reset and the way out.
        var credits = Side(scene, start, "CreditsButton", RightX, 175f, "CREDITS", primary: false);
        var share = Side(scene, start, "ShareButton", RightX, 45f, "SHARE", primary: false);
        // Made as a child of the share button, so it moves with it and is hidden with it.
        var (treasureIcon, iconShine) = TreasureIcon(scene, share.GameObject);
        var reset = Side(scene, start, "ResetButton", RightX, -85f, "RESET PROGRESS", primary: false);
        var quit = Side(scene, start, "QuitButton", RightX, -215f, "QUIT GAME", primary: false);
        var startHint = KeyHint(scene, start, "Esc: leave the game");

        var tints = Coins(scene, sheet);
        // The pages array comes back in the order first, previous, next, last. The parts record
        // below picks from it by index, so a change of order in LevelSelector has to be repeated
        // there.
        var selector = LevelSelector(scene, start, game, out var levelButtons, out var closeSelector, out var pages);
        var creditsPage = Credits(scene, start, menu, game, out var version, out var closeCredits, out var linkButtons);
        var confirmation = Confirmation(scene, start, menu, out var confirm, out var keep);

        // These are delegates to the managers' methods, so the fields assigned further down are
        // read at the press and not here. Most presses go to the game manager; the reset goes to
        // the menu manager, which holds the confirmation panel.
        play.OnClick = game.startGame;
        restore.OnClick = game.onPressRestoreTreasureToHighscore;
        levelSelect.OnClick = game.onLevelSelectClick;
        credits.OnClick = game.onPressOpenCredits;
        reset.OnClick = menu.onPressReset;
        quit.OnClick = game.onPressQuitGame;
        // The share button is bound with the share panel (SharePanelBuilder).

        menu.resetConfirmation = confirmation;
        // The level selector, the credits page and the link opener are given to both managers.
        // Both must get the same objects, or one would act on a panel the other does not know.
        menu.levelSelector = selector;
        menu.creditsPage = creditsPage;
        menu.startHint = startHint.GameObject;
        game.startPage = start;
        game.restoreTreasureButton = restore;
        game.menuLabelTextHighScore = highScore;
        game.menuLabelTextCurrentScore = currentScore;
        game.menuLabelTextCurrentDifficulty = difficulty;
        // The red copy is handed over as its flash component, while the plain label beside it is
        // handed over as text.
        game.menuLabelTextCurrentDifficultyRed = flash;
        game.creditsPage = creditsPage;
        game.menuLabelTextVersion = version;
        game.levelSelector = selector;
        game.levelButtons = levelButtons;
        // Takes the whole object, unlike the restore button above, which is passed as its button
        // component.
        game.selectPirateLvlButton = levelSelect.GameObject;
        game.mainMenuTreasureIcon = treasureIcon;
        game.menuManager = menu;
        game.linkOpener = links;

        return new MainMenuParts
        {
            StartPage = start,
            Menu = menu,
            Links = links,
            HighScore = highScore,
            CurrentScore = currentScore,
            CurrentDifficulty = difficulty,
            CurrentDifficultyRed = flash,
            PlayButton = play,
            RestoreButton = restore,
            LevelSelectButton = levelSelect,
            CreditsButton = credits,
            ShareButton = share,
            TreasureIcon = treasureIcon,
            ResetButton = reset,
            QuitButton = quit,
            LevelSelector = selector,
            LevelButtons = levelButtons,
            CloseLevelSelector = closeSelector,
            PreviousPage = pages[1],
            NextPage = pages[2],
            FirstPage = pages[0],
            LastPage = pages[3],
            CreditsPage = creditsPage,
            Version = version,
            CloseCredits = closeCredits,
            LinkButtons = linkButtons,
            ResetConfirmation = confirmation,
            ConfirmReset = confirm,
            KeepProgress = keep,
            PlayPulse = playPulse,
            CaptainBlink = blink,
            Shines = [logoRays, iconShine],
            Tints = tints,
        };
    }

    /// <summary>A few coins spilt on the sheet's lower corner, each of a slightly different gold.</summary>
    private static List<RandomColorSprite> Coins(SceneContext scene, GameObject sheet)
    {
        (float X, float Y, float Size)[] laid = [(350f, -126f, 54f), (286f, -158f, 52f), (322f, -150f, 66f)];
        var tints = new List<RandomColorSprite>(laid.Length);
        for (var i = 0; i < laid.Length; i++)
        {
            var (x, y, size) = laid[i];
            var coin = scene.Element("Coin" + i, sheet, new Vector2(x, y), new Vector2(size, size));
            var image = coin.AddComponent<Image>();
            image.Sprite = scene.WorldArt.Coin;
            var tint = coin.AddComponent<RandomColorSprite>();
            tint.image = image;
            // Each coin has its own tint component with this range, so the coins differ from each
            // other and none falls below 0.82 of full brightness.
            tint.minStartIntensity = 0.82f;
            tint.maxStartIntensity = 1f;
            tints.Add(tint);
        }
        return tints;
    }

    /// <summary>
    /// The starting value already carries the caption's letters, so the alphabet adds just the
    /// digits that later numbers need. The red copy in Build starts without a value and therefore
    /// lists its caption in the alphabet as well.
    /// </summary>
    private static Text ProgressLabel(SceneContext scene, GameObject sheet, string name, float y, string value)
    {
        var label = SheetLabel(scene, sheet, name, y);
        label.FontSize = 48f;
        label.Value = value;
        label.Alphabet = Digits;
        return label;
    }

    private static Button Side(SceneContext scene, GameObject page, string name, float x, float y, string caption, bool primary) =>
        WideButtonAt(scene, page, name, new Vector2(x, y), caption, primary, SideButton, SideButtonFont);

    /// <summary>A small chest at the share button's end, on a turning shine: a share today earns treasure.</summary>
    private static (GameObject Icon, ShineRotator Shine) TreasureIcon(SceneContext scene, GameObject share)
    {
        // The centre is at x 530 / 2 - 30 = 235 within the button, so the 150 wide icon sticks out
        // 45 units past the button's right end. The wider shine ends at page x 590 + 235 + 95 =
        // 920, still inside the page edge at 960.
        var icon = scene.Element("TreasureIcon", share, new Vector2(SideButton.X / 2f - 30f, 10f), new Vector2(150f, 150f));
        var shineObject = scene.Element("Shine", icon, Vector2.Zero, new Vector2(190f, 190f));
        var shineImage = shineObject.AddComponent<Image>();
        shineImage.Sprite = scene.Art.UiShine;
        shineImage.Color = Color.White.WithAlpha(0.8f);
        var shine = shineObject.AddComponent<ShineRotator>();
        shine.rotateSpeed = 0.4f;
        var chest = scene.Element("Chest", icon, new Vector2(0f, -4f), new Vector2(104f, 84f));
        chest.AddComponent<Image>().Sprite = scene.WorldArt.TreasureChestSmall;
        var reward = Label(scene, icon, "Reward", new Vector2(0f, -58f), new Vector2(150f, 44f), 34f, Gold);
        // The amount is read from the constant, so the label follows a change of the reward. The
        // invariant culture keeps the text the same whatever the machine's language settings.
        Fixed(reward, "+" + Constants.SHARE_TREASURE_REWARD.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return (icon, shine);
    }

    /// <summary>A panel over the start page: a dimmed sea that takes the presses, the parchment and its heading.</summary>
    private static GameObject Panel(SceneContext scene, GameObject start, string name, Vector2 size, string heading)
    {
        var panel = scene.Element(name, start, Vector2.Zero, new Vector2(1920f, 1080f));
        Dimmer(scene, panel, 0.55f);
        // The sheet sits 10 units above the page's centre, but headings, labels and buttons are
        // children of the panel and not of the sheet. Their y values therefore count from the
        // page's centre.
        var sheet = scene.Element("Sheet", panel, new Vector2(0f, 10f), size);
        var image = sheet.AddComponent<Image>();
        image.Sprite = scene.Art.UiPanel;
        image.SliceBorder = GameArt.PanelBorder;
        // Ends up 70 units below the sheet's top edge. For the 800 high level panel the edge is at
        // 10 + 400 = 410 and the heading at 400 - 60 = 340.
        var title = SheetLabel(scene, panel, "Heading", size.Y / 2f - 60f);
        title.FontSize = 64f;
        // Leaves 60 units free at each side of the sheet, so a longer heading needs a wider panel.
        title.GameObject.GetComponent<RectTransform>()!.Size = new Vector2(size.X - 120f, 90f);
        Fixed(title, heading);
        return panel;
    }

    private static GameObject LevelSelector(SceneContext scene, GameObject start, GameManager game, out LevelButtons levelButtons, out Button close, out Button[] pages)
    {
        var panel = Panel(scene, start, "LevelSelector", new Vector2(1320f, 800f), "CHOOSE YER PIRATE LEVEL");
        var highest = PanelNumber(scene, panel, "Highest", -300f, "Levels 1 to 0");
        // The level the next game sails from, with a red copy that flashes when a level is chosen,
        // as the start page's own does under the panel.
        var current = PanelNumber(scene, panel, "Current", 300f, "Pirate Level: 0");
        // Same arguments as the plain label, so the two lie exactly on each other. Move or resize
        // both or neither.
        var currentRed = PanelNumber(scene, panel, "CurrentRed", 300f, "Pirate Level: 0");
        currentRed.Color = Warning;
        currentRed.Alphabet = "Pirate Level: " + Digits;
        var currentFlash = currentRed.GameObject.AddComponent<LabelFlash>();
        currentFlash.label = currentRed;

        // Centred on the sheet and 1200 by 420 in size, so it fills y 220 to -200. The number
        // labels above end at 232 and the buttons below begin at -220, which leaves no room for a
        // fifth row.
        var list = scene.Element("LevelList", panel, new Vector2(0f, 10f), new Vector2(LevelColumns * 400f, LevelRows * 105f));
        levelButtons = list.AddComponent<LevelButtons>();
        levelButtons.currentLabel = current;
        levelButtons.currentFlash = currentFlash;
        levelButtons.currentLevelColor = Gold;
        levelButtons.otherLevelColor = Cream;
        // Built by the same method as the real cells, so it has the same look and letters, but it
        // is left out of the buttons array and takes no slot on a page.
        var template = LevelCellAt(scene, list, "0", Vector2.Zero, game);
        template.GameObject.SetActive(false);
        // Never shown: in the current level's gold, so that style's letters are made with the scene
        // and not when the list first marks a level.
        template.label.Color = Gold;
        levelButtons.originalButton = template.GameObject;
        var buttons = new LevelButton[LevelColumns * LevelRows];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Slots run left to right, then down. Slot 7 is column 1, row 2, and lands at x (1 -
            // 1) * 400 = 0, y (1.5 - 2) * 105 = -52.5. Halving with 2f matters: a whole-number
            // division would turn 1.5 rows into 1 and push the grid off centre.
            var column = i % LevelColumns;
            var row = i / LevelColumns;
            var at = new Vector2((column - (LevelColumns - 1) / 2f) * 400f, ((LevelRows - 1) / 2f - row) * 105f);
            // Named for the slot until a page names it for its level.
            buttons[i] = LevelCellAt(scene, list, "0", at, game);
            buttons[i].GameObject.SetActive(false);
        }
        levelButtons.buttons = buttons;

        // Kept in the order the buttons stand from left to right. The handlers and the list's
        // fields below, and the parts record in Build, all rely on these indexes.
        pages =
        [
            PageTurn(scene, panel, "FirstPage", -510f, "|<"),
            PageTurn(scene, panel, "PreviousPage", -340f, "<"),
            PageTurn(scene, panel, "NextPage", 340f, ">"),
            PageTurn(scene, panel, "LastPage", 510f, ">|"),
        ];
        pages[0].OnClick = levelButtons.onFirstPage;
        pages[1].OnClick = levelButtons.onPreviousPage;
        pages[2].OnClick = levelButtons.onNextPage;
        pages[3].OnClick = levelButtons.onLastPage;
        levelButtons.firstPage = pages[0];
        levelButtons.previousPage = pages[1];
        levelButtons.nextPage = pages[2];
        levelButtons.lastPage = pages[3];
        levelButtons.highestLabel = highest;
        close = WideButtonAt(scene, panel, "CloseButton", new Vector2(0f, -275f), "CLOSE", primary: true, new Vector2(380f, 110f), 50f);
        close.OnClick = game.onCloseLevelSelector;
        KeyHint(scene, panel, "Pick a level to sail from. Esc: close");
        return panel;
    }

    /// <summary>
    /// Makes a button without a caption and adds the component that handles its press. Each cell
    /// binds to its own LevelButton, so one method serves all the cells and the pressed component
    /// tells which level is meant.
    /// </summary>
    private static LevelButton LevelCellAt(SceneContext scene, GameObject list, string name, Vector2 at, GameManager game)
    {
        var button = WideButtonAt(scene, list, name, at, "", primary: false, LevelCell, 46f);
        // Relies on the wide button naming its text child "Caption". If that name changes, the
        // lookup finds nothing and building the scene fails here.
        var caption = button.GameObject.FindChild("Caption")!.GetComponent<Text>()!;
        caption.Alphabet = Digits;
        caption.Reserve(12);
        var level = button.GameObject.AddComponent<LevelButton>();
        level.gameManager = game;
        level.label = caption;
        button.OnClick = level.clicked;
        return level;
    }

    /// <summary>
    /// Shares the row at y -275 with the close button. The inner pair, at x -340 and 340, ends 75
    /// units short of the close button, and the outer pair stands 20 units further out.
    /// </summary>
    private static Button PageTurn(SceneContext scene, GameObject panel, string name, float x, string caption) =>
        WideButtonAt(scene, panel, name, new Vector2(x, -275f), caption, primary: false, new Vector2(150f, 110f), 50f);

    private static Text PanelNumber(SceneContext scene, GameObject panel, string name, float x, string value)
    {
        var label = SheetLabel(scene, panel, name, 262f);
        label.FontSize = 40f;
        // The label helper takes only a height, so the sideways place is set afterwards. This
        // replaces the whole position, which is why 262 appears again and must match the value
        // above.
        label.GameObject.Transform.LocalPosition = new Vector3(x, 262f, 0f);
        // With centres at -300 and 300, a width of 560 leaves 40 units between the two labels;
        // anything over 600 would make them overlap.
        label.GameObject.GetComponent<RectTransform>()!.Size = new Vector2(560f, 60f);
        label.Value = value;
        label.Alphabet = Digits;
        return label;
    }

    private static void PanelHint(SceneContext scene, GameObject panel, float y, string text)
    {
        var hint = SheetLabel(scene, panel, "Hint", y);
        hint.FontSize = 34f;
        hint.GameObject.GetComponent<RectTransform>()!.Size = new Vector2(1100f, 50f);
        Fixed(hint, text);
    }

    /// <summary>
    /// Matched by index with the handlers in Credits, so a caption and its handler must move
    /// together. The number of buttons comes from OutsideLinks.Count: with more links than captions
    /// or handlers, building the page fails with an index out of range.
    /// </summary>
    private static readonly System.Collections.Immutable.ImmutableArray<string> LinkCaptions = ["NEWSLETTER", "PRIVACY", "FEEDBACK", "MORE GAMES", "BETA REPORT", "RATE US"];

    private static GameObject Credits(SceneContext scene, GameObject start, MenuManager menu, GameManager game, out Text version, out Button close, out IReadOnlyList<Button> links)
    {
        var panel = Panel(scene, start, "CreditsPage", new Vector2(1400f, 860f), "BRINEBARREL");
        version = SheetLabel(scene, panel, "Version", 265f);
        version.FontSize = 40f;
        version.Value = "Version: ";
        // The version number is filled in later through the game manager, so its letters cannot be
        // taken from the starting value. Capitals other than the V, and signs such as a plus, are
        // not covered by this list.
        version.Alphabet = "Version: 0123456789.-abcdefghijklmnopqrstuvwxyz";
        string[] lines =
        [
            "A pirate arcade game. Pictures, sounds and music are made in code.",
            ".NET runtime and libraries: MIT licence",
            "SDL3: zlib licence, through ppy.SDL3-CS: MIT licence",
            "SkiaSharp: MIT licence; Skia: BSD 3-clause licence",
        ];
        for (var i = 0; i < lines.Length; i++)
        {
            // The four lines stand at y 190, 130, 70 and 10. A fifth would fall at -50 and run
            // into the first row of link buttons, which begins at -27.
            var line = SheetLabel(scene, panel, "Line" + i, 190f - i * 60f);
            line.FontSize = 36f;
            line.GameObject.GetComponent<RectTransform>()!.Size = new Vector2(1260f, 54f);
            Fixed(line, lines[i]);
        }

        var buttons = new Button[OutsideLinks.Count];
        // Same order as LinkCaptions. The last handler belongs to the game manager, the others to
        // the menu manager.
        Action[] handlers = [menu.onTarnwickButtonClick, menu.onPressPrivPolicy, menu.onPressFeedback, menu.onPressMoreGames, menu.onBetaReport, game.OnClickRateUs];
        for (var i = 0; i < buttons.Length; i++)
        {
            // The division i / 3 is done in whole numbers and gives the row. Button 4 lands at x
            // (1 - 1) * 410 = 0, y -75 - 1 * 110 = -185. A third row would come to -295, the
            // height of the close button.
            var at = new Vector2((i % 3 - 1) * 410f, -75f - i / 3 * 110f);
            // The object is named after its caption with underscores for spaces, so "MORE GAMES"
            // becomes MORE_GAMES. Changing a caption also changes the name a search has to use.
            buttons[i] = WideButtonAt(scene, panel, LinkCaptions[i].Replace(' ', '_'), at, LinkCaptions[i], primary: false, new Vector2(390f, 96f), 38f);
            buttons[i].OnClick = handlers[i];
        }
        links = buttons;
        close = WideButtonAt(scene, panel, "CloseButton", new Vector2(0f, -295f), "CLOSE", primary: true, new Vector2(380f, 110f), 50f);
        close.OnClick = game.onPressCloseCredits;
        // Above the sheet's inner border line, which runs 40 units in from its edge.
        PanelHint(scene, panel, -367f, "Links open in yer browser.");
        KeyHint(scene, panel, "Esc: close");
        return panel;
    }

    private static GameObject Confirmation(SceneContext scene, GameObject start, MenuManager menu, out Button confirm, out Button keep)
    {
        var panel = Panel(scene, start, "ResetConfirmation", new Vector2(1300f, 640f), "RESET ALL PROGRESS?");
        string[] lines =
        [
            "Ye lose yer treasure, yer pirate level",
            "and every permanent reward.",
            "Ye keep yer Biggest Treasure and the level list.",
        ];
        for (var i = 0; i < lines.Length; i++)
        {
            // Gives y 150, 84 and -2. The last line drops 20 units more and keeps the normal
            // colour, because it tells what is kept, while the two red lines above tell what is
            // lost.
            var line = SheetLabel(scene, panel, "Line" + i, 150f - i * 66f - (i == 2 ? 20f : 0f));
            line.FontSize = 44f;
            line.GameObject.GetComponent<RectTransform>()!.Size = new Vector2(1180f, 60f);
            if (i < 2)
            {
                line.Color = Warning;
            }
            Fixed(line, lines[i]);
        }
        // Keeping the progress is the primary button, and the Escape hint below names the same
        // choice, so the harmless answer is the one that stands out.
        keep = WideButtonAt(scene, panel, "KeepButton", new Vector2(-280f, -150f), "KEEP IT", primary: true, new Vector2(480f, 120f), 52f);
        // The start page's own reset button has this name too. A search by name has to begin at
        // this panel to find the one that confirms.
        confirm = WideButtonAt(scene, panel, "ResetButton", new Vector2(280f, -150f), "RESET", primary: false, new Vector2(480f, 120f), 52f);
        keep.OnClick = menu.onKeepProgress;
        confirm.OnClick = menu.onConfirmReset;
        KeyHint(scene, panel, "Esc: keep it");
        return panel;
    }
}
