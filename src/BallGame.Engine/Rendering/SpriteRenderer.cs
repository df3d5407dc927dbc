using System.Numerics;

namespace BallGame.Engine.Rendering;

/// <summary>
/// Draws a sprite at its transform, pivot on the origin, with a colour, flips, a draw mode and its own
/// property block for the colour replacement (see COLOR_REPLACEMENT.md).
/// </summary>
public sealed class SpriteRenderer : Renderer, IPropertyBlockRenderer
{
    /// <summary>More pieces than this in one tiled sprite are not drawn (a size typed in the wrong unit).</summary>
    public const int MaxTiles = 4096;

    private readonly MaterialPropertyBlock block = new();
    private readonly List<(RectF Source, Vector4 Local)> pieces = new();
    private readonly List<SpriteQuad> quads = new();
    private PaletteParams palette = PaletteParams.Identity;
    private int paletteVersion = -1;
    private bool reportedTileOverflow;

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies every pixel that is not replaced by a key output.</summary>
    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>Mirrors the sprite across the pivot's vertical line.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite across the pivot's horizontal line.</summary>
    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Size in world units for sliced and tiled drawing; zero means the sprite's own size.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The colour-replacement values currently in force.</summary>
    public PaletteParams Palette
    {
        get
        {
            if (paletteVersion != block.Version)
            {
                palette = PaletteParams.From(block);
                paletteVersion = block.Version;
            }

            return palette;
        }
    }

    public bool HasPropertyBlock => !block.IsEmpty;

    public void GetPropertyBlock(MaterialPropertyBlock into) => into.CopyFrom(block);

    public void SetPropertyBlock(MaterialPropertyBlock from) => block.CopyFrom(from);

    /// <summary>
    /// The quads this renderer draws now, in world units. The render system draws these; tests and
    /// hit tests read them. The list is the renderer's own, refilled by the next call.
    /// </summary>
    public IReadOnlyList<SpriteQuad> BuildQuads()
    {
        quads.Clear();
        if (Sprite is not { } sprite || sprite.Source.Width <= 0 || sprite.Source.Height <= 0)
        {
            return quads;
        }

        BuildPieces(sprite);
        Matrix3x2 world = Transform.WorldMatrix;
        PaletteParams p = Palette;
        for (int i = 0; i < pieces.Count; i++)
        {
            (RectF source, Vector4 local) = pieces[i];
            float x0 = local.X, y0 = local.Y, x1 = local.Z, y1 = local.W;
            if (FlipX)
            {
                (x0, x1) = (-x1, -x0);
            }

            if (FlipY)
            {
                (y0, y1) = (-y1, -y0);
            }

            quads.Add(new SpriteQuad(
                sprite.Image,
                source,
                Vector2.Transform(new Vector2(x0, y0), world),
                Vector2.Transform(new Vector2(x1, y0), world),
                Vector2.Transform(new Vector2(x1, y1), world),
                Vector2.Transform(new Vector2(x0, y1), world),
                Color,
                FlipX,
                FlipY,
                p));
        }

        return quads;
    }

    protected internal override void Draw(IRenderer renderer)
    {
        if (Color.A <= 0f)
        {
            return;
        }

        IReadOnlyList<SpriteQuad> built = BuildQuads();
        for (int i = 0; i < built.Count; i++)
        {
            renderer.DrawSprite(quads[i]);
        }
    }

    private void BuildPieces(Sprite sprite)
    {
        pieces.Clear();
        float ppu = sprite.PixelsPerUnit > 0f ? sprite.PixelsPerUnit : Sprite.DefaultPixelsPerUnit;
        float w = sprite.Source.Width, h = sprite.Source.Height;
        float sx = sprite.Source.X, sy = sprite.Source.Y;
        Vector2 natural = new(w / ppu, h / ppu);
        Vector2 size = DrawMode == SpriteDrawMode.Simple || Size == Vector2.Zero ? natural : Vector2.Abs(Size);

        // The pivot keeps its place relative to the drawn size, as it does for the sprite itself.
        float xMin = -(sprite.Pivot.X / w) * size.X;
        float yMin = -(1f - (sprite.Pivot.Y / h)) * size.Y;

        switch (DrawMode)
        {
            case SpriteDrawMode.Sliced:
                BuildSliced(sprite.Border, ppu, sx, sy, w, h, xMin, yMin, size);
                break;
            case SpriteDrawMode.Tiled:
                BuildTiled(natural, sx, sy, w, h, xMin, yMin, size);
                break;
            default:
                pieces.Add((new RectF(sx, sy, w, h), new Vector4(xMin, yMin, xMin + size.X, yMin + size.Y)));
                break;
        }
    }

    private void BuildSliced(Vector4 border, float ppu, float sx, float sy, float w, float h, float xMin, float yMin, Vector2 size)
    {
        float l = Math.Clamp(border.X, 0f, w), b = Math.Clamp(border.Y, 0f, h);
        float r = Math.Clamp(border.Z, 0f, w - l), t = Math.Clamp(border.W, 0f, h - b);

        // Borders wider than the drawn size shrink together rather than overlap.
        float lw = l / ppu, rw = r / ppu, bh = b / ppu, th = t / ppu;
        if (lw + rw > size.X && lw + rw > 0f)
        {
            float k = size.X / (lw + rw);
            lw *= k;
            rw *= k;
        }

        if (bh + th > size.Y && bh + th > 0f)
        {
            float k = size.Y / (bh + th);
            bh *= k;
            th *= k;
        }

        // On the stack: a sliced sprite is rebuilt every frame its size changes.
        Span<float> xs = stackalloc float[] { xMin, xMin + lw, xMin + size.X - rw, xMin + size.X };
        Span<float> srcX = stackalloc float[] { sx, sx + l, sx + w - r, sx + w };
        Span<float> ys = stackalloc float[] { yMin, yMin + bh, yMin + size.Y - th, yMin + size.Y };

        // Source rows run top-down; world rows bottom-up.
        Span<float> srcYTop = stackalloc float[] { sy + h - b, sy + t, sy };
        Span<float> srcYBottom = stackalloc float[] { sy + h, sy + h - b, sy + t };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float lx0 = xs[col], lx1 = xs[col + 1], ly0 = ys[row], ly1 = ys[row + 1];
                float srcW = srcX[col + 1] - srcX[col], srcH = srcYBottom[row] - srcYTop[row];
                if (lx1 - lx0 <= 0f || ly1 - ly0 <= 0f || srcW <= 0f || srcH <= 0f)
                {
                    continue;
                }

                pieces.Add((new RectF(srcX[col], srcYTop[row], srcW, srcH), new Vector4(lx0, ly0, lx1, ly1)));
            }
        }
    }

    private void BuildTiled(Vector2 tile, float sx, float sy, float w, float h, float xMin, float yMin, Vector2 size)
    {
        int cols = (int)MathF.Ceiling((size.X / tile.X) - 1e-4f);
        int rows = (int)MathF.Ceiling((size.Y / tile.Y) - 1e-4f);
        if ((long)cols * rows > MaxTiles)
        {
            if (!reportedTileOverflow)
            {
                reportedTileOverflow = true;
                Log.Warning($"'{Owner.Name}': {cols}x{rows} tiles is too many to draw; check its size {size}.");
            }

            return;
        }

        for (int row = 0; row < rows; row++)
        {
            float y0 = yMin + (row * tile.Y);
            float hFrac = Math.Min(1f, (yMin + size.Y - y0) / tile.Y);
            for (int col = 0; col < cols; col++)
            {
                float x0 = xMin + (col * tile.X);
                float wFrac = Math.Min(1f, (xMin + size.X - x0) / tile.X);
                if (wFrac <= 0f || hFrac <= 0f)
                {
                    continue;
                }

                // A cut tile keeps its left and bottom part.
                var source = new RectF(sx, sy + (h * (1f - hFrac)), w * wFrac, h * hFrac);
                pieces.Add((source, new Vector4(x0, y0, x0 + (tile.X * wFrac), y0 + (tile.Y * hFrac))));
            }
        }
    }
}
