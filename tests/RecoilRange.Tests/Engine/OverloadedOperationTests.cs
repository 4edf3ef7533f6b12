/*
 * Checks that when a method has two overloads, the presence of an argument picks the one called.
 * The same choice is tested through SendMessage and through button listeners.
 */
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine;

public sealed class OverloadedOperationTests
{
    private sealed class Loader : Behaviour
    {
        public readonly List<string> Got = new();
        public void Load() => Got.Add("release");
        public void Load(int id) => Got.Add("start " + id);
    }

    [Fact]
    public void An_operation_with_two_forms_takes_the_parameter_form_only_when_given_an_argument()
    {
        using var h = new EngineHarness();
        var obj = new SceneObject("hub", rect: true);
        var loader = obj.AddComponent<Loader>();
        var withId = obj.AddComponent<Button>();
        withId.onClick.AddListener(loader, "Load", 7);
        var plain = new SceneObject("plain", rect: true).AddComponent<Button>();
        plain.onClick.AddListener(loader, "Load");

        // "4" selects Load(int) and is converted to a number; the call without an argument selects
        // the plain form, as does the listener added without one.
        obj.SendMessage("Load", "4");
        obj.SendMessage("Load");
        withId.Press();
        plain.Press();

        Assert.Equal(["start 4", "release", "start 7", "release"], loader.Got);
        Assert.Empty(h.Errors);
    }
}
