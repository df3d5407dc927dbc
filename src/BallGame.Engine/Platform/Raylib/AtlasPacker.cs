namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// Places rectangles on square pages in shelves, one at a time as they come: on the first shelf as tall
/// as the rectangle (or up to half again as tall) with a freed span or room at its end, else on a new
/// shelf, else on a new page. A freed rectangle's span is taken again by the next that fits in it; a page
/// left empty is cleared for the caller to drop its texture.
/// </summary>
internal sealed class AtlasPacker
{
    private readonly List<AtlasPage> pages = new();

    public AtlasPacker(int pageSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pageSize);
        PageSize = pageSize;
    }

    public int PageSize { get; }

    /// <summary>Pages ever opened, empty ones included (their indices are used again first).</summary>
    public int PageCount => pages.Count;

    public bool IsEmpty(int page) => pages[page].Live == 0;

    public bool TryPlace(int width, int height, out AtlasSlot slot)
    {
        slot = default;
        if (width <= 0 || height <= 0 || width > PageSize || height > PageSize)
        {
            return false;
        }

        // Pages in use first, so an emptied page is opened again only when the others are full.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int p = 0; p < pages.Count; p++)
            {
                if ((pass == 0) == IsEmpty(p))
                {
                    continue;
                }

                if (TryPlaceOn(pages[p], width, height, out int x, out int y))
                {
                    pages[p].Live++;
                    slot = new AtlasSlot(p, x, y, width, height);
                    return true;
                }
            }
        }

        var page = new AtlasPage();
        pages.Add(page);
        TryPlaceOn(page, width, height, out int nx, out int ny);
        page.Live = 1;
        slot = new AtlasSlot(pages.Count - 1, nx, ny, width, height);
        return true;
    }

    /// <summary>Gives the slot's span back to its shelf; true when that left its page empty.</summary>
    public bool Free(AtlasSlot slot)
    {
        AtlasPage page = pages[slot.Page];
        AtlasShelf? shelf = page.Shelves.Find(s => s.Y == slot.Y);
        if (shelf is null || page.Live == 0)
        {
            return false;
        }

        shelf.Freed.Add((slot.X, slot.Width));

        // Spans freed at the shelf's end give the end back, so a wider rectangle fits there again.
        for (int i = shelf.Freed.FindIndex(f => f.X + f.Width == shelf.End); i >= 0; i = shelf.Freed.FindIndex(f => f.X + f.Width == shelf.End))
        {
            shelf.End = shelf.Freed[i].X;
            shelf.Freed.RemoveAt(i);
        }

        page.Live--;
        if (page.Live > 0)
        {
            return false;
        }

        page.Clear();
        return true;
    }

    private bool TryPlaceOn(AtlasPage page, int width, int height, out int x, out int y)
    {
        foreach (AtlasShelf shelf in page.Shelves)
        {
            if (shelf.Height < height || shelf.Height > height + (height / 2))
            {
                continue;
            }

            int free = shelf.Freed.FindIndex(f => f.Width >= width);
            if (free >= 0)
            {
                (int fx, int fw) = shelf.Freed[free];
                if (fw == width)
                {
                    shelf.Freed.RemoveAt(free);
                }
                else
                {
                    shelf.Freed[free] = (fx + width, fw - width);
                }

                (x, y) = (fx, shelf.Y);
                return true;
            }

            if (shelf.End + width <= PageSize)
            {
                (x, y) = (shelf.End, shelf.Y);
                shelf.End += width;
                return true;
            }
        }

        if (page.Top + height <= PageSize)
        {
            var shelf = new AtlasShelf(page.Top, height) { End = width };
            page.Shelves.Add(shelf);
            page.Top += height;
            (x, y) = (0, shelf.Y);
            return true;
        }

        (x, y) = (0, 0);
        return false;
    }
}
