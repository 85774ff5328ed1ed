using Brinebarrel.Effects;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Scene;

/// <summary>
/// The evening light on the scenery. The dusk itself lies over the sky and the sun, behind the
/// land on the horizon (the clock deepens it); everything scenic in front of it takes a colour of
/// its layer's own as the dusk deepens: the land darkens towards violet, nearer and deeper the
/// closer it is, the clouds catch a rosy light, the sea cools. The ships, the treasure and the
/// shots keep their daylight colours, so play reads the same at any hour.
/// </summary>
public static class DuskBuilder
{
    // Multipliers at the deepest dusk. Far land keeps more of its haze; the front waves and the
    // cove stay light enough to read the sea's surface and the way home. A layer without one (the
    // far clouds) is sky: the dusk lies over it.
    private static Color? EveningOf(string layer) => layer switch
    {
        "FarRanges" => new Color(0.88f, 0.68f, 0.86f),
        "Islands" or "Sails" => new Color(0.76f, 0.58f, 0.80f),
        "Islets" => new Color(0.66f, 0.52f, 0.72f),
        "Clouds" => new Color(1f, 0.82f, 0.86f),
        "WavesBack" => new Color(0.62f, 0.56f, 0.80f),
        "WavesMiddle" => new Color(0.68f, 0.62f, 0.84f),
        "WavesFront" => new Color(0.74f, 0.68f, 0.88f),
        _ => null,
    };

    /// <summary>The cove rises at the deepest dusk: tinted a little, it still stands out as the goal.</summary>
    public static readonly Color CoveEvening = new(0.84f, 0.74f, 0.86f);

    public static DuskParts Build(SceneryParts scenery, ClockParts clock, CoveParts cove)
    {
        var tints = new List<DuskTint>(scenery.Layers.Count + 1);
        foreach (var layer in scenery.Layers)
        {
            if (EveningOf(layer.Holder.Name) is { } evening)
            {
                tints.Add(Tint(layer.Holder, clock.Dusk, evening));
            }
        }
        // On the dusk, not the cove: the cove is hidden most of the time, and must be tinted from
        // the frame it appears.
        tints.Add(Tint(cove.Island.GameObject, clock.Dusk, CoveEvening, clock.Dusk.GameObject));
        return new DuskParts { Tints = tints };
    }

    private static DuskTint Tint(GameObject holder, SpriteRenderer dusk, Color evening, GameObject? on = null)
    {
        var pictures = new List<SpriteRenderer>(16);
        holder.GetComponentsInChildren(pictures, includeHidden: true);
        var tint = (on ?? holder).AddComponent<DuskTint>();
        tint.dusk = dusk;
        tint.evening = evening;
        tint.pictures = [.. pictures];
        return tint;
    }
}
