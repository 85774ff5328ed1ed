using System.Numerics;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Platform.Raylib;

/// <summary>
/// Where the 16:9 design picture (1920x1080) sits in a window of any shape: the largest centred
/// rectangle of that aspect, black bars around it. Drawing goes straight to the window through
/// this scale, so the picture is crisp at any size.
/// </summary>
public readonly struct Letterbox
{
    public Letterbox(float offsetX, float offsetY, float scale)
    {
        OffsetX = offsetX;
        OffsetY = offsetY;
        Scale = scale;
    }

    /// <summary>Window pixels of the picture's top-left corner.</summary>
    public float OffsetX { get; }
    public float OffsetY { get; }

    /// <summary>Window pixels per design pixel.</summary>
    public float Scale { get; }

    public float Width => Camera.DesignWidth * Scale;
    public float Height => Camera.DesignHeight * Scale;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new Letterbox(0f, 0f, 0f);
        }
        var scale = MathF.Min(windowWidth / Camera.DesignWidth, windowHeight / Camera.DesignHeight);
        // Whole-pixel offsets keep the picture's edges and 1:1 art on pixel boundaries.
        var offsetX = MathF.Floor((windowWidth - Camera.DesignWidth * scale) * 0.5f);
        var offsetY = MathF.Floor((windowHeight - Camera.DesignHeight * scale) * 0.5f);
        return new Letterbox(offsetX, offsetY, scale);
    }

    /// <summary>A window position back in design pixels, clamped onto the picture.</summary>
    public Vector2 WindowToDesign(Vector2 window)
    {
        if (Scale <= 0f)
        {
            return new Vector2(Camera.DesignWidth * 0.5f, Camera.DesignHeight * 0.5f);
        }
        var x = (window.X - OffsetX) / Scale;
        var y = (window.Y - OffsetY) / Scale;
        return new Vector2(Math.Clamp(x, 0f, Camera.DesignWidth), Math.Clamp(y, 0f, Camera.DesignHeight));
    }

    /// <summary>Design pixels (y down) to window pixels, as a row-vector matrix.</summary>
    public Matrix3x2 DesignToWindow => new(Scale, 0f, 0f, Scale, OffsetX, OffsetY);

    /// <summary>World units through the camera to window pixels.</summary>
    public Matrix3x2 WorldToWindow(Camera camera)
    {
        var k = camera.PixelsPerUnit * Scale;
        var tx = OffsetX + (Camera.DesignWidth * 0.5f - camera.Position.X * camera.PixelsPerUnit) * Scale;
        var ty = OffsetY + (Camera.DesignHeight * 0.5f + camera.Position.Y * camera.PixelsPerUnit) * Scale;
        return new Matrix3x2(k, 0f, 0f, -k, tx, ty);
    }

    /// <summary>Canvas space (design pixels from the centre, y up) to window pixels.</summary>
    public Matrix3x2 CanvasToWindow =>
        new(Scale, 0f, 0f, -Scale, OffsetX + Camera.DesignWidth * 0.5f * Scale, OffsetY + Camera.DesignHeight * 0.5f * Scale);
}
