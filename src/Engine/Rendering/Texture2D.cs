using SkiaSharp;

namespace RecoilRange.Engine;

public enum FilterMode { Point, Bilinear, Trilinear }

public enum TextureWrapMode { Clamp, Repeat }

/// <summary>A picture in memory (RGBA, 8 bits a channel, rows from the top). The backend uploads it on first
/// use and again whenever <see cref="Version"/> changes.</summary>
public class Texture2D
{
    private static int _nextId;
    private byte[] _pixels;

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
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Raw RGBA bytes, rows from the top. Call <see cref="Apply"/> after writing.</summary>
    public byte[] Pixels => _pixels;

    public void Apply() => Version++;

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

    public static Texture2D FromBitmap(SKBitmap bitmap, string name = "")
    {
        var t = new Texture2D(bitmap.Width, bitmap.Height) { name = name };
        t.SetFrom(bitmap);
        return t;
    }

    public static Texture2D? FromPng(byte[] png, string name = "")
    {
        var t = new Texture2D(1, 1) { name = name };
        return t.LoadImage(png) ? t : null;
    }

    private void SetFrom(SKBitmap source)
    {
        var info = new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var converted = new SKBitmap(info);
        using (var canvas = new SKCanvas(converted))
        {
            canvas.Clear(SKColors.Transparent);
            using var image = SKImage.FromBitmap(source);
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
        }
        width = source.Width;
        height = source.Height;
        _pixels = converted.Bytes;
        Apply();
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        uint v = c.ToRgba32();
        _pixels[i] = (byte)v;
        _pixels[i + 1] = (byte)(v >> 8);
        _pixels[i + 2] = (byte)(v >> 16);
        _pixels[i + 3] = (byte)(v >> 24);
    }

    public SKBitmap ToBitmap()
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bmp = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(_pixels, 0, bmp.GetPixels(), _pixels.Length);
        return bmp;
    }

    public byte[] EncodeToPNG()
    {
        using var bmp = ToBitmap();
        using var image = SKImage.FromBitmap(bmp);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
