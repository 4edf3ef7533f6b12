/*
 * Inspects the built assemblies by reflection to hold two rules: which assemblies a layer may not
 * reference, and that SkiaSharp types stay out of the engine's visible signatures. The first runs
 * once per forbidden pair, the second walks the engine's exported types and gathers every offender
 * it finds before asserting.
 */
using System.Reflection;
using Xunit;

namespace RecoilRange.Tests;

/// <summary>The layers hold: only the desktop platform talks to Raylib, the game never sees the platform, and the
/// engine never sees the game.</summary>
public sealed class LayerTests
{
    private static readonly Assembly Engine = typeof(RecoilRange.Engine.GameEngine).Assembly;
    private static readonly Assembly Game = typeof(RecoilRange.Game.RecoilRangeGame).Assembly;
    private static readonly Assembly App = typeof(RecoilRange.App.GameSession).Assembly;

    public static TheoryData<string, string> Forbidden => new()
    {
        { "engine", "Raylib-cs" },
        { "engine", "RecoilRange.Game" },
        { "engine", "RecoilRange.Desktop" },
        { "game", "Raylib-cs" },
        { "game", "RecoilRange.Desktop" },
        { "app", "Raylib-cs" },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void A_layer_does_not_reference_what_lies_above_or_beside_it(string layer, string forbidden)
    {
        // Keys other than "engine" and "game" select the app assembly, so a new layer needs an arm
        // here as well as rows above.
        var assembly = layer switch { "engine" => Engine, "game" => Game, _ => App };
        // Lists direct references only; what a referenced assembly itself refers to is not
        // followed.
        var names = assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain(forbidden, names);
    }

    [Fact]
    public void The_engine_public_api_speaks_its_own_types_not_skia()
    {
        // NonPublic is needed to reach protected members, which subclasses outside the engine can
        // see; the filters below then drop private and internal ones. Property accessors are
        // covered as methods.
        const BindingFlags Visible = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var leaks = new List<string>();
        // Strips one by-ref or array layer, then searches generic arguments recursively: a List of
        // SKPoint[] is caught because its argument is unwrapped in turn.
        static bool Skia(Type t) => (t.IsByRef || t.IsArray ? t.GetElementType()! : t).Assembly.GetName().Name == "SkiaSharp"
                                    || (t.IsGenericType && t.GetGenericArguments().Any(Skia));
        foreach (var type in Engine.GetExportedTypes())
        {
            foreach (var m in type.GetMethods(Visible).Where(m => m.IsPublic || m.IsFamily || m.IsFamilyOrAssembly))
                if (Skia(m.ReturnType) || m.GetParameters().Any(p => Skia(p.ParameterType))) leaks.Add(type.Name + "." + m.Name);
            foreach (var c in type.GetConstructors(Visible).Where(c => c.IsPublic || c.IsFamily || c.IsFamilyOrAssembly))
                if (c.GetParameters().Any(p => Skia(p.ParameterType))) leaks.Add(type.Name + " constructor");
            foreach (var f in type.GetFields(Visible).Where(f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly))
                if (Skia(f.FieldType)) leaks.Add(type.Name + "." + f.Name);
            if (type.BaseType != null && Skia(type.BaseType)) leaks.Add(type.Name + " base");
        }
        Assert.Empty(leaks);
    }
}
