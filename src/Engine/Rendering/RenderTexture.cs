namespace RecoilRange.Engine;

/// <summary>A texture a camera draws into. The camera's drawing is kept as a draw list and turned into pixels by
/// the software rasteriser only when someone needs them (read-back, or a backend showing it).</summary>
public sealed class RenderTexture : Texture2D
{
    private bool _stale;

    public RenderTexture(int width, int height, int depth = 0) : base(width, height)
    {
        this.depth = depth;
        name = "RenderTexture";
    }

    public int depth { get; }

    /// <summary>The texture <see cref="Texture2D.ReadPixels"/> reads from; null reads the screen.</summary>
    public static RenderTexture? active { get; set; }

    /// <summary>The drawing of the cameras targeting this texture in the last frame.</summary>
    public DrawList Drawing { get; } = new();

    internal void BeginFrame()
    {
        Drawing.Clear(width, height);
        _stale = true;
    }

    /// <summary>Rasterises the last drawing into <see cref="Texture2D.Pixels"/> if it changed since.</summary>
    public void Resolve()
    {
        if (!_stale) return;
        _stale = false;
        DrawListRasterizer.RenderInto(Drawing, this);
    }

    public static RenderTexture GetTemporary(int width, int height, int depth = 0) => new(width, height, depth);

    public static void ReleaseTemporary(RenderTexture texture) { }

    public void Release() { }
}
