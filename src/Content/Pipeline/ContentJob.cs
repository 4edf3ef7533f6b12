namespace RecoilRange.Content.Pipeline;

/// <summary>One generated asset: a cache key shaped like a relative file path
/// ("sounds/shot_pistol.wav", "weapons/w05/body.png") and the deterministic function that makes its bytes.</summary>
/// <param name="Cost">Rough relative cost, so the progress bar moves evenly and the big jobs start first.</param>
public sealed record ContentJob(string Key, Func<byte[]> Build, double Cost = 1);
