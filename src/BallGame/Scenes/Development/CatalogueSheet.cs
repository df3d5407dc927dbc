using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Scenes.Development;

/// <summary>
/// Lays one catalogue page out in pixels of the 1280x720 frame (x right, y down from the top-left):
/// panels, labels, swatches and cells of sprites. One world unit is 64 screen pixels and every scale is a
/// whole number, so each art pixel covers whole screen pixels.
/// </summary>
public sealed class CatalogueSheet
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;

    /// <summary>The camera's half height that puts 64 screen pixels on a world unit.</summary>
    public const float CameraSize = ScreenHeight * 0.5f * Utilities.pixelUnit;

    /// <summary>The bitmap font's line height at its own size, and a generous width per character.</summary>
    public const int LabelSize = 10;
    public const int LabelCharWidth = 6;

    public static readonly ColorF PanelColor = new(0.22f, 0.25f, 0.31f);
    public static readonly ColorF HeadingColor = new(0.96f, 0.78f, 0.32f);
    public static readonly ColorF CaptionColor = new(0.72f, 0.75f, 0.82f);

    private const int PanelOrder = -10;

    public CatalogueSheet(SceneObject page) => Page = page;

    public SceneObject Page { get; }

    /// <summary>The world point under a screen pixel corner.</summary>
    public static Vector3 ToWorld(float x, float y) =>
        new((x - (ScreenWidth * 0.5f)) * Utilities.pixelUnit, ((ScreenHeight * 0.5f) - y) * Utilities.pixelUnit, 0f);

    /// <summary>How wide a label is at most, in screen pixels.</summary>
    public static int LabelWidth(string text, int size = LabelSize) => text.Length * LabelCharWidth * (size / LabelSize);

    /// <summary>A panel with its heading in the top-left corner; its content starts 18 pixels down.</summary>
    public void Panel(string heading, int x, int y, int width, int height)
    {
        Rectangle($"Panel {heading}", x, y, width, height, PanelColor, PanelOrder);
        Label(heading, x + 6, y + 4, LabelSize, HeadingColor);
    }

    public TextRenderer Label(string text, int x, int y, int size, ColorF color, TextAlignment alignment = TextAlignment.Left)
    {
        SceneObject obj = Page.CreateChild($"Label {text}");
        obj.Transform.LocalPosition = ToWorld(x, y);
        return obj.AddComponent<TextRenderer>(t =>
        {
            t.Text = text;
            t.FontSize = size * Utilities.pixelUnit;
            t.Color = color;
            t.Alignment = alignment;
            t.VerticalAlignment = TextVerticalAlignment.Top;
        });
    }

    public ShapeRenderer Rectangle(string name, int x, int y, int width, int height, ColorF color, int order = 0)
    {
        SceneObject obj = Page.CreateChild(name);
        obj.Transform.LocalPosition = ToWorld(x + (width * 0.5f), y + (height * 0.5f));
        return obj.AddComponent<ShapeRenderer>(s =>
        {
            s.Shape = ShapeKind.Rectangle;
            s.Size = new Vector2(width, height) * Utilities.pixelUnit;
            s.Color = color;
            s.SortingOrder = order;
        });
    }

    /// <summary>
    /// The pieces at <paramref name="scale"/>, their bounds centred in the cell (whole pixels), under
    /// <paramref name="caption"/> when there is one. Each piece draws at <paramref name="order"/> plus its index.
    /// </summary>
    public SceneObject Cell(string name, IReadOnlyList<CataloguePiece> pieces, int x, int y, int width, int height, int scale, string? caption = null, int order = 0)
    {
        (Vector2 min, Vector2 max) = Bounds(pieces);
        int boundsWidth = (int)(max.X - min.X) * scale;
        int boundsHeight = (int)(max.Y - min.Y) * scale;
        int left = x + ((width - boundsWidth) / 2);
        int top = y + ((height - boundsHeight) / 2);

        // The cell's origin sits where the bounds' left edge and top edge put it.
        SceneObject group = Page.CreateChild(name);
        group.Transform.LocalPosition = ToWorld(left - (min.X * scale), top + (max.Y * scale));
        group.Transform.LocalScale = new Vector3(scale, scale, 1f);
        for (int i = 0; i < pieces.Count; i++)
        {
            CataloguePiece piece = pieces[i];
            SceneObject part = group.CreateChild(piece.Name);
            part.Transform.LocalPosition = new Vector3(piece.At * Utilities.pixelUnit, 0f);
            SpriteRenderer renderer = part.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = piece.Sprite;
                r.Color = piece.Color;
                r.SortingOrder = order + i;
            });
            piece.Paint?.Invoke(renderer);
        }

        if (caption is not null)
        {
            Label(caption, x + (width / 2), y + height + 2, LabelSize, CaptionColor, TextAlignment.Center);
        }

        return group;
    }

    /// <summary>
    /// Cells side by side from (<paramref name="x"/>, <paramref name="y"/>), each <paramref name="pitch"/>
    /// wide and <paramref name="height"/> high. Returns the x after the last cell.
    /// </summary>
    public int Strip(string name, IReadOnlyList<(IReadOnlyList<CataloguePiece> Pieces, string? Caption)> cells, int x, int y, int pitch, int height, int scale)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            Cell($"{name} {i}", cells[i].Pieces, x + (i * pitch), y, pitch, height, scale, cells[i].Caption);
        }

        return x + (cells.Count * pitch);
    }

    /// <summary>The bounds of the pieces that show, in art pixels with y up; a point at the origin when none does.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(IReadOnlyList<CataloguePiece> pieces)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (CataloguePiece piece in pieces.Where(p => p.Shows))
        {
            Sprite s = piece.Sprite;
            float left = piece.At.X - s.Pivot.X;
            float top = piece.At.Y + s.Pivot.Y;
            min = Vector2.Min(min, new Vector2(left, top - s.Source.Height));
            max = Vector2.Max(max, new Vector2(left + s.Source.Width, top));
        }

        return min.X > max.X ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }
}
