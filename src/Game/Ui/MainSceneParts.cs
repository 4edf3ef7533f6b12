using RecoilRange.Engine;

namespace RecoilRange.Game.Ui;

/// <summary>The root objects the builders of "mainScenes" make and hand to one another.</summary>
public sealed class MainSceneParts
{
    public MainSceneParts(GameContext context) => Context = context;

    public GameContext Context { get; }

    /// <summary>The object carrying the global state component (settings panel owner, host permission answers).</summary>
    public SceneObject? GlobalState { get; set; }

    /// <summary>The settings panel shown over both halves.</summary>
    public SceneObject? SettingsPanel { get; set; }

    /// <summary>The weapon menu's root object (active while the menu shows) and its canvas.</summary>
    public SceneObject? MenuRoot { get; set; }
    public SceneObject? MenuCanvas { get; set; }

    /// <summary>The shooting range's root "_init" and its canvas.</summary>
    public SceneObject? RangeRoot { get; set; }
    public SceneObject? RangeCanvas { get; set; }

    /// <summary>The banners the halves place in their slots; null when the game runs without banners.</summary>
    public IBannerSlots? Banners { get; set; }

    /// <summary>Builds the mini-games hub on the menu's root and its panel on the menu's canvas (set by the scene
    /// composition; the menu calls it where the panel goes over its others).</summary>
    public Action<Transform, Transform>? BuildHub { get; set; }
}
