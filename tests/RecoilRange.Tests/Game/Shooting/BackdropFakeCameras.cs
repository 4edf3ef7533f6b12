/*
 * Stands in for camera hardware in tests: Add registers a device with its picture size, and Open
 * hands out a feed that reports that size. Opening puts the name into Open_ and closing the feed
 * takes it out again. Tests therefore read Open_ to see which streams still run.
 */
using RecoilRange.Engine;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>Camera devices of chosen sizes and rotations; remembers which feeds are open.</summary>
internal sealed class BackdropFakeCameras : ICameraDevices
{
    private readonly Dictionary<string, (int W, int H, int Rotation)> _sizes = new();

    public List<WebCamDevice> List { get; } = new();
    public List<string> Open_ { get; } = new();

    public BackdropFakeCameras Add(string name, bool front, int w, int h, int rotation = 0)
    {
        List.Add(new WebCamDevice(name, front));
        _sizes[name] = (w, h, rotation);
        return this;
    }

    public IReadOnlyList<WebCamDevice> Devices => List;

    public ICameraFeed? Open(string deviceName, int requestedWidth, int requestedHeight)
    {
        if (!_sizes.TryGetValue(deviceName, out var s)) return null;
        Open_.Add(deviceName);
        return new Feed(this, deviceName, s.W, s.H, s.Rotation);
    }

    private sealed class Feed(BackdropFakeCameras owner, string name, int w, int h, int rotation) : ICameraFeed
    {
        public int Width => w;
        public int Height => h;
        public int RotationAngle => rotation;
        public bool VerticallyMirrored => false;

        public void Render(byte[] rgba, double time) => Array.Fill(rgba, (byte)128);

        /// <summary>
        /// Remove drops one entry per call, so a device opened twice stays listed until both of its
        /// feeds are closed.
        /// </summary>
        public void Close() => owner.Open_.Remove(name);
    }
}
