namespace RecoilRange.Desktop;

/// <summary>A decoded picture handed back to the host (the result of the bitmap decoder): its PNG bytes and size.</summary>
public sealed record HostBitmap(byte[] Png, int Width, int Height)
{
    public override string ToString() => "bitmap " + Width + "x" + Height;
}
