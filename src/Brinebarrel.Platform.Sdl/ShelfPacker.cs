namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// Packs rectangles into one page in rows ("shelves"). Fed tallest first it wastes little, and it
/// keeps accepting rectangles later, for sprites that turn up after start-up.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<Shelf> shelves = new(32);
    private int usedHeight;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows taken by shelves so far; the rest of the page is free.</summary>
    public int UsedHeight => usedHeight;

    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = 0;
        y = 0;
        if (width > Width || height > Height)
        {
            return false;
        }
        // The lowest shelf that is tall enough without wasting more than half its height.
        var best = -1;
        for (var i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            if (s.Height >= height && s.Height <= height * 2 && Width - s.Used >= width
                && (best < 0 || s.Height < shelves[best].Height))
            {
                best = i;
            }
        }
        if (best < 0)
        {
            if (usedHeight + height > Height)
            {
                // Last resort: any shelf with room, however tall.
                for (var i = 0; i < shelves.Count && best < 0; i++)
                {
                    if (shelves[i].Height >= height && Width - shelves[i].Used >= width)
                    {
                        best = i;
                    }
                }
                if (best < 0)
                {
                    return false;
                }
            }
            else
            {
                shelves.Add(new Shelf(usedHeight, height));
                usedHeight += height;
                best = shelves.Count - 1;
            }
        }
        var shelf = shelves[best];
        x = shelf.Used;
        y = shelf.Top;
        shelf.Used += width;
        shelves[best] = shelf;
        return true;
    }

    private struct Shelf
    {
        public Shelf(int top, int height)
        {
            Top = top;
            Height = height;
        }

        public int Top;
        public int Height;
        public int Used;
    }
}
