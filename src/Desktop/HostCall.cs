namespace RecoilRange.Desktop;

/// <summary>One call the game made on the host, with its arguments as texts.</summary>
public sealed record HostCall(string Method, IReadOnlyList<string> Arguments);
