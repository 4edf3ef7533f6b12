using RecoilRange.Engine;

namespace RecoilRange.Game.Ui;

/// <summary>The interface kit's shared state in one running game: the menu overlays open now, the frame whose back
/// key closed one.</summary>
internal sealed class UiState
{
    public static UiState Current => GameEngine.Current.State<UiState>();

    public readonly List<MenuOverlay> OpenOverlays = new();
    public int BackKeyHandledFrame = -1;
}
