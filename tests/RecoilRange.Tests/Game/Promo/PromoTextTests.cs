using RecoilRange.Game.Promo;
using Xunit;

namespace RecoilRange.Tests.Game.Promo;

public sealed class PromoTextTests
{
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("app=com.recoilrange.skyraiders=SKY RAIDERS", "app=com.recoilrange.skyraiders=SKY RAIDERS")]
    [InlineData("line\nbreak\u0007bell", "line?break?bell")]
    [InlineData("abcdefghij", "abcd... (10 characters)", 4)]
    public void A_server_text_is_logged_without_control_characters_and_cut_when_long(string? text, string expected, int max = 400)
    {
        Assert.Equal(expected, PromoText.Clean(text, max));
    }

    [Fact]
    public void A_text_that_needs_no_change_is_logged_as_it_is_without_a_copy()
    {
        // The slide show logs its link every few seconds: a clean one must not cost a new string each time.
        string link = "app=com.recoilrange.cubecrusher=CUBE CRUSHER";
        Assert.Same(link, PromoText.Clean(link));
    }
}
