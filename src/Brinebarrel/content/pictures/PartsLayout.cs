using System.Numerics;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// Where fitted parts go, in world units: the ram and bumper from the player ship's origin (the
/// waterline under mid-ship), the propeller from the airship's origin (the middle of its
/// gondola, where balloon and gondola pivot too).
/// </summary>
public static class PartsLayout
{
    /// <summary>The ram's pivot on the player's stem; draw it in front of the hull.</summary>
    public static Vector2 PlayerRam => new(1.6f, 0.3f);

    /// <summary>The bumper's pivot on the player's stern; draw it in front of the hull.</summary>
    public static Vector2 PlayerBumper => new(-1.72f, 0.36f);

    /// <summary>The propeller's hub at the end of the gondola's shaft; draw it behind the gondola.</summary>
    public static Vector2 AirshipPropeller => new(-1.16f, -0.01f);

    /// <summary>The muzzle of a boss hatch cannon from its port's middle: where its shot leaves and its fire indicator sits.</summary>
    public static Vector2 BossHatchMuzzle => new(0.86f, 0f);

    /// <summary>Where a shot leaves the gondola's bow gun, if the airship carries one.</summary>
    public static Vector2 AirshipCannon => new(1.25f, 0.0f);
}
