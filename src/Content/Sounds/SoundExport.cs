using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Sounds;

/// <summary>Writes every generated clip (effects and music) out as "&lt;name&gt;.wav" files, and the mini-games'
/// clips as "&lt;game&gt;_&lt;name&gt;.wav", for the command line's sound export.</summary>
public static class SoundExport
{
    /// <returns>The number of files written.</returns>
    public static int Write(ContentStore store, string dir)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentException.ThrowIfNullOrWhiteSpace(dir);
        Directory.CreateDirectory(dir);
        int written = 0;
        foreach (string key in store.KeysUnder("sounds/").Concat(store.KeysUnder("music/")).Concat(store.KeysUnder("games/")))
        {
            if (!key.EndsWith(".wav", StringComparison.Ordinal)) continue;
            // Keys are our own names, but keep the file inside dir whatever a key holds.
            string file = Path.GetFileName(key);
            if (key.StartsWith("games/", StringComparison.Ordinal) && Path.GetFileName(Path.GetDirectoryName(key)) is { Length: > 0 } game)
                file = game + "_" + file;
            if (file.Length == 0) continue;
            File.WriteAllBytes(Path.Combine(dir, file), store.Get(key));
            written++;
        }
        return written;
    }
}
