/*
 * Checks the generated mini-game pictures and sounds by decoding what the shared store holds and
 * comparing it with the catalog entries that describe it. The catalog supplies pairs of game and
 * name, GameKeys turns a pair into a store key, and Png or Wav decodes the bytes found there. A
 * further test exports the sounds to a temporary folder and looks for one file per catalog entry.
 */
using RecoilRange.Content.Codecs;
using RecoilRange.Content.Games;
using RecoilRange.Content.Sounds;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Content.Games;

/// <summary>The mini-games' generated pictures and sounds, from the shared content cache.</summary>
public sealed class GameContentTests
{
    [Fact]
    public void Every_game_has_its_backdrop_and_its_own_audible_sounds()
    {
        var store = SharedContent.Store;
        // The kit's pictures are filtered out before counting, so the 13 covers the other games
        // only and has to change when a game with pictures is added or removed.
        var games = GameContentCatalog.Pictures().Select(p => p.Game).Where(g => g != KitContent.Game).Distinct().ToList();
        Assert.Equal(13, games.Count);
        foreach (string game in games)
        {
            Assert.True(store.Has(GameKeys.Picture(game, "backdrop")), game + " has no backdrop");
            var sounds = GameContentCatalog.Sounds().Where(s => s.Game == game).ToList();
            Assert.True(sounds.Count >= 3, game + " has " + sounds.Count + " sounds");
            foreach (var s in sounds)
            {
                var (samples, _, rate) = Wav.Decode(store.Get(GameKeys.Sound(s.Game, s.Name)));
                float peak = samples.Max(MathF.Abs);
                Assert.InRange(peak, 0.05f, 1f);
                // The cast keeps the division from truncating: 22050 samples at 44100 Hz give 0.5
                // s, where whole numbers would give 0 and fail the lower bound.
                Assert.InRange(samples.Length / (double)rate, 0.05, 2.0);
            }
        }
    }

    [Fact]
    public void Pictures_decode_at_their_sizes_and_the_screen_layers_at_a_540_by_960_window()
    {
        foreach (var p in GameContentCatalog.Pictures())
        {
            using var bitmap = Png.Decode(SharedContent.Store.Get(GameKeys.Picture(p.Game, p.Name)));
            Assert.Equal((p.Width * p.Scale, p.Height * p.Scale), (bitmap.Width, bitmap.Height));
            if (p.Name == "backdrop") Assert.Equal((540, 960), (bitmap.Width, bitmap.Height));
        }
    }

    /// <summary>Pieces the games collide with: the body must reach the picture's edges, or a ball or hero would
    /// meet an edge that is not drawn. Square pieces are opaque at their corners too.</summary>
    [Theory]
    [InlineData(StickHeroContent.Game, StickHeroContent.Pillar, true)]
    [InlineData(StackContent.Game, StackContent.Block, true)]
    [InlineData(SnakeContent.Game, SnakeContent.Block, false)]
    [InlineData(DropBallContent.Game, DropBallContent.Floor, false)]
    public void Solid_pieces_are_drawn_out_to_their_edges(string game, string name, bool square)
    {
        using var bitmap = Png.Decode(SharedContent.Store.Get(GameKeys.Picture(game, name)));
        // These are the last valid indices, not the sizes: a picture 100 pixels wide gives w = 99,
        // with its middle probe at x = 49.
        int w = bitmap.Width - 1, h = bitmap.Height - 1;
        var points = new List<(int X, int Y)> { (w / 2, 0), (w / 2, h), (0, h / 2), (w, h / 2) };
        if (square) points.AddRange([(0, 0), (w, 0), (0, h), (w, h)]);
        foreach (var (x, y) in points)
            Assert.True(bitmap.GetPixel(x, y).Alpha >= 250, name + " is see-through at " + x + "," + y);
    }

    [Fact]
    public void The_sound_export_names_the_games_clips_after_their_game()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rr-game-sound-export-" + Guid.NewGuid().ToString("N"));
        try
        {
            SoundExport.Write(SharedContent.Store, dir);
            foreach (var s in GameContentCatalog.Sounds())
                Assert.True(File.Exists(Path.Combine(dir, s.Game + "_" + s.Name + ".wav")), s.Game + "/" + s.Name);
        }
        finally
        {
            // The export may fail before it makes the folder, and deleting a missing folder
            // throws, which would hide the first error.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
