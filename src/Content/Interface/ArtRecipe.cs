using SkiaSharp;

namespace RecoilRange.Content.Interface;

/// <summary>One generated picture: its name, size, recipe and, for stretchable skin, its nine-slice border.</summary>
internal sealed record ArtRecipe(string Name, int Width, int Height, Action<SKCanvas, int, int> Draw,
    SliceBorder? Slice = null, double Cost = 1)
{
    public byte[] Build() => ArtKit.Render(Width, Height, c => Draw(c, Width, Height));

    public SKBitmap BuildBitmap() => ArtKit.RenderBitmap(Width, Height, c => Draw(c, Width, Height));
}
