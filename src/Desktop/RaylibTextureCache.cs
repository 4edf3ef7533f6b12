using Raylib_cs;
using EngineTexture = RecoilRange.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace RecoilRange.Desktop;

/// <summary>GPU copies of engine textures by <see cref="EngineTexture.Id"/>, uploaded on first use and again when
/// the texture's Version changes. Textures unused for a while are released.</summary>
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
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _stale = new();
    private int _frame;

    public int Count => _entries.Count;

    public unsafe uint Get(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture.Id, out var e))
        {
            e = new Entry { Version = -1 };
            _entries[texture.Id] = e;
        }
        e.LastFrame = _frame;
        if (e.Version != texture.Version)
        {
            var pixels = texture.Pixels;
            if (pixels.Length < texture.width * texture.height * 4) return Rlgl.GetTextureIdDefault();
            fixed (byte* p = pixels)
            {
                if (e.Gpu.Id != 0 && e.Gpu.Width == texture.width && e.Gpu.Height == texture.height)
                    Raylib.UpdateTexture(e.Gpu, p);
                else
                {
                    if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
                    var image = new Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    e.Gpu = Raylib.LoadTextureFromImage(image);
                    e.Filter = (RecoilRange.Engine.FilterMode)(-1);
                }
            }
            e.Version = texture.Version;
            // The GPU holds the picture now; a texture that can decode its pixels again lets them go.
            texture.ReleasePixels();
        }
        if (e.Filter != texture.filterMode)
        {
            Raylib.SetTextureFilter(e.Gpu, texture.filterMode == RecoilRange.Engine.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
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

    /// <summary>Called once a frame after drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        _stale.Clear();
        foreach (var (id, e) in _entries)
            if (_frame - e.LastFrame > EvictAfterFrames) _stale.Add(id);
        foreach (var id in _stale)
        {
            Raylib.UnloadTexture(_entries[id].Gpu);
            _entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
    }
}
