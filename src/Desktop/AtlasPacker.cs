namespace RecoilRange.Desktop;

/// <summary>Where small pictures go on shared square pages: rows (shelves) of pictures of about the same height,
/// a freed place kept for the next picture that fits it, a page emptied of every picture started afresh. Plain
/// bookkeeping; the GL side is <see cref="TextureAtlas"/>.</summary>
public sealed class AtlasPacker(int pageSize, int maxPages)
{
    public readonly record struct Slot(int Page, int X, int Y, int Width, int Height);

    private sealed class Page
    {
        public readonly List<(int Y, int Height, int UsedX)> Shelves = new();
        public readonly List<Slot> Free = new();
        public int NextY;
        public int Live;
    }

    private readonly List<Page> _pages = new();

    public int PageSize => pageSize;
    public int PageCount => _pages.Count;

    /// <summary>Pictures on a page.</summary>
    public int LiveOn(int page) => _pages[page].Live;

    /// <summary>A place of at least width x height, or false when every page is full.</summary>
    public bool TryAllocate(int width, int height, out Slot slot)
    {
        slot = default;
        if (width <= 0 || height <= 0 || width > pageSize || height > pageSize) return false;
        for (int p = 0; p < _pages.Count; p++)
            if (TryOn(p, width, height, out slot)) return true;
        if (_pages.Count >= maxPages) return false;
        _pages.Add(new Page());
        return TryOn(_pages.Count - 1, width, height, out slot);
    }

    /// <summary>Gives the place back; true when its page is now empty (its GL texture can go).</summary>
    public bool Release(Slot slot)
    {
        var page = _pages[slot.Page];
        page.Live--;
        if (page.Live > 0)
        {
            page.Free.Add(slot);
            return false;
        }
        page.Shelves.Clear();
        page.Free.Clear();
        page.NextY = 0;
        page.Live = 0;
        return true;
    }

    private bool TryOn(int p, int width, int height, out Slot slot)
    {
        var page = _pages[p];
        // The smallest freed place that holds it, kept whole so giving it back again leaves nothing in pieces.
        int best = -1;
        for (int i = 0; i < page.Free.Count; i++)
        {
            var f = page.Free[i];
            if (f.Width >= width && f.Height >= height && f.Width <= width * 2 && f.Height <= height * 2 &&
                (best < 0 || f.Width * f.Height < page.Free[best].Width * page.Free[best].Height))
                best = i;
        }
        if (best >= 0)
        {
            slot = page.Free[best];
            page.Free.RemoveAt(best);
            page.Live++;
            return true;
        }
        for (int i = 0; i < page.Shelves.Count; i++)
        {
            var (y, h, used) = page.Shelves[i];
            if (h >= height && h <= height * 3 / 2 + 2 && pageSize - used >= width)
            {
                page.Shelves[i] = (y, h, used + width);
                slot = new Slot(p, used, y, width, h);
                page.Live++;
                return true;
            }
        }
        if (page.NextY + height <= pageSize)
        {
            page.Shelves.Add((page.NextY, height, width));
            slot = new Slot(p, 0, page.NextY, width, height);
            page.NextY += height;
            page.Live++;
            return true;
        }
        slot = default;
        return false;
    }
}
