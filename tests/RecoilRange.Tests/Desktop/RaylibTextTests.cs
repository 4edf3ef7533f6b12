using System.Text;
using RecoilRange.Desktop;
using Xunit;

namespace RecoilRange.Tests.Desktop;

public sealed class RaylibTextTests
{
    /// <summary>The reused buffer holds exactly the text's UTF-8 and one terminating zero, whatever came before it
    /// (a longer text must not leave its tail behind, a long one grows the buffer).</summary>
    [Theory]
    [InlineData("")]
    [InlineData("AMMO 0/0")]
    [InlineData("Größe × 3 – „gut“ … 5 €")]
    [InlineData("日本語のテキスト")]
    public void Encodes_the_text_and_its_terminator_after_any_earlier_text(string text)
    {
        RaylibText.Encode(new string('x', 2000));
        var bytes = RaylibText.Encode(text);
        var expected = Encoding.UTF8.GetBytes(text);
        Assert.Equal(expected.Length + 1, bytes.Length);
        Assert.Equal(expected, bytes[..^1].ToArray());
        Assert.Equal(0, bytes[^1]);
    }
}
