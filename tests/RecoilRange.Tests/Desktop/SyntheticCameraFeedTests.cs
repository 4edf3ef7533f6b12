using RecoilRange.Desktop;
using Xunit;

namespace RecoilRange.Tests.Desktop;

public sealed class SyntheticCameraFeedTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(1.3)]
    [InlineData(4.27)]
    public void The_test_picture_has_no_stepped_edge(double time)
    {
        var feed = new SyntheticCameraFeed(480, 640, 0, true, hue: 200);
        var rgba = new byte[feed.Width * feed.Height * 4];
        feed.Render(rgba, time);
        int w = feed.Width;
        byte Channel(int x, int y, int c) => rgba[(y * w + x) * 4 + c];
        bool Grey(int x, int y) => Channel(x, y, 0) == 230 && Channel(x, y, 1) == 230 && Channel(x, y, 2) == 230;
        // The marker circles the centre at a quarter of the picture's size, 1.5 radians a second.
        float mx = w / 2 + MathF.Cos((float)(time * 1.5)) * w / 4, my = feed.Height / 2 + MathF.Sin((float)(time * 1.5)) * feed.Height / 4;
        float reach = Math.Max(8, Math.Min(w, feed.Height) / 12) + 3;
        bool Marker(int x, int y) => (x - mx) * (x - mx) + (y - my) * (y - my) < reach * reach;

        // The colour bands: neighbours across the diagonal bands differ only a little everywhere, the place where
        // the colour table starts over included.
        int worst = 0, partial = 0;
        for (int y = 1; y < feed.Height; y++)
            for (int x = 1; x < w; x++)
            {
                if (Grey(x, y) || Grey(x - 1, y) || Grey(x, y - 1) || Marker(x, y) || Marker(x - 1, y) || Marker(x, y - 1)) continue;
                for (int c = 0; c < 3; c++)
                    worst = Math.Max(worst, Math.Max(Math.Abs(Channel(x, y, c) - Channel(x - 1, y, c)), Math.Abs(Channel(x, y, c) - Channel(x, y - 1, c))));
            }
        Assert.True(worst <= 12, $"neighbouring band pixels differ by {worst}");

        // The marker's rim: a pixel on the rim itself is neither the marker's yellow nor the picture just outside
        // it, but a blend of the two.
        float radius = reach - 3;
        for (int y = 2; y < feed.Height - 2; y++)
            for (int x = 2; x < w - 2; x++)
            {
                float d = MathF.Sqrt((x - mx) * (x - mx) + (y - my) * (y - my));
                if (MathF.Abs(d - radius) > 0.35f) continue;
                if (Channel(x, y, 0) == 255 && Channel(x, y, 1) == 240 && Channel(x, y, 2) == 120) continue;
                int ox = (int)MathF.Round(x + 2.5f * (x - mx) / d), oy = (int)MathF.Round(y + 2.5f * (y - my) / d);
                if (ox < 0 || oy < 0 || ox >= w || oy >= feed.Height || Grey(ox, oy) || Grey(x, y)) continue;
                int diff = 0;
                for (int c = 0; c < 3; c++) diff = Math.Max(diff, Math.Abs(Channel(x, y, c) - Channel(ox, oy, c)));
                if (diff > 24) partial++;
            }
        Assert.True(partial > 20, $"only {partial} blended pixels on the marker's rim");
    }
}
