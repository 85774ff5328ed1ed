using System.Numerics;
using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// Collects textured quads (corners already in window pixels, so any rotation, mirroring or skew
/// is drawn as it is) and draws each run of one texture with a single SDL_RenderGeometry. With
/// everything in one atlas page a frame is one call. The arrays are made once and grow only if a
/// frame ever needs more.
/// </summary>
internal sealed unsafe class QuadBatch
{
    private SDL_Vertex[] vertices = new SDL_Vertex[4 * 4096];
    private int[] indices = new int[6 * 4096];
    private SDL_Renderer* renderer;
    private SDL_Texture* texture;
    private int quads;

    /// <summary>Calls made to SDL_RenderGeometry since the counter was last read.</summary>
    public int DrawCalls { get; private set; }

    public int QuadsDrawn { get; private set; }

    public void Begin(SDL_Renderer* target)
    {
        renderer = target;
        texture = null;
        quads = 0;
        DrawCalls = 0;
        QuadsDrawn = 0;
    }

    public void Use(SDL_Texture* page)
    {
        if (page == texture)
        {
            return;
        }
        Flush();
        texture = page;
    }

    /// <summary>Corners in window pixels: top-left, bottom-left, bottom-right, top-right of the picture.</summary>
    public void Quad(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float u0, float v0, float u1, float v1, VertexColor color)
    {
        var c = color.Value;
        var v = Reserve();
        vertices[v] = new SDL_Vertex { position = Point(tl), color = c, tex_coord = new SDL_FPoint { x = u0, y = v0 } };
        vertices[v + 1] = new SDL_Vertex { position = Point(bl), color = c, tex_coord = new SDL_FPoint { x = u0, y = v1 } };
        vertices[v + 2] = new SDL_Vertex { position = Point(br), color = c, tex_coord = new SDL_FPoint { x = u1, y = v1 } };
        vertices[v + 3] = new SDL_Vertex { position = Point(tr), color = c, tex_coord = new SDL_FPoint { x = u1, y = v0 } };
    }

    /// <summary>A rectangle in its own space (y up) taken to window pixels by <paramref name="toWindow"/>; (u0, v0) is its top-left.</summary>
    public void Rect(Vector2 min, Vector2 max, in Matrix3x2 toWindow, float u0, float v0, float u1, float v1, VertexColor color) =>
        Quad(
            Vector2.Transform(new Vector2(min.X, max.Y), toWindow),
            Vector2.Transform(min, toWindow),
            Vector2.Transform(new Vector2(max.X, min.Y), toWindow),
            Vector2.Transform(max, toWindow),
            u0, v0, u1, v1, color);

    /// <summary>
    /// A picture packed in pieces over the rectangle (y up), as <see cref="Rect"/> draws a whole one:
    /// each piece at its share of the rectangle, mirrored left to right when <paramref name="flipX"/>,
    /// and only as far as the visible window of the picture reaches (shares of its width and height
    /// from its top-left: a partly filled image). Returns the quads drawn.
    /// </summary>
    public int Tiles(AtlasTile[] tiles, Vector2 min, Vector2 max, in Matrix3x2 toWindow, bool flipX,
        float visibleX0, float visibleY0, float visibleX1, float visibleY1, VertexColor color)
    {
        var quads = 0;
        var size = max - min;
        foreach (var tile in tiles)
        {
            float x0 = MathF.Max(tile.X0, visibleX0), x1 = MathF.Min(tile.X1, visibleX1);
            float y0 = MathF.Max(tile.Y0, visibleY0), y1 = MathF.Min(tile.Y1, visibleY1);
            if (x1 <= x0 || y1 <= y0)
            {
                continue;
            }
            // The texels of the visible part of the piece.
            var du = (tile.U1 - tile.U0) / (tile.X1 - tile.X0);
            var dv = (tile.V1 - tile.V0) / (tile.Y1 - tile.Y0);
            var u0 = tile.U0 + (x0 - tile.X0) * du;
            var u1 = tile.U0 + (x1 - tile.X0) * du;
            var v0 = tile.V0 + (y0 - tile.Y0) * dv;
            var v1 = tile.V0 + (y1 - tile.Y0) * dv;
            if (flipX)
            {
                (x0, x1) = (1f - x1, 1f - x0);
                (u0, u1) = (u1, u0);
            }
            Use(tile.Page.Texture);
            Rect(new Vector2(min.X + x0 * size.X, max.Y - y1 * size.Y), new Vector2(min.X + x1 * size.X, max.Y - y0 * size.Y),
                toWindow, u0, v0, u1, v1, color);
            quads++;
        }
        return quads;
    }

    /// <summary>A quad already in window pixels, axis-aligned: glyphs.</summary>
    public void WindowRect(float left, float top, float right, float bottom, float u0, float v0, float u1, float v1, VertexColor color) =>
        Quad(new Vector2(left, top), new Vector2(left, bottom), new Vector2(right, bottom), new Vector2(right, top), u0, v0, u1, v1, color);

    /// <summary>A flat-textured quad whose colour changes along it (trail segments): a, b are one end, c, d the other.</summary>
    public void Gradient(Vector2 a, Vector2 b, VertexColor colorAb, Vector2 c, Vector2 d, VertexColor colorCd, float u, float v)
    {
        var uv = new SDL_FPoint { x = u, y = v };
        var i = Reserve();
        vertices[i] = new SDL_Vertex { position = Point(a), color = colorAb.Value, tex_coord = uv };
        vertices[i + 1] = new SDL_Vertex { position = Point(b), color = colorAb.Value, tex_coord = uv };
        vertices[i + 2] = new SDL_Vertex { position = Point(c), color = colorCd.Value, tex_coord = uv };
        vertices[i + 3] = new SDL_Vertex { position = Point(d), color = colorCd.Value, tex_coord = uv };
    }

    /// <summary>Draws what is collected.</summary>
    public void Flush()
    {
        if (quads == 0)
        {
            return;
        }
        fixed (SDL_Vertex* v = vertices)
        fixed (int* i = indices)
        {
            SDL_RenderGeometry(renderer, texture, v, quads * 4, i, quads * 6);
        }
        DrawCalls++;
        QuadsDrawn += quads;
        quads = 0;
    }

    private int Reserve()
    {
        if (quads * 4 == vertices.Length)
        {
            Flush();
        }
        var v = quads * 4;
        var i = quads * 6;
        // Two triangles: tl-bl-br and tl-br-tr.
        indices[i] = v;
        indices[i + 1] = v + 1;
        indices[i + 2] = v + 2;
        indices[i + 3] = v;
        indices[i + 4] = v + 2;
        indices[i + 5] = v + 3;
        quads++;
        return v;
    }

    private static SDL_FPoint Point(Vector2 p) => new() { x = p.X, y = p.Y };
}
