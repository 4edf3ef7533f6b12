using Raylib_cs;
using GpuTexture = Raylib_cs.Texture2D;

namespace RecoilRange.Desktop;

/// <summary>A big picture decoded ahead, copied to its new GL texture a band of rows a frame, so no frame of a wait
/// pays for the whole copy (a full-window backdrop is megabytes). The texture is drawn only once it is filled.</summary>
public sealed class BandedUpload : IDisposable
{
    /// <summary>About this many pixels are copied a step.</summary>
    public const int BandPixels = 1 << 17;

    /// <summary>Pictures of at least this many pixels are copied in bands.</summary>
    public const int FromPixels = 1 << 18;

    private readonly TexturePreparer.Prepared _prepared;
    private int _row;

    public BandedUpload(TexturePreparer.Prepared prepared)
    {
        _prepared = prepared;
        var (w, h) = prepared.Size;
        unsafe
        {
            uint id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
            Gpu = new GpuTexture { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
    }

    public GpuTexture Gpu { get; }
    public TexturePreparer.Prepared Prepared => _prepared;
    public bool Done => _row >= _prepared.Size.Height;

    /// <summary>Copies the next band of rows.</summary>
    public unsafe void Step()
    {
        var (w, h) = _prepared.Size;
        if (_row >= h) return;
        int n = Math.Min(Math.Max(1, BandPixels / w), h - _row);
        Raylib.UpdateTextureRec(Gpu, new Rectangle(0, _row, w, n), (byte*)_prepared.Lease.Address + (long)_row * w * 4);
        _row += n;
    }

    /// <summary>Copies every row left (the picture is drawn now).</summary>
    public void Finish()
    {
        while (!Done) Step();
    }

    /// <summary>Lets the decoded pixels go; the GL texture is the caller's once filled, or dropped with <see cref="Abandon"/>.</summary>
    public void Dispose() => _prepared.Dispose();

    /// <summary>Drops the half-filled texture and the pixels.</summary>
    public void Abandon()
    {
        if (Gpu.Id != 0) Raylib.UnloadTexture(Gpu);
        Dispose();
    }
}
