using System.Numerics;
using Brinebarrel.Platform;

namespace Brinebarrel.Scene;

/// <summary>The backdrop that stands still: the sky and the sun. The scenery in front of it scrolls.</summary>
public static class BackdropBuilder
{
    /// <summary>The waterline the player's ship floats on.</summary>
    public const float SeaLevel = -2.4f;

    /// <summary>The sky covers the view with a little to spare: 19 by 10.2 units.</summary>
    public const float SkyWidth = 19f;
    public const float SkyHeight = 10.2f;

    public static BackdropParts Build(SceneContext scene)
    {
        var art = scene.Art;
        var backdrop = scene.Child("Backdrop");
        var sky = scene.SpriteObject("Sky", backdrop, art.Sky, SortingOrders.Sky);
        var skySize = art.Sky.Size;
        sky.Transform.LocalScale = new Vector3(SkyWidth / skySize.X, SkyHeight / skySize.Y, 1f);

        scene.SpriteObject("Sun", backdrop, art.Sun, SortingOrders.Sun, 5.6f, 3.1f);
        return new BackdropParts { Backdrop = backdrop };
    }
}
