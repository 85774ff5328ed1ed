using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Effects;

/// <summary>
/// Gives a picture the colour of another, keeping its own opacity: the parts of an enemy turn
/// black with its body when it sinks, and white again when it comes back.
/// </summary>
public sealed class FollowsTint : Behaviour
{
    [Required]
    public SpriteRenderer source = null!;
    [Required]
    public SpriteRenderer target = null!;

    protected override void Update()
    {
        var from = source.Color;
        var own = target.Color;
        if (own.R != from.R || own.G != from.G || own.B != from.B)
        {
            target.Color = new Color(from.R, from.G, from.B, own.A);
        }
    }
}
