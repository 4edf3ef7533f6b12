using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Menu;

/// <summary>Pressing CHOOSE: the button shows the hand-over's progress, the preview stays out instead of flashing
/// back, and the range's pictures are made ready during the wait, so its first frame uploads none of them.</summary>
public sealed class ChooseHandOverTests
{
    private sealed class WarmingBackend : IRenderBackend, ITextureWarmer
    {
        public readonly HashSet<int> Warmed = new();
        public void Execute(DrawList list) { }
        public void Warm(Texture2D texture) => Warmed.Add(texture.Id);
    }

    [Fact]
    public void Choose_shows_progress_keeps_the_preview_out_and_warms_the_range_before_it_shows()
    {
        using var game = new GameHarness(width: 540, height: 960).OpenMain();
        var backend = new WarmingBackend();
        game.Engine.RenderBackend = backend;
        game.RunFor(2f);
        var menu = start_init.Instance!;
        string category = WeaponCategories.All.First(c => WeaponCategories.Weapons(c)!.Contains(9));
        menu.whatWeaponsToOpen(category);
        game.RunFor(0.5f);
        menu.SelectWeapon(9);
        game.RunFor(1.5f);

        var choose = game.Engine.Scenes.AllObjects(includeInactive: true).First(o => o.name == "ChooseWeapon");
        var progress = choose.GetComponent<ChooseProgress>()!;
        var preview = menu.WeaponPreviewAnimator!.gameObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(-1, progress.Progress);
        choose.GetComponent<Button>()!.Press();
        double pressed = game.Engine.Time.time;
        Assert.Equal(ChooseProgress.ChosenText, progress.label!.text);

        float last = 0;
        while (SceneObject.Find("_init") is null)
        {
            Assert.True(game.Engine.Time.time - pressed < ChooseProgress.Seconds + 0.3, "the range did not come");
            game.Frames(1);
            if (SceneObject.Find("_init") != null) break;
            Assert.True(progress.Progress >= last, "the bar went back");
            last = progress.Progress;
            if (game.Engine.Time.time - pressed > RecoilRange.Game.Menu.CatalogueFade.OutEnd + 0.05)
                Assert.Equal(0f, preview.alpha);
        }
        Assert.InRange(last, 0.85f, 1f);

        // Everything the range's first frame draws (apart from the weapon, placed a frame later) is ready.
        var notReady = new List<string>();
        foreach (ref readonly var item in game.Engine.DrawList.Items)
            if (item.Texture is { } t && t is not RenderTexture && !backend.Warmed.Contains(t.Id)) notReady.Add(t.name);
        Assert.Empty(notReady);
        Assert.NotEmpty(backend.Warmed);

        // Back in the menu the button is as new.
        SceneObject.Find("_init")!.SendMessage("btn_menu_back");
        game.RunFor(0.5f);
        Assert.Equal("CHOOSE", progress.label.text);
        Assert.Equal(-1, progress.Progress);
        Assert.Empty(game.Errors);
    }
}
