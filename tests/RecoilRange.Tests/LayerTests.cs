/*
 * Checks the layering by reflection on the built assemblies, not by reading project files. Each
 * assembly is reached through one type it defines, and its list of referenced assembly names is
 * compared with a table of forbidden pairs and with a few references that must be there. A
 * reference is listed only when code really uses it, so an unused project reference goes
 * unnoticed. The last test looks at member signatures instead, because the engine may use
 * SkiaSharp inside as long as its visible API does not expose it.
 */
using System.Reflection;
using Xunit;

namespace RecoilRange.Tests;

/// <summary>The layers hold: only the desktop platform talks to Raylib, the game never sees the platform, the
/// engine never sees the game, and only the phone link serves the web (it knows neither Raylib nor the game). The
/// host's method names and answer routes are a contract of the game and the platform alone: the engine and the
/// phone link never see it, and it stands on nothing of ours.</summary>
public sealed class LayerTests
{
    private static readonly Assembly Engine = typeof(RecoilRange.Engine.GameEngine).Assembly;
    private static readonly Assembly Game = typeof(RecoilRange.Game.RecoilRangeGame).Assembly;
    private static readonly Assembly App = typeof(RecoilRange.App.GameSession).Assembly;
    private static readonly Assembly Phone = typeof(RecoilRange.Phone.PhoneLink).Assembly;
    private static readonly Assembly Desktop = typeof(RecoilRange.Desktop.DesktopHost).Assembly;
    private static readonly Assembly Contract = typeof(RecoilRange.HostContract.HostMethods).Assembly;

    /// <summary>
    /// Each row pairs a layer with an assembly it must not reference. A name ending in a dot is a
    /// prefix, so "RecoilRange." bars the contract from every assembly whose name starts that way;
    /// any other name must match in full.
    /// </summary>
    public static TheoryData<string, string> Forbidden => new()
    {
        { "engine", "Raylib-cs" },
        { "engine", "RecoilRange.Game" },
        { "engine", "RecoilRange.Desktop" },
        { "game", "Raylib-cs" },
        { "game", "RecoilRange.Desktop" },
        { "app", "Raylib-cs" },
        { "engine", "RecoilRange.Phone" },
        { "game", "RecoilRange.Phone" },
        { "desktop", "RecoilRange.Phone" },
        { "phone", "Raylib-cs" },
        { "phone", "RecoilRange.Game" },
        { "phone", "RecoilRange.Desktop" },
        { "phone", "RecoilRange.Content" },
        // The web server's assemblies ("Microsoft.AspNetCore.*") belong to the phone link alone.
        { "engine", "Microsoft.AspNetCore." },
        { "game", "Microsoft.AspNetCore." },
        { "desktop", "Microsoft.AspNetCore." },
        { "app", "Microsoft.AspNetCore." },
        { "engine", "RecoilRange.HostContract" },
        { "phone", "RecoilRange.HostContract" },
        { "contract", "RecoilRange." },
        { "contract", "Raylib-cs" },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void A_layer_does_not_reference_what_lies_above_or_beside_it(string layer, string forbidden)
    {
        // The last arm takes any name not listed before it, so a new layer needs an arm of its own
        // or its rows would test the app.
        var assembly = layer switch
        {
            "engine" => Engine, "game" => Game, "phone" => Phone, "desktop" => Desktop, "contract" => Contract, _ => App,
        };
        var names = assembly.GetReferencedAssemblies().Select(a => a.Name ?? "").ToList();
        if (forbidden.EndsWith('.')) Assert.DoesNotContain(names, n => n.StartsWith(forbidden, StringComparison.Ordinal));
        else Assert.DoesNotContain(forbidden, names);
    }

    [Theory]
    [InlineData("game")]
    [InlineData("desktop")]
    public void The_game_and_the_platform_share_the_host_contract(string layer)
    {
        // Any value other than "game" selects the desktop assembly.
        var names = (layer == "game" ? Game : Desktop).GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.Contains("RecoilRange.HostContract", names);
    }

    /// <summary>
    /// The counterpart of the forbidden table: it proves the prefix "Microsoft.AspNetCore." really
    /// matches something, so the bans on the other layers are not met merely by a wrong name.
    /// </summary>
    [Fact]
    public void The_phone_link_stands_on_the_engine_and_serves_with_kestrel()
    {
        var names = Phone.GetReferencedAssemblies().Select(a => a.Name ?? "").ToList();
        Assert.Contains("RecoilRange.Engine", names);
        Assert.Contains(names, n => n.StartsWith("Microsoft.AspNetCore.", StringComparison.Ordinal));
    }

    [Fact]
    public void The_engine_public_api_speaks_its_own_types_not_skia()
    {
        // NonPublic is needed to reach protected members, which subclasses outside the engine can
        // see; the filters below then drop private and internal ones. DeclaredOnly leaves
        // inherited members to the type that declares them.
        const BindingFlags Visible = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var leaks = new List<string>();
        // Looks through one by-ref or array wrapper and through generic arguments at any depth, so
        // an out parameter, an array or a List of a SkiaSharp type all count.
        static bool Skia(Type t) => (t.IsByRef || t.IsArray ? t.GetElementType()! : t).Assembly.GetName().Name == "SkiaSharp"
                                    || (t.IsGenericType && t.GetGenericArguments().Any(Skia));
        foreach (var type in Engine.GetExportedTypes())
        {
            // Property getters and setters are methods too, so properties are covered here under
            // their accessor names.
            foreach (var m in type.GetMethods(Visible).Where(m => m.IsPublic || m.IsFamily || m.IsFamilyOrAssembly))
                if (Skia(m.ReturnType) || m.GetParameters().Any(p => Skia(p.ParameterType))) leaks.Add(type.Name + "." + m.Name);
            foreach (var c in type.GetConstructors(Visible).Where(c => c.IsPublic || c.IsFamily || c.IsFamilyOrAssembly))
                if (c.GetParameters().Any(p => Skia(p.ParameterType))) leaks.Add(type.Name + " constructor");
            foreach (var f in type.GetFields(Visible).Where(f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly))
                if (Skia(f.FieldType)) leaks.Add(type.Name + "." + f.Name);
            if (type.BaseType != null && Skia(type.BaseType)) leaks.Add(type.Name + " base");
        }
        // Leaks are gathered first and asserted once, so a failure can report more than the first
        // one.
        Assert.Empty(leaks);
    }
}
