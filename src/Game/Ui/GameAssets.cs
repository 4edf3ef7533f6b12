using System.Collections.Concurrent;
using System.Numerics;
using RecoilRange.Content.Codecs;
using RecoilRange.Content.Pipeline;
using RecoilRange.Engine;

namespace RecoilRange.Game.Ui;

/// <summary>Generated content as engine assets: textures, sprites and clips made once per key and shared.</summary>
public sealed class GameAssets
{
    private readonly ContentStore _store;
    private readonly ConcurrentDictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    public GameAssets(ContentStore store) => _store = store;

    public ContentStore Store => _store;

    /// <summary>The picture of a key, or null (with a log line) when it is missing or is not a picture. Its pixels
    /// are decoded when first wanted (a window uploads them and lets them go again; a headless run may never need
    /// them), from the cached file read again each time.</summary>
    public Texture2D? Texture(string key) => _textures.GetOrAdd(key, k =>
    {
        if (!_store.TryGet(k, out var bytes))
        {
            Log.Warning("no generated picture " + k);
            return null;
        }
        var t = Texture2D.FromEncoded(bytes, k, MaxPictureSide, () => Reread(k));
        if (t is null && _store.TryRemake(k, out bytes))
        {
            t = Texture2D.FromEncoded(bytes, k, MaxPictureSide, () => Reread(k));
            Log.Warning("generated picture " + k + (t is null ? " does not decode, even made again" : " was damaged and has been made again"));
        }
        else if (t is null) Log.Warning("generated picture " + k + " does not decode");
        // The texture reads its file again when it decodes (a window lets its pixels go once they are uploaded), so
        // the encoded bytes need not stay in memory as well.
        if (t != null) _store.Release(k);
        return t;
    });

    private const int MaxPictureSide = 8192;

    private byte[]? Reread(string key)
    {
        if (!_store.TryGet(key, out var bytes)) return null;
        _store.Release(key);
        return bytes;
    }

    public Sprite? Sprite(string key, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default)
    {
        var t = Texture(key);
        return t is null ? null : new Sprite(t, null, pivot, pixelsPerUnit, border, key);
    }

    /// <summary>The clip of a key (a 16-bit WAV), or null with a log line.</summary>
    public AudioClip? Clip(string key) => _clips.GetOrAdd(key, k =>
    {
        if (!_store.TryGet(k, out var bytes))
        {
            Log.Warning("no generated sound " + k);
            return null;
        }
        if (Decode(k, bytes, out var problem) is { } clip)
        {
            // The clip holds its samples; the file's bytes would only double them in memory.
            _store.Release(k);
            return clip;
        }
        if (_store.TryRemake(k, out bytes) && Decode(k, bytes, out _) is { } remade)
        {
            Log.Warning("generated sound " + k + " was damaged (" + problem + ") and has been made again");
            return remade;
        }
        Log.Warning("generated sound " + k + " is unreadable: " + problem);
        return null;
    });

    private static AudioClip? Decode(string key, byte[] bytes, out string problem)
    {
        problem = "";
        try
        {
            // Kept as the file's 16-bit samples: half the memory of floats.
            var (samples, channels, rate) = Wav.DecodePcm16(bytes);
            return new AudioClip(Path.GetFileNameWithoutExtension(key), samples, rate, channels);
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
            return null;
        }
    }

    public string? Text(string key) => _store.TryGet(key, out var bytes) ? System.Text.Encoding.UTF8.GetString(bytes) : null;
}
