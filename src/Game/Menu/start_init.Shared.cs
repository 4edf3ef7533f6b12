using RecoilRange.Engine;

namespace RecoilRange.Game.Menu;

// Fields both halves of the menu controller use: the short click.
public sealed partial class start_init
{
    /// <summary>The short button click.</summary>
    public AudioClip? btn_Short;
}
