using Brinebarrel.Platform.Drawing;
using Brinebarrel.Content.Toolkit;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// Clouds that cannon balls fly into, at two depths: near ones fat and outlined in the clouds' own
/// soft blue, far ones paler and smaller without a line. A hole sprite shows where a ball went in.
/// All are centred.
/// </summary>
internal static class CloudArt
{
    private const float Line = 0.032f;

    private static readonly SKColor BackCloud = new(0xEE, 0xF5, 0xFD);
    private static readonly SKColor BackCloudShade = new(0xC9, 0xDB, 0xF2);

    public static Sprite Cloud1() => UnitArt.Make("cloud1", -1.9f, -0.8f, 1.9f, 0.95f, c => PaintNear(c,
        [-1.3f, -0.2f, 0.42f, -0.75f, 0.12f, 0.5f, -0.1f, 0.3f, 0.6f, 0.62f, 0.15f, 0.5f, 1.3f, -0.16f, 0.4f,
         -0.6f, -0.42f, 0.34f, 0.35f, -0.42f, 0.36f, 1.0f, -0.38f, 0.3f, -1.0f, -0.4f, 0.3f]));

    public static Sprite Cloud2() => UnitArt.Make("cloud2", -1.5f, -0.68f, 1.5f, 0.84f, c => PaintNear(c,
        [-0.95f, -0.15f, 0.38f, -0.35f, 0.22f, 0.5f, 0.35f, 0.12f, 0.48f, 1.0f, -0.14f, 0.34f,
         -0.45f, -0.32f, 0.32f, 0.35f, -0.34f, 0.3f]));

    public static Sprite Cloud3() => UnitArt.Make("cloud3", -2.3f, -0.72f, 2.3f, 0.9f, c => PaintNear(c,
        [-1.8f, -0.2f, 0.34f, -1.25f, 0.05f, 0.45f, -0.55f, 0.28f, 0.52f, 0.2f, 0.08f, 0.46f, 0.85f, 0.25f, 0.5f,
         1.6f, -0.1f, 0.4f, -0.9f, -0.32f, 0.32f, 0.0f, -0.36f, 0.32f, 1.1f, -0.34f, 0.3f]));

    public static Sprite CloudBack1() => SoftArt.Soft(UnitArt.Make("cloudBack1", -1.4f, -0.5f, 1.4f, 0.66f, c => PaintFar(c, -0.3f,
        [-0.9f, -0.12f, 0.3f, -0.35f, 0.14f, 0.42f, 0.3f, 0.08f, 0.36f, 0.9f, -0.1f, 0.28f])));

    public static Sprite CloudBack2() => SoftArt.Soft(UnitArt.Make("cloudBack2", -1.1f, -0.42f, 1.1f, 0.52f, c => PaintFar(c, -0.26f,
        [-0.65f, -0.08f, 0.26f, -0.1f, 0.12f, 0.36f, 0.55f, -0.04f, 0.27f])));

    /// <summary>A torn opening through a cloud, showing the sky behind it.</summary>
    public static Sprite CloudHole() => UnitArt.Make("cloudHole", -0.55f, -0.55f, 0.55f, 0.55f, PaintHole);

    private static void PaintNear(SKCanvas canvas, float[] puffs)
    {
        using var cloud = Ink.Blobs(puffs);
        Ink.Shape(canvas, cloud, Palette.Cloud, Line, c =>
        {
            using var under = Ink.Gradient(new SKPoint(0, 0.1f), new SKPoint(0, -0.8f), [Palette.CloudShade.WithAlpha(0), Palette.CloudShade]);
            c.DrawRect(new SKRect(-3f, -1f, 3f, 0.1f), under);
            Ink.Crescent(c, cloud, Palette.CloudDeep, -0.05f, 0.1f);
            Ink.Crescent(c, cloud, SKColors.White, 0.03f, -0.05f);
        }, Palette.CloudLine);
    }

    private static void PaintFar(SKCanvas canvas, float baseY, float[] puffs)
    {
        using var puffPath = Ink.Blobs(puffs);
        float left = puffs[0] - puffs[2];
        float right = puffs[^3] + puffs[^1];
        using var basePath = Ink.RoundRect(left + 0.1f, baseY, right - 0.1f, baseY + 0.3f, 0.15f);
        using var cloud = Ink.Union(puffPath, basePath);
        Ink.Shape(canvas, cloud, BackCloud, 0f, c =>
        {
            using var under = Ink.Gradient(new SKPoint(0, baseY + 0.35f), new SKPoint(0, baseY), [BackCloudShade.WithAlpha(0), BackCloudShade]);
            c.DrawRect(new SKRect(left - 1f, baseY - 1f, right + 1f, baseY + 0.35f), under);
            Ink.Crescent(c, cloud, BackCloudShade, -0.04f, 0.07f);
        });
    }

    /// <summary>A round hole with a ragged rim, given as radius per angle.</summary>
    private static SKPath Ragged(float radius, float tear, int seed)
    {
        var path = new SKPath();
        const int steps = 48;
        for (int i = 0; i < steps; i++)
        {
            float a = i * 2f * MathF.PI / steps;
            float r = radius * (1f + tear * (0.55f * MathF.Sin(a * 5f + seed) + 0.45f * MathF.Sin(a * 9f + seed * 2.3f)));
            float x = MathF.Cos(a) * r;
            float y = MathF.Sin(a) * r;
            if (i == 0)
            {
                path.MoveTo(x, y);
            }
            else
            {
                path.LineTo(x, y);
            }
        }

        path.Close();
        return path;
    }

    private static void PaintHole(SKCanvas canvas)
    {
        // A bank of cloud round the hole so it blends into any cloud it is punched into.
        using (var bank = Ink.Radial(new SKPoint(0f, 0f), 0.55f,
                   [Palette.Cloud, Palette.Cloud, Palette.Cloud.WithAlpha(0)], [0f, 0.6f, 1f]))
        {
            canvas.DrawCircle(0f, 0f, 0.55f, bank);
        }

        using var rim = Ragged(0.36f, 0.12f, 3);
        Ink.FillPath(canvas, rim, Palette.CloudShade);
        using var hole = Ragged(0.27f, 0.14f, 1);
        using var sky = Ink.Gradient(new SKPoint(0, 0.3f), new SKPoint(0, -0.3f), [Palette.SkyHigh, Palette.SkyMid]);
        Ink.Shape(canvas, hole, sky, 0f, c =>
        {
            // The upper inside wall of the cloud shows as a band of shade.
            Ink.Crescent(c, hole, Palette.CloudDeep, 0f, -0.08f);
        });
        Ink.StrokePath(canvas, hole, Palette.CloudLine, Line);
        Ink.StrokePath(canvas, rim, Palette.CloudLine.WithAlpha(120), 0.018f);
    }
}
