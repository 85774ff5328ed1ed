namespace Brinebarrel.Platform.Drawing;

/// <summary>Every sprite the scene will show, so a window backend can rasterise and pack them
/// into its atlas once, before the first frame.</summary>
public sealed class SpriteCatalog
{
    private readonly List<Sprite> sprites = new(128);
    private readonly HashSet<Sprite> known = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>Bumped when a sprite is added, so a backend knows to pack again.</summary>
    public int Version { get; private set; }

    public Sprite Add(Sprite sprite)
    {
        if (known.Add(sprite))
        {
            sprites.Add(sprite);
            Version++;
        }
        return sprite;
    }
}
