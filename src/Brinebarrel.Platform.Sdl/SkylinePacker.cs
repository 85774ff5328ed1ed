namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// Packs rectangles into one page along a skyline: the page's filled outline seen from below, kept
/// as runs of equal height. Each rectangle goes where its top edge ends lowest (then leftmost), so
/// short pictures fill the steps beside tall ones instead of leaving shelves half empty. Fed
/// tallest first it wastes little, and it keeps taking rectangles later, for late glyphs.
/// </summary>
internal sealed class SkylinePacker
{
    // Runs of the skyline, left to right, covering the whole width.
    private readonly List<Run> runs = new(64);

    public SkylinePacker(int width, int height)
    {
        Width = width;
        Height = height;
        runs.Add(new Run(0, 0, width));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows up to the skyline's highest point; the rest of the page is free.</summary>
    public int UsedHeight { get; private set; }

    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = 0;
        y = 0;
        if (width > Width || height > Height)
        {
            return false;
        }
        var best = -1;
        var bestTop = int.MaxValue;
        var bestX = 0;
        for (var i = 0; i < runs.Count; i++)
        {
            var left = runs[i].X;
            if (left + width > Width)
            {
                break;
            }
            // The rectangle rests on the highest run it spans.
            var top = 0;
            var reach = left + width;
            for (var j = i; j < runs.Count && runs[j].X < reach; j++)
            {
                top = Math.Max(top, runs[j].Y);
            }
            if (top + height <= Height && top + height < bestTop)
            {
                best = i;
                bestTop = top + height;
                bestX = left;
            }
        }
        if (best < 0)
        {
            return false;
        }
        x = bestX;
        y = bestTop - height;
        Raise(best, bestX, width, bestTop);
        UsedHeight = Math.Max(UsedHeight, bestTop);
        return true;
    }

    /// <summary>Lifts the skyline to <paramref name="top"/> over [x, x + width), starting at run <paramref name="first"/>.</summary>
    private void Raise(int first, int x, int width, int top)
    {
        var end = x + width;
        // Runs wholly under the rectangle go; one sticking out on the right is cut back.
        var i = first;
        while (i < runs.Count && runs[i].X < end)
        {
            var runEnd = i + 1 < runs.Count ? runs[i + 1].X : Width;
            if (runEnd <= end)
            {
                runs.RemoveAt(i);
            }
            else
            {
                runs[i] = new Run(end, runs[i].Y, runEnd - end);
                break;
            }
        }
        runs.Insert(first, new Run(x, top, width));
        // Neighbours of one height are one run.
        if (first + 1 < runs.Count && runs[first + 1].Y == top)
        {
            runs[first] = new Run(x, top, width + runs[first + 1].Width);
            runs.RemoveAt(first + 1);
        }
        if (first > 0 && runs[first - 1].Y == top)
        {
            runs[first - 1] = new Run(runs[first - 1].X, top, runs[first - 1].Width + runs[first].Width);
            runs.RemoveAt(first);
        }
    }

    private readonly record struct Run(int X, int Y, int Width);
}
