/*
 * Draws a rectangle of the UI as a flat colour or as a sprite, whole or cut into nine pieces.
 * DrawGraphic first drops what would be invisible, then picks one of three paths: a filled polygon
 * without a sprite, one stretched quad, or DrawSliced. Both sprite paths end in DrawPiece, which
 * takes corners in the rectangle's own space and maps them through the canvas matrix to the
 * screen. Nothing is cached, so a changed property shows at the next draw.
 */
using System.Numerics;
using BallGame.Engine.Rendering;

namespace BallGame.Engine.UI;

/// <summary>
/// A sprite (or a plain colour when there is none) filling its rectangle. Mirror it with a negative
/// local scale; <see cref="SetNativeSize"/> sizes the rectangle to the sprite's pixels.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>
    /// Sliced matters only for a sprite with a non-zero border; otherwise the whole sprite is
    /// stretched.
    /// </summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keeps the sprite's aspect inside the rectangle (centred).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Optional colour replacement, as on world sprites.</summary>
    public PaletteParams? Palette { get; set; }

    /// <summary>The sprite's size in canvas units.</summary>
    public Vector2 NativeSize
    {
        get
        {
            if (Sprite is null)
            {
                // Without a sprite the current size comes back, so callers need no null check.
                return RectTransform.SizeDelta;
            }

            // Canvas units per sprite pixel: with 100 reference pixels per unit and a sprite at
            // 50, k is 2 and a 64 by 32 sprite measures 128 by 64.
            float k = (Canvas?.ReferencePixelsPerUnit ?? Rendering.Sprite.DefaultPixelsPerUnit) / Sprite.PixelsPerUnit;
            return new Vector2(Sprite.Source.Width, Sprite.Source.Height) * k;
        }
    }

    /// <summary>Sizes the rectangle to the sprite; with no sprite nothing changes.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            RectTransform.SizeDelta = NativeSize;
        }
    }

    protected internal override void DrawGraphic(in UiDrawContext context)
    {
        ColorF color = DrawColor;
        if (color.A <= 0f)
        {
            return;
        }

        RectangleF rect = RectTransform.Rect;
        // FitAspect divides by the height, so an empty rectangle must stop here.
        if (rect.Width == 0f || rect.Height == 0f)
        {
            return;
        }

        System.Numerics.Matrix3x2 m = RectTransform.CanvasMatrix;
        if (Sprite is null)
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            corners[0] = context.ToScreen(Vector2.Transform(rect.Min, m));
            corners[1] = context.ToScreen(Vector2.Transform(new Vector2(rect.Min.X, rect.Max.Y), m));
            corners[2] = context.ToScreen(Vector2.Transform(rect.Max, m));
            corners[3] = context.ToScreen(Vector2.Transform(new Vector2(rect.Max.X, rect.Min.Y), m));
            context.Renderer.FillPolygon(corners, color);
            return;
        }

        // Fitting comes before slicing, so a sliced sprite is laid out inside the fitted rectangle
        // too.
        if (PreserveAspect && Sprite.Source.Width > 0 && Sprite.Source.Height > 0)
        {
            rect = FitAspect(rect, Sprite.Source.Width / (float)Sprite.Source.Height);
        }

        if (Type == ImageType.Sliced && Sprite.Border != Vector4.Zero)
        {
            DrawSliced(context, rect, m, color);
        }
        else
        {
            var source = new RectF(Sprite.Source.X, Sprite.Source.Y, Sprite.Source.Width, Sprite.Source.Height);
            DrawPiece(context, m, rect.Min, rect.Max, source, color);
        }
    }

    /// <summary>
    /// Shrinks one side about the centre and keeps its sign. A 200 by 100 rectangle becomes 100 by
    /// 100 for aspect 1, and 200 by 50 for aspect 4.
    /// </summary>
    private static RectangleF FitAspect(RectangleF rect, float aspect)
    {
        float w = rect.Width, h = rect.Height;
        if (MathF.Abs(w / h) > aspect)
        {
            w = MathF.Abs(h) * aspect * MathF.Sign(w);
        }
        else
        {
            h = MathF.Abs(w) / aspect * MathF.Sign(h);
        }

        Vector2 size = new(w, h);
        return new RectangleF(rect.Center - (size * 0.5f), size);
    }

    private void DrawSliced(in UiDrawContext context, RectangleF rect, System.Numerics.Matrix3x2 m, ColorF color)
    {
        Sprite sprite = Sprite!;
        float k = (Canvas?.ReferencePixelsPerUnit ?? Rendering.Sprite.DefaultPixelsPerUnit) / sprite.PixelsPerUnit;
        Vector4 b = sprite.Border; // left, bottom, right, top in pixels

        // Borders shrink together when the rectangle is smaller than both of them.
        float sx = Math.Min(1f, rect.Width / Math.Max(1e-6f, (b.X + b.Z) * k));
        // With k at 1, borders of 20 and 20 in a height of 30 scale by 0.75 to 15 each, leaving no
        // middle. The tiny floor avoids dividing by zero when an axis has no border.
        float sy = Math.Min(1f, rect.Height / Math.Max(1e-6f, (b.Y + b.W) * k));
        Span<float> xs = stackalloc float[] { rect.Min.X, rect.Min.X + (b.X * k * sx), rect.Max.X - (b.Z * k * sx), rect.Max.X };
        Span<float> ys = stackalloc float[] { rect.Min.Y, rect.Min.Y + (b.Y * k * sy), rect.Max.Y - (b.W * k * sy), rect.Max.Y };

        // Source columns left to right; rows bottom to top map to image rows from the bottom up.
        RectI src = sprite.Source;
        Span<float> us = stackalloc float[] { src.X, src.X + b.X, src.X + src.Width - b.Z, src.X + src.Width };
        // Image rows count downwards, so these values fall: height 32 with bottom 8 and top 4
        // gives 32, 24, 4, 0 from src.Y.
        Span<float> vs = stackalloc float[] { src.Y + src.Height, src.Y + src.Height - b.Y, src.Y + b.W, src.Y };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                // Skips pieces with no area, such as those of a zero border or a squeezed-out
                // middle.
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f || us[col + 1] - us[col] <= 0f || vs[row] - vs[row + 1] <= 0f)
                {
                    continue;
                }

                var source = new RectF(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                DrawPiece(context, m, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]), source, color);
            }
        }
    }

    /// <summary>
    /// Needs a sprite. Corners go bottom left, bottom right, top right, top left, each transformed
    /// separately so rotation and mirroring carry through.
    /// </summary>
    private void DrawPiece(in UiDrawContext context, System.Numerics.Matrix3x2 m, Vector2 min, Vector2 max, RectF source, ColorF color)
    {
        var quad = new SpriteQuad(
            Sprite!.Image,
            source,
            context.ToScreen(Vector2.Transform(min, m)),
            context.ToScreen(Vector2.Transform(new Vector2(max.X, min.Y), m)),
            context.ToScreen(Vector2.Transform(max, m)),
            context.ToScreen(Vector2.Transform(new Vector2(min.X, max.Y), m)),
            color,
            Palette: Palette);
        context.Renderer.DrawSprite(quad);
    }
}
