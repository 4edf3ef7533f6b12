using RecoilRange.Engine;

namespace RecoilRange.Game.Hub;

/// <summary>The play state of the mini-games hub that its components share (the statics the system names are views of it);
/// one per running game, so two games in one process never share it.</summary>
internal sealed class HubState
{
    public static HubState Current => GameEngine.Current.State<HubState>();

    // MiniGameSceneScript
    public MiniGameSceneScript? Hub;
}
