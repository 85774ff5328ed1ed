using System.Numerics;
using System.Runtime.CompilerServices;
using Brinebarrel.Platform.UI;
using UiImage = Brinebarrel.Platform.UI.Image;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// Draws the canvases over the world, each in its sort order; inside one, depth first in
/// hierarchy order (parent before children, siblings in order), skipping hidden objects.
/// </summary>
internal sealed unsafe class CanvasPainter
{
    // Pressed buttons darken a little, so a tap is seen to land.
    private const float PressedShade = 0.85f;

    // A button under the pointer brightens, so the mouse is seen to reach it.
    private const float HoverLift = 0.12f;

    private readonly QuadBatch batch;
    private readonly SpriteAtlas atlas;
    private readonly TextGlyphs glyphs;
    private readonly ConditionalWeakTable<Text, Label> labels = new();

    /// <summary>A label's layout, and the glyph set it was last drawn from: a label that comes to
    /// another set (the window was resized, or its colour changed) makes sure that set has its letters.</summary>
    private sealed class Label
    {
        public readonly TextLayout Layout = new();
        public GlyphSet? DrawnWith;
    }
    private float windowScale;

    private readonly SnapshotTexture? snapshot;

    public CanvasPainter(QuadBatch batch, SpriteAtlas atlas, TextGlyphs glyphs, SnapshotTexture? snapshot = null)
    {
        this.batch = batch;
        this.atlas = atlas;
        this.glyphs = glyphs;
        this.snapshot = snapshot;
    }

    public int QuadCount { get; private set; }

    /// <summary>Makes the layout of every label in the world, shown or not, so a label first
    /// shown while playing costs no allocation. Touches no SDL state (a worker may call it).</summary>
    public void PrepareLayouts(World world)
    {
        var canvases = world.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            Prepare(canvases[i].GameObject);
        }
    }

    private void Prepare(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Text text)
            {
                labels.GetValue(text, static _ => new Label());
            }
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Prepare(t.GetChild(i).GameObject);
        }
    }

    public void Draw(World world)
    {
        QuadCount = 0;
        var viewport = world.Viewport;
        windowScale = viewport.Scale;
        var canvasToWindow = viewport.CanvasToWindow;
        var canvases = world.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsDestroyed || !canvas.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            // Elements are placed relative to their canvas, wherever the canvas object itself sits.
            Matrix3x2.Invert(canvas.Transform.WorldMatrix, out var fromWorld);
            var toWindow = fromWorld * canvasToWindow;
            DrawObject(canvas.GameObject, canvas, toWindow);
        }
    }

    private void DrawObject(GameObject obj, Canvas canvas, in Matrix3x2 canvasToWindow)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }
        RectTransform? rect = null;
        Button? button = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r:
                    rect ??= r;
                    break;
                case Button b:
                    button ??= b;
                    break;
                case Canvas nested when !ReferenceEquals(nested, canvas):
                    // A canvas inside a canvas draws in its own turn.
                    return;
            }
        }
        var m = obj.Transform.WorldMatrix * canvasToWindow;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiImage image:
                    DrawImage(image, rect, button, m);
                    break;
                case Text text:
                    DrawText(text, rect, m);
                    break;
            }
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            DrawObject(t.GetChild(i).GameObject, canvas, canvasToWindow);
        }
    }

    private void DrawImage(UiImage image, RectTransform? rect, Button? button, in Matrix3x2 m)
    {
        var c = image.Color;
        c.A = image.EffectiveAlpha;
        if (button != null && button.IsPressed && button.Interactable)
        {
            c.R *= PressedShade;
            c.G *= PressedShade;
            c.B *= PressedShade;
        }
        else if (button != null && button.IsHovered && button.Interactable)
        {
            c.R += (1f - c.R) * HoverLift;
            c.G += (1f - c.G) * HoverLift;
            c.B += (1f - c.B) * HoverLift;
        }
        var color = VertexColor.Premultiplied(c);
        if (color.IsInvisible)
        {
            return;
        }
        var sprite = image.Sprite;
        if (sprite?.Art is Brinebarrel.Platform.Drawing.SnapshotArt)
        {
            DrawSnapshot(rect, m, color);
            return;
        }
        var region = sprite != null ? atlas.RegionOf(sprite) : atlas.White;
        if (region.IsEmpty)
        {
            return;
        }
        Vector2 min, max;
        if (rect != null)
        {
            (min, max) = rect.LocalRect;
        }
        else if (sprite != null)
        {
            min = -sprite.Pivot * sprite.Size;
            max = min + sprite.Size;
        }
        else
        {
            return;
        }
        if (region.Tiles is { } tiles && !(image.SliceBorder > 0f && sprite != null && image.FillMethod == FillMethod.None))
        {
            // A picture in pieces over the whole rectangle; a fill shows a share of it, from the
            // left or from the bottom.
            var shown = image.FillMethod == FillMethod.None ? 1f : Math.Clamp(image.FillAmount, 0f, 1f);
            var right = image.FillMethod == FillMethod.Horizontal ? shown : 1f;
            var top = image.FillMethod == FillMethod.Vertical ? 1f - shown : 0f;
            QuadCount += batch.Tiles(tiles, min, max, m, false, 0f, top, right, 1f, color);
            return;
        }
        float u0 = region.U0, v0 = region.V0, u1 = region.U1, v1 = region.V1;
        if (image.SliceBorder > 0f && sprite != null && image.FillMethod == FillMethod.None)
        {
            DrawSliced(image.SliceBorder, sprite, region, min, max, m, color);
            return;
        }
        if (image.FillMethod != FillMethod.None)
        {
            var fill = Math.Clamp(image.FillAmount, 0f, 1f);
            if (fill <= 0f)
            {
                return;
            }
            if (image.FillMethod == FillMethod.Horizontal)
            {
                max.X = min.X + (max.X - min.X) * fill;
                u1 = u0 + (u1 - u0) * fill;
            }
            else
            {
                // From the bottom: the texture's bottom row (v1) stays, the top comes down.
                max.Y = min.Y + (max.Y - min.Y) * fill;
                v0 = v1 - (v1 - v0) * fill;
            }
        }
        batch.Use(region.Texture);
        batch.Rect(min, max, m, u0, v0, u1, v1, color);
        QuadCount++;
    }

    /// <summary>The last share's picture, from its own texture, over the element's rectangle.</summary>
    private void DrawSnapshot(RectTransform? rect, in Matrix3x2 m, VertexColor color)
    {
        if (snapshot == null || !snapshot.Filled || rect == null)
        {
            return;
        }
        var (min, max) = rect.LocalRect;
        batch.Use(snapshot.Texture);
        batch.Rect(min, max, m, 0f, 0f, 1f, 1f, color);
        QuadCount++;
    }

    /// <summary>Nine quads: the corners at their own size, the edges stretched one way, the middle both.</summary>
    private void DrawSliced(float border, Brinebarrel.Platform.Drawing.Sprite sprite, AtlasRegion region, Vector2 min, Vector2 max, in Matrix3x2 m, VertexColor color)
    {
        var size = sprite.Size;
        var bx = MathF.Min(border, size.X * 0.5f);
        var by = MathF.Min(border, size.Y * 0.5f);
        var dx = MathF.Min(bx, (max.X - min.X) * 0.5f);
        var dy = MathF.Min(by, (max.Y - min.Y) * 0.5f);
        var du = (region.U1 - region.U0) * bx / size.X;
        var dv = (region.V1 - region.V0) * by / size.Y;
        Span<float> xs = [min.X, min.X + dx, max.X - dx, max.X];
        // y up in the element, v down in the picture: the top row of quads takes the picture's top.
        Span<float> ys = [max.Y, max.Y - dy, min.Y + dy, min.Y];
        Span<float> us = [region.U0, region.U0 + du, region.U1 - du, region.U1];
        Span<float> vs = [region.V0, region.V0 + dv, region.V1 - dv, region.V1];
        if (region.Tiles is { } tiles)
        {
            // In pieces: each of the nine patches shows its share of the picture.
            Span<float> fx = [0f, bx / size.X, 1f - bx / size.X, 1f];
            Span<float> fy = [0f, by / size.Y, 1f - by / size.Y, 1f];
            for (var row = 0; row < 3; row++)
            {
                for (var col = 0; col < 3; col++)
                {
                    if (xs[col + 1] <= xs[col] || ys[row] <= ys[row + 1] || fx[col + 1] <= fx[col] || fy[row + 1] <= fy[row])
                    {
                        continue;
                    }
                    // The whole picture's rectangle that puts this share of it on the patch.
                    var sw = (xs[col + 1] - xs[col]) / (fx[col + 1] - fx[col]);
                    var sh = (ys[row] - ys[row + 1]) / (fy[row + 1] - fy[row]);
                    var left = xs[col] - fx[col] * sw;
                    var top = ys[row] + fy[row] * sh;
                    QuadCount += batch.Tiles(tiles, new Vector2(left, top - sh), new Vector2(left + sw, top), m, false,
                        fx[col], fy[row], fx[col + 1], fy[row + 1], color);
                }
            }
            return;
        }
        batch.Use(region.Texture);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col] || ys[row] <= ys[row + 1])
                {
                    continue;
                }
                batch.Rect(new Vector2(xs[col], ys[row + 1]), new Vector2(xs[col + 1], ys[row]), m, us[col], vs[row], us[col + 1], vs[row + 1], color);
                QuadCount++;
            }
        }
    }

    private void DrawText(Text text, RectTransform? rect, in Matrix3x2 m)
    {
        if (text.Utf8Length == 0 || text.FontSize <= 0f || windowScale <= 0f)
        {
            return;
        }
        // The colours are baked into the glyph pictures; the vertex colour carries the opacity only.
        var color = VertexColor.Opacity(text.Color.A);
        if (color.IsInvisible)
        {
            return;
        }
        var (min, max) = rect != null ? rect.LocalRect : (Vector2.Zero, Vector2.Zero);
        var label = labels.GetValue(text, static _ => new Label());
        var layout = label.Layout;
        var changed = layout.Update(text, glyphs.Font, max.X - min.X);
        if (layout.LineCount == 0)
        {
            return;
        }
        var set = glyphs.SetFor(text, layout, changed, label.DrawnWith, windowScale, atlas);
        if (set == null)
        {
            return;
        }
        label.DrawnWith = set;
        DrawGlyphs(text, layout, set, min, max, color, m);
    }

    /// <summary>The lines, aligned in the box (left, centre or right; the block centred vertically), in the element's own space (y up).</summary>
    private void DrawGlyphs(Text text, TextLayout layout, GlyphSet set, Vector2 min, Vector2 max, VertexColor color, in Matrix3x2 m)
    {
        var font = glyphs.Font;
        var lineHeight = layout.LineHeight;
        // Element units per glyph-picture texel: the pictures were made for the window's scale.
        var texel = text.FontSize / set.PixelSize;
        var ascent = lineHeight * font.AscentShare;
        var top = (min.Y + max.Y) * 0.5f + layout.LineCount * lineHeight * 0.5f;
        // Unrotated text lands on whole window pixels, so its 1:1 glyph pictures stay crisp.
        var snap = m.M12 == 0f && m.M21 == 0f;
        for (var line = 0; line < layout.LineCount; line++)
        {
            var x = min.X + layout.LineLeft(line);
            var baseline = top - line * lineHeight - ascent;
            var shift = Vector2.Zero;
            if (snap)
            {
                var pen = Vector2.Transform(new Vector2(x, baseline), m);
                shift = new Vector2(MathF.Round(pen.X) - pen.X, MathF.Round(pen.Y) - pen.Y);
            }
            var end = layout.LineEnd(line);
            for (var i = layout.LineStart(line); i < end; i++)
            {
                var g = layout.Glyph(i);
                if (g < 0)
                {
                    continue;
                }
                if (set.Has(g))
                {
                    var region = set.Region(g);
                    if (!region.IsEmpty)
                    {
                        var left = x + layout.GlyphX(i) + set.Left(g) * texel;
                        var gTop = baseline - set.Top(g) * texel;
                        var right = left + region.Width * texel;
                        var bottom = gTop - region.Height * texel;
                        var tl = Vector2.Transform(new Vector2(left, gTop), m) + shift;
                        var bl = Vector2.Transform(new Vector2(left, bottom), m) + shift;
                        var br = Vector2.Transform(new Vector2(right, bottom), m) + shift;
                        var tr = Vector2.Transform(new Vector2(right, gTop), m) + shift;
                        if (snap)
                        {
                            // Whole pixels per glyph too: the pen moves in fractions.
                            var d = new Vector2(MathF.Round(tl.X) - tl.X, MathF.Round(tl.Y) - tl.Y);
                            tl += d;
                            bl += d;
                            br += d;
                            tr += d;
                        }
                        batch.Use(region.Texture);
                        batch.Quad(tl, bl, br, tr, region.U0, region.V0, region.U1, region.V1, color);
                        QuadCount++;
                    }
                }
            }
        }
    }
}
