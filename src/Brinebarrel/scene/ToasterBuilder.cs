using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Scene;

/// <summary>
/// The toast line: one line of large cream letters with a dark rim, high in the sky just below the
/// treasure counter and the buttons, so the longest toast clears both. It has a canvas of its own
/// above the pages, so a toast given on a page (the reward screen, sharing) is read there too.
/// </summary>
public static class ToasterBuilder
{
    public static readonly Vector2 Position = new(0f, 322f);
    public static readonly Vector2 Size = new(1560f, 84f);
    public const float FontSize = 54f;

    public static ToasterParts Build(SceneContext scene)
    {
        var canvasObject = scene.Child("Toasts");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = SortingOrders.ToastsCanvas;

        // Behind the line, across the whole width, for a toast read over a page.
        var backing = scene.Element("ToastBacking", canvasObject, Position, new Vector2(1920f, Size.Y + 20f));
        var band = backing.AddComponent<Image>();
        band.Sprite = scene.Art.UiPixel;
        band.Color = new Color(0.02f, 0.05f, 0.12f, 0.72f);
        backing.SetActive(false);

        var line = scene.Child("ToasterText", canvasObject, Position.X, Position.Y);
        line.AddComponent<RectTransform>().Size = Size;
        var label = line.AddComponent<Text>();
        label.FontSize = FontSize;
        label.Color = ScoreBoardBuilder.Cream;
        label.OutlineColor = ScoreBoardBuilder.Ink;
        label.OutlineWidth = FontSize * 0.09f;
        // A short tremble as a toast appears catches the eye without moving the words far.
        var shake = line.AddComponent<Shaker>();
        shake.intensity = 5f;
        shake.duration = 0.3f;
        var toaster = line.AddComponent<ToasterText>();
        toaster.actualTextField = label;
        toaster.backing = backing;
        return new ToasterParts { Canvas = canvas, Toaster = toaster, Label = label, Shake = shake, Backing = backing };
    }
}
