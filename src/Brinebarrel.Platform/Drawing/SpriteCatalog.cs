namespace Brinebarrel.Platform.Drawing;

/// <summary>
/// Every sprite the scene will show, so a window backend can rasterise and pack them into its atlas
/// once, before the first frame. Renderers, images, particle effects and sprite-flipping clips add
/// their sprites themselves when they are given one. After the first frame the catalog is sealed: a
/// sprite first seen later would make the backend pack again in the middle of play, so it is still
/// taken (better a hitch than a missing picture) but logged and counted, and tests require none.
/// </summary>
public sealed class SpriteCatalog
{
    private readonly List<Sprite> sprites = new(128);
    private readonly HashSet<Sprite> known = new(ReferenceEqualityComparer.Instance);
    private readonly ILog? log;

    public SpriteCatalog(ILog? log = null) => this.log = log;

    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>Bumped when a sprite is added, so a backend knows to pack again.</summary>
    public int Version { get; private set; }

    /// <summary>Set once the scene has loaded and its sprites were packed.</summary>
    public bool IsSealed { get; private set; }

    /// <summary>Sprites first seen after the seal: each one a stall in play.</summary>
    public int LateAdditions { get; private set; }

    public Sprite Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (known.Add(sprite))
        {
            sprites.Add(sprite);
            Version++;
            if (IsSealed)
            {
                LateAdditions++;
                log?.Line($"Sprite '{sprite.Name}' was first seen during play; give it to a renderer when the scene loads");
            }
        }
        return sprite;
    }

    public bool Contains(Sprite sprite) => known.Contains(sprite);

    internal void Seal() => IsSealed = true;
}
