namespace RecoilRange.Engine;

/// <summary>A running picture source of one camera device. The platform opens it; the engine pulls frames.</summary>
public interface ICameraFeed
{
    int Width { get; }
    int Height { get; }

    /// <summary>Clockwise turn in degrees the picture needs to be shown upright.</summary>
    int RotationAngle { get; }

    bool VerticallyMirrored { get; }

    /// <summary>Writes the frame for a time (seconds) into an RGBA buffer of Width × Height, rows from the top.</summary>
    void Render(byte[] rgba, double time);

    void Close();
}
