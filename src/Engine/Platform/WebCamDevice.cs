namespace RecoilRange.Engine;

/// <summary>One camera the platform offers.</summary>
public readonly record struct WebCamDevice(string name, bool isFrontFacing);
