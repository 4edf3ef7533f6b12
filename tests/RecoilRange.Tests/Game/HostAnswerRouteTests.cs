/*
 * Opens the main scene and checks for each operation in HostMethods.Answers that its route names a
 * receiver, that the scene holds an object of that name, and that one of its components has the
 * operation in a form taking an argument. Problems are collected, so one run lists every broken
 * route.
 */
using RecoilRange.Engine;
using RecoilRange.HostContract;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game;

/// <summary>The routes the game registers lead every host answer to objects of the built main scene that take it.</summary>
public sealed class HostAnswerRouteTests
{
    [Fact]
    public void Every_host_answer_reaches_objects_of_the_main_scene_that_take_it()
    {
        using var game = new GameHarness().OpenMain();
        var routes = game.Engine.GetService<HostAnswerRoutes>();
        Assert.NotNull(routes);
        var missing = new List<string>();
        foreach (string op in HostMethods.Answers)
        {
            // With no receivers the inner loop never runs, so the gap has to be recorded here or
            // it would pass unnoticed.
            if (routes.Receivers(op).Count == 0) missing.Add(op + ": no receiver");
            foreach (string name in routes.Receivers(op))
            {
                var target = SceneObject.Find(name);
                if (target is null) missing.Add(op + ": no object " + name);
                else if (!target.components.Any(c => OperationTable.Find(c.GetType(), op, withArgument: true) != null))
                    missing.Add(op + ": " + name + " does not take it");
            }
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
