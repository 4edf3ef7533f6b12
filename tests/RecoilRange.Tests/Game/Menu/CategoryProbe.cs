using RecoilRange.Engine;

namespace RecoilRange.Tests.Game.Menu;

/// <summary>Sits beside the menu controller and records the categories opened by name.</summary>
public sealed class CategoryProbe : Behaviour
{
    public List<string> Opened { get; } = new();

    public void whatWeaponsToOpen(string whichWeapons) => Opened.Add(whichWeapons);
}
