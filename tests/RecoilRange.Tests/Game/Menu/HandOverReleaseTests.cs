using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Menu;

/// <summary>A hand-over between the menu and the range asks the backend, once each way, to let go of what the other
/// part drew, at a moment when only the new part is shown.</summary>
public sealed class HandOverReleaseTests
{
    private sealed class ReleasingBackend : IRenderBackend, ITextureReleaser
    {
        public readonly List<(bool Range, bool Menu)> Releases = new();
        public void Execute(DrawList list) { }
        public void ReleaseUndrawn() => Releases.Add((Shown("_init"), Shown("Canvas_menu")));
        private static bool Shown(string name) => SceneObject.Find(name) is { activeInHierarchy: true };
    }

    [Fact]
    public void Entering_the_range_and_going_back_each_release_once_with_only_the_new_part_shown()
    {
        using var game = new GameHarness(width: 540, height: 960).OpenMain();
        var backend = new ReleasingBackend();
        game.Engine.RenderBackend = backend;
        game.RunFor(2f);
        var menu = start_init.Instance!;
        menu.whatWeaponsToOpen("Rifles");
        game.RunFor(0.5f);
        menu.SelectWeapon(0);
        game.RunFor(1.5f);
        Assert.Empty(backend.Releases);

        menu.ChooseWeapon();
        game.RunFor(3f);
        Assert.Equal([(true, false)], backend.Releases);

        SceneObject.Find("_init")!.SendMessage("btn_menu_back");
        game.RunFor(1f);
        Assert.Equal([(true, false), (false, true)], backend.Releases);
        Assert.Empty(game.Errors);
    }
}
