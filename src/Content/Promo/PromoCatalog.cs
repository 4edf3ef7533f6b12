using System.Text;
using RecoilRange.Content.Codecs;
using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Promo;

/// <summary>The bundled promotion folder: the server's text file and one numbered banner picture per promoted game.</summary>
public sealed class PromoCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs()
    {
        yield return new ContentJob(PromoNames.TextKey, () => Encoding.UTF8.GetBytes(PromoNames.TextContent()));
        for (int i = 0; i < PromoNames.Apps.Count; i++)
        {
            int index = i;
            yield return new ContentJob(PromoNames.PictureKey(index + 1), () =>
            {
                using var bitmap = PromoArt.Render(index);
                return Png.Encode(bitmap);
            }, 20);
        }
    }
}
