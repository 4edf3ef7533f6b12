using System.Runtime.InteropServices;
using SkiaSharp;

namespace RecoilRange.Engine;

/// <summary>A texture's pixels for one use (<see cref="Texture2D.LeasePixels"/>): RGBA rows from the top at
/// <see cref="Address"/>, valid until Dispose. <see cref="Address"/> is zero when the texture has no usable pixels.</summary>
public sealed class PixelLease : IDisposable
{
    private GCHandle _pin;
    private SKBitmap? _bitmap;

    internal PixelLease(byte[]? pixels, int width, int height)
    {
        Width = width;
        Height = height;
        if (pixels is null) return;
        _pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        Address = _pin.AddrOfPinnedObject();
    }

    internal PixelLease(SKBitmap bitmap, int width, int height)
    {
        Width = width;
        Height = height;
        _bitmap = bitmap;
        Address = bitmap.GetPixels();
    }

    public IntPtr Address { get; private set; }
    public int Width { get; }
    public int Height { get; }

    public void Dispose()
    {
        Address = IntPtr.Zero;
        if (_pin.IsAllocated) _pin.Free();
        _bitmap?.Dispose();
        _bitmap = null;
    }
}
