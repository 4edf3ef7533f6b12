using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>Two made-up cameras, so a camera backdrop works on any machine: a front camera (portrait picture,
/// mirrored like a selfie camera) and a rear one (landscape picture turned 90 degrees, as phone sensors are).</summary>
public sealed class SyntheticCameraDevices : ICameraDevices
{
    public const string FrontName = "Front Camera";
    public const string RearName = "Rear Camera";

    private static readonly WebCamDevice[] _devices = [new(FrontName, true), new(RearName, false)];

    public IReadOnlyList<WebCamDevice> Devices => _devices;

    public ICameraFeed? Open(string deviceName, int requestedWidth, int requestedHeight)
    {
        if (deviceName.Length == 0) deviceName = RearName;
        return deviceName switch
        {
            FrontName => new SyntheticCameraFeed(480, 640, 0, true, hue: 200),
            RearName => new SyntheticCameraFeed(640, 480, 90, false, hue: 30),
            _ => null,
        };
    }
}
