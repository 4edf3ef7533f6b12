using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Hub;
using RecoilRange.Game.Menu;
using RecoilRange.Game.Promo;
using RecoilRange.Game.Shooting;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game;

/// <summary>"mainScenes" (also "main"): the weapon menu and the shooting range, switched by activating their roots.
/// The build waits for the generated content, then builds the shared objects, the range and the menu, reporting
/// real progress to a background load.</summary>
public static class MainScene
{
    public const string Name = "mainScenes";
    public const string OtherName = "main";

    public static void Register(GameEngine engine, GameContext context)
    {
        engine.Scenes.Register(new SceneDefinition(Name, () => Build(context)));
        engine.Scenes.Alias(OtherName, Name);
    }

    /// <summary>The build steps; each yields the progress reached (0..1).</summary>
    public static IEnumerable<float> Build(GameContext context)
    {
        // Content generation is the first 70 % of the bar.
        while (!context.Content.isDone)
        {
            yield return 0.7f * context.Content.progress;
            yield return SceneDefinition.NextFrame;
        }
        if (context.Assets is null)
        {
            Log.Error("the main scene cannot be built without content: " + context.Content.error);
            yield break;
        }
        yield return 0.7f;

        var promo = PromoRig.Create(context.Content.store, PromoPlacement.LookOf(context.Skin));
        var parts = new MainSceneParts(context)
        {
            Banners = promo is null ? null : new PromoBanners(promo),
            BuildHub = (root, canvas) => HubPanel.BuildWithHub(root, canvas, context.Assets!, context.Skin!),
        };
        foreach (float p in CoreObjects.Build(parts)) yield return 0.7f + 0.05f * p;
        foreach (float p in RangeHalf.Build(parts)) yield return 0.75f + 0.08f * p;
        foreach (float p in RangeTools.Build(parts)) yield return 0.83f + 0.02f * p;
        foreach (float p in MenuHalf.Build(parts)) yield return 0.85f + 0.15f * p;
        RangeHalf.LinkMenu(parts);
        ChooseHalf(parts);
        promo?.Go();
        yield return 1f;
    }

    /// <summary>The menu shows unless a weapon was asked for at launch, which opens the range on it.</summary>
    private static void ChooseHalf(MainSceneParts parts)
    {
        bool range = parts.Context.Launch.weapon is int;
        if (parts.Context.Launch.weapon is int weapon) WeaponChoice.Store(Math.Clamp(weapon, 0, WeaponTable.Count - 1));
        parts.MenuRoot?.SetActive(!range);
        parts.MenuCanvas?.SetActive(!range);
        parts.RangeRoot?.SetActive(range);
        parts.RangeCanvas?.SetActive(range);
        // The menu asks for the camera when it starts; opened straight on the range, the menu never starts, and a
        // torch switched on in an earlier run would stay dark.
        if (!range || TorchSwitch.Stored < 1) return;
        // The switch itself belongs to the (sleeping) menu controller, so it is claimed as the live one.
        if (parts.MenuRoot?.GetComponent<start_init>() is { } menu) start_init.Instance ??= menu;
        TorchSwitch.AskHostForPermission();
        TorchSwitch.Check(TorchSwitch.Live);
    }
}
