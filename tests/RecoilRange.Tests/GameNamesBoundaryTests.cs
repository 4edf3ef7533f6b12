using System.Reflection;
using System.Text.RegularExpressions;
using RecoilRange.Engine;
using RecoilRange.Game;
using RecoilRange.HostContract;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests;

/// <summary>The platform, the host contract and the app write no name of the game's scenes or of the objects the
/// game's components live on: the game declares those (its answer routes, its scene table) and they pass them on.
/// The names are read from the real game, its registered scenes built one after the other. The engine, below them
/// all, writes none of the host's method names.</summary>
public sealed partial class GameNamesBoundaryTests
{
    /// <summary>Scene names, and the names of objects that carry a component of the game.</summary>
    private static HashSet<string> GameNames()
    {
        using var game = new GameHarness();
        var gameAssembly = typeof(RecoilRangeGame).Assembly;
        var names = new HashSet<string>(game.Engine.Scenes.Names, StringComparer.Ordinal);
        foreach (var scene in game.Engine.Scenes.Names.ToList())
        {
            game.Engine.Scenes.LoadNow(scene);
            game.Frames(2);
            foreach (var o in game.Engine.Scenes.AllObjects(includeInactive: true))
                if (o.components.Any(c => c.GetType().Assembly == gameAssembly)) names.Add(o.name);
        }
        return names;
    }

    [GeneratedRegex(@"""((?:[^""\\]|\\.)*)""")]
    private static partial Regex StringLiteral();

    /// <summary>"file:line: text" of every string literal in those project folders whose text is one of the names.</summary>
    private static List<string> LiteralsNaming(IReadOnlySet<string> names, params string[] projects)
    {
        string src = Path.Combine(SourceTree.Root(), "src");
        var found = new List<string>();
        foreach (string project in projects)
            foreach (string file in SourceTree.CodeFiles(project))
                foreach (var (line, n) in File.ReadLines(file).Select((l, i) => (l, i + 1)))
                    foreach (Match m in StringLiteral().Matches(line))
                        if (names.Contains(m.Groups[1].Value))
                            found.Add(Path.GetRelativePath(src, file) + ":" + n + ": \"" + m.Groups[1].Value + "\"");
        return found;
    }

    [Fact]
    public void Desktop_the_contract_and_the_app_write_no_game_object_or_scene_name()
    {
        var names = GameNames();
        Assert.Contains(CoreObjects.AdManagerName, names);
        var raw = LiteralsNaming(names, "Desktop", "HostContract", "App");
        Assert.True(raw.Count == 0, "game names written outside the game:\n" + string.Join("\n", raw));
    }

    [Fact]
    public void The_engine_writes_none_of_the_host_method_names()
    {
        var methods = typeof(HostMethods).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToHashSet(StringComparer.Ordinal);
        Assert.Contains("callFlurry_single", methods);
        var raw = LiteralsNaming(methods, "Engine");
        Assert.True(raw.Count == 0, "host method names in the engine:\n" + string.Join("\n", raw));
    }
}
