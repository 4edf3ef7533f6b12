/*
 * Write fetches finished PNGs from the store by key, decodes them to labelled bitmaps and lays
 * them out as two sheet images in dir.
 */
using RecoilRange.Content.Codecs;
using RecoilRange.Content.Pipeline;
using RecoilRange.Content.Promo;

namespace RecoilRange.Content.Pictures;

/// <summary>Overview sheets of the puzzle thumbnails and the promotion pictures.</summary>
public static class PictureContactSheets
{
    public static void Write(ContentStore store, string dir)
    {
        // ToList decodes once, now; a lazy query would decode again in the finally block and
        // dispose different bitmaps from those drawn.
        var thumbs = Enumerable.Range(0, PictureNames.Count)
            .Select(n => ("pic_" + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + " " + PictureRenderer.ThemeOf(n),
                Png.Decode(store.Get(PictureNames.Thumb(n))))).ToList();
        // Promotion pictures are numbered from 1, puzzle pictures from 0.
        var promos = Enumerable.Range(1, PromoNames.Apps.Count)
            .Select(n => (PromoNames.PictureFile(n), Png.Decode(store.Get(PromoNames.PictureKey(n))))).ToList();
        try
        {
            ContactSheet.Write(Path.Combine(dir, "pictures.png"), thumbs, 256, 8);
            ContactSheet.Write(Path.Combine(dir, "promo.png"), promos, 512, 2);
        }
        finally
        {
            foreach (var (_, bitmap) in thumbs.Concat(promos)) bitmap.Dispose();
        }
    }
}
