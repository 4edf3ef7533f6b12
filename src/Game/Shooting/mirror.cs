using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>Mirrors the range camera's picture left to right while the range shows with the mirror switch on.</summary>
public sealed class mirror : Behaviour
{
    /// <summary>The horizontal scale applied to the projection: 1 or -1.</summary>
    public static int mir = 1;

    /// <summary>The mirror switch as last applied.</summary>
    public static bool mirorBool;

    static mirror() => ProcessStatics.Register(() =>
    {
        mir = 1;
        mirorBool = false;
    });
}
