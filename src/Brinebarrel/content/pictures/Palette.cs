/*
 * Holds shared paint colours as static readonly values, filled once when the type is first
 * initialised and never changed afterwards. The three-byte constructor yields a fully opaque
 * colour, so drawing code that wants a translucent wash calls WithAlpha, which returns a new value
 * and leaves the entry here as it was. ParallaxArt draws this way for its distant land, lighthouse
 * lamp and surf, but keeps private colours for its middle and near land, so retuning the island
 * entries here shifts only part of that scenery.
 */
using Brinebarrel.Content.Toolkit;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>Every colour the art uses, so new sprites stay in the same world.</summary>
public static class Palette
{
    /// <summary>
    /// Copied from Ink during initialisation, so the line colour is set in one place, in Ink.
    /// </summary>
    public static readonly SKColor Outline = Ink.Outline;

    /// <summary>
    /// Red climbs or holds from here down to SkyGold, while blue peaks at SkyMid (0xF0) and falls
    /// to 0x7E; that crossing turns the sky from cool to warm near the horizon.
    /// </summary>
    public static readonly SKColor SkyTop = new(0x2C, 0x68, 0xCE);
    public static readonly SKColor SkyHigh = new(0x4A, 0x8F, 0xE6);
    public static readonly SKColor SkyMid = new(0x86, 0xC0, 0xF0);
    /// <summary>
    /// Also laid at alpha 110 as the light crescent along the far skyline.
    /// </summary>
    public static readonly SKColor SkyLow = new(0xCF, 0xE6, 0xEE);
    public static readonly SKColor SkyHorizon = new(0xFF, 0xE6, 0xA6);
    public static readonly SKColor SkyGold = new(0xFF, 0xCF, 0x7E);

    /// <summary>
    /// Centre of the lighthouse lamp's radial glow too, so a change here also alters the far strip.
    /// </summary>
    public static readonly SKColor SunCore = new(0xFF, 0xFB, 0xE4);
    public static readonly SKColor SunDisk = new(0xFF, 0xDF, 0x6A);
    public static readonly SKColor SunRim = new(0xFF, 0xB9, 0x3E);
    public static readonly SKColor SunGlow = new(0xFF, 0xEC, 0xA8);

    /// <summary>
    /// Fills the far land's gradient down to its 0.45 stop, then blends into IslandHaze at the
    /// foot. Both must stay opaque, or the overlap between neighbouring tiles would show as a
    /// doubled band.
    /// </summary>
    public static readonly SKColor IslandFar = new(0x9A, 0xBB, 0xD6);
    /// <summary>
    /// The middle strip's gradient passes through this at 0.85, between its own land colour and the
    /// haze.
    /// </summary>
    public static readonly SKColor IslandNear = new(0x78, 0x9F, 0xC6);
    public static readonly SKColor IslandShade = new(0x67, 0x8C, 0xB6);
    public static readonly SKColor IslandHaze = new(0xC4, 0xD9, 0xE6);

    /// <summary>
    /// The shades below darken by losing red faster than blue: the gap between the two grows from 0
    /// here to 29, 47 and then 71 in CloudLine.
    /// </summary>
    public static readonly SKColor Cloud = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor CloudShade = new(0xD9, 0xE6, 0xF6);
    public static readonly SKColor CloudDeep = new(0xBF, 0xD3, 0xEE);
    public static readonly SKColor CloudLine = new(0x93, 0xB2, 0xDA);

    /// <summary>
    /// The base tones brighten from SeaBack to SeaMid to SeaFront in each channel, which separates
    /// the three layers; keep that order when retuning one.
    /// </summary>
    public static readonly SKColor SeaBack = new(0x1F, 0x6E, 0x8C);
    public static readonly SKColor SeaBackDeep = new(0x17, 0x52, 0x72);
    public static readonly SKColor SeaBackLine = new(0x14, 0x4A, 0x66);
    public static readonly SKColor SeaBackLight = new(0x3A, 0x8C, 0xA6);
    public static readonly SKColor SeaMid = new(0x21, 0x90, 0xA6);
    public static readonly SKColor SeaMidDeep = new(0x17, 0x66, 0x84);
    public static readonly SKColor SeaMidLight = new(0x52, 0xBC, 0xC6);
    public static readonly SKColor SeaFront = new(0x2D, 0xB4, 0xBF);
    public static readonly SKColor SeaFrontDeep = new(0x1A, 0x7E, 0x98);
    public static readonly SKColor SeaFrontLight = new(0x6F, 0xD8, 0xD6);
    /// <summary>
    /// Darker in each channel than the Deep tones above, so it still reads as a line against them.
    /// </summary>
    public static readonly SKColor SeaLine = new(0x10, 0x3C, 0x55);
    public static readonly SKColor Foam = new(0xF6, 0xFF, 0xFD);
    public static readonly SKColor FoamShade = new(0xB6, 0xEA, 0xE8);

    /// <summary>
    /// Five steps that rise in each channel up to WoodHighlight.
    /// </summary>
    public static readonly SKColor WoodDeep = new(0x4E, 0x29, 0x1A);
    public static readonly SKColor WoodDark = new(0x74, 0x3E, 0x24);
    public static readonly SKColor Wood = new(0x9E, 0x5A, 0x31);
    public static readonly SKColor WoodLight = new(0xC4, 0x7D, 0x45);
    public static readonly SKColor WoodHighlight = new(0xE2, 0xA4, 0x66);
    public static readonly SKColor HullBottom = new(0x5E, 0x2C, 0x27);
    public static readonly SKColor HullBottomDeep = new(0x44, 0x20, 0x22);
    public static readonly SKColor Rope = new(0x5C, 0x3B, 0x2A);

    public static readonly SKColor Gold = new(0xF6, 0xBE, 0x33);
    public static readonly SKColor GoldLight = new(0xFF, 0xE6, 0x85);
    public static readonly SKColor GoldDark = new(0xB8, 0x77, 0x1A);
    public static readonly SKColor Glass = new(0x2E, 0x3C, 0x5E);
    public static readonly SKColor GlassShine = new(0x8F, 0xC6, 0xEA);
    /// <summary>
    /// The lighthouse glow ends on this at alpha 0, so it fades out through yellow.
    /// </summary>
    public static readonly SKColor WindowLit = new(0xFF, 0xD6, 0x6B);

    public static readonly SKColor Sail = new(0xF8, 0xEE, 0xD2);
    public static readonly SKColor SailShade = new(0xE2, 0xCC, 0x9F);
    public static readonly SKColor SailDeep = new(0xCB, 0xAE, 0x7E);
    public static readonly SKColor Patch = new(0xD9, 0xA9, 0x6A);
    public static readonly SKColor PatchDark = new(0xA8, 0x78, 0x44);

    public static readonly SKColor FlagBlack = new(0x2F, 0x2C, 0x3A);
    public static readonly SKColor FlagFold = new(0x45, 0x41, 0x55);
    public static readonly SKColor Bone = new(0xFA, 0xF6, 0xEC);
    public static readonly SKColor BoneShade = new(0xD3, 0xCB, 0xBB);

    public static readonly SKColor IronDark = new(0x22, 0x25, 0x2F);
    public static readonly SKColor Iron = new(0x3D, 0x43, 0x52);
    public static readonly SKColor IronLight = new(0x66, 0x71, 0x86);
    public static readonly SKColor IronShine = new(0xB4, 0xC0, 0xD4);

    public static readonly SKColor Coat = new(0xD8, 0x35, 0x2B);
    public static readonly SKColor CoatShade = new(0xA0, 0x22, 0x20);
    public static readonly SKColor CoatLight = new(0xF2, 0x66, 0x4D);
    public static readonly SKColor Skin = new(0xF7, 0xC8, 0x96);
    public static readonly SKColor SkinShade = new(0xDE, 0xA0, 0x72);
    public static readonly SKColor Blush = new(0xF0, 0x8E, 0x7A);
    public static readonly SKColor Beard = new(0x4B, 0x2E, 0x22);
    public static readonly SKColor BeardLight = new(0x72, 0x4A, 0x33);
    public static readonly SKColor Hat = new(0x2D, 0x29, 0x38);
    public static readonly SKColor HatLight = new(0x48, 0x42, 0x58);
    public static readonly SKColor Trousers = new(0x3A, 0x47, 0x6E);
    public static readonly SKColor Boot = new(0x2A, 0x23, 0x2C);

    /// <summary>
    /// Edge, mid and core gain mostly green, running red to orange to pale yellow; HeatLine is
    /// darker than all three.
    /// </summary>
    public static readonly SKColor HeatEdge = new(0xE8, 0x2E, 0x1A);
    public static readonly SKColor HeatMid = new(0xFF, 0x7E, 0x22);
    public static readonly SKColor HeatCore = new(0xFF, 0xE4, 0x7E);
    public static readonly SKColor HeatLine = new(0x8E, 0x16, 0x12);

    public static readonly SKColor Smoke = new(0xF6, 0xF4, 0xF0);
    public static readonly SKColor SmokeShade = new(0xCE, 0xD3, 0xDC);
    public static readonly SKColor SmokeLine = new(0x8C, 0x94, 0xA6);

    public static readonly SKColor FlashOuter = new(0xFF, 0x78, 0x1C);
    public static readonly SKColor FlashMid = new(0xFF, 0xC4, 0x34);
    public static readonly SKColor FlashCore = new(0xFF, 0xFA, 0xDE);
    public static readonly SKColor FlashLine = new(0xC4, 0x3A, 0x12);

    public static readonly SKColor Cream = new(0xFF, 0xF5, 0xDE);
    public static readonly SKColor CreamShade = new(0xE8, 0xD3, 0xAC);
    /// <summary>
    /// Flies as the fort's flag at alpha 170, about two thirds opaque.
    /// </summary>
    public static readonly SKColor Red = new(0xE8, 0x3A, 0x2E);
    public static readonly SKColor RedLight = new(0xFF, 0x7A, 0x5E);
    public static readonly SKColor RedDark = new(0xA8, 0x1F, 0x1B);
    public static readonly SKColor Warning = new(0xFF, 0xCE, 0x3A);
    public static readonly SKColor WarningLight = new(0xFF, 0xEA, 0x8C);
    public static readonly SKColor WarningDeep = new(0xFF, 0x97, 0x1E);
    public static readonly SKColor Parchment = new(0xF5, 0xE3, 0xB6);
    public static readonly SKColor ParchmentShade = new(0xE3, 0xC6, 0x8C);
    public static readonly SKColor ParchmentBurn = new(0xBE, 0x8C, 0x52);
    /// <summary>
    /// The fourth byte is alpha: 0x70 is 112 of 255, about 44%. Over white this gives roughly (154,
    /// 150, 155), and overlapping shapes darken further. WithAlpha replaces that 112 instead of
    /// scaling it.
    /// </summary>
    public static readonly SKColor Shadow = new(0x1A, 0x10, 0x1C, 0x70);
}
