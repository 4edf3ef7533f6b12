using Raylib_cs;
using GpuTexture = Raylib_cs.Texture2D;

namespace RecoilRange.Desktop;

/// <summary>Small still pictures share GL textures (pages), so the items drawing them follow one another in one draw
/// call instead of one call each. Each picture sits in its place with a border of copies of its edge texels, so
/// bilinear filtering at its edges reads what a clamped texture of its own would.</summary>
public sealed class TextureAtlas : IDisposable
{
    public const int PageSize = 1024;
    public const int MaxPages = 6;

    /// <summary>Pictures up to this size on each side go on a page.</summary>
    public const int MaxPicture = 320;

    private const int Border = 2;

    private readonly AtlasPacker _packer = new(PageSize, MaxPages);
    private readonly GpuTexture[] _pages = new GpuTexture[MaxPages];
    private byte[] _scratch = [];

    /// <summary>Where a picture is on its page: its page's GL texture and how its own texture coordinates (u from the
    /// left, row fraction from the top) map onto the page's.</summary>
    public readonly record struct Place(AtlasPacker.Slot Slot, uint Texture, UvMap Map);

    public static bool Fits(int width, int height) => width <= MaxPicture && height <= MaxPicture;

    /// <summary>The place still holds a picture of this size (one uploaded again after a change).</summary>
    public static bool Holds(AtlasPacker.Slot slot, int width, int height) =>
        slot.Width >= width + 2 * Border && slot.Height >= height + 2 * Border;

    /// <summary>Puts the picture (RGBA rows from the top) on a page: into <paramref name="into"/> (which must
    /// <see cref="Holds"/> it) or a new place. False when every page is full.</summary>
    public unsafe bool TryPut(ReadOnlySpan<byte> rgba, int width, int height, AtlasPacker.Slot? into, out Place place)
    {
        place = default;
        int w = width + 2 * Border, h = height + 2 * Border;
        AtlasPacker.Slot slot;
        if (into is { } given) slot = given;
        else if (!_packer.TryAllocate(w, h, out slot)) return false;
        if (_pages[slot.Page].Id == 0) _pages[slot.Page] = NewPage();
        if (_scratch.Length < w * h * 4) _scratch = new byte[w * h * 4];
        Extrude(rgba, width, height, _scratch.AsSpan(0, w * h * 4));
        fixed (byte* p = _scratch)
            Raylib.UpdateTextureRec(_pages[slot.Page], new Rectangle(slot.X, slot.Y, w, h), p);
        float s = PageSize;
        place = new Place(slot, _pages[slot.Page].Id, new UvMap((slot.X + Border) / s, (slot.Y + Border) / s, width / s, height / s));
        return true;
    }

    public void Release(AtlasPacker.Slot slot)
    {
        if (!_packer.Release(slot) || _pages[slot.Page].Id == 0) return;
        Raylib.UnloadTexture(_pages[slot.Page]);
        _pages[slot.Page] = default;
    }

    /// <summary>The picture with a border of its edge texels repeated, as clamping would read them.</summary>
    public static void Extrude(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> padded)
    {
        int w = width + 2 * Border;
        for (int y = 0; y < height + 2 * Border; y++)
        {
            int sy = Math.Clamp(y - Border, 0, height - 1);
            var row = rgba.Slice(sy * width * 4, width * 4);
            var target = padded.Slice(y * w * 4, w * 4);
            row.CopyTo(target[(Border * 4)..]);
            for (int b = 0; b < Border; b++)
            {
                row[..4].CopyTo(target[(b * 4)..]);
                row[^4..].CopyTo(target[((Border + width + b) * 4)..]);
            }
        }
    }

    private static unsafe GpuTexture NewPage()
    {
        var image = Raylib.GenImageColor(PageSize, PageSize, new Color(0, 0, 0, 0));
        var page = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(page, TextureWrap.Clamp);
        return page;
    }

    public void Dispose()
    {
        for (int i = 0; i < _pages.Length; i++)
            if (_pages[i].Id != 0) Raylib.UnloadTexture(_pages[i]);
        Array.Clear(_pages);
    }
}

/// <summary>Maps a picture's own texture coordinates (u from the left, row fraction from the top) to those of the GL
/// texture it is drawn from: the identity for a texture of its own, its place for a picture on an atlas page.</summary>
public readonly record struct UvMap(float OffsetU, float OffsetV, float ScaleU, float ScaleV)
{
    public static readonly UvMap Identity = new(0, 0, 1, 1);

    public bool IsIdentity => this == Identity;
}
