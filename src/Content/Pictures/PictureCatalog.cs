using RecoilRange.Content.Pipeline;
using SkiaSharp;

namespace RecoilRange.Content.Pictures;

/// <summary>The puzzle's picture set and its wheel thumbnails. Each picture is painted once; its thumbnail
/// is filtered down from the finished picture, so the two jobs of a number share one piece of work. Only the puzzle
/// scene shows them, so a first start makes them behind the menu.</summary>
public sealed class PictureCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs()
    {
        for (int n = 0; n < PictureNames.Count; n++)
        {
            int number = n;
            var work = new Lazy<(byte[] Picture, byte[] Thumb)>(() => Make(number), LazyThreadSafetyMode.ExecutionAndPublication);
            yield return new ContentJob(PictureNames.Picture(number), () => work.Value.Picture, 14, Spreads: true, Later: true);
            yield return new ContentJob(PictureNames.Thumb(number), () => work.Value.Thumb, 0.1, Spreads: true, Later: true);
        }
    }

    private static (byte[], byte[]) Make(int number)
    {
        using SKBitmap picture = PictureRenderer.Render(number, PictureNames.Size);
        using SKBitmap thumb = PictureRenderer.Downscale(picture, PictureNames.ThumbSize);
        return (Codecs.Png.Encode(picture), Codecs.Png.Encode(thumb));
    }
}
