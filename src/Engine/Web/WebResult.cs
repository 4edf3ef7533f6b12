using SkiaSharp;

namespace RecoilRange.Engine;

/// <summary>The outcome of a background fetch, handed to the main thread.</summary>
internal sealed class WebResult
{
    public long Status;
    public byte[]? Body;
    public string? Error;
    public SKBitmap? Bitmap;
    public bool PictureRefused;
}
