using RecoilRange.Game.Core;
using RecoilRange.Game.Shooting.Props;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>The range's tilt magazine: laying the phone flat (L held on the desktop) flips the held weapon's
/// magazine out and in, with a buzz that does not run every frame, and fires nothing.</summary>
public class RangeTiltTests
{
    [Fact]
    public void Laying_the_phone_flat_flips_the_held_magazine_out_and_standing_it_up_lets_it_back()
    {
        using var r = new HandgunRange(5, hint: false);
        r.RunFor(3f);
        save_load_GlobalSettings.vibrationIsOn = 1;
        Assert.NotNull(RecoilRange.Engine.SceneObject.FindObjectOfType<ShakeObj>());
        var magazine = r.Rig.Part("magazine")!.transform;
        var rest = magazine.localPosition;
        int shotsBefore = r.StartsOf(r.Rig.Setup!.Shot, 0).Count;
        int buzzBefore = r.Host.Count("Vibrate");

        r.Game.Jolts.LayFlat(true);
        r.RunFor(1.2f);
        Assert.True((magazine.localPosition - rest).Length() > 0.1f, $"the magazine stayed at {magazine.localPosition} (rest {rest})");
        int buzzes = r.Host.Count("Vibrate") - buzzBefore;
        // Flat for about 0.9 s after the turn: a buzz or more, but nothing like one a frame.
        Assert.InRange(buzzes, 1, 6);

        r.Game.Jolts.LayFlat(false);
        r.RunFor(2.5f);
        Assert.True((magazine.localPosition - rest).Length() < 0.01f, $"the magazine did not come back: {magazine.localPosition} (rest {rest})");
        Assert.Equal(shotsBefore, r.StartsOf(r.Rig.Setup!.Shot, 0).Count);
        Assert.Empty(r.Game.Errors);
    }
}
