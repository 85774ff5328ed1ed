using System.Numerics;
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

    public static ScoreBoardParts Build(SceneContext scene, HudParts hud, FlowParts flow)
    {
        var board = Element(scene, "ScoreBoard", hud.Canvas.GameObject, new Vector2(-700f, 440f), new Vector2(480f, 170f));

        // The label is a child of the board: the board stays put while the label shakes.
        var counterObject = Element(scene, "TreasureCounter", board, new Vector2(0f, 32f), new Vector2(480f, 80f));
        var counter = Label(counterObject, 62f, Gold, TextAlignment.Left);
        counter.Value = "Treasure: 0";
        var shake = counterObject.AddComponent<Shaker>();
        shake.intensity = 7f;
        shake.duration = 0.35f;
        shake.xAxis = true;
        shake.yAxis = true;

        var caption = Element(scene, "PirateLevelCaption", board, new Vector2(-40f, -42f), new Vector2(400f, 60f));
        Label(caption, 40f, Cream, TextAlignment.Left).Value = "Pirate level";
        var levelObject = Element(scene, "PirateLevel", board, new Vector2(170f, -42f), new Vector2(140f, 60f));
        var level = Label(levelObject, 48f, Gold, TextAlignment.Left);
        level.Value = "0";

        var popups = new Text[3];
        for (var i = 0; i < popups.Length; i++)
        {
            var obj = Element(scene, "ScorePopup" + i, board, new Vector2(300f, 32f), new Vector2(220f, 80f));
            popups[i] = Label(obj, 58f, Cream, TextAlignment.Left);
        }
        var popup = board.AddComponent<ScorePopup>();
        popup.labels = popups;

        var game = flow.GameManager;
        game.gameLabelTextCurrentScore = counter;
        game.gameLabelTextPirateLevel = level;
        game.scorePopup = popup;
        return new ScoreBoardParts { TreasureCounter = counter, CounterShake = shake, PirateLevel = level, Popup = popup };
    }

    private static Text Label(GameObject obj, float size, Color color, TextAlignment alignment)
    {
        var text = obj.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.OutlineColor = Ink;
        text.OutlineWidth = size * 0.085f;
        return text;
    }

    private static GameObject Element(SceneContext scene, string name, GameObject parent, Vector2 position, Vector2 size)
    {
        var obj = scene.Child(name, parent, position.X, position.Y);
        obj.AddComponent<RectTransform>().Size = size;
        return obj;
    }
}
