using System.Numerics;
using Raylib_cs;

namespace Brinebarrel.Platform.Raylib;

/// <summary>
/// Feeds textured quads to raylib's batch through rlgl. The corners arrive already in window
/// pixels, so any rotation, mirroring or skew of the object is drawn as it is. Staying on one
/// texture keeps the whole frame in one draw call.
/// </summary>
internal sealed class QuadBatch
{
    private uint texture;
    private bool open;

    public void Use(uint textureId)
    {
        if (open && textureId == texture)
        {
            return;
        }
        if (open)
        {
            Rlgl.End();
        }
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        texture = textureId;
        open = true;
    }

    /// <summary>Corners in window pixels: top-left, bottom-left, bottom-right, top-right of the picture.</summary>
    public void Quad(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float u0, float v0, float u1, float v1, Rgba8 color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
    }

    /// <summary>A rectangle in its own space (y up) taken to window pixels by <paramref name="toWindow"/>; (u0, v0) is its top-left.</summary>
    public void Rect(Vector2 min, Vector2 max, in Matrix3x2 toWindow, float u0, float v0, float u1, float v1, Rgba8 color) =>
        Quad(
            Vector2.Transform(new Vector2(min.X, max.Y), toWindow),
            Vector2.Transform(min, toWindow),
            Vector2.Transform(new Vector2(max.X, min.Y), toWindow),
            Vector2.Transform(max, toWindow),
            u0, v0, u1, v1, color);

    /// <summary>A flat-textured quad whose colour changes along it (trail segments): a, b are one end, c, d the other.</summary>
    public void Gradient(Vector2 a, Vector2 b, Rgba8 colorAb, Vector2 c, Vector2 d, Rgba8 colorCd, float u, float v)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Color4ub(colorAb.R, colorAb.G, colorAb.B, colorAb.A);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Color4ub(colorCd.R, colorCd.G, colorCd.B, colorCd.A);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Vertex2f(d.X, d.Y);
    }

    /// <summary>Closes the open run of quads; raylib draws it at the end of the frame.</summary>
    public void Finish()
    {
        if (!open)
        {
            return;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        open = false;
    }
}
