using Raylib_cs;
using EngineTexture = RecoilRange.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace RecoilRange.Desktop;

/// <summary>GPU copies of engine textures by <see cref="EngineTexture.Id"/>, uploaded on first use and again when
/// the texture's Version changes. Textures unused for a while are released. A picture bigger than the window
/// (a full 1080x1920 backdrop in a 540x960 window) is uploaded at the window's size, with a little room for zooms, and
/// again at the new size when the window grows; drawing uses texture coordinates, so nothing else changes.</summary>
public sealed class RaylibTextureCache : IDisposable
{
    private const int EvictAfterFrames = 300;

    private sealed class Entry
    {
        public GpuTexture Gpu;
        public int Version;
        public int LastFrame;
        public RecoilRange.Engine.FilterMode Filter;
        public RecoilRange.Engine.TextureWrapMode Wrap;
        public (int Width, int Height) Size;
        public AlphaCoverage? Coverage;
        // On an atlas page instead of a texture of its own.
        public bool OnPage;
        public TextureAtlas.Place Place;
        // Set for a texture that asks to stay uploaded: it stays while the texture lives.
        public WeakReference<EngineTexture>? Kept;
        // For a kept still picture: the largest share of its texels it has been shown at (1 or more: whole).
        public float Shown = 1f;
        // Made ready for a coming frame and not drawn since: a hand-over's release leaves it for its first use.
        public bool Warmed;
    }

    private readonly TextureAtlas _atlas = new();
    private readonly bool _useAtlas;
    // Textures once drawn with coordinates beyond their edges: those need a texture of their own to clamp.
    private readonly HashSet<int> _ownTexture = new();

    /// <summary>With <paramref name="atlas"/> small still pictures share atlas pages.</summary>
    public RaylibTextureCache(bool atlas = true) => _useAtlas = atlas;

    /// <summary>Pictures below this many pixels are always uploaded whole.</summary>
    private const int ScaleFromPixels = 1 << 20;

    /// <summary>Textures the game draws into are looked through for their coverage only up to this many pixels.</summary>
    private const int SmallTexture = 64 * 64;

    /// <summary>How much larger than the window a scaled picture stays (zooms and shakes draw it a little larger).</summary>
    private const float ScaleRoom = 1.25f;

    /// <summary>The window's drawing size in pixels, set by the renderer each frame.</summary>
    public (int Width, int Height) Screen { get; set; }

    /// <summary>The size a texture is uploaded at: its own, or the window's (with room) when it is a bigger still picture.</summary>
    public (int Width, int Height) UploadSize(EngineTexture texture) => UploadSize(texture, 1f);

    /// <summary>As <see cref="UploadSize(EngineTexture)"/>; a kept still picture shown smaller than its texels
    /// (<paramref name="shown"/> below 1: a banner) is uploaded at the size it is shown, with room.</summary>
    private (int Width, int Height) UploadSize(EngineTexture texture, float shown)
    {
        if (shown < 1f && texture.keepUploaded && texture.FromEncodedPicture)
            return (Math.Max(1, (int)MathF.Round(texture.width * shown)), Math.Max(1, (int)MathF.Round(texture.height * shown)));
        int w = texture.width, h = texture.height;
        // Only still pictures: one the game draws into changes often and is uploaded as it is.
        if ((long)w * h < ScaleFromPixels || !texture.FromEncodedPicture || Screen.Width <= 0 || Screen.Height <= 0) return (w, h);
        float s = ScaleRoom * Math.Max(Screen.Width / (float)w, Screen.Height / (float)h);
        if (s >= 0.8f) return (w, h);
        return (Math.Max(1, (int)MathF.Round(w * s)), Math.Max(1, (int)MathF.Round(h * s)));
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _stale = new();
    private int _frame;
    // The frame a hand-over was marked in: what is not drawn from then on goes at ReleaseUndrawn.
    private int _undrawnFrom = -1;

    public int Count => _entries.Count;

    public uint Get(EngineTexture texture) => Get(texture, out _, out _);

    /// <summary>The texture is drawn with coordinates beyond its edges from now on: it leaves its atlas page for a
    /// texture of its own (uploaded at the next <see cref="Get"/>), where clamping works as it should.</summary>
    public void NeedsOwnTexture(EngineTexture texture)
    {
        if (_ownTexture.Add(texture.Id) && _entries.TryGetValue(texture.Id, out var e) && e.OnPage) LeavePage(e);
    }

    /// <summary>Gives the entry's atlas place back; the texture is uploaded again, on its own, at the next use.</summary>
    private void LeavePage(Entry e)
    {
        _atlas.Release(e.Place.Slot);
        e.OnPage = false;
        e.Version = -1;
    }

    /// <summary>The GPU texture, and where the uploaded picture has any colour (known for still pictures and small
    /// textures; null for a big one the game draws into, which changes too often to be looked through).</summary>
    /// <summary>A kept still picture is drawn this frame at <paramref name="shown"/> screen pixels a texel: it is
    /// uploaded at the largest size it has been shown at, with room, in steps of half an octave, and again only when
    /// shown larger.</summary>
    public void ShownAt(EngineTexture texture, float shown)
    {
        var e = EntryOf(texture);
        e.Shown = MathF.Max(e.Shown, ShownStep(shown));
    }

    private Entry EntryOf(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture.Id, out var e))
        {
            e = new Entry { Version = -1 };
            _entries[texture.Id] = e;
        }
        if (texture.keepUploaded && e.Kept is null)
        {
            e.Kept = new WeakReference<EngineTexture>(texture);
            e.Shown = 0f;
        }
        return e;
    }

    /// <summary>The GPU texture, and where the uploaded picture has any colour (known for still pictures and small
    /// textures; null for a big one the game draws into, which changes too often to be looked through).</summary>
    public unsafe uint Get(EngineTexture texture, out AlphaCoverage? coverage, out UvMap map)
    {
        var e = EntryOf(texture);
        e.LastFrame = _frame;
        e.Warmed = false;
        // A kept picture drawn where its size is not known, before any size was seen: whole.
        if (e.Kept != null && e.Shown <= 0f) e.Shown = 1f;
        var size = UploadSize(texture, e.Kept != null ? e.Shown : 1f);
        if (e.Version != texture.Version || e.Size != size)
        {
            // Decoded (and scaled) outside the managed heap for the upload only, when the texture can decode again.
            using (var lease = texture.LeasePixels(size.Width, size.Height))
            {
                if (lease.Address == IntPtr.Zero) { coverage = null; map = UvMap.Identity; return Rlgl.GetTextureIdDefault(); }
                var pixels = new ReadOnlySpan<byte>((void*)lease.Address, size.Width * size.Height * 4);
                if (!PutOnPage(e, texture, pixels, size)) UploadOwn(e, pixels, size);
                e.Coverage = texture.FromEncodedPicture || (long)size.Width * size.Height <= SmallTexture
                    ? AlphaCoverage.From(pixels, size.Width, size.Height) : null;
            }
            e.Version = texture.Version;
            e.Size = size;
            // The GPU holds the picture now; a texture that can decode its pixels again lets them go.
            texture.ReleasePixels();
        }
        coverage = e.Coverage;
        if (e.OnPage)
        {
            // A page is bilinear and clamped; a texture set otherwise since it was put there moves to one of its own.
            if (texture.filterMode != RecoilRange.Engine.FilterMode.Bilinear || texture.wrapMode != RecoilRange.Engine.TextureWrapMode.Clamp)
            {
                LeavePage(e);
                return Get(texture, out coverage, out map);
            }
            map = e.Place.Map;
            return e.Place.Texture;
        }
        map = UvMap.Identity;
        if (e.Filter != texture.filterMode)
        {
            // Trilinear textures are drawn much smaller than their pixels (puzzle pieces): they get mipmaps.
            if (texture.filterMode == RecoilRange.Engine.FilterMode.Trilinear && e.Gpu.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref e.Gpu);
            Raylib.SetTextureFilter(e.Gpu, texture.filterMode switch
            {
                RecoilRange.Engine.FilterMode.Point => TextureFilter.Point,
                RecoilRange.Engine.FilterMode.Trilinear => TextureFilter.Trilinear,
                _ => TextureFilter.Bilinear,
            });
            e.Filter = texture.filterMode;
            e.Wrap = (RecoilRange.Engine.TextureWrapMode)(-1);
        }
        if (e.Wrap != texture.wrapMode)
        {
            Raylib.SetTextureWrap(e.Gpu, texture.wrapMode == RecoilRange.Engine.TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            e.Wrap = texture.wrapMode;
        }
        return e.Gpu.Id;
    }

    /// <summary>A small still picture goes on an atlas page (in its old place when it still fits there); false when it
    /// is not one for a page or the pages are full, and it has left any page it was on.</summary>
    private bool PutOnPage(Entry e, EngineTexture texture, ReadOnlySpan<byte> pixels, (int Width, int Height) size)
    {
        bool again = e.OnPage && ForPage(texture, size) && TextureAtlas.Holds(e.Place.Slot, size.Width, size.Height);
        if (e.OnPage && !again) _atlas.Release(e.Place.Slot);
        e.OnPage = (again || ForPage(texture, size)) && _atlas.TryPut(pixels, size.Width, size.Height, again ? e.Place.Slot : null, out e.Place);
        if (!e.OnPage || e.Gpu.Id == 0) return e.OnPage;
        Raylib.UnloadTexture(e.Gpu);
        e.Gpu = default;
        return true;
    }

    private static unsafe void UploadOwn(Entry e, ReadOnlySpan<byte> pixels, (int Width, int Height) size)
    {
        fixed (byte* p = pixels)
        {
            if (e.Gpu.Id != 0 && e.Gpu.Width == size.Width && e.Gpu.Height == size.Height)
            {
                Raylib.UpdateTexture(e.Gpu, p);
                if (e.Gpu.Mipmaps > 1) Raylib.GenTextureMipmaps(ref e.Gpu);
                return;
            }
            if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
            var image = new Image { Data = p, Width = size.Width, Height = size.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            e.Gpu = Raylib.LoadTextureFromImage(image);
            e.Filter = (RecoilRange.Engine.FilterMode)(-1);
        }
    }

    /// <summary>Small still pictures, bilinear and clamped, go on an atlas page.</summary>
    private bool ForPage(EngineTexture texture, (int Width, int Height) size) =>
        _useAtlas && texture.FromEncodedPicture && TextureAtlas.Fits(size.Width, size.Height) && !_ownTexture.Contains(texture.Id) &&
        texture.filterMode == RecoilRange.Engine.FilterMode.Bilinear && texture.wrapMode == RecoilRange.Engine.TextureWrapMode.Clamp;

    /// <summary>Uploads a texture ahead of the frame that first draws it.</summary>
    public void Warm(EngineTexture texture)
    {
        Get(texture);
        EntryOf(texture).Warmed = true;
    }

    /// <summary>Called once a frame after drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        // The GL's copies of small textures were in the C heap: its free pages go back.
        if (ReleaseUsedBefore(_frame - EvictAfterFrames, keepWarmed: false) > 0) NativeHeap.Trim();
    }

    /// <summary>Remembers this frame: <see cref="ReleaseUndrawn"/> lets go of what is not drawn from now on.</summary>
    public void MarkUndrawn() => _undrawnFrom = _frame;

    /// <summary>Lets go of the textures not drawn since <see cref="MarkUndrawn"/>, except those made ready for a coming
    /// frame and those asked to stay uploaded; how many went. The caller trims the C heap.</summary>
    public int ReleaseUndrawn()
    {
        if (_undrawnFrom < 0) return 0;
        int released = ReleaseUsedBefore(_undrawnFrom, keepWarmed: true);
        _undrawnFrom = -1;
        return released;
    }

    private int ReleaseUsedBefore(int frame, bool keepWarmed)
    {
        _stale.Clear();
        foreach (var (id, e) in _entries)
            if (e.LastFrame < frame && !(keepWarmed && e.Warmed) && !StaysUploaded(e)) _stale.Add(id);
        foreach (var id in _stale)
        {
            var e = _entries[id];
            if (e.OnPage) _atlas.Release(e.Place.Slot);
            else Raylib.UnloadTexture(e.Gpu);
            _entries.Remove(id);
        }
        return _stale.Count;
    }

    /// <summary>The share of a picture's texels to upload for one shown at that many pixels a texel: with room, rounded
    /// up to a half octave, at most the whole.</summary>
    private static float ShownStep(float shown) =>
        MathF.Min(1f, MathF.Pow(2f, MathF.Ceiling(2f * MathF.Log2(ScaleRoom * shown)) / 2f));

    /// <summary>The texture asked to stay uploaded, still does, and is still alive.</summary>
    private static bool StaysUploaded(Entry e) => e.Kept is { } kept && kept.TryGetTarget(out var t) && t.keepUploaded;

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
        _atlas.Dispose();
    }
}
