namespace RecoilRange.Content.Codecs;

/// <summary>16-bit PCM WAV files, the form every generated clip is cached and exported in.</summary>
public static class Wav
{
    public const int SampleRate = 44100;

    /// <summary>Mono or interleaved float samples in -1..1 to a 16-bit WAV file.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int channels = 1, int sampleRate = SampleRate)
    {
        using var ms = new MemoryStream(44 + samples.Length * 2);
        using var w = new BinaryWriter(ms);
        int dataBytes = samples.Length * 2;
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the data.
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels);
        w.Write(sampleRate); w.Write(sampleRate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        // Clamping keeps loud samples from overflowing a short: 1.5 is stored as 32767, and -1 as
        // -32767.
        foreach (float s in samples)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>A 16-bit PCM WAV file back to float samples; throws InvalidDataException on anything else.</summary>
    public static (float[] Samples, int Channels, int SampleRate) Decode(ReadOnlySpan<byte> wav)
    {
        var (pcm, channels, rate) = DecodePcm16(wav);
        var samples = new float[pcm.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = pcm[i] / 32768f;
        return (samples, channels, rate);
    }

    /// <summary>A 16-bit PCM WAV file's samples as they are stored (half the memory of floats); throws
    /// InvalidDataException on anything else.</summary>
    public static (short[] Samples, int Channels, int SampleRate) DecodePcm16(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 44 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a WAV file");
        int pos = 12, channels = 0, rate = 0, bits = 0;
        while (pos + 8 <= wav.Length)
        {
            var id = wav.Slice(pos, 4);
            int size = BitConverter.ToInt32(wav.Slice(pos + 4, 4));
            if (size < 0 || pos + 8 + (long)size > wav.Length) throw new InvalidDataException("truncated WAV chunk");
            var body = wav.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                channels = BitConverter.ToInt16(body.Slice(2, 2));
                rate = BitConverter.ToInt32(body.Slice(4, 4));
                bits = BitConverter.ToInt16(body.Slice(14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (bits != 16 || channels < 1) throw new InvalidDataException("only 16-bit PCM is read");
                var samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = BitConverter.ToInt16(body.Slice(i * 2, 2));
                return (samples, channels, rate);
            }
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException("WAV file has no data chunk");
    }
}
