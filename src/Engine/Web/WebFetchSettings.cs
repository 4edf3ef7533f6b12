namespace RecoilRange.Engine;

/// <summary>What one background fetch needs, copied when the request is sent.</summary>
internal readonly record struct WebFetchSettings(string Url, TimeSpan Timeout, long MaxBytes, bool DecodePicture, int MaxDimension,
    string[]? FileFolders = null);
