using System.Numerics;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Scene;

/// <summary>
/// The level clock at the top centre of the play view, between the treasure counter and the sound
/// buttons: a plank whose channel holds the route still to sail, shrinking towards Skull Cove at
/// its right end while a little ship sails along it; and the dusk over the sky.
/// </summary>
public static class ClockBuilder
{
    // A little right of the middle: the treasure sign on the left is wider than the two buttons on the right.
    public static readonly Vector2 Position = new(80f, 470f);

    /// <summary>The route's length in design pixels: the ship sails from its left end to its right.</summary>
    public const float RouteLength = Content.Pictures.ClockArt.ChannelLength;

    // The ship rides on the route, its waterline a little above the channel's middle.
    private const float ShipLift = 14f;

    public static ClockParts Build(SceneContext scene, HudParts hud, BackdropParts backdrop)
    {
        var art = scene.Art;
        var display = scene.Element("TimerLabel", hud.Canvas.GameObject, Position, art.UiClockFrame.Size);
        display.AddComponent<Image>().Sprite = art.UiClockFrame;

        // Pinned at its right end, by the cove: the route shrinks towards the cove as time goes.
        var half = RouteLength / 2f;
        var bar = scene.Element("Route", display, new Vector2(half, 0f), new Vector2(RouteLength, art.UiClockRoute.Size.Y));
        bar.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0.5f);
        bar.AddComponent<Image>().Sprite = art.UiClockRoute;

        var cove = scene.Element("Cove", display, new Vector2(half + 28f, 0f), art.UiClockCove.Size);
        cove.AddComponent<Image>().Sprite = art.UiClockCove;

        var start = scene.Child("MarkerStart", display, -half, ShipLift);
        var finish = scene.Child("MarkerFinish", display, half, ShipLift);
        var marker = scene.Element("Marker", display, new Vector2(-half, ShipLift), art.UiClockShip.Size);
        marker.AddComponent<Image>().Sprite = art.UiClockShip;

        var dusk = scene.SpriteObject("DuskSky", backdrop.Backdrop, art.DuskSky, SortingOrders.DuskSky);
        var duskSize = art.DuskSky.Size;
        dusk.Transform.LocalScale = new Vector3(BackdropBuilder.SkyWidth / duskSize.X, BackdropBuilder.SkyHeight / duskSize.Y, 1f);
        dusk.Color = Color.White.WithAlpha(0f);

        var timer = display.AddComponent<Timer>();
        timer.bar = bar;
        timer.indicator = marker;
        timer.indicatorStart = start;
        timer.indicatorFinish = finish;
        timer.purpleSkyImage = dusk;
        return new ClockParts
        {
            Timer = timer,
            Display = display,
            Route = bar,
            Marker = marker,
            MarkerStart = start,
            MarkerFinish = finish,
            Dusk = dusk,
        };
    }
}
