namespace RecoilRange.Engine;

/// <summary>One fetch as the fetcher sees it, copied when the request is sent: the address, the time it may take
/// in all, the most bytes it may bring, and the folders a file: address may read from (none: every file: address
/// is refused).</summary>
public sealed record WebFetch(string Url, TimeSpan Timeout, long MaxBytes, IReadOnlyList<string>? FileFolders = null);
