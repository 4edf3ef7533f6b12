using System.Reflection;
using System.Runtime.CompilerServices;

namespace RecoilRange.App;

/// <summary>Compiles the game's and the engine's code on a background thread at the start of a windowed run, so the
/// first visit to the range (hundreds of methods run for the first time) does not pay for it in its frames. Types
/// with a static constructor, generic code and methods without a body are left to be compiled when first run.</summary>
public static class CodeWarmup
{
    public static Thread Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Compile(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
        return thread;
    }

    /// <summary>Methods compiled; failures (a method the runtime will not prepare) are skipped.</summary>
    public static int Compile(IEnumerable<Assembly> assemblies)
    {
        int done = 0;
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var type in types)
            {
                // Preparing must not run a type's initialiser early, on this thread.
                if (type.ContainsGenericParameters || type.TypeInitializer != null || type.IsInterface) continue;
                foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        done++;
                    }
                    catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidProgramException or NotSupportedException) { }
                }
            }
        }
        return done;
    }
}
