using RecoilRange.Engine;

namespace RecoilRange.Game.Core;

/// <summary>Calls on the host activity by method name. Inside the development editor there is no host and each
/// call returns at once, except the ones made with <see cref="CallEvenInEditor"/>. A failing call is not caught
/// here: the error reaches the caller, which stops unless it catches it.</summary>
public static class HostBridge
{
    /// <summary>The one empty-text argument most methods take.</summary>
    public const string Empty = "";

    // The argument list of the calls that pass one empty text (vibration and torch on every shot), made once.
    private static readonly object?[] EmptyArgument = [Empty];

    /// <summary>A call with one text argument; the empty text's argument list is shared, so such a call allocates
    /// nothing.</summary>
    public static void Call(string method, string argument)
    {
        if (Application.isEditor) return;
        Application.Host.Call(method, argument.Length == 0 ? EmptyArgument : [argument]);
    }

    public static void Call(string method, params object?[] arguments)
    {
        if (Application.isEditor) return;
        Application.Host.Call(method, arguments);
    }

    public static void CallEvenInEditor(string method, params object?[] arguments) => Application.Host.Call(method, arguments);

    public static void CallEvenInEditor(string method, string argument) =>
        Application.Host.Call(method, argument.Length == 0 ? EmptyArgument : [argument]);

    /// <summary>A call whose result is a boolean; false in the editor or when the host answers something else.</summary>
    public static bool CallBool(string method)
    {
        if (Application.isEditor) return false;
        return Application.Host.Call(method) is true;
    }

    /// <summary>The platform's bitmap decoder, for pictures handed to the host.</summary>
    public static object DecodeBitmap(byte[] png) => Application.Host.DecodeBitmap(png, 0, png.Length);
}
