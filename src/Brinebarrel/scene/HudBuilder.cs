using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.UI;
using Brinebarrel.Sound;

namespace Brinebarrel.Scene;

/// <summary>The interface over the sea: the sound and music switches and the notice line.</summary>
public static class HudBuilder
{
    public static HudParts Build(SceneContext scene, SoundParts sound)
    {
        var art = scene.Art;
        var canvasObject = scene.Child("Hud");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = SortingOrders.HudCanvas;

        // The switches have a canvas of their own over the pages, so sound and music can be
        // switched on every page as well as during play.
        var switchesObject = scene.Child("SoundSwitches");
        switchesObject.AddComponent<Canvas>().SortOrder = SortingOrders.SoundSwitchesCanvas;
        var buttons = scene.Element("SoundButtons", switchesObject, new Vector2(760f, 440f), new Vector2(340f, 170f));
        var switches = buttons.AddComponent<SoundAndMusicButtons>();
        switches.manager = sound.Manager;
        var (musicButton, crossMusic) = SwitchButton(scene, buttons, "MusicButton", new Vector2(-80f, 0f), art.UiIconMusic);
        var (soundButton, crossSound) = SwitchButton(scene, buttons, "SoundButton", new Vector2(85f, 0f), art.UiIconSound);
        musicButton.OnClick = switches.toggleMusic;
        soundButton.OnClick = switches.toggleSound;
        switches.crossSound = crossSound;
        switches.crossMusic = crossMusic;

        // Messages for the player from the platform (progress that cannot be saved): at the bottom
        // edge, over the deep water, clear of the play band and of the toast line; two lines fit.
        var notices = scene.Element("Notices", canvasObject, new Vector2(0f, -460f), new Vector2(1500f, 100f));
        var noticeLine = notices.AddComponent<NoticeLine>();
        var noticeText = scene.Element("NoticeText", notices, Vector2.Zero, new Vector2(1500f, 100f)).AddComponent<Text>();
        noticeText.FontSize = 40f;
        noticeText.Color = new Color(1f, 0.9f, 0.55f, 1f);
        noticeText.OutlineWidth = 3f;
        noticeLine.label = noticeText;

        return new HudParts
        {
            Canvas = canvas,
            Switches = switches,
            MusicButton = musicButton,
            SoundButton = soundButton,
            Notices = noticeLine,
        };
    }


    private static (Button Button, GameObject Cross) SwitchButton(SceneContext scene, GameObject parent, string name, Vector2 position, Sprite icon)
    {
        var obj = scene.Element(name, parent, position, new Vector2(150f, 150f));
        obj.AddComponent<Image>().Sprite = scene.Art.UiButtonRound;
        var button = obj.AddComponent<Button>();
        var iconObject = scene.Element(name + "Icon", obj, Vector2.Zero, new Vector2(90f, 90f));
        iconObject.AddComponent<Image>().Sprite = icon;
        // The cross sits on the rim, so a switched-off button still shows which switch it is.
        var cross = scene.Element(name + "Cross", obj, new Vector2(46f, -46f), new Vector2(84f, 84f));
        cross.AddComponent<Image>().Sprite = scene.Art.UiCross;
        cross.SetActive(false);
        return (button, cross);
    }
}
