using RecoilRange.Engine;

namespace RecoilRange.Tests.Support;

/// <summary>A host activity that records every call as "Method(arg, ...)" and can be told to fail or answer.</summary>
public sealed class RecordingHost : IHostActivity
{
    public List<string> Calls { get; } = new();

    /// <summary>Methods that throw when called (after being recorded).</summary>
    public HashSet<string> Failing { get; } = new(StringComparer.Ordinal);

    /// <summary>Results by method name (for example "HasCameraaPremission" → true).</summary>
    public Dictionary<string, object?> Results { get; } = new(StringComparer.Ordinal);

    /// <summary>How many arguments the latest call carried ("M()" reads the same for none and one empty text).</summary>
    public int LastArgumentCount { get; private set; }

    public object? Call(string method, params object?[] arguments)
    {
        LastArgumentCount = arguments.Length;
        Calls.Add(method + "(" + string.Join(", ", arguments.Select(a => a?.ToString() ?? "null")) + ")");
        if (Failing.Contains(method)) throw new InvalidOperationException("host method " + method + " failed");
        return Results.TryGetValue(method, out var r) ? r : null;
    }

    public object DecodeBitmap(byte[] data, int offset, int length) => new byte[length];

    /// <summary>Analytics texts in order: the argument of every "callFlurry_single" and "callFlurry".</summary>
    public IEnumerable<string> Analytics => Calls
        .Where(c => c.StartsWith("callFlurry_single(", StringComparison.Ordinal) || c.StartsWith("callFlurry(", StringComparison.Ordinal))
        .Select(c => c[(c.IndexOf('(') + 1)..^1]);

    /// <summary>The calls made after the first <paramref name="mark"/> ones (take the mark from <c>Calls.Count</c>).</summary>
    public List<string> Since(int mark) => Calls.Skip(mark).ToList();

    public int Count(string method) => Calls.Count(c => c.StartsWith(method + "(", StringComparison.Ordinal));
}
