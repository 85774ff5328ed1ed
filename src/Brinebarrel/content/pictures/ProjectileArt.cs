using Brinebarrel.Platform.Drawing;
using Brinebarrel.Content.Toolkit;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// What enemies fire back: a blackened iron ball with a hostile red rim, and a fire ball whose
/// flames stream out behind it (towards -x, so turn it to its velocity), with a glow for its trail.
/// </summary>
internal static class ProjectileArt
{
    public static Sprite EnemyCannonBall() => UnitArt.Make("enemyCannonBall", -0.19f, -0.19f, 0.19f, 0.19f, PaintEnemyBall);

    /// <summary>The fire ball; the pivot is the middle of its burning core.</summary>
    public static Sprite FireBall() => UnitArt.Make("fireBall", -0.63f, -0.35f, 0.32f, 0.35f, PaintFireBall);

    /// <summary>A soft ember glow to leave behind a fire ball, e.g. as trail particles.</summary>
    public static Sprite FireTrail() => UnitArt.Make("fireBallTrail", -0.22f, -0.22f, 0.22f, 0.22f, PaintTrail);

    private static void PaintEnemyBall(SKCanvas canvas)
    {
        using (var halo = Ink.Radial(new SKPoint(0f, 0f), 0.19f,
                   [Palette.RedDark.WithAlpha(0), Palette.RedDark.WithAlpha(0), Palette.Red.WithAlpha(150), Palette.Red.WithAlpha(0)],
                   [0f, 0.62f, 0.78f, 1f]))
        {
            canvas.DrawCircle(0f, 0f, 0.19f, halo);
        }

        using var ball = Ink.Circle(0f, 0f, 0.14f);
        using var iron = Ink.Radial(new SKPoint(-0.05f, 0.05f), 0.2f, [Palette.Iron, Palette.IronDark, Palette.Outline], [0f, 0.55f, 1f]);
        Ink.Shape(canvas, ball, iron, 0.026f, c =>
        {
            // A red-hot glint on the underside sets it apart from the player's grey balls.
            Ink.Crescent(c, ball, Palette.RedDark, 0.03f, 0.035f);
            using var shine = Ink.Fill(Palette.IronLight);
            c.DrawOval(-0.05f, 0.055f, 0.04f, 0.026f, shine);
            using var spark = Ink.Fill(Palette.Cream);
            c.DrawCircle(-0.065f, 0.065f, 0.012f, spark);
        });
    }

    private static SKPath Flame(float length, float width, float wobble)
    {
        var flame = new SKPath();
        flame.MoveTo(0f, width);
        flame.CubicTo(-length * 0.3f, width * 1.05f, -length * 0.45f, width * 0.4f + wobble, -length * 0.62f, width * 0.55f + wobble);
        flame.QuadTo(-length * 0.7f, width * 0.2f, -length, wobble * 0.5f);
        flame.QuadTo(-length * 0.72f, -width * 0.25f, -length * 0.78f, -width * 0.55f - wobble);
        flame.CubicTo(-length * 0.55f, -width * 0.5f, -length * 0.35f, -width * 1.05f, 0f, -width);
        flame.Close();
        return flame;
    }

    private static void PaintFireBall(SKCanvas canvas)
    {
        using (var glow = Ink.Radial(new SKPoint(-0.05f, 0f), 0.34f, [Palette.FlashMid.WithAlpha(150), Palette.FlashOuter.WithAlpha(0)]))
        {
            canvas.DrawCircle(-0.05f, 0f, 0.34f, glow);
        }

        using var outerTail = Flame(0.58f, 0.2f, 0.03f);
        using var head = Ink.Circle(0f, 0f, 0.2f);
        using var outer = Ink.Union(outerTail, head);
        Ink.Shape(canvas, outer, Palette.HeatEdge, 0.028f, c =>
            Ink.Crescent(c, outer, Palette.FlashOuter, 0f, -0.05f), Palette.HeatLine);

        using var midTail = Flame(0.42f, 0.14f, -0.02f);
        using var midHead = Ink.Circle(0f, 0f, 0.145f);
        using var mid = Ink.Union(midTail, midHead);
        Ink.FillPath(canvas, mid, Palette.HeatMid);

        using var coreTail = Flame(0.24f, 0.085f, 0.01f);
        using var coreHead = Ink.Circle(0.01f, 0f, 0.09f);
        using var core = Ink.Union(coreTail, coreHead);
        Ink.FillPath(canvas, core, Palette.HeatCore);
        using var hot = Ink.Fill(SKColors.White);
        canvas.DrawOval(0.03f, 0.03f, 0.045f, 0.035f, hot);
    }

    private static void PaintTrail(SKCanvas canvas)
    {
        using var glow = Ink.Radial(new SKPoint(0f, 0f), 0.22f,
            [Palette.HeatCore.WithAlpha(230), Palette.HeatMid.WithAlpha(170), Palette.HeatEdge.WithAlpha(0)], [0f, 0.4f, 1f]);
        canvas.DrawCircle(0f, 0f, 0.22f, glow);
    }
}
