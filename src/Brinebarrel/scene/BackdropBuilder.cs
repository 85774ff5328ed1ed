using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Scene;

/// <summary>The backdrop: a sky with a sun, far clouds and islands, and three layers of waves.</summary>
public static class BackdropBuilder
{
    /// <summary>The waterline the player's ship floats on.</summary>
    public const float SeaLevel = -2.4f;

    private const float TileWidth = 8f;

    public static BackdropParts Build(SceneContext scene)
    {
        var art = scene.Art;
        var backdrop = scene.Child("Backdrop");
        var sky = scene.SpriteObject("Sky", backdrop, art.Sky, SortingOrders.Sky);
        var skySize = art.Sky.Size;
        sky.Transform.LocalScale = new Vector3(19f / skySize.X, 10.2f / skySize.Y, 1f);

        scene.SpriteObject("Sun", backdrop, art.Sun, SortingOrders.Sun, 5.6f, 3.1f);
        Drifting(scene.SpriteObject("FarCloud1", backdrop, art.FarCloud1, SortingOrders.FarClouds, -5.2f, 3.4f).GameObject, 0.4f, 0.05f, 17f, 0f);
        Drifting(scene.SpriteObject("FarCloud2", backdrop, art.FarCloud2, SortingOrders.FarClouds, 1.4f, 3.9f).GameObject, 0.5f, 0.04f, 21f, 0.3f);
        Drifting(scene.SpriteObject("FarCloud3", backdrop, art.FarCloud3, SortingOrders.FarClouds, 7.6f, 2.3f).GameObject, 0.3f, 0.05f, 15f, 0.6f);
        scene.SpriteObject("DistantIsland1", backdrop, art.DistantIsland1, SortingOrders.DistantIslands, -3.3f, -2.12f);
        scene.SpriteObject("DistantIsland2", backdrop, art.DistantIsland2, SortingOrders.DistantIslands, 6.7f, -2.12f);

        return new BackdropParts
        {
            Backdrop = backdrop,
            WavesBack = WaveLayer(scene, "WavesBack", art.WavesBack, SortingOrders.WavesBack, -1.95f, 0f, swellX: 0.2f, swellY: 0.03f, period: 7f, phase: 0f),
            WavesMiddle = WaveLayer(scene, "WavesMiddle", art.WavesMiddle, SortingOrders.WavesMiddle, -2.35f, 2.5f, swellX: 0.35f, swellY: 0.05f, period: 5.5f, phase: 0.35f),
            WavesFront = WaveLayer(scene, "WavesFront", art.WavesFront, SortingOrders.WavesFront, -2.75f, 5f, swellX: 0.5f, swellY: 0.07f, period: 4.5f, phase: 0.7f),
        };
    }

    private static GameObject WaveLayer(SceneContext scene, string name, Sprite sprite, int order, float top, float offsetX,
        float swellX, float swellY, float period, float phase)
    {
        var layer = scene.Child(name, null, 0f, top);
        // Four tiles cover the view and the sway on both sides.
        for (var i = 0; i < 4; i++)
        {
            scene.SpriteObject(name + "Tile" + i, layer, sprite, order, offsetX + (i - 1.5f) * TileWidth);
        }
        Drifting(layer, swellX, swellY, period, phase);
        return layer;
    }

    private static void Drifting(GameObject obj, float x, float y, float period, float phase)
    {
        var swell = obj.AddComponent<Swell>();
        swell.amplitudeX = x;
        swell.amplitudeY = y;
        swell.period = period;
        swell.phase = phase;
    }
}
