using System.Numerics;
using Brinebarrel.Content.Toolkit;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// Where each ship part's pivot sits, in world units relative to the ship's origin (the waterline
/// under the middle of the ship; the bow faces +x). Draw back to front: mast, sail, flag, captain,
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
    // Shared by the ship painters and the layout, so parts and offsets cannot drift apart.
    internal const float DeckY = 0.55f;
    internal const float MastX = -0.35f;
    internal const float YardY = 2.3f;
    internal const float FlagY = 3.36f;
    internal const float CaptainX = 0.3f;
    internal const float CarriageX = 0.9f;
    internal const float TrunnionHeight = 0.32f;
    internal const float BarrelBreech = 0.165f;
    internal const float BarrelMouth = 0.935f;

    /// <summary>The layout the ship sprites are drawn for. <see cref="Nozzle"/> is in the barrel's
    /// own units (before its rotation and squash): where a ball leaves the mouth.</summary>
    public static ShipLayout Default { get; } = new(
        Hull: Vector2.Zero,
        Mast: new Vector2(MastX, DeckY),
        Sail: new Vector2(MastX, YardY),
        Flag: new Vector2(MastX + 0.05f, FlagY),
        Captain: new Vector2(CaptainX, DeckY),
        CannonCarriage: new Vector2(CarriageX, DeckY),
        CannonBarrel: new Vector2(CarriageX, DeckY + TrunnionHeight),
        Nozzle: new Vector2(BarrelMouth - 0.02f, 0f));
}
