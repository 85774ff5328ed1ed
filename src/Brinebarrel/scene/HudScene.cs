/*
 * Builds the overlay of the play view under the given root and returns its canvas object. Build
 * lays out two round switches and a line of hint text, placing them through Element, which sets
 * position and size relative to the parent. One SoundAndMusicButtons component serves both
 * switches: the button presses call its toggles, and it is handed the crosses that SwitchButton
 * made.
 */
using System.Numerics;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.UI;
using Brinebarrel.Platform;
using Brinebarrel.Sound;

namespace Brinebarrel.Scene;

/// <summary>The interface over the sea: the sound and music switches and a first-time hint.</summary>
internal static class HudScene
{
    public static GameObject Build(World world, GameObject root, GameArt art, SoundAndMusic sound)
    {
        var canvasObject = world.CreateObject("Hud", root);
        canvasObject.AddComponent<Canvas>().SortOrder = 0;

        var buttons = Element(world, "SoundButtons", canvasObject, new Vector2(760f, 440f), new Vector2(340f, 170f));
        var switches = buttons.AddComponent<SoundAndMusicButtons>();
        switches.manager = sound;
        // Offsets count from the panel's centre: at 150 wide the two buttons span -155 to -5 and
        // 10 to 160, which leaves a gap of 15 and fits the 340-wide panel.
        var (musicButton, crossMusic) = SwitchButton(world, buttons, "MusicButton", new Vector2(-80f, 0f), art, art.UiIconMusic);
        var (soundButton, crossSound) = SwitchButton(world, buttons, "SoundButton", new Vector2(85f, 0f), art, art.UiIconSound);
        musicButton.OnClick = switches.toggleMusic;
        soundButton.OnClick = switches.toggleSound;
        switches.crossSound = crossSound;
        switches.crossMusic = crossMusic;

        // Centred at -160, the 1400-wide line ends at x 540, 50 short of the switch panel's left
        // edge at 590.
        var hint = Element(world, "Hint", canvasObject, new Vector2(-160f, 455f), new Vector2(1400f, 80f));
        var text = hint.AddComponent<Text>();
        text.Value = "TAP to sail  \u2022  PULL BACK and release to fire";
        text.FontSize = 46f;
        text.Color = new Color(1f, 0.97f, 0.88f, 1f);
        text.OutlineWidth = 3f;
        return canvasObject;
    }

    private static GameObject Element(World world, string name, GameObject parent, Vector2 position, Vector2 size)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        obj.AddComponent<RectTransform>().Size = size;
        return obj;
    }

    private static (Button Button, GameObject Cross) SwitchButton(World world, GameObject parent, string name, Vector2 position, GameArt art, Sprite icon)
    {
        var obj = Element(world, name, parent, position, new Vector2(150f, 150f));
        obj.AddComponent<Image>().Sprite = world.Sprites.Add(art.UiButtonRound);
        var button = obj.AddComponent<Button>();
        var iconObject = Element(world, name + "Icon", obj, Vector2.Zero, new Vector2(90f, 90f));
        iconObject.AddComponent<Image>().Sprite = world.Sprites.Add(icon);
        var cross = Element(world, name + "Cross", obj, Vector2.Zero, new Vector2(120f, 120f));
        cross.AddComponent<Image>().Sprite = world.Sprites.Add(art.UiCross);
        // Hidden at first, so the button starts out looking switched on; the caller must pass the
        // cross on to the switches component.
        cross.SetActive(false);
        return (button, cross);
    }
}
