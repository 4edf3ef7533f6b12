using RecoilRange.Engine;
using RecoilRange.Game.Promo;
using Xunit;

namespace RecoilRange.Tests.Game.Promo;

/// <summary>The carousel and a downloader side by side on the home screen read the same promotion pictures; they
/// never show the same one at once.</summary>
public sealed class BannerNeighbourTests
{
    /// <summary>The picture a banner object shows now, or null while it is hidden.</summary>
    private static Texture2D? Showing(SceneObject banner)
    {
        if (!banner.activeInHierarchy) return null;
        foreach (var raw in banner.GetComponentsInChildren<RawImage>()) if (raw.texture != null) return raw.texture;
        return BannerDownloaderCore.PictureOf(banner)?.sprite?.texture;
    }

    /// <summary>Two pictures alike: a 16 x 16 grid of their pixels within a few levels.</summary>
    private static bool Alike(Texture2D a, Texture2D b)
    {
        float diff = 0;
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                var p = a.GetPixel(x * a.width / 16, y * a.height / 16);
                var q = b.GetPixel(x * b.width / 16, y * b.height / 16);
                diff += MathF.Abs(p.r - q.r) + MathF.Abs(p.g - q.g) + MathF.Abs(p.b - q.b);
            }
        return diff / (16 * 16 * 3) < 0.03f;
    }

    [Fact]
    public void Side_by_side_banners_never_show_the_same_picture()
    {
        var server = new ScriptedPromoServer();
        server.ServeSeries("app=com.promo.alpha=Alpha", 3);
        using var g = new PromoGame(server, size: (540, 960));
        g.Until(() => g.Carousel.banners.All(b => b.activeSelf) && g.First.banners.Concat(g.Second.banners).Any(b => b.activeInHierarchy),
            "the banners to show");
        var all = g.Carousel.banners.Concat(g.First.banners).Concat(g.Second.banners).ToArray();
        int pairs = 0, same = 0;
        (Texture2D?, Texture2D?) last = default;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            g.Game.Frames(1, 1f / 30f);
            var shown = all.Select(Showing).OfType<Texture2D>().ToList();
            if (shown.Count < 2) continue;
            var pair = (shown[0], shown[1]);
            if (pair == last) continue;
            last = pair;
            pairs++;
            if (Alike(shown[0], shown[1])) same++;
        }
        Assert.True(pairs >= 10, "only " + pairs + " pairs of pictures were seen");
        Assert.Equal(0, same);
    }
}
