using System.Numerics;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// Where the beasts' parts go, in world units from the beast's own origin (the middle of the
/// jelly's rim, the dragon's chest, the kraken's head on the waterline), facing +x.
/// </summary>
public static class MonsterLayout
{
    /// <summary>The tendrils hang from the rim, at the bell's pivot.</summary>
    public static Vector2 JellyTendrils => Vector2.Zero;

    /// <summary>The glow sits in the middle of the bell.</summary>
    public static Vector2 JellyGlow => new(0f, 0.45f);

    /// <summary>Three guarding sacs hanging under the rim among the tendrils.</summary>
    public static Vector2 JellyOrb0 => new(-0.5f, -0.4f);
    public static Vector2 JellyOrb1 => new(0.5f, -0.4f);
    public static Vector2 JellyOrb2 => new(0f, -0.78f);

    /// <summary>The beak's pivot on the dragon's head.</summary>
    public static Vector2 DragonBeak => new(1.58f, 0.86f);

    /// <summary>Shoulder hinges of the two wings (whole or broken); draw the back wing behind the body.</summary>
    public static Vector2 DragonWingBack => new(0.42f, 0.34f);
    public static Vector2 DragonWingFront => new(0.18f, 0.3f);

    /// <summary>The beak's tip, where the fire breath starts.</summary>
    public static Vector2 DragonFireBreath => new(2.02f, 0.84f);

    /// <summary>Tentacle bases on the waterline either side of the head, outermost first.</summary>
    public static Vector2 KrakenTentacle1 => new(1.5f, 0f);
    public static Vector2 KrakenTentacle2 => new(-1.5f, 0f);
    public static Vector2 KrakenTentacle3 => new(2.5f, 0f);
    public static Vector2 KrakenTentacle4 => new(-2.5f, 0f);
}
