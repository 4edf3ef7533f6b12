using System.Text;
using RecoilRange.App;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Desktop;

/// <summary>Seeded random texts built from each format's own pieces and from hostile ones: every parser either reads
/// the text or says what is wrong the one way it documents (a format error, a warning), and never fails otherwise.</summary>
public sealed class ParserFuzzTests
{
    /// <summary>
    /// 1e39 is beyond the largest float (about 3.4e38), so it turns into infinity unless the reader
    /// refuses it.
    /// </summary>
    private static readonly string[] Hostile = ["\0", "\u202E", "\uFFFF", "\r", "\n", "\t", " ", "#", "\"", "\\", "1e39", "-1e39", "NaN", "∞", "9999999999999999999", "", "é"];

    private static IEnumerable<string> Texts(int seed, string[] pieces, int count = 1500)
    {
        // The fixed seed gives the same texts on each run, so a failure can be repeated.
        var rng = new Random(seed);
        var all = pieces.Concat(Hostile).ToArray();
        for (int i = 0; i < count; i++)
        {
            var sb = new StringBuilder();
            int n = rng.Next(1, 40);
            for (int k = 0; k < n; k++) sb.Append(all[rng.Next(all.Length)]);
            yield return sb.ToString();
        }
    }

    public static TheoryData<string> Parsers => new() { "script", "trace", "language", "preferences" };

    [Theory]
    [MemberData(nameof(Parsers))]
    public void Random_and_hostile_texts_fail_only_the_documented_way(string parser)
    {
        string[] pieces = parser switch
        {
            "script" => ["at ", "1 ", "0.5 ", "key ", "space", "click ", "drag ", "shake ", "jolt", "send ", "@start_init ", "state ", "screenshot ", "quit", "\n"],
            "trace" => ["0 ", "0.5 ", "1 ", "-1 ", "2.5", "\n", " "],
            "language" => ["msgid \"", "msgstr \"", "KEY", "value", "\"", "\n", "\r\n"],
            _ => ["{", "}", "\"ints\":", "\"floats\":", "\"strings\":", "\"k\":", "1", "0.5", "null", "true", "[", "]", ",", "\"v\""],
        };
        int read = 0;
        // The seed comes from the name's length, which differs for each parser: "trace" gives 155,
        // "script" 186.
        foreach (string text in Texts(parser.Length * 31, pieces))
        {
            try
            {
                switch (parser)
                {
                    case "script": ScriptParser.Parse(text); break;
                    case "trace":
                        var trace = AccelTrace.Parse(text);
                        // The squared length is finite only if each component is, so one check
                        // covers the whole vector.
                        for (int i = 0; i < trace.Count; i++) Assert.True(float.IsFinite(trace.At(i).LengthSquared()));
                        break;
                    case "language": LanguageFileParser.Parse(text, new Dictionary<string, string>(StringComparer.Ordinal)); break;
                    default: LoadPreferences(text); break;
                }
                // Reached only when the reader returned normally; a refused text jumps to the
                // catch and is not counted.
                read++;
            }
            catch (FormatException) when (parser != "preferences")
            {
            }
        }
        // At least one text must be accepted, or a reader that refuses everything would pass.
        Assert.InRange(read, 1, 1500);
    }

    /// <summary>A good saved puzzle layout with its numbers and letters swapped at random for others, hostile ones
    /// among them: it is refused with a reason, or every number it gives is one the game can write.</summary>
    [Fact]
    public void Mutated_puzzle_layouts_are_refused_or_read_within_the_game_s_ranges()
    {
        string good = GoodLayout(4);
        Assert.True(RecoilRange.Game.Puzzle.SavedLayout.TryParse(good, out _, out _));
        string[] swaps = [.. Hostile, "1e30", "3.4e38", "-3.4e38", "1000.1", "-999.9", "45", "90", "270", "360", "-90", "89.99999", "0", "R", "U", "I", "/", "*", ",", "(", ")"];
        var rng = new Random(25);
        int read = 0, refused = 0;
        for (int i = 0; i < 3000; i++)
        {
            var sb = new StringBuilder(good);
            for (int k = rng.Next(1, 4); k > 0; k--)
            {
                int at = rng.Next(sb.Length);
                int len = Math.Min(sb.Length - at, rng.Next(1, 5));
                sb.Remove(at, len).Insert(at, swaps[rng.Next(swaps.Length)]);
            }
            if (RecoilRange.Game.Puzzle.SavedLayout.TryParse(sb.ToString(), out var layout, out string reason))
            {
                read++;
                Assert.InRange(layout!.Side, 3, 15);
                Assert.Equal(layout.Side * layout.Side, layout.Pieces.Count);
                foreach (var p in layout.Pieces)
                {
                    Assert.InRange(MathF.Abs(p.Position.X), 0, RecoilRange.Game.Puzzle.SavedLayout.MaxReach);
                    Assert.InRange(MathF.Abs(p.Position.Y), 0, RecoilRange.Game.Puzzle.SavedLayout.MaxReach);
                    Assert.Contains(p.Angle, new[] { 0f, 90f, 180f, 270f });
                }
            }
            else
            {
                refused++;
                Assert.False(string.IsNullOrWhiteSpace(reason));
            }
        }
        Assert.True(read > 0 && refused > 0, read + " read, " + refused + " refused");
    }

    /// <summary>A layout of side n as the game writes it: shapes that interlock, pieces beside the board.</summary>
    private static string GoodLayout(int n)
    {
        var sb = new StringBuilder();
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Every right side "U" (so every left side "I"), every top "I" (every bottom "U").
                char l = x == 0 ? 'R' : 'I', r = x == n - 1 ? 'R' : 'U', t = y == n - 1 ? 'R' : 'I', b = y == 0 ? 'R' : 'U';
                sb.Append(l).Append(r).Append(t).Append(b).Append("*(").Append(x - 3).Append(".5, ").Append(y - 2).Append(".0, 1.0)*").Append((x + y) % 4 * 90).Append('/');
            }
        return sb.ToString();
    }

    // The package id check of the banners and the hub: only a whole text of dot-separated names passes; a line feed,
    // blank or control character anywhere (a trailing "\n" matched '$' once) never reaches a link or an event.
    [Theory]
    [InlineData("com.example.game", true)]
    [InlineData("a.b", true)]
    [InlineData("com.example.game\n", false)]
    [InlineData("com.example.game\r\n", false)]
    [InlineData("\ncom.example.game", false)]
    [InlineData("com.example\n.game", false)]
    [InlineData("com.example.game ", false)]
    [InlineData("com.example.game\0", false)]
    [InlineData("com.example.g\u202Eame", false)]
    [InlineData("com", false)]
    [InlineData("1com.example", false)]
    [InlineData("com..example", false)]
    [InlineData("", false)]
    public void Package_ids_pass_only_as_whole_texts(string id, bool valid)
    {
        Assert.Equal(valid, PackageId.IsValid(id));
        Assert.Equal(valid, RecoilRange.Game.Hub.StoreLink.For(id) is not null);
        Assert.Equal(valid, RecoilRange.Game.Promo.PromoText.IsPackageId(id));
    }

    [Fact]
    public void Random_package_ids_that_pass_are_plain_names_only()
    {
        int passed = 0;
        foreach (string text in Texts(77, ["com", "example", ".", "game", "_", "2", "com.example"]))
        {
            if (!PackageId.IsValid(text)) continue;
            passed++;
            Assert.All(text, c => Assert.True(char.IsAsciiLetterOrDigit(c) || c is '.' or '_', text));
            Assert.Equal(RecoilRange.Game.Hub.StoreLink.Prefix + text, RecoilRange.Game.Hub.StoreLink.For(text));
        }
        Assert.True(passed > 0, "no random text passed");
    }

    /// <summary>
    /// The file has to be in place before the harness starts its engine on the folder. The harness
    /// is disposed at the end of the try block, before the folder is deleted.
    /// </summary>
    private static void LoadPreferences(string json)
    {
        string dir = Directory.CreateTempSubdirectory("rr-fuzz-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "preferences.json"), json);
            using var h = new EngineHarness(dir);
            foreach (var (_, v) in h.Engine.Preferences.Snapshot())
                if (v is float f) Assert.True(float.IsFinite(f));
            h.Engine.Preferences.Save();
            Assert.Empty(h.Errors);
        }
        finally { Directory.Delete(dir, true); }
    }
}
