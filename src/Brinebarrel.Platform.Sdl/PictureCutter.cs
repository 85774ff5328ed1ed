namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// Cuts a large, mostly empty picture (a frame around the screen, a ship's rigging) into the runs
/// of cells that hold something, so the atlas leaves its empty room out. Each piece carries a
/// border of the picture's own neighbouring texels, so filtered pieces join without a seam.
/// </summary>
internal static class PictureCutter
{
    /// <summary>Side of the cells the emptiness is judged by, in texels.</summary>
    public const int Cell = 32;

    /// <summary>Pictures smaller than this on either side are packed whole.</summary>
    public const int MinSide = 128;

    /// <summary>Cut only when the pieces leave out at least this share of the picture.</summary>
    public const float MinSaving = 0.25f;

    /// <summary>The pieces worth cutting the picture into; empty to pack it whole.</summary>
    public static PicturePiece[] Plan(AtlasImage image)
    {
        if (image.Width < MinSide || image.Height < MinSide || image.Width > short.MaxValue || image.Height > short.MaxValue)
        {
            return [];
        }
        var columns = (image.Width + Cell - 1) / Cell;
        var rows = (image.Height + Cell - 1) / Cell;
        var pieces = new List<PicturePiece>();
        long kept = 0;
        for (var row = 0; row < rows; row++)
        {
            var y = row * Cell;
            var h = Math.Min(Cell, image.Height - y);
            var runStart = -1;
            for (var column = 0; column <= columns; column++)
            {
                var used = column < columns && Holds(image, column * Cell, y, Math.Min(Cell, image.Width - column * Cell), h);
                if (used && runStart < 0)
                {
                    runStart = column;
                }
                else if (!used && runStart >= 0)
                {
                    var x = runStart * Cell;
                    var w = Math.Min(column * Cell, image.Width) - x;
                    pieces.Add(new PicturePiece((short)x, (short)y, (short)w, (short)h));
                    kept += (long)(w + 2) * (h + 2);
                    runStart = -1;
                }
            }
        }
        return kept <= (long)image.Width * image.Height * (1f - MinSaving) ? pieces.ToArray() : [];
    }

    /// <summary>The piece's texels with a one-texel border of its neighbours (the picture's edge
    /// repeated where it has none): (width + 2) × (height + 2).</summary>
    public static AtlasImage Cut(AtlasImage image, PicturePiece piece)
    {
        int w = piece.Width + 2, h = piece.Height + 2;
        var pixels = new byte[w * h * 4];
        for (var row = 0; row < h; row++)
        {
            var sy = Math.Clamp(piece.Y - 1 + row, 0, image.Height - 1);
            for (var column = 0; column < w; column++)
            {
                var sx = Math.Clamp(piece.X - 1 + column, 0, image.Width - 1);
                var from = (sy * image.Width + sx) * 4;
                var to = (row * w + column) * 4;
                pixels[to] = image.Pixels[from];
                pixels[to + 1] = image.Pixels[from + 1];
                pixels[to + 2] = image.Pixels[from + 2];
                pixels[to + 3] = image.Pixels[from + 3];
            }
        }
        return new AtlasImage(image.Name, w, h, pixels);
    }

    private static bool Holds(AtlasImage image, int x, int y, int w, int h)
    {
        var pixels = image.Pixels;
        for (var row = y; row < y + h; row++)
        {
            var at = (row * image.Width + x) * 4 + 3;
            for (var column = 0; column < w; column++, at += 4)
            {
                if (pixels[at] != 0)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
