using BallGame.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// Small images share page textures, so that a frame binds a few textures instead of one per sprite:
/// every change of texture is a draw call, and a software driver copies its whole sampler state for
/// each (about 40 KB a change, held until the frame is drawn). Each image is placed with a border of
/// its own edge texels, so a sample a hair outside it reads what clamping its own texture would have.
/// Pages are point-sampled and clamped like the images' own textures, and hold a white texel for shapes.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    /// <summary>A page's side in texels: a page holds a match's worth of the small art.</summary>
    public const int PageSize = 512;

    /// <summary>Larger images keep textures of their own.</summary>
    public const int MaxSide = 128;

    private const int Border = 1;

    private readonly AtlasPacker packer = new(PageSize);
    private readonly List<Texture2D> pages = new();
    private readonly byte[] padded = new byte[(MaxSide + (2 * Border)) * (MaxSide + (2 * Border)) * 4];
    private readonly AtlasSlot white;
    private bool disposed;

    public TextureAtlas()
    {
        white = Place(new SpriteImage("atlas-white", 1, 1, [255, 255, 255, 255]));
    }

    /// <summary>The page holding the white texel, and that texel's rectangle there.</summary>
    public (Texture2D Page, Rectangle Texel) White => (pages[white.Page], new Rectangle(white.X + Border, white.Y + Border, 1, 1));

    public static bool Fits(SpriteImage image) => image.Width <= MaxSide && image.Height <= MaxSide;

    public Texture2D PageOf(AtlasSlot slot) => pages[slot.Page];

    /// <summary>Where the image's own pixels start on the slot's page.</summary>
    public static (int X, int Y) Origin(AtlasSlot slot) => (slot.X + Border, slot.Y + Border);

    /// <summary>Places the image (one that <see cref="Fits"/>) on a page and uploads its pixels there.</summary>
    public AtlasSlot Place(SpriteImage image)
    {
        packer.TryPlace(image.Width + (2 * Border), image.Height + (2 * Border), out AtlasSlot slot);
        while (pages.Count <= slot.Page)
        {
            pages.Add(default);
        }

        if (pages[slot.Page].Id == 0)
        {
            pages[slot.Page] = LoadPage();
        }

        Upload(slot, image);
        return slot;
    }

    /// <summary>The image's pixels changed in place: its slot takes them again.</summary>
    public void Upload(AtlasSlot slot, SpriteImage image)
    {
        int w = image.Width, h = image.Height, pw = w + (2 * Border), ph = h + (2 * Border);
        byte[] src = image.Rgba;
        for (int y = 0; y < ph; y++)
        {
            int sy = Math.Clamp(y - Border, 0, h - 1);
            for (int x = 0; x < pw; x++)
            {
                int sx = Math.Clamp(x - Border, 0, w - 1);
                int s = ((sy * w) + sx) * 4, d = ((y * pw) + x) * 4;
                padded[d] = src[s];
                padded[d + 1] = src[s + 1];
                padded[d + 2] = src[s + 2];
                padded[d + 3] = src[s + 3];
            }
        }

        Rl.UpdateTextureRec(pages[slot.Page], new Rectangle(slot.X, slot.Y, pw, ph), new ReadOnlySpan<byte>(padded, 0, pw * ph * 4));
    }

    public void Free(AtlasSlot slot)
    {
        if (packer.Free(slot) && slot.Page < pages.Count && pages[slot.Page].Id != 0)
        {
            Rl.UnloadTexture(pages[slot.Page]);
            pages[slot.Page] = default;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (Texture2D page in pages)
        {
            if (page.Id != 0)
            {
                Rl.UnloadTexture(page);
            }
        }

        pages.Clear();
    }

    private static unsafe Texture2D LoadPage()
    {
        var page = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = PageSize,
            Height = PageSize,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rl.SetTextureFilter(page, TextureFilter.Point);
        Rl.SetTextureWrap(page, TextureWrap.Clamp);
        return page;
    }
}
