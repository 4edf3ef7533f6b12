/*
 * Drives a weapon's stock by swipes on its touch box, by direct calls to StaviKapislu and by the
 * panel's button, reading the result from buttOut. Tests that need no panel wiring fit the stock
 * alone through StockFitting, while the last goes through ToolFitting for the whole weapon. In
 * each case frames are run after fitting and before the first action.
 */
using System.Numerics;
using RecoilRange.Content.Sounds;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Tools;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

public sealed class ToolsStockTests
{
    /// <summary>
    /// Ownership of the fixture passes to the caller, who must dispose it.
    /// </summary>
    private static (ToolsFixture F, kundak Stock) Fitted()
    {
        var f = new ToolsFixture();
        var stock = StockFitting.Fit(f.PartOf("stock").gameObject, SharedContent.Assets().Clip(SoundNames.Key(SoundNames.StockFold)));
        f.Game.Frames(1);
        return (f, stock);
    }

    /// <summary>A real drag on the stock's touch box: press at its centre, release 160 px along a direction.</summary>
    private static void Swipe(ToolsFixture f, Vector2 direction)
    {
        // Taken from the box's present bounds at each swipe, so the press still lands after an
        // earlier fold has moved the stock. The direction must have length 1 for the pixel
        // distances to hold, hence the normalised diagonal in the table.
        var from = f.ScreenOf(f.PartOf("stock").GetComponent<BoxCollider>()!.bounds.center);
        f.Pointer(from, true);
        f.Pointer(from + direction * 80, true);
        f.Pointer(from + direction * 160, false);
    }

    [Fact]
    public void Swipes_fold_and_unfold_the_stock_and_the_sound_pitch_tells_which()
    {
        var (f, stock) = Fitted();
        // A deconstructed variable cannot itself be a using variable, so this second name ties
        // disposal to the end of the test.
        using var _ = f;
        var audio = stock.GetComponent<AudioSource>()!;
        // Rows depend on their order, each starting from the state the last one left. Pitch 0.96
        // marks a fold, 1.1 an unfold and 1.8 a swipe towards the side already taken. After "left
        // again" the stock is out, so down folds it at 0.96, up changes neither value, and
        // down-left unfolds it at 1.1.
        var steps = new (string Name, Vector2 Dir, bool Out, float Pitch)[]
        {
            ("right folds", new(1, 0), false, 0.96f),
            ("right again only squeaks", new(1, 0), false, 1.8f),
            ("left unfolds", new(-1, 0), true, 1.1f),
            ("left again only squeaks", new(-1, 0), true, 1.8f),
            ("down toggles", new(0, -1), false, 0.96f),
            ("up keeps the last pitch", new(0, 1), false, 0.96f),
            ("down-left toggles back", Vector2.Normalize(new(-0.6f, -1)), true, 1.1f),
        };
        Assert.True(stock.buttOut);
        foreach (var s in steps)
        {
            Swipe(f, s.Dir);
            Assert.True(s.Out == stock.buttOut, s.Name);
            Assert.True(MathF.Abs(s.Pitch - audio.pitch) < 1e-4f, s.Name + ": pitch " + audio.pitch);
            Assert.True(audio.isPlaying, s.Name + ": no sound");
        }
    }

    [Theory]
    [InlineData(1f)]   // hinged at its front end: flips over the receiver about the hinge
    [InlineData(0.5f)] // held in the middle: slides in under the receiver
    public void Folding_moves_the_stock_over_the_receiver_and_unfolding_brings_it_back(float pivotX)
    {
        using var f = new ToolsFixture();
        var t = f.PartOf("stock");
        var picture = t.GetComponent<SpriteRenderer>()!;
        // The pivot is swapped before fitting, so the stock is fitted with the pivot under test.
        picture.sprite = new Sprite(picture.sprite!.texture, null, new Vector2(pivotX, 0.5f), 32);
        var stock = StockFitting.Fit(t.gameObject, null);
        f.Game.Frames(1);
        var rest = (t.localPosition, t.localScale);
        // Gives the world x of the picture's centre, wherever the pivot is. With pivot 1 the
        // centre lies half a width to the left of the origin, with 0.5 on it, so a flip about the
        // hinge shows even if the pivot stays put.
        float Front() => t.TransformPoint(new Vector3((0.5f - pivotX) * picture.sprite.size.X, 0, 0)).X;
        float restFront = Front();
        stock.StaviKapislu();
        f.Game.RunFor(0.6f);
        Assert.False(stock.buttOut);
        // The receiver lies to the right (+x) of this stock: folding moves the stock's picture that way.
        Assert.True(Front() > restFront + 0.3f, "stock did not fold toward the receiver: " + Front() + " from " + restFront);
        stock.StaviKapislu();
        f.Game.RunFor(0.6f);
        Assert.True(stock.buttOut);
        // Compared exactly, without tolerance: unfolding has to restore the resting values, not
        // just come near them.
        Assert.Equal(rest, (t.localPosition, t.localScale));
    }

    [Fact]
    public void The_stock_button_of_the_panel_reaches_the_stock_through_the_fitting()
    {
        using var f = new ToolsFixture();
        ToolFitting.Attach(f.Weapon, SharedContent.Assets());
        f.Game.Frames(2);
        var stock = f.PartOf("stock").GetComponent<kundak>()!;
        // Press and release at one point make a click rather than a swipe.
        f.Pointer(f.ButtonCentre(7), true);
        f.Pointer(f.ButtonCentre(7), false);
        Assert.False(stock.buttOut);
        Assert.Empty(f.Game.Errors);
    }
}
