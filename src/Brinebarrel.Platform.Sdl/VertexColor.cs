using SDL;

namespace Brinebarrel.Platform.Sdl;

/// <summary>A vertex colour, premultiplied, as the atlas's premultiplied blending wants it.</summary>
internal readonly struct VertexColor
{
    public static readonly VertexColor White = new(1f, 1f, 1f, 1f);

    private VertexColor(float r, float g, float b, float a) => Value = new SDL_FColor { r = r, g = g, b = b, a = a };

    public SDL_FColor Value { get; }

    public bool IsInvisible => Value.a <= 0.5f / 255f;

    public static VertexColor Premultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new VertexColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>White at an opacity: for pictures whose colours are baked in (outlined text).</summary>
    public static VertexColor Opacity(float alpha)
    {
        var a = Math.Clamp(alpha, 0f, 1f);
        return new VertexColor(a, a, a, a);
    }
}
