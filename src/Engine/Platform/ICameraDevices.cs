namespace RecoilRange.Engine;

/// <summary>The platform's cameras: the device list and a way to open one. Set as an engine service.</summary>
public interface ICameraDevices
{
    IReadOnlyList<WebCamDevice> Devices { get; }

    /// <summary>Opens a device by name, null when there is none of that name.</summary>
    ICameraFeed? Open(string deviceName, int requestedWidth, int requestedHeight);
}
