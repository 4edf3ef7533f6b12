using SkiaSharp;

namespace RecoilRange.Content.Weapons.Shading;

/// <summary>The ejected cases, drawn as weapon art (viewBox 1024 wide, side view) and shaded like the weapons, so a
/// case flying out of the port is the same brass as the rounds in a belt.</summary>
public static class WeaponPropArt
{
    private const string Head = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1024 341\"><g id=\"body\" data-relief=\"tube\">";

    /// <summary>A rifle case: rim on the left, extractor groove, body, shoulder and neck, the mouth on the right.</summary>
    private const string RifleCase = Head +
        "<rect x=\"150\" y=\"64\" width=\"580\" height=\"213\" fill=\"#c89632\" data-material=\"brass\"/>" +
        "<path d=\"M725 64 L853 117 L981 117 L981 224 L853 224 L725 277 Z\" fill=\"#c89632\" data-material=\"brass\"/>" +
        "<rect x=\"124\" y=\"86\" width=\"30\" height=\"169\" fill=\"#8a6420\" data-material=\"brass\"/>" +
        "<rect x=\"64\" y=\"43\" width=\"64\" height=\"256\" rx=\"10\" fill=\"#c89632\" data-material=\"brass\"/>" +
        "<rect x=\"966\" y=\"132\" width=\"15\" height=\"77\" fill=\"#3a2406\" data-material=\"cavity\"/>" +
        "</g></svg>";

    /// <summary>A shotgun hull: brass head with its rim on the left, ribbed plastic and a folded crimp.</summary>
    private static readonly string ShotgunHull = Head +
        "<rect x=\"384\" y=\"64\" width=\"576\" height=\"213\" rx=\"40\" fill=\"#c0241c\" data-material=\"polymer\"/>" +
        Ribs() +
        "<path d=\"M876 92 L940 170 L876 248\" fill=\"none\" stroke=\"#50060a\" stroke-width=\"18\" opacity=\"0.8\"/>" +
        "<rect x=\"43\" y=\"32\" width=\"427\" height=\"277\" rx=\"24\" fill=\"#c89632\" data-material=\"brass\"/>" +
        "<rect x=\"43\" y=\"11\" width=\"64\" height=\"320\" rx=\"10\" fill=\"#c89632\" data-material=\"brass\"/>" +
        "<line x1=\"118\" y1=\"40\" x2=\"118\" y2=\"300\" stroke=\"#3a2406\" stroke-width=\"14\" opacity=\"0.7\"/>" +
        "</g></svg>";

    private static string Ribs()
    {
        var sb = new System.Text.StringBuilder();
        for (int x = 512; x < 850; x += 85)
            sb.Append($"<line x1=\"{x}\" y1=\"86\" x2=\"{x}\" y2=\"255\" stroke=\"#3a0604\" stroke-width=\"12\" opacity=\"0.6\"/>");
        return sb.ToString();
    }

    public static void Brass(SKCanvas canvas, int width, int height) => Draw(RifleCase, canvas, width, height);

    public static void ShotgunShell(SKCanvas canvas, int width, int height) => Draw(ShotgunHull, canvas, width, height);

    private static void Draw(string art, SKCanvas canvas, int width, int height)
    {
        var svg = WeaponSvg.Parse(art);
        using var picture = WeaponArtRenderer.RenderComposite(svg, width / (float)svg.Width);
        using var image = SKImage.FromBitmap(picture);
        canvas.DrawImage(image, SKRect.Create(0, 0, width, height), new SKSamplingOptions(SKCubicResampler.Mitchell));
    }
}
