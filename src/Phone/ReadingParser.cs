using System.Numerics;
using System.Text.Json;

namespace RecoilRange.Phone;

/// <summary>What became of one message from the phone.</summary>
public enum ReadingVerdict { Reading, Malformed, OutOfRange }

/// <summary>Reads the one message the phone sends, <c>{"a":[x,y,z]}</c> (acceleration with gravity, g), strictly:
/// any other shape, a number that is not finite or one beyond the sensor's range is refused.</summary>
public static class ReadingParser
{
    /// <summary>Largest reading accepted on any axis, g (the engine's sensor range).</summary>
    public const float MaxReading = RecoilRange.Engine.InputState.AccelerationRange;

    public static ReadingVerdict Parse(ReadOnlySpan<byte> utf8, out Vector3 reading)
    {
        reading = default;
        try
        {
            var r = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = 4 });
            if (!r.Read() || r.TokenType != JsonTokenType.StartObject) return ReadingVerdict.Malformed;
            if (!r.Read() || r.TokenType != JsonTokenType.PropertyName || !r.ValueTextEquals("a"u8)) return ReadingVerdict.Malformed;
            if (!r.Read() || r.TokenType != JsonTokenType.StartArray) return ReadingVerdict.Malformed;
            Span<double> v = stackalloc double[3];
            for (int i = 0; i < 3; i++)
            {
                if (!r.Read() || r.TokenType != JsonTokenType.Number || !r.TryGetDouble(out v[i])) return ReadingVerdict.Malformed;
            }
            if (!r.Read() || r.TokenType != JsonTokenType.EndArray) return ReadingVerdict.Malformed;
            if (!r.Read() || r.TokenType != JsonTokenType.EndObject) return ReadingVerdict.Malformed;
            if (r.Read()) return ReadingVerdict.Malformed;
            foreach (var x in v)
                if (!double.IsFinite(x) || Math.Abs(x) > MaxReading) return ReadingVerdict.OutOfRange;
            reading = new Vector3((float)v[0], (float)v[1], (float)v[2]);
            return ReadingVerdict.Reading;
        }
        catch (JsonException)
        {
            return ReadingVerdict.Malformed;
        }
    }
}
