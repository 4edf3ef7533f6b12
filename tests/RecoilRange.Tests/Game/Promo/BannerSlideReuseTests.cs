using RecoilRange.Engine;
using RecoilRange.Game.Promo;
using Xunit;

namespace RecoilRange.Tests.Game.Promo;

/// <summary>A carousel slide that comes back is the picture read the first time, kept uploaded, on the same beat.</summary>
public sealed class BannerSlideReuseTests
{
    [Fact]
    public void A_slide_that_comes_back_is_shown_from_memory_after_the_wait_a_read_takes()
    {
        var server = new ScriptedPromoServer();
        server.ServeSeries("first|second", 3);
        using var g = new PromoGame(server, d => { d.SlideShowPause = 1f; d.DownloadersElsewhere(server.Folder); });
        var shown = new List<(Texture2D Picture, int Frame, string Link)>();
        g.Until(() =>
        {
            var t = g.Carousel.BANNER!.texture;
            if (g.Carousel.banners.All(b => b.activeSelf) && t != null && (shown.Count == 0 || shown[^1].Picture != t))
                shown.Add((t, g.Engine.Time.frameCount, _banner.newcurrentUrl));
            return shown.Count >= 7;
        }, "seven slides", 30);

        Assert.Equal([1, 2, 3, 1, 2, 3, 1], shown.Select(s => TestPictures.NumberOf(s.Picture)));
        Assert.Equal(["first", "second", "second", "first", "second", "second", "first"], shown.Select(s => s.Link));
        // The second round is the first round's pictures, which stay uploaded while they can come back.
        for (int i = 3; i < 7; i++) Assert.Same(shown[i % 3].Picture, shown[i].Picture);
        Assert.All(shown, s => Assert.True(s.Picture.keepUploaded));
        // Every slide lasts the pause and a read's frames, whether it was read (the first round, after the
        // download) or shown from memory: the same beat to a frame of rounding.
        var lengths = shown.Zip(shown.Skip(1), (a, b) => b.Frame - a.Frame).Skip(1).ToList();
        Assert.True(lengths.Max() - lengths.Min() <= 1, "slide lengths " + string.Join(", ", lengths));
        Assert.InRange(lengths.Min(), 61, 63);

        // The scene built again reads them again; the old ones may go from the GPU.
        var old = shown[0].Picture;
        g.ReloadScene();
        g.Run(0.1f);
        Assert.False(old.keepUploaded);
    }
}
