namespace Brinebarrel.Platform;

/// <summary>
/// Messages the player must see even when no terminal is open (a game started from an icon): a
/// data folder that cannot be written, a damaged progress file set aside. The platform adds them,
/// possibly before the world exists; the game shows them on screen and takes them one by one.
/// </summary>
public sealed class PlayerNotices
{
    private readonly Queue<string> waiting = new(4);

    public int Count => waiting.Count;

    /// <summary>Adds a message; the same text already waiting is not added twice.</summary>
    public void Add(string message)
    {
        if (!string.IsNullOrWhiteSpace(message) && !waiting.Contains(message))
        {
            waiting.Enqueue(message);
        }
    }

    /// <summary>The next message to show, or null when none waits.</summary>
    public string? TakeNext() => waiting.Count > 0 ? waiting.Dequeue() : null;
}
