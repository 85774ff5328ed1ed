using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// Sprites rasterised on worker threads ahead of the atlas (while the window opens and the scene
/// is built), for the window scale the window is expected to have. The atlas takes them when the
/// scale still holds, and rasterises anything else itself.
/// </summary>
public sealed class PreparedArt
{
    private readonly Task<Dictionary<Sprite, AtlasImage>> work;
    private readonly float windowScale;
    private readonly float pixelsPerUnit;
    private readonly List<string> failures = new();

    /// <param name="kept">Asked first, on the worker: true when the atlas will be read from the
    /// cache, and nothing is rasterised ahead.</param>
    /// <param name="sprites">Asked for on the worker (the game may still be making them).</param>
    internal PreparedArt(Func<IReadOnlyList<Sprite>> sprites, float windowScale, float pixelsPerUnit, Func<bool>? kept = null)
    {
        this.windowScale = windowScale;
        this.pixelsPerUnit = pixelsPerUnit;
        work = Task.Run(() =>
        {
            if (kept != null && kept())
            {
                return new Dictionary<Sprite, AtlasImage>(ReferenceEqualityComparer.Instance);
            }
            var list = sprites().ToArray();
            var images = ArtRasterizer.Rasterize(list, windowScale, pixelsPerUnit, failures);
            var bySprite = new Dictionary<Sprite, AtlasImage>(list.Length, ReferenceEqualityComparer.Instance);
            for (var i = 0; i < list.Length; i++)
            {
                bySprite[list[i]] = images[i];
            }
            return bySprite;
        });
    }

    internal List<string> Failures => failures;

    internal bool Matches(float scale, float ppu) => Math.Abs(scale - windowScale) < 1e-4f && Math.Abs(ppu - pixelsPerUnit) < 1e-4f;

    /// <summary>The sprite's picture, once (the buffer goes to the atlas and is dropped after upload).</summary>
    internal bool TryTake(Sprite sprite, out AtlasImage image)
    {
        // RS0030: the art made ahead for the first frame, which cannot be drawn without it.
#pragma warning disable RS0030
        var made = work.GetAwaiter().GetResult();
#pragma warning restore RS0030
        if (made.Remove(sprite, out image))
        {
            return true;
        }
        image = default;
        return false;
    }
}
