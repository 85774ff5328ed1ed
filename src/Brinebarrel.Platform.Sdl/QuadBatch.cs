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
