/*
 * Holds the renderers in draw order. They add and remove themselves on attach and detach, and call
 * Resort when their sorting order changes. Each stores its own slot in DrawIndex, so no search is
 * needed; -1 means unlisted.
 */
namespace Brinebarrel.Platform.Drawing;

/// <summary>
/// Every world renderer, kept sorted by (sorting order, creation order). A change of sorting
/// order moves one entry by insertion; nothing is sorted or allocated per frame.
/// </summary>
public sealed class DrawList
{
    private readonly List<Renderer> items = new(512);
    private long nextSequence;

    public int Count => items.Count;
    public Renderer this[int index] => items[index];

    internal void Add(Renderer r)
    {
        r.Sequence = nextSequence++;
        items.Add(r);
        r.DrawIndex = items.Count - 1;
        MoveIntoPlace(r.DrawIndex);
    }

    internal void Remove(Renderer r)
    {
        if (r.DrawIndex < 0)
        {
            return;
        }
        items.RemoveAt(r.DrawIndex);
        // Later entries slid down one slot, so their stored indices must follow.
        for (var i = r.DrawIndex; i < items.Count; i++)
        {
            items[i].DrawIndex = i;
        }
        r.DrawIndex = -1;
    }

    internal void Resort(Renderer r) => MoveIntoPlace(r.DrawIndex);

    private static bool Before(Renderer a, Renderer b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.Sequence < b.Sequence);

    /// <summary>
    /// Needs all other entries in order, so at most one loop shifts anything. With orders 0, 2, 5,
    /// changing the 0 to 3 moves the 2 down and puts r in slot 1.
    /// </summary>
    private void MoveIntoPlace(int index)
    {
        var r = items[index];
        while (index > 0 && Before(r, items[index - 1]))
        {
            items[index] = items[index - 1];
            items[index].DrawIndex = index;
            index--;
        }
        while (index < items.Count - 1 && Before(items[index + 1], r))
        {
            items[index] = items[index + 1];
            items[index].DrawIndex = index;
            index++;
        }
        items[index] = r;
        r.DrawIndex = index;
    }
}
