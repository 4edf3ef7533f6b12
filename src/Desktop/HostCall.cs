namespace RecoilRange.Desktop;

/// <summary>One call the game made on the host, with its arguments as texts. A value, so recording a call in the
/// host's window allocates nothing.</summary>
public readonly record struct HostCall(string Method, IReadOnlyList<string> Arguments);
