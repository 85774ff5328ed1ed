using System.Numerics;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Effects;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Scene;

/// <summary>The treasure counter and the pirate level at the top left of the play view, with the
/// counter's shake and the "+value" that rises beside it.</summary>
public static class ScoreBoardBuilder
{
    public static readonly Color Gold = new(1f, 0.86f, 0.36f, 1f);
    public static readonly Color Cream = new(1f, 0.97f, 0.88f, 1f);
    public static readonly Color Ink = new(0.16f, 0.08f, 0.03f, 1f);

    /// <summary>Where the board hangs: the top left corner of the view, in design pixels.</summary>
    public static readonly Vector2 Position = new(-682f, 452f);

    /// <summary>Where a "+value" starts, on the board, and the room it has.</summary>
    public static readonly Vector2 PopupRest = new(-168f, -160f);
    public static readonly Vector2 PopupSize = new(180f, 70f);

    public static ScoreBoardParts Build(SceneContext scene, HudParts hud, FlowParts flow)
    {
        var board = scene.Element("ScoreBoard", hud.Canvas.GameObject, Position, new Vector2(540f, 170f));
        board.AddComponent<Image>().Sprite = ScoreBoardArt.Sign();

        // The label, with its coin below it, is a child of the board: the board stays put while they shake.
        var counterObject = scene.Element("TreasureCounter", board, new Vector2(42f, 24f), new Vector2(400f, 80f));
        var counter = Label(counterObject, 44f, Gold, TextAlignment.Left);
        var coin = scene.Element("Coin", counterObject, new Vector2(-248f, 2f), new Vector2(76f, 76f));
        coin.AddComponent<Image>().Sprite = ScoreBoardArt.Coin();
        counter.Value = "Treasure: 0";
        counter.Alphabet = Digits;
        var shake = counterObject.AddComponent<Shaker>();
        shake.intensity = 6f;
        shake.duration = 0.35f;
        shake.xAxis = true;
        shake.yAxis = true;

        var skull = scene.Element("Skull", board, new Vector2(-200f, -44f), new Vector2(52f, 52f));
        skull.AddComponent<Image>().Sprite = ScoreBoardArt.Skull();
        var caption = scene.Element("PirateLevelCaption", board, new Vector2(-40f, -44f), new Vector2(240f, 50f));
        var captionText = Label(caption, 36f, Cream, TextAlignment.Left);
        captionText.Value = "Pirate level";
        // Only its own letters are made for it.
        captionText.Alphabet = "";
        var levelObject = scene.Element("PirateLevel", board, new Vector2(190f, -44f), new Vector2(120f, 56f));
        var level = Label(levelObject, 44f, Gold, TextAlignment.Left);
        level.Value = "0";
        level.Alphabet = Digits;

        // "+value" rises under the coin towards the sign and stops short of it: beside the sign the
        // level clock starts, and to the right of the coin the toast line runs.
        var popups = new Text[3];
        for (var i = 0; i < popups.Length; i++)
        {
            var obj = scene.Element("ScorePopup" + i, board, PopupRest, PopupSize);
            popups[i] = Label(obj, 50f, Gold, TextAlignment.Left);
            popups[i].Alphabet = "+" + Digits;
        }
        var popup = board.AddComponent<ScorePopup>();
        popup.labels = popups;
        popup.makeRoom();
        // Flying "+value"s end on the counter's number.
        popup.counterAt = new Vector3(-40f, 24f, 0f);
        popup.lifeTime = 1.3f;
        popup.gameManager = flow.GameManager;
        popup.rise = 36f;

        var game = flow.GameManager;
        game.gameLabelTextCurrentScore = counter;
        game.gameLabelTextPirateLevel = level;
        game.scorePopup = popup;
        return new ScoreBoardParts { TreasureCounter = counter, CounterShake = shake, PirateLevel = level, Popup = popup };
    }

    // What the counters show besides their captions: only these glyphs are made ahead for them.
    private const string Digits = "0123456789";

    private static Text Label(GameObject obj, float size, Color color, TextAlignment alignment)
    {
        var text = obj.AddComponent<Text>();
        // Room for "Treasure: " and any number, so counting up never grows the glyph buffer.
        text.Reserve(24);
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.OutlineColor = Ink;
        text.OutlineWidth = size * 0.085f;
        return text;
    }
}
