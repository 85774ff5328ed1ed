using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Effects;

/// <summary>
/// Brings a layer of scenery into the evening with the sky: as the dusk over the sky deepens its
/// pictures take more of the layer's evening colour (white while the dusk is clear, the whole
/// colour once it is at its deepest), each keeping its own opacity. It follows the dusk's opacity
/// rather than the clock, so whatever clears or deepens the dusk clears or deepens the scenery too.
/// </summary>
public sealed class DuskTint : Behaviour
{
    /// <summary>The dusk over the sky; only its opacity is read.</summary>
    [Required]
    public SpriteRenderer dusk = null!;

    /// <summary>What the layer's pictures are multiplied by at the deepest dusk.</summary>
    public Color evening = Color.White;

    /// <summary>The layer's pictures, gathered when the scene is built.</summary>
    public SpriteRenderer[] pictures = [];

    /// <summary>The tint for a dusk of opacity <paramref name="depth"/> (0 clear, 1 deepest).</summary>
    public Color TintAt(float depth)
    {
        var t = Math.Clamp(depth, 0f, 1f);
        return new Color(1f + (evening.R - 1f) * t, 1f + (evening.G - 1f) * t, 1f + (evening.B - 1f) * t);
    }

    protected override void Update()
    {
        var tint = TintAt(dusk.Color.A);
        foreach (var picture in pictures)
        {
            // Written only when it differs, so a picture whose opacity something else fades keeps it.
            var own = picture.Color;
            if (own.R != tint.R || own.G != tint.G || own.B != tint.B)
            {
                picture.Color = new Color(tint.R, tint.G, tint.B, own.A);
            }
        }
    }
}
