using RecoilRange.Engine;

namespace RecoilRange.Game.Menu;

// Fields both halves of the menu controller use: the menu-panel button (hidden when a category opens, shown again by
// the weapon list panel and by the slide-in panel) and the short click.
public sealed partial class start_init
{
    /// <summary>The button that opens the slide-in menu panel.</summary>
    public SceneObject? MenuBtn;

    /// <summary>The short button click.</summary>
    public AudioClip? btn_Short;
}
