using System.Collections.Concurrent;
using System.Reflection;

namespace RecoilRange.Engine;

/// <summary>Finds a component's operation by name, once per type, for named messages, delayed calls and
/// routines started by name. Parameterless void operations are called through a compiled delegate. Where an
/// operation has two forms (<c>LoadScene()</c> and <c>LoadScene(int)</c>), a call with an argument takes the form
/// with the parameter and a call without one the parameterless form.</summary>
internal static class OperationTable
{
    private static readonly ConcurrentDictionary<(Type, string, bool), OperationEntry?> _cache = new();

    public static OperationEntry? Find(Type type, string name, bool withArgument = false) =>
        _cache.GetOrAdd((type, name, withArgument), static key => Resolve(key.Item1, key.Item2, key.Item3));

    private static OperationEntry? Resolve(Type type, string name, bool withArgument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? best = null;
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                int n = m.GetParameters().Length;
                if (n > 1) continue;
                if (best is null || (withArgument ? n > best.GetParameters().Length : n < best.GetParameters().Length)) best = m;
            }
            if (best != null) return new OperationEntry(best);
        }
        return null;
    }
}

internal sealed class OperationEntry
{
    private readonly MethodInfo _method;
    private readonly Action<object>? _fast;

    public OperationEntry(MethodInfo method)
    {
        _method = method;
        var ps = method.GetParameters();
        ParameterType = ps.Length == 1 ? ps[0].ParameterType : null;
        ReturnsRoutine = typeof(IEnumerator<Wait>).IsAssignableFrom(method.ReturnType);
        if (ps.Length == 0 && method.ReturnType == typeof(void) && !method.IsStatic)
            _fast = (Action<object>)typeof(OperationEntry).GetMethod(nameof(MakeFast), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
    }

    public Type? ParameterType { get; }

    public bool ReturnsRoutine { get; }

    public string Name => _method.Name;

    private static Action<object> MakeFast<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T>>();
        return o => d((T)o);
    }

    /// <summary>Calls the operation; an argument is converted to the parameter's type (int, float, bool, text).</summary>
    public object? Invoke(object target, object? argument)
    {
        if (_fast != null) { _fast(target); return null; }
        object? instance = _method.IsStatic ? null : target;
        try
        {
            if (ParameterType is null) return _method.Invoke(instance, null);
            return _method.Invoke(instance, [ArgumentConverter.Convert(argument, ParameterType)]);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }
}
