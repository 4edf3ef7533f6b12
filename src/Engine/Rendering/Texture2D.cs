using SkiaSharp;

namespace RecoilRange.Engine;

public enum FilterMode { Point, Bilinear, Trilinear }

public enum TextureWrapMode { Clamp, Repeat }

/// <summary>A picture in memory (RGBA, 8 bits a channel, rows from the top). The backend uploads it on first
/// use and again whenever <see cref="Version"/> changes. A texture made from encoded bytes (<see cref="FromEncoded"/>)
/// decodes them only when its pixels are first wanted, and may let its pixels go again once the GPU holds a copy
/// (<see cref="ReleasePixels"/>): they are decoded again from the kept bytes if the software rasteriser, a
/// screenshot or a pixel read wants them later; a downloaded picture keeps its decoded pixels outside the managed
/// heap until the first upload takes them. Writing the pixels (<see cref="Apply"/>, <see cref="SetPixel"/>)
/// makes the texture its own source, kept from then on.</summary>
public partial class Texture2D
{
    private static int _nextId;
    private byte[]? _pixels;
    // The encoded picture the pixels come from, while they are that picture unchanged.
    private byte[]? _encoded;
    // Pixels decoded already but kept outside the managed heap until wanted (a downloaded picture): handed to the
    // first upload, or copied into the managed pixels when those are asked for first.
    private SKBitmap? _native;
    // Reads the encoded picture again, for a texture that does not keep its bytes (they live in a file).
    private Func<byte[]?>? _reread;

    private bool Decodable => _encoded != null || _reread != null;

    /// <summary>The texture's pixels are its own from now on, not the encoded picture's.</summary>
    private void Own()
    {
        _encoded = null;
        _reread = null;
    }
    private readonly object _decodeGate = new();

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        this.width = width;
        this.height = height;
        _pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique per texture, for backend caches.</summary>
    public int Id { get; }

    /// <summary>Changes whenever the pixels change.</summary>
    public int Version { get; private set; } = 1;

    public string name { get; set; } = "";
    public int width { get; private set; }
    public int height { get; private set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>The backend keeps its copy while this texture lives, though it goes undrawn for a while: a picture
    /// that comes back (a banner of a slide show) is then not decoded and uploaded again each time.</summary>
    public bool keepUploaded { get; set; }
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Raw RGBA bytes, rows from the top (decoded now if they were not in memory). Call
    /// <see cref="Apply"/> after writing.</summary>
    public byte[] Pixels => _pixels ?? Decode();

    /// <summary>The pixels are the encoded picture's, unchanged, and can be decoded from it again (a picture of
    /// generated content, not one the game draws into).</summary>
    public bool FromEncodedPicture => Decodable;

    /// <summary>The pixels are in memory (not waiting to be decoded from the encoded picture).</summary>
    public bool PixelsInMemory => _pixels != null;

    /// <summary>Marks the pixels changed: the backend uploads them again, and they are kept from now on.</summary>
    public void Apply()
    {
        Own();
        Version++;
    }

    /// <summary>Lets the pixels go when they can be decoded again unchanged from the encoded picture (a texture made
    /// by <see cref="FromEncoded"/> and not written since); the backend calls it once its GPU copy is made.</summary>
    public void ReleasePixels()
    {
        lock (_decodeGate)
        {
            if (!Decodable) return;
            _pixels = null;
            _native?.Dispose();
            _native = null;
        }
    }

    /// <summary>The pixels at a size (the texture's own, or resampled as <see cref="Scaled"/> does) for one use such as
    /// an upload, the same bytes either way. Pixels in memory are pinned; a picture still only encoded is decoded (and
    /// scaled) outside the managed heap and let go on Dispose, so an upload leaves no picture-sized garbage behind.</summary>
    public PixelLease LeasePixels(int leaseWidth, int leaseHeight)
    {
        if (leaseWidth <= 0 || leaseHeight <= 0) throw new ArgumentOutOfRangeException(nameof(leaseWidth), "size must be positive");
        bool same = leaseWidth == width && leaseHeight == height;
        SKBitmap? from = null;
        lock (_decodeGate)
        {
            if (_pixels is null && _native != null && Decodable)
            {
                // Handed over (they can be decoded again): the upload is what these pixels were kept for.
                from = _native;
                _native = null;
            }
            else if (_pixels is null && Decodable && EncodedBytes() is { } encoded) from = DecodeNative(encoded);
            if (from is null)
            {
                var px = Pixels;
                if (same) return px.Length >= width * height * 4 ? new PixelLease(px, width, height) : new PixelLease((byte[]?)null, width, height);
                from = ToBitmap();
            }
        }
        if (same) return new PixelLease(from, width, height);
        return new PixelLease(ScaledBitmap(from, leaseWidth, leaseHeight, disposeFrom: true), leaseWidth, leaseHeight);
    }

    private byte[]? EncodedBytes()
    {
        if (_encoded != null) return _encoded;
        try { return _reread?.Invoke(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("picture " + name + " cannot be read again: " + e.Message);
            return null;
        }
    }

    /// <summary>Rows converted at a time by <see cref="DecodeNative"/>: about this many pixels.</summary>
    private const int BandPixels = 1 << 16;

    /// <summary>The encoded picture decoded as RGBA rows (the bytes <see cref="Decode"/> makes), or null when it does not
    /// decode. Decoded as SKBitmap.Decode does (premultiplied, no colour space) straight into the result's memory, then
    /// converted there a band of rows at a time, each band drawn over itself as the whole picture is drawn onto a
    /// cleared one: the same bytes without a second whole-picture bitmap on the way.</summary>
    private SKBitmap? DecodeNative(byte[] encoded)
    {
        try
        {
            using var codec = SKCodec.Create(new SKMemoryStream(encoded));
            if (codec is null || codec.Info.Width != width || codec.Info.Height != height) return null;
            var info = codec.Info;
            if (info.AlphaType == SKAlphaType.Unpremul) info.AlphaType = SKAlphaType.Premul;
            info.ColorSpace = null;
            if (info.BytesPerPixel != 4) return WholeDecode(encoded);
            var result = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            var decoded = codec.GetPixels(info, result.GetPixels());
            if (decoded != SKCodecResult.Success)
            {
                // Cut off or odd: the whole-picture decode decides what of it shows, as it always has.
                result.Dispose();
                return WholeDecode(encoded);
            }
            ConvertBands(result, info);
            return result;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { }
        return null;
    }

    private SKBitmap? WholeDecode(byte[] encoded)
    {
        using var bmp = SKBitmap.Decode(encoded);
        return bmp != null && bmp.Width == width && bmp.Height == height ? ConvertedBitmap(bmp) : null;
    }

    /// <summary>A texture of PNG or JPEG bytes that decodes them when its pixels are first wanted; null when the
    /// bytes are not a picture (or larger than <paramref name="maxDimension"/>). The bytes are kept, not copied.</summary>
    public static Texture2D? FromEncoded(byte[] data, string name = "", int maxDimension = 8192) => FromEncoded(data, name, maxDimension, null);

    /// <summary>As <see cref="FromEncoded(byte[], string, int)"/>, but with <paramref name="reread"/> the bytes are only
    /// looked at, not kept: each decode asks it for them again (null when they cannot be had: the texture shows
    /// transparent, with a log line).</summary>
    public static Texture2D? FromEncoded(byte[] data, string name, int maxDimension, Func<byte[]?>? reread)
    {
        try
        {
            using var codec = SKCodec.Create(new SKMemoryStream(data));
            if (codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0) return null;
            if (codec.Info.Width > maxDimension || codec.Info.Height > maxDimension) return null;
            var t = new Texture2D(codec.Info.Width, codec.Info.Height, allocate: false) { name = name };
            if (reread is null) t._encoded = data;
            else t._reread = reread;
            return t;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    private Texture2D(int width, int height, bool allocate)
    {
        this.width = width;
        this.height = height;
        if (allocate) _pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref _nextId);
    }

    private byte[] Decode()
    {
        lock (_decodeGate)
        {
            if (_pixels != null) return _pixels;
            if (_native != null)
            {
                _pixels = _native.Bytes;
                _native.Dispose();
                _native = null;
                return _pixels;
            }
            byte[]? decoded = null;
            if (Decodable)
            {
                try
                {
                    using var bmp = EncodedBytes() is { } encoded ? SKBitmap.Decode(encoded) : null;
                    if (bmp != null && bmp.Width == width && bmp.Height == height) decoded = Converted(bmp);
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException) { }
                if (decoded is null) Log.Warning("picture " + name + " does not decode; it shows transparent");
            }
            return _pixels = decoded ?? new byte[width * height * 4];
        }
    }

    /// <summary>Replaces size and pixels from PNG or JPEG bytes; false (and unchanged) when they do not decode.</summary>
    public bool LoadImage(byte[] data, int maxDimension = 8192)
    {
        try
        {
            using var codec = SKCodec.Create(new SKMemoryStream(data));
            if (codec is null) return false;
            if (codec.Info.Width > maxDimension || codec.Info.Height > maxDimension) return false;
            using var bmp = SKBitmap.Decode(codec);
            if (bmp is null) return false;
            SetFrom(bmp);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <param name="encoded">The PNG or JPEG bytes the bitmap was decoded from, if kept: the texture may then let its
    /// pixels go once uploaded and decode them again from these when wanted.</param>
    internal static Texture2D FromBitmap(SKBitmap bitmap, string name = "", byte[]? encoded = null)
    {
        // SetFrom brings the pixels: none are allocated before.
        var t = new Texture2D(bitmap.Width, bitmap.Height, allocate: false) { name = name };
        if (encoded is null)
        {
            t.SetFrom(bitmap);
            return t;
        }
        // Converted as SetFrom does, but kept natively until an upload takes them or the pixels are read.
        t._native = ConvertedBitmap(bitmap);
        t._encoded = encoded;
        return t;
    }

    /// <summary>As <see cref="FromBitmap"/> with the encoded bytes, for a bitmap converted already
    /// (<see cref="ConvertedInPlace"/>); the texture takes it over.</summary>
    internal static Texture2D FromConverted(SKBitmap converted, string name, byte[] encoded)
    {
        var t = new Texture2D(converted.Width, converted.Height, allocate: false) { name = name };
        t._native = converted;
        t._encoded = encoded;
        return t;
    }

    public static Texture2D? FromPng(byte[] png, string name = "")
    {
        var t = new Texture2D(1, 1) { name = name };
        return t.LoadImage(png) ? t : null;
    }

    /// <summary>A new texture of another size holding this picture stretched to fill it, resampled with a smooth
    /// cubic filter (for a scaled copy made straight from the pixels, e.g. a gallery picture).</summary>
    public Texture2D Scaled(int newWidth, int newHeight, string newName = "")
    {
        if (newWidth <= 0 || newHeight <= 0) throw new ArgumentOutOfRangeException(nameof(newWidth), "texture size must be positive");
        using var from = ToBitmap();
        using var to = ScaledBitmap(from, newWidth, newHeight);
        return new Texture2D(newWidth, newHeight, allocate: false) { name = newName, _pixels = to.Bytes };
    }

    /// <summary>A picture resampled to a size with the smooth cubic filter, as RGBA rows.</summary>
    /// <param name="disposeFrom">The source is let go as soon as it is drawn, before the copy is made.</param>
    private static SKBitmap ScaledBitmap(SKBitmap from, int newWidth, int newHeight, bool disposeFrom = false)
    {
        var to = new SKBitmap(new SKImageInfo(newWidth, newHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        try
        {
            using (var canvas = new SKCanvas(to))
            // Wrapped, not copied (a copy would be one more picture of the source's size on the way).
            using (var image = SKImage.FromPixels(from.Info, from.GetPixels(), from.RowBytes))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.DrawImage(image, new SKRect(0, 0, from.Width, from.Height), new SKRect(0, 0, newWidth, newHeight),
                    new SKSamplingOptions(SKCubicResampler.Mitchell), null);
            }
        }
        catch
        {
            to.Dispose();
            throw;
        }
        if (disposeFrom) from.Dispose();
        // Drawn once more, as a texture made from a bitmap is, so the bytes are the same: over itself, not onto a copy.
        return ConvertedInPlace(to);
    }

    internal void CopyFrom(SKBitmap source) => SetFrom(source);

    /// <summary>Changes the size, dropping the pixels (for sources whose size is known only later).</summary>
    protected void Resize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0) throw new ArgumentOutOfRangeException(nameof(newWidth), "texture size must be positive");
        width = newWidth;
        height = newHeight;
        _pixels = new byte[newWidth * newHeight * 4];
        Apply();
    }

    /// <summary>Copies pixels of the active render texture (or of the screen's current drawing when none is
    /// active) into this texture. The source rectangle is in pixels with the origin at the bottom-left; destX and
    /// destY place its bottom-left corner in this texture, counted from the bottom-left. Call <see cref="Apply"/> after.</summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        using var bmp = CaptureSource();
        if (bmp is null) return;
        int sx0 = (int)MathF.Floor(source.x), sy0 = (int)MathF.Floor(source.y);
        int w = (int)MathF.Round(source.width), h = (int)MathF.Round(source.height);
        var unpremul = new SKBitmap(new SKImageInfo(bmp.Width, bmp.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (unpremul)
        {
            if (!bmp.CopyTo(unpremul, SKColorType.Rgba8888)) bmp.CopyTo(unpremul);
            var src = unpremul.Bytes;
            var dest = Pixels;
            Own();
            for (int y = 0; y < h; y++)
            {
                int sy = sy0 + y, dy = destY + y;
                if (sy < 0 || sy >= bmp.Height || dy < 0 || dy >= height) continue;
                int srcRow = bmp.Height - 1 - sy, dstRow = height - 1 - dy;
                for (int x = 0; x < w; x++)
                {
                    int sx = sx0 + x, dx = destX + x;
                    if (sx < 0 || sx >= bmp.Width || dx < 0 || dx >= width) continue;
                    Buffer.BlockCopy(src, (srcRow * bmp.Width + sx) * 4, dest, (dstRow * width + dx) * 4, 4);
                }
            }
        }
    }

    private static SKBitmap? CaptureSource()
    {
        var rt = RenderTexture.active;
        if (rt != null)
        {
            rt.Resolve();
            return rt.ToBitmap();
        }
        var engine = GameEngine.CurrentOrNull;
        return engine is null ? null : DrawListRasterizer.Render(engine.DrawList);
    }

    private void SetFrom(SKBitmap source)
    {
        using var converted = ConvertedBitmap(source);
        width = source.Width;
        height = source.Height;
        _pixels = converted.Bytes;
        Apply();
    }

    private static byte[] Converted(SKBitmap source)
    {
        using var converted = ConvertedBitmap(source);
        return converted.Bytes;
    }

    /// <summary>Pixel by column and row, rows counted from the top as stored in <see cref="Pixels"/>.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        var px = Pixels;
        return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        uint v = c.ToRgba32();
        var px = Pixels;
        Own();
        px[i] = (byte)v;
        px[i + 1] = (byte)(v >> 8);
        px[i + 2] = (byte)(v >> 16);
        px[i + 3] = (byte)(v >> 24);
    }

    internal SKBitmap ToBitmap()
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bmp = new SKBitmap(info);
        var px = Pixels;
        System.Runtime.InteropServices.Marshal.Copy(px, 0, bmp.GetPixels(), px.Length);
        return bmp;
    }

    public byte[] EncodeToPNG()
    {
        lock (_decodeGate)
        {
            // Pixels still held natively (a downloaded picture) are encoded where they are: the same bytes, without
            // a managed copy of the picture on the way.
            if (_pixels is null && _native != null)
            {
                using var held = SKImage.FromBitmap(_native);
                using var encoded = held.Encode(SKEncodedImageFormat.Png, 100);
                return encoded.ToArray();
            }
        }
        using var bmp = ToBitmap();
        using var image = SKImage.FromBitmap(bmp);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
