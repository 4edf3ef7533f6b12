namespace RecoilRange.Content.Pipeline;

/// <summary>One generated asset: a cache key shaped like a relative file path
/// ("sounds/shot_pistol.wav", "weapons/w05/body.png") and the deterministic function that makes its bytes.</summary>
/// <param name="Cost">Rough relative cost (about tens of milliseconds of one core), so the progress bar moves
/// evenly and the big jobs start first.</param>
/// <param name="Spreads">The job spreads its own work over the cores; such jobs are started after the
/// single-core ones, so they fill the cores while the last long single-core jobs finish.</param>
/// <param name="Later">Only a later scene needs it (the puzzle's pictures): a build that may finish content behind
/// the menu makes it after the rest, in the background (see <see cref="ContentPipeline.Build"/>).</param>
public sealed record ContentJob(string Key, Func<byte[]> Build, double Cost = 1, bool Spreads = false, bool Later = false);
