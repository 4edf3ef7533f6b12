using System.Diagnostics.CodeAnalysis;

namespace RecoilRange.Engine;

public static class AliveExtensions
{
    /// <summary>True when the reference is set and the object (or component) has not been destroyed.</summary>
    public static bool Alive([NotNullWhen(true)] this SceneObject? obj) => obj is { IsAlive: true };

    public static bool Alive([NotNullWhen(true)] this Component? c) => c is { IsAlive: true };
}
