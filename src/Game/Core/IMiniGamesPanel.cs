using RecoilRange.Engine;

namespace RecoilRange.Game.Core;

/// <summary>What the menu asks of the mini-games hub.</summary>
public interface IMiniGamesPanel
{
    Behaviour Controller { get; }

    /// <summary>The home tile: a click and the panel.</summary>
    void OpenPanel();

    /// <summary>Shows the panel without a sound (the daily reward's days that open the mini-games).</summary>
    void ShowPanel();
}
