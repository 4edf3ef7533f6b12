/*
 * Uses reflection to find which hooks a behaviour type overrides and caches the answer per type,
 * so each Behaviour constructor after the first of its type costs only a lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace RecoilRange.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type so empty hooks cost nothing.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> _cache = new();

    public bool Update { get; private init; }
    public bool FixedUpdate { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool CameraHooks { get; private init; }
    public bool PointerHooks { get; private init; }

    /// <summary>
    /// Threads racing on a new type may both run the factory, but one result is kept and both would
    /// be equal.
    /// </summary>
    public static BehaviourHooks For(Type type) => _cache.GetOrAdd(type, t => new BehaviourHooks
    {
        Update = Overrides(t, nameof(Behaviour.Update)),
        FixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate)),
        LateUpdate = Overrides(t, nameof(Behaviour.LateUpdate)),
        CameraHooks = Overrides(t, nameof(Behaviour.OnPreCull)) || Overrides(t, nameof(Behaviour.OnPreRender)) ||
                      Overrides(t, nameof(Behaviour.OnPostRender)),
        PointerHooks = new[]
        {
            nameof(Behaviour.OnMouseDown), nameof(Behaviour.OnMouseUp), nameof(Behaviour.OnMouseUpAsButton),
            nameof(Behaviour.OnMouseOver), nameof(Behaviour.OnMouseEnter), nameof(Behaviour.OnMouseExit),
            nameof(Behaviour.OnMouseDrag),
        }.Any(n => Overrides(t, n)),
    });

    private static bool Overrides(Type t, string name)
    {
        // The hooks are protected internal, hence NonPublic, and the empty parameter list picks
        // the parameterless method. An override inherited from a class between t and Behaviour
        // counts too, as its declaring type is that class.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
