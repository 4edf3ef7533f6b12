using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Shooting;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

public sealed class RangeMirrorTests
{
    /// <summary>A small picture 2 units right of the range's middle, drawn by the range camera.</summary>
    private static void AddProbe(RangeFixture range)
    {
        var probe = new SceneObject("Probe", range.Root.transform);
        probe.transform.position = new Vector3(2, 0, 0);
        probe.AddComponent<SpriteRenderer>().sprite = SharedContent.Assets().Sprite(UiNames.Key(UiNames.Star));
    }

    /// <summary>Mean x in screen pixels of what an object drew last frame; null when it drew nothing.</summary>
    private static float? DrawnX(GameEngine engine, string source)
    {
        var list = engine.DrawList;
        float sum = 0;
        int n = 0;
        foreach (var item in list.Items)
        {
            if (item.Source != source) continue;
            if (item.Kind == DrawItemKind.Text)
            {
                sum += item.Position.X;
                n++;
                continue;
            }
            for (int i = item.IndexStart; i < item.IndexStart + item.IndexCount; i++)
            {
                sum += list.Vertices[list.Indices[i]].Position.X;
                n++;
            }
        }
        return n == 0 ? null : sum / n;
    }

    [Theory]
    [InlineData(0, 924f)]
    [InlineData(1, 156f)]
    public void The_range_picture_flips_with_the_switch_and_the_canvas_does_not(int mirrorIsOn, float probeX)
    {
        using var range = new RangeFixture();
        AddProbe(range);
        range.Enter();
        float counterUnflipped = DrawnX(range.Game.Engine, "BulletsDisplay")!.Value;

        Preferences.SetInt("mirrorIsOn", mirrorIsOn);
        range.Leave();
        range.Enter();
        Assert.Equal(probeX, DrawnX(range.Game.Engine, "Probe")!.Value, 0);
        Assert.Equal(counterUnflipped, DrawnX(range.Game.Engine, "BulletsDisplay")!.Value, 1);
        Assert.Equal(mirrorIsOn == 1 ? -1 : 1, mirror.mir);
    }

    [Fact]
    public void With_the_switch_on_the_picture_flips_only_once_the_range_is_showing()
    {
        using var range = new RangeFixture();
        AddProbe(range);
        Preferences.SetInt("mirrorIsOn", 1);
        mirror.mirorBool = true;

        // The frame the menu hands over still belongs to the menu: nothing is mirrored yet.
        range.ShowRange();
        range.Game.Frames(1);
        Assert.Equal(924f, DrawnX(range.Game.Engine, "Probe")!.Value, 0);
        Assert.Equal(1, mirror.mir);

        range.Game.Frames(1);
        Assert.True(_initScript_globalVar.ShootingScene);
        Assert.Equal(156f, DrawnX(range.Game.Engine, "Probe")!.Value, 0);

        // Back in the menu the range is off and the menu has cleared the switch as applied, so the next visit's
        // first frame is upright again.
        range.Leave();
        Assert.False(_initScript_globalVar.ShootingScene);
        Assert.False(mirror.mirorBool);
        range.ShowRange();
        range.Game.Frames(1);
        Assert.Equal(924f, DrawnX(range.Game.Engine, "Probe")!.Value, 0);
    }

    [Fact]
    public void A_mirrored_range_turns_pointer_rays_over_too()
    {
        using var range = new RangeFixture();
        Preferences.SetInt("mirrorIsOn", 1);
        range.Enter();
        var camera = range.Range.mainCam!;
        var world = camera.ScreenToWorldPoint(new Vector3(924, 960, 10));
        Assert.Equal(-2f, world.X, 2);
    }
}
