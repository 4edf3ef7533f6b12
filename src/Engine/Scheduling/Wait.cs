namespace RecoilRange.Engine;

/// <summary>What a timed routine waits for before its next step. A value type, so yielding allocates nothing.</summary>
public readonly struct Wait
{
    internal enum Kind : byte { NextFrame, Seconds, SecondsRealtime, EndOfFrame, Until, For }

    internal readonly Kind WaitKind;
    internal readonly double Amount;
    internal readonly Func<bool>? Condition;
    internal readonly IAsyncOperation? Operation;

    private Wait(Kind kind, double amount = 0, Func<bool>? condition = null, IAsyncOperation? operation = null)
    {
        WaitKind = kind;
        Amount = amount;
        Condition = condition;
        Operation = operation;
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => new(Kind.NextFrame);

    /// <summary>Resume on the first frame at or after this many seconds of game time.</summary>
    public static Wait Seconds(double seconds) => new(Kind.Seconds, seconds);

    /// <summary>Same, in real time (ignores the time scale).</summary>
    public static Wait SecondsRealtime(double seconds) => new(Kind.SecondsRealtime, seconds);

    /// <summary>Resume at the end of this frame, after rendering.</summary>
    public static Wait EndOfFrame => new(Kind.EndOfFrame, 1);

    /// <summary>Resume at the end of the n-th frame from now (1 = this frame).</summary>
    public static Wait EndOfFrames(int n) => new(Kind.EndOfFrame, Math.Max(1, n));

    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0, condition);

    public static Wait While(Func<bool> condition) => new(Kind.Until, 0, () => !condition());

    /// <summary>Resume once a request or load is done.</summary>
    public static Wait For(IAsyncOperation operation) => new(Kind.For, 0, null, operation);
}
