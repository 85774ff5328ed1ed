using System.Collections.Immutable;
using System.Numerics;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// Where each ship part's pivot sits, in world units relative to the ship's origin (the waterline
/// under the middle of the ship; the bow faces +x). Draw back to front: mast, sails, flag, captain,
/// hull, cannon carriage, cannon barrel, heat glow. The mast and the captain go behind the hull so
/// the railing passes in front of them.
/// </summary>
public sealed record ShipLayout(
    Vector2 Hull,
    Vector2 Mast,
    Vector2 Sail,
    Vector2 Flag,
    Vector2 Captain,
    Vector2 CannonCarriage,
    Vector2 CannonBarrel,
    Vector2 Nozzle)
{
    // The player's hull in its own units; other hulls stretch these by their length and height.
    // Shared by the ship painter and the layout, so parts and offsets cannot drift apart.
    internal const float DeckY = 0.55f;
    internal const float MastX = -0.35f;
    internal const float YardY = 2.3f;
    internal const float FlagY = 3.36f;
    internal const float CaptainX = 0.3f;
    internal const float CarriageX = 0.9f;
    internal const float TrunnionHeight = 0.32f;
    internal const float BarrelBreech = 0.165f;
    internal const float BarrelMouth = 0.935f;

    /// <summary>Where each sail hangs, aft to fore; <see cref="Sail"/> is the main mast's.</summary>
    public ImmutableArray<Vector2> Sails { get; init; } = [];

    /// <summary>The player's ship. <see cref="Nozzle"/> is in the barrel's own units (before its
    /// rotation and squash): where a ball leaves the mouth.</summary>
    public static ShipLayout Default { get; } = For(ShipLook.Player);

    public static ShipLayout For(ShipLook look)
    {
        float deck = DeckY * look.Height;
        int main = MainMast(look.Masts);
        var sails = new Vector2[look.Masts];
        for (int i = 0; i < sails.Length; i++)
        {
            sails[i] = new Vector2(MastFootX(look, i), MastY(look, i, YardY));
        }

        float mainX = MastFootX(look, main);
        float carriageX = CarriageX * look.Length;
        return new ShipLayout(
            Hull: Vector2.Zero,
            Mast: new Vector2(mainX, deck),
            Sail: sails[main],
            Flag: new Vector2(mainX + 0.05f, MastY(look, main, FlagY)),
            Captain: new Vector2(CaptainX * look.Length, deck),
            CannonCarriage: new Vector2(carriageX, deck),
            CannonBarrel: new Vector2(carriageX, deck + TrunnionHeight),
            Nozzle: new Vector2(BarrelMouth - 0.02f, 0f))
        {
            Sails = [.. sails],
        };
    }

    /// <summary>The tallest mast, which carries the flag and the crow's nest.</summary>
    internal static int MainMast(int masts) => masts >= 3 ? 1 : 0;

    internal static float MastFootX(ShipLook look, int mast) => look.Masts switch
    {
        1 => MastX,
        2 => mast == 0 ? -0.55f : 0.6f,
        _ => mast switch { 0 => -1.2f, 1 => -0.25f, _ => 0.72f },
    } * look.Length;

    /// <summary>How tall a mast is next to the main mast (and how large its sail).</summary>
    internal static float MastScale(ShipLook look, int mast) => look.MastHeight * look.Masts switch
    {
        1 => 1f,
        2 => mast == 0 ? 1f : 0.85f,
        _ => mast switch { 0 => 0.78f, 1 => 1f, _ => 0.86f },
    };

    /// <summary>A height on a mast, given in the player's mast units, for this ship's mast.</summary>
    internal static float MastY(ShipLook look, int mast, float y)
    {
        float deck = DeckY * look.Height;
        return deck + (y - DeckY) * MastScale(look, mast);
    }
}
