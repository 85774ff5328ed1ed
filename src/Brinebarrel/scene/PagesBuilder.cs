using System.Numerics;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Effects;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Scene;

/// <summary>
/// The pages over the sea (start, pause, game over, level won with the cove around it) on their
/// own canvas above the play view, and the pause button in the play view. Every page lies on a
/// dimmed sea that takes the presses, so nothing behind a page can be hit; its buttons are big
/// enough for a small window (at 800x450 a 520x150 button is over 200 pixels wide).
/// </summary>
public static class PagesBuilder
{
    public static readonly Vector2 WideButton = new(540f, 150f);
    public static readonly Vector2 PauseButtonPosition = new(845f, 285f);
    public static readonly Color Gold = new(1f, 0.86f, 0.36f, 1f);
    public static readonly Color Cream = new(1f, 0.97f, 0.88f, 1f);
    public static readonly Color Ink = new(0.16f, 0.08f, 0.03f, 1f);
    public static readonly Color ParchmentInk = new(0.33f, 0.17f, 0.08f, 1f);
    public static readonly Color Warning = new(0.85f, 0.12f, 0.08f, 1f);

    public static PagesParts Build(SceneContext scene, HudParts hud, ScoreBoardParts scoreBoard, FlowParts flow, UpgradesParts upgrades)
    {
        var art = scene.Art;
        var canvasObject = scene.Child("Pages");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = SortingOrders.PagesCanvas;
        var game = flow.GameManager;

        // The cove is drawn first: the level-won page opens onto it.
        var caveBack = scene.Element("CaveBack", canvasObject, Vector2.Zero, new Vector2(1920f, 1080f));
        Dimmer(scene, caveBack, 0.35f);
        scene.Element("CoveFrame", caveBack, Vector2.Zero, new Vector2(1920f, 1080f)).AddComponent<Image>().Sprite = art.UiCoveFrame;

        // The start page (the main menu) has a builder of its own.
        var menu = MainMenuBuilder.Build(scene, canvasObject, flow);

        // Game over: the replay button, and a hint to sail a lower level while the level is above 0.
        var gameOver = scene.Element("GameOverPage", canvasObject, Vector2.Zero, new Vector2(1920f, 1080f));
        Dimmer(scene, gameOver, 0.5f);
        Heading(scene, gameOver, new Vector2(0f, 268f), art.UiHeadingGameOver);
        Fixed(Label(scene, gameOver, "Subtitle", new Vector2(0f, 140f), new Vector2(1600f, 70f), 52f, Cream), "Yer ship be sunk, but yer treasure be safe.");
        var replay = WideButtonAt(scene, gameOver, "ReplayButton", new Vector2(0f, -60f), "SAIL AGAIN", primary: true);
        var lowerHint = Label(scene, gameOver, "LowerLevelHint", new Vector2(0f, -250f), new Vector2(1500f, 120f), 42f, Cream);
        Fixed(lowerHint, "Too rough out there? Pick a lower pirate level on the start page.");
        // Escape here sails again at once rather than leaving: say so before it surprises anyone.
        KeyHint(scene, gameOver, "Esc: sail again");

        // Level won: the cove behind, the booty meter and the rewards.
        var rewardScreen = RewardScreenBuilder.Build(scene, canvasObject, flow, upgrades);
        var won = rewardScreen.Page;

        // Pause: resume (the way back) and quit to the start page.
        var paused = scene.Element("PausedPage", canvasObject, Vector2.Zero, new Vector2(1920f, 1080f));
        Dimmer(scene, paused, 0.5f);
        Heading(scene, paused, new Vector2(0f, 260f), art.UiHeadingPaused);
        var resume = WideButtonAt(scene, paused, "ResumeButton", new Vector2(0f, 40f), "RESUME", primary: true);
        var quit = WideButtonAt(scene, paused, "QuitButton", new Vector2(0f, -150f), "QUIT TO MENU", primary: false);
        Fixed(Label(scene, paused, "QuitNote", new Vector2(0f, -265f), new Vector2(1400f, 60f), 38f, Cream), "Treasure ye collected stays yers.");
        KeyHint(scene, paused, "Esc: resume");

        // The pause button sits in the play view, under the sound switches in the top right corner.
        var pauseObject = scene.Element("PauseButton", hud.Canvas.GameObject, PauseButtonPosition, new Vector2(150f, 150f));
        pauseObject.AddComponent<Image>().Sprite = art.UiButtonRound;
        var pause = pauseObject.AddComponent<Button>();
        pauseObject.AddComponent<ButtonFeel>().button = pause;
        scene.Element("PauseIcon", pauseObject, Vector2.Zero, new Vector2(90f, 90f)).AddComponent<Image>().Sprite = art.UiIconPause;

        replay.OnClick = game.onPressReplayAfterGameOver;
        resume.OnClick = game.resumeGame;
        quit.OnClick = game.onPressQuitFromPause;
        pause.OnClick = game.pauseGame;

        game.gameOverPage = gameOver;
        game.pausedPage = paused;
        game.pauseButton = pauseObject;
        game.caveBack = caveBack;
        game.lowerDiffyHint = lowerHint.GameObject;
        // The counter line hides on its own; the board around it carries the pirate level.
        var counter = scoreBoard.TreasureCounter.GameObject;
        game.gameLabelCurrentScore = counter;
        game.gameLabelPirateLevel = counter.Transform.Parent?.GameObject ?? counter;

        // Nothing shows before the game manager picks the first page.
        caveBack.SetActive(false);
        gameOver.SetActive(false);
        paused.SetActive(false);

        return new PagesParts
        {
            Canvas = canvas,
            StartPage = menu.StartPage,
            Menu = menu,
            GameOverPage = gameOver,
            LevelWonPage = won,
            PausedPage = paused,
            CaveBack = caveBack,
            PauseButton = pause,
            PlayButton = menu.PlayButton,
            ReplayButton = replay,
            ContinueButton = rewardScreen.ContinueButton,
            ResumeButton = resume,
            QuitButton = quit,
            LowerLevelHint = lowerHint,
            HighScore = menu.HighScore,
            CurrentScore = menu.CurrentScore,
            CurrentDifficulty = menu.CurrentDifficulty,
            CurrentDifficultyRed = menu.CurrentDifficultyRed,
            VictoryPirateLevel = rewardScreen.PirateLevel,
            RewardScreen = rewardScreen,
        };
    }

    internal static void Dimmer(SceneContext scene, GameObject page, float alpha)
    {
        var dim = scene.Element("Dimmer", page, Vector2.Zero, new Vector2(1920f, 1080f)).AddComponent<Image>();
        dim.Sprite = scene.Art.UiPixel;
        dim.Color = new Color(0.02f, 0.05f, 0.12f, alpha);
        // The dimmed sea takes every press, so a click beside a button never steers or fires.
        dim.RaycastTarget = true;
    }

    internal static Button WideButtonAt(SceneContext scene, GameObject page, string name, Vector2 position, string caption, bool primary)
        => WideButtonAt(scene, page, name, position, caption, primary, WideButton, 58f);

    internal static Button WideButtonAt(SceneContext scene, GameObject page, string name, Vector2 position, string caption, bool primary, Vector2 size, float fontSize)
    {
        var obj = scene.Element(name, page, position, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = primary ? scene.Art.UiButtonWidePrimary : scene.Art.UiButtonWide;
        image.SliceBorder = GameArt.ButtonBorder;
        var button = obj.AddComponent<Button>();
        obj.AddComponent<ButtonFeel>().button = button;
        // The caption sits a little above the middle, on the face rather than the shadow: painted
        // in the display lettering where there is a picture for it, else in the interface font.
        var painted = scene.Art.ButtonCaption(caption);
        if (painted != null)
        {
            var picture = scene.Element("Caption", obj, new Vector2(0f, 6f), new Vector2(size.X - 80f, MathF.Min(100f, size.Y * 0.7f))).AddComponent<Image>();
            picture.Sprite = painted;
            picture.RaycastTarget = false;
        }
        else
        {
            Fixed(Label(scene, obj, "Caption", new Vector2(0f, 4f), new Vector2(size.X - 80f, MathF.Min(100f, size.Y * 0.7f)), fontSize, Cream), caption);
        }
        return button;
    }

    /// <summary>A page's heading in the display lettering, at its picture's own size.</summary>
    public static Image Heading(SceneContext scene, GameObject page, Vector2 position, Platform.Drawing.Sprite lettering, string name = "Title")
    {
        var image = scene.Element(name, page, position, new Vector2(lettering.Art.PixelWidth, lettering.Art.PixelHeight)).AddComponent<Image>();
        image.Sprite = lettering;
        image.RaycastTarget = false;
        return image;
    }

    internal const string Digits = "0123456789";

    /// <summary>The line at the foot of a page that says what the Escape key does there.</summary>
    internal static Text KeyHint(SceneContext scene, GameObject page, string value)
    {
        var hint = Label(scene, page, "KeyHint", new Vector2(0f, -475f), new Vector2(1200f, 60f), 36f, Cream);
        Fixed(hint, value);
        return hint;
    }

    /// <summary>A label that always shows <paramref name="value"/>: only its own letters are made for it.</summary>
    internal static void Fixed(Text label, string value)
    {
        label.Value = value;
        label.Alphabet = "";
    }

    internal static Text SheetLabel(SceneContext scene, GameObject sheet, string name, float y)
    {
        var text = Label(scene, sheet, name, new Vector2(0f, y), new Vector2(760f, 80f), 56f, ParchmentInk);
        text.OutlineWidth = 0f;
        return text;
    }

    internal static Text Label(SceneContext scene, GameObject parent, string name, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var text = scene.Element(name, parent, position, size).AddComponent<Text>();
        // Room for a caption and a long number, so refreshing a label never grows its buffer.
        text.Reserve(72);
        text.FontSize = fontSize;
        text.Color = color;
        text.OutlineColor = Ink;
        text.OutlineWidth = fontSize * 0.085f;
        return text;
    }
}
