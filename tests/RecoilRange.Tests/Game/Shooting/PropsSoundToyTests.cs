/*
 * Builds the sound toy board on a canvas and plays it with simulated mouse presses, so the route
 * from screen point through button to audio voice is tested as one piece. Click finds a button by
 * name, works out a point on it, then presses and releases there with a frame after each.
 * PianoSnd, ZSound and the AudioSource sit on the board object, and the assertions read them.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Props;
using RecoilRange.Tests.Support;
using Xunit;
using RecoilRange.Game.Ui;

namespace RecoilRange.Tests.Game.Shooting;

public sealed class PropsSoundToyTests
{
    [Fact]
    public void Keys_of_the_toy_board_play_their_own_notes_and_the_toy_buttons_their_sounds()
    {
        using var game = new GameHarness();
        var context = GameContext.Ready(SharedContent.Store);
        var canvas = UiKit.Canvas("ToyCanvas", 1);
        var board = SoundToyBoard.Build(canvas.transform, context.Assets!, context.Skin);
        game.Frames(1);
        var piano = board.GetComponent<PianoSnd>()!;
        var audio = board.GetComponent<AudioSource>()!;
        void Click(string name)
        {
            var c = new Vector3[4];
            board.transform.Find(name)!.gameObject.rectTransform!.GetWorldCorners(c);
            // Three fifths of the way from corner 0 to corner 1: with Y 100 and 200 the click
            // lands at 150 + 10 = 160.
            var at = new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[1].Y) / 2 + (c[1].Y - c[0].Y) * 0.1f);
            game.Engine.Input.SetMouse(at, true);
            game.Frames(1);
            game.Engine.Input.SetMouse(at, false);
            game.Frames(1);
        }

        // Black keys sit over the white ones: clicking each key's own lower part must reach that key.
        var notes = new[] { piano.Ton1, piano.Ton2, piano.Ton3, piano.Ton4, piano.Ton5, piano.Ton6, piano.Ton7, piano.Ton8, piano.Ton9, piano.Ton10, piano.Ton11, piano.Ton12, piano.Ton13 };
        // Thirteen different clips are needed first, or a wrong key could pass the comparison
        // below.
        Assert.Equal(13, notes.Distinct().Count(n => n != null));
        foreach (int k in new[] { 1, 2, 5, 13 }) Click("key_" + k);
        var voices = game.Engine.FindSystem<AudioSystem>()!;
        // All four notes still sound together, each the note of its own key.
        var sounding = voices.Voices.Where(v => v.Source == audio).Select(v => v.Clip).ToList();
        Assert.Equal(new[] { notes[0], notes[1], notes[4], notes[12] }, sounding);
        var toys = board.GetComponent<ZSound>()!;
        Click(nameof(ZSound.ZSoundClick2));
        // The toy button puts its clip on the same AudioSource the piano keys used.
        Assert.Same(toys.Anim_2, audio.clip);
        Assert.Equal(1.25f, audio.pitch);
        Assert.Empty(game.Errors);
    }
}
