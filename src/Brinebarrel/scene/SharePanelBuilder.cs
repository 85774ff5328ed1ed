using System.Numerics;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.UI;
using Brinebarrel.Share;
using static Brinebarrel.Scene.PagesBuilder;

namespace Brinebarrel.Scene;

/// <summary>
/// The share panel, the desktop's share sheet: on a canvas of its own between the pages and the
/// toast line, so it lies over both pages while the toasts it causes are read over it. A parchment
/// sheet on a dimmed sea, the picture on the left in a dark frame, the subject and the message
/// with the game's link on the right, and a row of buttons: "Copy picture", "Save to Pictures",
/// "Close", with "Open folder" and a line of news below. Also the level-won page's share button,
/// with the treasure icon the page keeps for it, and the wiring of the share manager.
/// </summary>
public static class SharePanelBuilder
{
    public const int CanvasOrder = SortingOrders.PagesCanvas + 5;
    public static readonly Vector2 SheetSize = new(1300f, 840f);
    public static readonly Vector2 PictureSize = new(576f, 324f);
    private static readonly Vector2 PictureAt = new(-300f, 120f);
    private static readonly Vector2 ActionButton = new(400f, 112f);

    public static SharePanelParts Build(SceneContext scene, ShareParts share, PagesParts pages, FlowParts flow, LevelParts level, SoundParts sound, ToasterParts toasts)
    {
        var canvasObject = scene.Child("ShareCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = CanvasOrder;

        var root = scene.Element("SharePanel", canvasObject, Vector2.Zero, new Vector2(1920f, 1080f));
        var panel = root.AddComponent<SharePanel>();
        var blocker = scene.Element("Blocker", root, Vector2.Zero, new Vector2(1920f, 1080f));
        var clear = blocker.AddComponent<Image>();
        clear.Color = Color.White.WithAlpha(0f);
        clear.RaycastTarget = true;

        var window = scene.Element("Window", root, Vector2.Zero, new Vector2(1920f, 1080f));
        Dimmer(scene, window, 0.6f);
        var sheet = scene.Element("Sheet", window, new Vector2(0f, 10f), SheetSize);
        var sheetImage = sheet.AddComponent<Image>();
        sheetImage.Sprite = scene.Art.UiPanel;
        sheetImage.SliceBorder = GameArt.PanelBorder;
        var heading = SheetLabel(scene, window, "Heading", SheetSize.Y / 2f - 50f);
        heading.FontSize = 64f;
        heading.GameObject.GetComponent<RectTransform>()!.Size = new Vector2(SheetSize.X - 120f, 90f);
        Fixed(heading, "SHARE YER VOYAGE");

        // The picture in a dark frame, as a painting on the parchment.
        var frame = scene.Element("PictureFrame", window, PictureAt, PictureSize + new Vector2(20f, 20f)).AddComponent<Image>();
        frame.Sprite = scene.Art.UiPixel;
        frame.Color = Ink;
        var thumbnail = scene.Element("Picture", window, PictureAt, PictureSize).AddComponent<Image>();
        thumbnail.Sprite = new Sprite("SharePicture", new SnapshotArt(), 1f);

        var subject = Label(scene, window, "Subject", new Vector2(330f, 215f), new Vector2(560f, 130f), 40f, ParchmentInk);
        subject.OutlineWidth = 0f;
        Fixed(subject, Constants.SHARE_TXT_MSG_TITLE);
        var message = Label(scene, window, "Message", new Vector2(330f, 45f), new Vector2(560f, 190f), 32f, ParchmentInk);
        message.OutlineWidth = 0f;
        Fixed(message, Constants.SHARE_TXT_MSG_BODY);

        var copy = WideButtonAt(scene, window, "CopyButton", new Vector2(-415f, -150f), "Copy picture", primary: true, ActionButton, 38f);
        var save = WideButtonAt(scene, window, "SaveButton", new Vector2(0f, -150f), "Save to Pictures", primary: false, ActionButton, 38f);
        var close = WideButtonAt(scene, window, "CloseButton", new Vector2(415f, -150f), "Close", primary: false, ActionButton, 38f);
        var status = Label(scene, window, "Status", new Vector2(-175f, -268f), new Vector2(840f, 80f), 30f, ParchmentInk);
        status.OutlineWidth = 0f;
        status.Reserve(160);
        status.Value = SharePanel.StatusIdle;
        var openFolder = WideButtonAt(scene, window, "OpenFolderButton", new Vector2(415f, -268f), "Open folder", primary: false, new Vector2(300f, 90f), 36f);
        var note = Label(scene, window, "ClipboardNote", new Vector2(0f, -350f), new Vector2(1100f, 50f), 28f, ParchmentInk);
        note.OutlineWidth = 0f;
        Fixed(note, SharePanel.ClipboardNote);
        KeyHint(scene, window, "Esc: close");

        panel.blocker = blocker;
        panel.window = window;
        panel.thumbnail = thumbnail;
        panel.status = status;
        panel.openFolderButton = openFolder.GameObject;
        panel.clipboardNote = note.GameObject;
        copy.OnClick = panel.onCopyPicture;
        save.OnClick = panel.onSaveToPictures;
        openFolder.OnClick = panel.onOpenFolder;
        close.OnClick = panel.onClose;
        openFolder.GameObject.SetActive(false);
        window.SetActive(false);
        root.SetActive(false);

        // The developer's line: the last share's raw result, top left.
        var debug = Label(scene, canvasObject, "ShareResult", new Vector2(-560f, 515f), new Vector2(780f, 44f), 26f, Cream);
        debug.Alignment = TextAlignment.Left;
        debug.Reserve(96);

        var shareWon = LevelWonShareButton(scene, pages.RewardScreen);
        var manager = share.Manager;
        var menu = pages.Menu;
        manager.toaster = toasts.Toaster;
        manager.debugTxt = debug;
        manager.gameManager = flow.GameManager;
        manager.playButton = menu.PlayButton.GameObject.GetComponent<Image>()!;
        manager.selectLvlButton = menu.LevelSelectButton.GameObject;
        manager.shareButton = menu.ShareButton.GameObject;
        manager.credButton = menu.CreditsButton.GameObject;
        manager.otherStartObjects =
        [
            menu.PlayButton.GameObject.FindChild("Caption"), menu.RestoreButton.GameObject,
            menu.ResetButton.GameObject, menu.QuitButton.GameObject,
            // The pulsing glow behind PLAY would shine on in the picture with no button in it.
            menu.PlayButton.GameObject.Parent?.FindChild("PlayGlow"),
        ];
        // The start page's own Escape hint steps aside for the panel's, as for its other panels.
        menu.Menu.sharePanel = root;
        var won = pages.RewardScreen;
        manager.levelWonGUI = won.RewardButtons;
        manager.bootyMeterGUI = won.BootyMeter;
        manager.continueButton = won.ContinueButton.GameObject;
        manager.shareButtonWon = shareWon.GameObject;
        manager.otherWonObjects = [won.RateButton.GameObject, won.Page.FindChild("KeyHint"), won.Hint.GameObject];
        manager.levelManager = level.Manager;
        manager.soundAndMusic = sound.Manager;
        manager.sharePanel = panel;
        menu.ShareButton.OnClick = manager.shareFromMainMenu;
        shareWon.OnClick = manager.shareFromLevelWon;

        return new SharePanelParts
        {
            Canvas = canvas,
            Panel = panel,
            Blocker = blocker,
            Window = window,
            Thumbnail = thumbnail,
            Subject = subject,
            Message = message,
            CopyButton = copy,
            SaveButton = save,
            OpenFolderButton = openFolder,
            CloseButton = close,
            Status = status,
            ClipboardNote = note.GameObject,
            ShareButtonWon = shareWon,
            DebugText = debug,
        };
    }

    /// <summary>The share button at the foot of the level-won page, where the page keeps the
    /// share's treasure icon: the icon moves onto the button's end.</summary>
    private static Button LevelWonShareButton(SceneContext scene, RewardScreenParts won)
    {
        var page = won.Page;
        var slot = page.FindChild("ShareSlot")!;
        var at = slot.Transform.LocalPosition;
        // Between the rate button's place and the key hint, with the coin as a badge on its corner.
        var button = WideButtonAt(scene, page, "ShareButtonWon", new Vector2(at.X - 40f, at.Y), "SHARE", primary: false, new Vector2(240f, 110f), 42f);
        slot.Transform.SetParent(button.GameObject.Transform);
        slot.Transform.LocalPosition = new Vector3(80f, 18f, 0f);
        slot.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        slot.SetActive(true);
        return button;
    }
}
