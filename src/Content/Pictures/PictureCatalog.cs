using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Pictures;

/// <summary>The puzzle's picture set and its wheel thumbnails, one job each.</summary>
public sealed class PictureCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs()
    {
        for (int n = 0; n < PictureNames.Count; n++)
        {
            int number = n;
            yield return new ContentJob(PictureNames.Picture(number), () => Encode(PictureRenderer.Render(number, PictureNames.Size)), 40);
            yield return new ContentJob(PictureNames.Thumb(number), () => Encode(PictureRenderer.RenderThumb(number, PictureNames.ThumbSize)), 10);
        }
    }

    private static byte[] Encode(SkiaSharp.SKBitmap bitmap)
    {
        using (bitmap) return PictureEncoder.Encode(bitmap);
    }
}
