/*
 * Checks that the bundled font covers the signs × and – in both styles and measures text at a
 * plausible width.
 */
using RecoilRange.Engine;
using Xunit;

namespace RecoilRange.Tests.Engine;

public sealed class FontTests
{
    [Theory]
    [InlineData(FontStyle.Normal)]
    [InlineData(FontStyle.Bold)]
    public void Bundled_font_has_every_glyph_the_weapon_texts_use(FontStyle style)
    {
        Assert.True(EngineFonts.HasGlyphs("7.62×39mm 4–5 second delay S&W .50 BMG", style));
        Assert.True(EngineFonts.Measure("AK47", style, 40) > 40);
    }
}
