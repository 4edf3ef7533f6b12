namespace RecoilRange.Engine;

/// <summary>A backend that can let go early of the copies it made of pictures the screen no longer shows.</summary>
public interface ITextureReleaser
{
    /// <summary>What the screen shows was handed over to another part of the scene: pictures and text sizes not drawn in
    /// this frame or the next (and not made ready for a coming one) are let go after the next frame, instead of
    /// after their idle time.</summary>
    void ReleaseUndrawn();
}

/// <summary>Pictures the old part of a hand-over alone drew.</summary>
public static class UndrawnTextures
{
    /// <summary>Asks the running engine's backend, if it has one that can (headless has none), to let go of the
    /// pictures not drawn from now on (<see cref="ITextureReleaser.ReleaseUndrawn"/>).</summary>
    public static void Release()
    {
        if (GameEngine.CurrentOrNull?.RenderBackend is ITextureReleaser releaser) releaser.ReleaseUndrawn();
    }
}
