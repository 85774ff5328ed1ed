/*
 * Builds a ShipArt for four looks, measures them in world units, then paints them left to right at
 * a fixed scale and encodes the canvas as PNG. Run makes two passes over the ships: the first
 * finds the picture's size, the second draws. World y points up and picture y down, so heights are
 * turned over by subtracting them from the topmost edge. Draw rasterises one sprite and scales it
 * so that its pivot lands on the given point.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Bench;

/// <summary>
/// Paints every ship look side by side on a strip of sea into one PNG, to look at the painter's
/// output without starting the game: `dotnet run --project bench/Brinebarrel.Bench -- --ships out.png`.
/// </summary>
internal static class ShipGallery
{
    private const float PixelsPerUnit = 64f;

    public static void Run(string path)
    {
        var ships = new[] { ShipLook.Player, ShipLook.LightShip, ShipLook.HeavyShip, ShipLook.BossShip }
            .Select(look => new ShipArt(look)).ToList();
        var captain = new GameArt().Captain;

        const float gap = 0.6f;
        float width = gap;
        float top = 0f;
        float bottom = 0f;
        foreach (var ship in ships)
        {
            width += ship.Hull.Size.X + gap;
            foreach (var (sprite, at, _) in ship.Parts())
            {
                // Pivot.Y is a fraction measured from the sprite's bottom edge. With height 2,
                // pivot 0.25 and at.Y 1, the sprite reaches from 0.5 up to 2.5.
                top = MathF.Max(top, at.Y + (1f - sprite.Pivot.Y) * sprite.Size.Y);
                bottom = MathF.Min(bottom, at.Y - sprite.Pivot.Y * sprite.Size.Y);
            }
        }

        top += gap;
        bottom -= gap;
        var info = new SKImageInfo((int)(width * PixelsPerUnit), (int)((top - bottom) * PixelsPerUnit), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(Palette.SkyLow);
        using (var sea = new SKPaint { Color = Palette.SeaMid })
        {
            // The ships' y = 0 lies `top` units below the picture's upper edge. The rectangle is a
            // full picture high, and the canvas clips what hangs below.
            canvas.DrawRect(0, top * PixelsPerUnit, info.Width, info.Height, sea);
        }

        float left = gap;
        foreach (var ship in ships)
        {
            float originX = left + ship.Hull.Pivot.X * ship.Hull.Size.X;
            var parts = ship.Parts().ToList();
            if (ship.Look == ShipLook.Player)
            {
                // ToList made a copy, so the captain joins only this drawing. OrderBy is stable,
                // which puts him after the ship's own parts of order 3.
                parts.Add((captain, ship.Layout.Captain, 3));
            }

            foreach (var (sprite, at, _) in parts.OrderBy(p => p.Order))
            {
                Draw(canvas, sprite, originX + at.X, top - at.Y);
            }

            left += ship.Hull.Size.X + gap;
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
        Console.WriteLine($"{path}: {string.Join(", ", ships.Select(s => $"{s.Look.Name} {s.Hull.Size.X:F2}x{s.Hull.Size.Y:F2}"))}");
    }

    /// <summary>Draws a sprite with its pivot on (x, y), both in units from the picture's top left.</summary>
    private static void Draw(SKCanvas canvas, Sprite sprite, float x, float y)
    {
        var pixels = new byte[sprite.PixelWidth * sprite.PixelHeight * 4];
        sprite.Art.Rasterize(pixels, sprite.PixelWidth, sprite.PixelHeight);
        using var bitmap = new SKBitmap(new SKImageInfo(sprite.PixelWidth, sprite.PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        var size = sprite.Size * PixelsPerUnit;
        // Rows count downwards, so the pivot lies 1 - Pivot.Y of the height below the upper edge.
        var corner = new Vector2(x * PixelsPerUnit - sprite.Pivot.X * size.X, y * PixelsPerUnit - (1f - sprite.Pivot.Y) * size.Y);
        using var paint = new SKPaint { IsAntialias = true };
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, new SKRect(corner.X, corner.Y, corner.X + size.X, corner.Y + size.Y), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }
}
