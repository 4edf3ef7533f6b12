using System.Globalization;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>Leaving the range at any moment of what a weapon is doing (a shot, its sounds, a reload, a flight)
/// logs nothing wrong, and the weapon on the next visit is the whole weapon of a first visit.</summary>
public sealed class RangeLeaveTests
{
    /// <summary>Moments after a shake (and after a click on the weapon) to leave at, seconds.</summary>
    private static readonly float[] LeaveAfter = [0f, 1f / 60, 0.1f, 0.25f, 0.5f, 0.8f, 1.2f, 2f, 3.5f];

    public static TheoryData<int> Weapons()
    {
        var data = new TheoryData<int>();
        for (int n = 0; n < WeaponTable.Count; n++) data.Add(n);
        return data;
    }

    /// <summary>The weapon's parts: each object's path, whether it is active, and its resting place.</summary>
    private static string Parts(SceneObject? weapon)
    {
        Assert.NotNull(weapon);
        var lines = new List<string>();
        void Walk(Transform t, string path)
        {
            var p = t.localPosition;
            lines.Add(path + (t.gameObject.activeSelf ? " on " : " off ") + string.Format(CultureInfo.InvariantCulture, "{0:0.00} {1:0.00}", p.X, p.Y));
            foreach (var c in t.children) Walk(c, path + "/" + c.gameObject.name);
        }
        Walk(weapon.transform, weapon.name);
        return string.Join("\n", lines);
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Leaving_at_any_moment_logs_no_error_and_the_weapon_returns_whole(int weapon)
    {
        using var range = new RangeFixture(storedWeapon: weapon);
        range.Enter(1.5f);
        string whole = Parts(range.Weapon);
        foreach (bool click in new[] { false, true })
        {
            foreach (float t in LeaveAfter)
            {
                range.Game.Jolt();
                if (click) range.Weapon!.SendMessage("OnMouseDown", Delivery.Optional);
                range.Game.RunFor(t);
                range.Leave();
                range.Game.RunFor(0.7f);
                Assert.Empty(range.Game.Errors);
                range.Enter(1.5f);
                Assert.Equal(whole, Parts(range.Weapon));
            }
        }
        Assert.Empty(range.Game.Errors);
    }
}
