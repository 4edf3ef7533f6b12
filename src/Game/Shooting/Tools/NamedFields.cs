using System.Collections.Concurrent;
using System.Reflection;
using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>Reads and writes a public field by name on every component of an object that has one of that type,
/// the way named messages reach operations. The tools use it for the controllers' published fields
/// ("shootSnd", "shakeMoze") without depending on each controller's class.</summary>
public static class NamedFields
{
    private static readonly ConcurrentDictionary<(Type, string, Type), FieldInfo?> _cache = new();

    public static int Set<T>(SceneObject target, string field, T value)
    {
        int n = 0;
        // Indexed, not enumerated: the safety calls this every frame.
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (Find(c.GetType(), field, typeof(T)) is not { } f) continue;
            f.SetValue(c, value);
            n++;
        }
        return n;
    }

    public static bool TryGet<T>(SceneObject target, string field, out T? value)
    {
        foreach (var c in target.components)
        {
            if (Find(c.GetType(), field, typeof(T)) is not { } f) continue;
            value = (T?)f.GetValue(c);
            return true;
        }
        value = default;
        return false;
    }

    private static FieldInfo? Find(Type type, string field, Type valueType) =>
        _cache.GetOrAdd((type, field, valueType), static k =>
        {
            var f = k.Item1.GetField(k.Item2, BindingFlags.Instance | BindingFlags.Public);
            return f != null && f.FieldType == k.Item3 ? f : null;
        });
}
