using RecoilRange.Engine;
using RecoilRange.Game.Promo;

namespace RecoilRange.Game.Shooting;

/// <summary>The handgun controller (pistols, revolvers, bolt-action rifles).</summary>
public sealed class pistolControl : Behaviour
{
    /// <summary>The weapon's name for analytics.</summary>
    public static string WeaponName = "";

    /// <summary>The reload advert counter shared by the firearms; never stored.</summary>
    public static int NoOfClips;

    static pistolControl() => ProcessStatics.Register(() =>
    {
        WeaponName = "";
        NoOfClips = 0;
    });

    /// <summary>Every third reload of any firearm asks for the second-source interstitial.</summary>
    public static void CallAds(string weaponType)
    {
        NoOfClips += 1;
        if (NoOfClips > 2)
        {
            NoOfClips = 0;
            AdManager.ShowInterstitial_NoAdmob();
            AdManager.FlurryStackedEvent("Clip_Ad_Called : ", weaponType);
        }
    }
}
