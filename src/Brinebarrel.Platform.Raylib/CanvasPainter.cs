/*
 * Turns the UI objects under the canvases into textured quads for a shared QuadBatch. Draw builds
 * one canvas-to-window matrix per canvas, DrawObject combines it with each object's own transform
 * while walking down the tree, and DrawImage and DrawText emit quads in the object's local space,
 * y up, together with that matrix. No depth is passed on, so the order of the calls decides what
 * covers what. GlyphFont.TakeRegions must have run before a label is drawn, as the glyph regions
 * are null until then. Only the quad count and the text layouts outlive a Draw.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brinebarrel.Platform.UI;
using UiImage = Brinebarrel.Platform.UI.Image;

namespace Brinebarrel.Platform.Raylib;

/// <summary>
/// Draws the canvases over the world, each in its sort order; inside one, depth first in
/// hierarchy order (parent before children, siblings in order), skipping hidden objects.
/// </summary>
internal sealed class CanvasPainter
{
    // Pressed buttons darken a little, so a tap is seen to land.
    private const float PressedShade = 0.85f;

    // Unit directions for the eight outline copies drawn under a label.
    private const float Diagonal = 0.70710677f;

    private readonly QuadBatch batch;
    private readonly SpriteAtlas atlas;
    private readonly GlyphFont font;
    /// <summary>
    /// One layout per label, kept between draws. The keys are weak, so an entry does not keep its
    /// Text alive.
    /// </summary>
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = new();

    public CanvasPainter(QuadBatch batch, SpriteAtlas atlas, GlyphFont font)
    {
        this.batch = batch;
        this.atlas = atlas;
        this.font = font;
    }

    /// <summary>
    /// Restarted by Draw. Outline copies count too: five visible glyphs with an outline add 45.
    /// </summary>
    public int QuadCount { get; private set; }

    public void Draw(World world, in Letterbox box)
    {
        QuadCount = 0;
        var canvases = world.Canvases;
        // The list is walked as it stands; nothing is sorted here, so it must already be in sort
        // order.
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsDestroyed || !canvas.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            // Elements are placed relative to their canvas, wherever the canvas object itself sits.
            Matrix3x2.Invert(canvas.Transform.WorldMatrix, out var fromWorld);
            var toWindow = fromWorld * box.CanvasToWindow;
            DrawObject(canvas.GameObject, canvas, toWindow);
        }
    }

    private void DrawObject(GameObject obj, Canvas canvas, in Matrix3x2 canvasToWindow)
    {
        // ActiveSelf is enough: Draw has checked the canvas's ancestors, and a hidden parent ends
        // the walk before its children.
        if (!obj.ActiveSelf)
        {
            return;
        }
        RectTransform? rect = null;
        Button? button = null;
        var components = obj.Components;
        // A first pass finds the rect and button, so an image listed before them still gets both.
        // The first of each kind wins.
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
        // Row-vector order: the left matrix applies first, local to world and then world to
        // window.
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
        // Shading comes before premultiplying and leaves alpha alone, so a pressed button darkens
        // without turning more transparent.
        if (button != null && button.IsPressed && button.Interactable)
        {
            c.R *= PressedShade;
            c.G *= PressedShade;
            c.B *= PressedShade;
        }
        var color = Rgba8.Premultiplied(c);
        if (color.IsInvisible)
        {
            return;
        }
        var sprite = image.Sprite;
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
            // Without a rect the sprite's own size is used, set around its pivot: size 100 by 40
            // with pivot (0.5, 0.5) spans (-50, -20) to (50, 20). With neither there is no size to
            // draw.
            min = -sprite.Pivot * sprite.Size;
            max = min + sprite.Size;
        }
        else
        {
            return;
        }
        float u0 = region.U0, v0 = region.V0, u1 = region.U1, v1 = region.V1;
        if (image.FillMethod != FillMethod.None)
        {
            // The quad and its texture coordinates are cut by the same fraction, so the picture is
            // cropped, not squashed. At 0.25, a width of 200 becomes 50 and a u range of 0.2 to
            // 0.6 ends at 0.3.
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
        batch.Use(region.TextureId);
        batch.Rect(min, max, m, u0, v0, u1, v1, color);
        QuadCount++;
    }

    private void DrawText(Text text, RectTransform? rect, in Matrix3x2 m)
    {
        if (text.Utf8Length == 0 || text.FontSize <= 0f)
        {
            return;
        }
        var color = Rgba8.Premultiplied(text.Color);
        if (color.IsInvisible)
        {
            return;
        }
        // Without a rect the box is a point at the origin: left-aligned text starts there,
        // right-aligned text ends there.
        var (min, max) = rect != null ? rect.LocalRect : (Vector2.Zero, Vector2.Zero);
        var layout = layouts.GetValue(text, static _ => new TextLayout());
        layout.Update(text, font, max.X - min.X);
        if (layout.LineCount == 0)
        {
            return;
        }
        if (text.OutlineWidth > 0f)
        {
            var oc = text.OutlineColor;
            // The outline fades with its label: outline alpha 0.8 on text at 0.5 gives 0.4.
            oc.A *= text.Color.A;
            var outline = Rgba8.Premultiplied(oc);
            if (!outline.IsInvisible)
            {
                var w = text.OutlineWidth;
                // Keeps the diagonal copies as far out as the straight ones: for w = 2, d is about
                // 1.41 on both axes, a distance of 2.
                var d = w * Diagonal;
                DrawGlyphs(text, layout, min, max, new Vector2(-w, 0f), outline, m);
                DrawGlyphs(text, layout, min, max, new Vector2(w, 0f), outline, m);
                DrawGlyphs(text, layout, min, max, new Vector2(0f, -w), outline, m);
                DrawGlyphs(text, layout, min, max, new Vector2(0f, w), outline, m);
                DrawGlyphs(text, layout, min, max, new Vector2(-d, -d), outline, m);
                DrawGlyphs(text, layout, min, max, new Vector2(d, -d), outline, m);
                DrawGlyphs(text, layout, min, max, new Vector2(-d, d), outline, m);
                DrawGlyphs(text, layout, min, max, new Vector2(d, d), outline, m);
            }
        }
        // The face goes last, over its outline copies.
        DrawGlyphs(text, layout, min, max, Vector2.Zero, color, m);
    }

    /// <summary>The lines, aligned in the box (left, centre or right; the block centred vertically), in the element's own space (y up).</summary>
    private void DrawGlyphs(Text text, TextLayout layout, Vector2 min, Vector2 max, Vector2 offset, Rgba8 color, in Matrix3x2 m)
    {
        // Font metrics are in base pixels: size 24 over base 96 gives 0.25.
        var scale = text.FontSize / font.BaseSize;
        var lineHeight = text.FontSize;
        // Half the block's height above the box's middle. For a box from 0 to 100 with two lines
        // of 20, the tops are at 70 and 50.
        var top = (min.Y + max.Y) * 0.5f + layout.LineCount * lineHeight * 0.5f + offset.Y;
        for (var line = 0; line < layout.LineCount; line++)
        {
            var width = layout.LineWidth(line) * scale;
            var x = text.Alignment switch
            {
                TextAlignment.Left => min.X,
                TextAlignment.Right => max.X - width,
                _ => (min.X + max.X - width) * 0.5f,
            } + offset.X;
            var lineTop = top - line * lineHeight;
            var end = layout.LineEnd(line);
            for (var i = layout.LineStart(line); i < end; i++)
            {
                var g = layout.Glyph(i);
                // A negative index draws nothing and does not move the pen.
                if (g < 0)
                {
                    continue;
                }
                var region = font.Region(g);
                // A blank glyph such as a space has no quad, but the pen still advances below.
                if (!region.IsEmpty)
                {
                    var left = x + font.OffsetX(g) * scale;
                    // Glyph offsets run downwards while y runs up here, hence the subtraction.
                    var gTop = lineTop - font.OffsetY(g) * scale;
                    var right = left + region.Width * scale;
                    var bottom = gTop - region.Height * scale;
                    batch.Use(region.TextureId);
                    batch.Rect(new Vector2(left, bottom), new Vector2(right, gTop), m, region.U0, region.V0, region.U1, region.V1, color);
                    QuadCount++;
                }
                x += font.Advance(g) * scale;
            }
        }
    }
}
