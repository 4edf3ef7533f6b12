/*
 * Gives button tests named operations to bind, leaving a click count and the last argument to
 * read, or throwing on purpose.
 */
using RecoilRange.Engine;

namespace RecoilRange.Tests.Engine.UI;

/// <summary>Operations a button binds by name.</summary>
public sealed class ClickTarget : Behaviour
{
    public int Clicks;
    public int LastWeapon = -1;

    public void Fire() => Clicks++;

    public void SelectWeapon(int weaponNo) => LastWeapon = weaponNo;

    public void Broken() => throw new InvalidOperationException("boom");
}
