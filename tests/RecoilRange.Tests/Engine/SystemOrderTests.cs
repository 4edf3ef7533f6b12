using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine;

/// <summary>Systems are made on first use, which may happen in the middle of a frame phase (a pointer hook that
/// fires a weapon makes the particle simulator, for instance).</summary>
public sealed class SystemOrderTests
{
    private sealed class Late : EngineSystem
    {
        public int Animated;
        public override int Order => -100;
        public override void Animate(float dt) => Animated++;
    }

    private sealed class Maker : EngineSystem
    {
        public override void Events() => Engine.GetSystem<Late>();
    }

    [Fact]
    public void A_system_made_during_a_phase_joins_the_frame_without_breaking_it()
    {
        using var h = new EngineHarness();
        h.Engine.GetSystem<Maker>();
        h.Frames(3);
        Assert.Empty(h.Errors);
        var late = h.Engine.FindSystem<Late>();
        Assert.NotNull(late);
        Assert.Equal(3, late!.Animated);
    }
}
