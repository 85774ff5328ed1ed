using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// Small pictures for the scrolling scenery: a ship far out at sea and a pair of gulls. Backdrop
/// style: soft, hazy, no dark outline, so the play stays the loudest thing on screen.
/// </summary>
public sealed class SceneryArt
{
    private static readonly SKColor FarSail = new(0xE4, 0xEC, 0xF0);
    private static readonly SKColor FarSailShade = new(0x97, 0xB6, 0xD2);
    private static readonly SKColor FarHull = new(0x7D, 0x98, 0xB6);
    private static readonly SKColor Gull = new(0x4E, 0x6E, 0x9A);

    public SceneryArt()
    {
        DistantShip = UnitArt.Make("distantShip", -0.42f, -0.08f, 0.42f, 0.72f, PaintShip);
        Gulls = UnitArt.Make("gulls", -0.4f, -0.18f, 0.4f, 0.16f, PaintGulls);
        All = [DistantShip, Gulls];
    }

    public IReadOnlyList<Sprite> All { get; }

    /// <summary>A ship hull down on the horizon; pivot on its waterline.</summary>
    public Sprite DistantShip { get; }

    /// <summary>Two gulls far off; centred.</summary>
    public Sprite Gulls { get; }

    private static void PaintShip(SKCanvas canvas)
    {
        using var hull = Ink.Poly(-0.36f, 0.1f, 0.4f, 0.1f, 0.3f, -0.06f, -0.28f, -0.06f);
        Ink.FillPath(canvas, hull, FarHull);
        using var mast = Ink.Line(FarHull, 0.025f);
        canvas.DrawLine(-0.05f, 0.1f, -0.05f, 0.7f, mast);
        canvas.DrawLine(0.2f, 0.1f, 0.2f, 0.55f, mast);
        using var sails = Ink.Poly(-0.22f, 0.62f, 0.1f, 0.62f, 0.12f, 0.2f, -0.24f, 0.2f);
        Ink.FillPath(canvas, sails, FarSail);
        using var fore = Ink.Poly(0.1f, 0.5f, 0.3f, 0.5f, 0.32f, 0.2f, 0.09f, 0.2f);
        Ink.FillPath(canvas, fore, FarSail);
        using var shade = Ink.Line(FarSailShade, 0.02f);
        canvas.DrawLine(-0.23f, 0.32f, 0.11f, 0.32f, shade);
    }

    private static void PaintGulls(SKCanvas canvas)
    {
        using var wing = Ink.Line(Gull, 0.032f);
        foreach (var (x, y, s) in new[] { (-0.18f, 0.02f, 1f), (0.2f, -0.06f, 0.75f) })
        {
            using var path = new SKPath();
            path.MoveTo(x - 0.17f * s, y + 0.05f * s);
            path.QuadTo(x - 0.08f * s, y + 0.1f * s, x, y - 0.02f * s);
            path.QuadTo(x + 0.08f * s, y + 0.1f * s, x + 0.17f * s, y + 0.05f * s);
            canvas.DrawPath(path, wing);
        }
    }
}
