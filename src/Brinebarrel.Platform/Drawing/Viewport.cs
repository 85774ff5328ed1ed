using System.Numerics;

namespace Brinebarrel.Platform.Drawing;

/// <summary>
/// The four spaces a point on screen lives in, and every way between them:
/// <list type="bullet">
/// <item><b>window</b>: the window's drawable pixels, origin top-left, y down;</item>
/// <item><b>design</b>: the 16:9 picture, 1920x1080, origin top-left, y down; it sits letterboxed
/// in the window (the largest centred rectangle of that shape, bars around it);</item>
/// <item><b>canvas</b>: design pixels from the picture's centre, y up (the interface's layout);</item>
/// <item><b>world</b>: units through the main camera, y up.</item>
/// </list>
/// The pointer's way from the window to the world is <see cref="WindowToDesign"/> (the backend,
/// when it queues the event) and then <see cref="DesignToWorld"/> (the input state, when the
/// game asks). Without a window (headless) the window is the design picture itself.
/// </summary>
public sealed class Viewport
{
    private readonly Camera camera;

    public Viewport(Camera camera)
    {
        this.camera = camera;
        SetWindowSize((int)Camera.DesignWidth, (int)Camera.DesignHeight);
    }

    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }

    /// <summary>Window pixels of the picture's top-left corner.</summary>
    public float OffsetX { get; private set; }
    public float OffsetY { get; private set; }

    /// <summary>Window pixels per design pixel; zero while the window has no area (minimised).</summary>
    public float Scale { get; private set; }

    /// <summary>The picture's size in window pixels.</summary>
    public float PictureWidth => Camera.DesignWidth * Scale;
    public float PictureHeight => Camera.DesignHeight * Scale;

    /// <summary>Window pixels per world unit, through the camera.</summary>
    public float WindowPixelsPerUnit => camera.PixelsPerUnit * Scale;

    /// <summary>The window's drawable size changed: the picture is fitted again.</summary>
    public void SetWindowSize(int width, int height)
    {
        WindowWidth = Math.Max(0, width);
        WindowHeight = Math.Max(0, height);
        if (WindowWidth == 0 || WindowHeight == 0)
        {
            Scale = 0f;
            OffsetX = OffsetY = 0f;
            return;
        }
        Scale = MathF.Min(WindowWidth / Camera.DesignWidth, WindowHeight / Camera.DesignHeight);
        // Whole-pixel offsets keep the picture's edges and 1:1 art on pixel boundaries.
        OffsetX = MathF.Floor((WindowWidth - PictureWidth) * 0.5f);
        OffsetY = MathF.Floor((WindowHeight - PictureHeight) * 0.5f);
    }

    /// <summary>A window position in design pixels, clamped onto the picture (a press on a bar
    /// lands on the picture's edge, never outside it).</summary>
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

    public static Vector2 DesignToCanvas(Vector2 design) =>
        new(design.X - Camera.DesignWidth * 0.5f, Camera.DesignHeight * 0.5f - design.Y);

    public Vector2 DesignToWorld(Vector2 design) => camera.ScreenToWorld(design);

    public Vector2 WorldToDesign(Vector2 world) => camera.WorldToScreen(world);

    /// <summary>Design pixels to window pixels, as a row-vector matrix.</summary>
    public Matrix3x2 DesignToWindow => new(Scale, 0f, 0f, Scale, OffsetX, OffsetY);

    /// <summary>Canvas space to window pixels.</summary>
    public Matrix3x2 CanvasToWindow =>
        new(Scale, 0f, 0f, -Scale, OffsetX + Camera.DesignWidth * 0.5f * Scale, OffsetY + Camera.DesignHeight * 0.5f * Scale);

    /// <summary>World units through the camera to window pixels.</summary>
    public Matrix3x2 WorldToWindow
    {
        get
        {
            var k = WindowPixelsPerUnit;
            var p = camera.Position;
            var tx = OffsetX + (Camera.DesignWidth * 0.5f - p.X * camera.PixelsPerUnit) * Scale;
            var ty = OffsetY + (Camera.DesignHeight * 0.5f + p.Y * camera.PixelsPerUnit) * Scale;
            return new Matrix3x2(k, 0f, 0f, -k, tx, ty);
        }
    }
}
