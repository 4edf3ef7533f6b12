using SkiaSharp;

namespace RecoilRange.Shared;

/// <summary>The one loader of the bundled typefaces, read from the assembly's embedded "fonts/" resources. The
/// file is compiled into the engine and into the content generator, which do not reference each other, so text
/// is laid out, drawn and painted into pictures with the same faces.</summary>
internal static class BundledFonts
{
    public const string RegularFile = "GameSans-Regular.ttf";
    public const string BoldFile = "GameSans-Bold.ttf";

    private static readonly Lazy<byte[]> _regularBytes = new(() => Read(RegularFile));
    private static readonly Lazy<byte[]> _boldBytes = new(() => Read(BoldFile));
    private static readonly Lazy<SKTypeface> _regular = new(() => Load(_regularBytes.Value, RegularFile));
    private static readonly Lazy<SKTypeface> _bold = new(() => Load(_boldBytes.Value, BoldFile));

    /// <summary>The TrueType file of a face.</summary>
    public static byte[] Bytes(bool bold) => bold ? _boldBytes.Value : _regularBytes.Value;

    public static SKTypeface Typeface(bool bold) => bold ? _bold.Value : _regular.Value;

    private static SKTypeface Load(byte[] bytes, string file) =>
        SKTypeface.FromData(SKData.CreateCopy(bytes)) ?? throw new InvalidOperationException("bundled font unreadable: " + file);

    private static byte[] Read(string file)
    {
        using var s = typeof(BundledFonts).Assembly.GetManifestResourceStream("fonts/" + file)
                      ?? throw new InvalidOperationException("bundled font missing: " + file);
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }
}
