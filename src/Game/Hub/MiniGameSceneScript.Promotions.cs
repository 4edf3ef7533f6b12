using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Hub;

/// <summary>The promotion operations, one per promoted app, bound to the panel's buttons by name. What each opens
/// and whether it clicks and reports is in the promotion table, found by the operation's own name.</summary>
public sealed partial class MiniGameSceneScript
{
    public const string InstallEvent = "ClickToInstall";

    public void OpenSkyRaiders() => Promote(nameof(OpenSkyRaiders));
    public void OpenSkyRaidersClassic() => Promote(nameof(OpenSkyRaidersClassic));
    public void OpenCubeCrusher() => Promote(nameof(OpenCubeCrusher));
    public void OpenTurboDrift() => Promote(nameof(OpenTurboDrift));
    public void OpenDeepDive() => Promote(nameof(OpenDeepDive));
    public void OpenTankBrigade() => Promote(nameof(OpenTankBrigade));
    public void OpenSniperRidge() => Promote(nameof(OpenSniperRidge));
    public void OpenZombieOutpost() => Promote(nameof(OpenZombieOutpost));
    public void OpenArcheryMaster() => Promote(nameof(OpenArcheryMaster));
    public void OpenHeliStrike() => Promote(nameof(OpenHeliStrike));
    public void OpenBowlingBlitz() => Promote(nameof(OpenBowlingBlitz));
    public void OpenPixelPirates() => Promote(nameof(OpenPixelPirates));
    public void OpenRocketRunner() => Promote(nameof(OpenRocketRunner));
    public void OpenCastleSiege() => Promote(nameof(OpenCastleSiege));
    public void OpenDesertConvoy() => Promote(nameof(OpenDesertConvoy));
    public void OpenNeonRacer() => Promote(nameof(OpenNeonRacer));
    public void OpenFishingFrenzy() => Promote(nameof(OpenFishingFrenzy));
    public void OpenMechArena() => Promote(nameof(OpenMechArena));
    public void OpenBubblePop() => Promote(nameof(OpenBubblePop));
    public void OpenDartsPro() => Promote(nameof(OpenDartsPro));
    public void OpenCannonKing() => Promote(nameof(OpenCannonKing));
    public void OpenTorchLight() => Promote(nameof(OpenTorchLight));
    public void OpenGunSoundBoard() => Promote(nameof(OpenGunSoundBoard));
    public void OpenWildWestDuel() => Promote(nameof(OpenWildWestDuel));
    public void OpenAirHockey() => Promote(nameof(OpenAirHockey));
    public void OpenChessTactics() => Promote(nameof(OpenChessTactics));
    public void OpenSudokuDaily() => Promote(nameof(OpenSudokuDaily));
    public void OpenWordHunt() => Promote(nameof(OpenWordHunt));
    public void OpenMiniGolf() => Promote(nameof(OpenMiniGolf));

    /// <summary>Runs one promotion operation by its row of the table: the install group clicks and reports
    /// "ClickToInstall" with its label, the click group only clicks, and every row opens its store page, provided its
    /// package id is a valid one.</summary>
    private void Promote(string operation)
    {
        var table = Promotions ?? PromotionTable.Bundled;
        if (table.Find(operation) is not { } app)
        {
            Log.Warning("promotion " + operation + " has no row in the promotion table; nothing opens");
            return;
        }
        if (app.Group != PromotionGroup.Open) WeaponMenu.Click();
        if (app.Group == PromotionGroup.Install) AdManager.FlurryStackedEvent(InstallEvent, app.Label ?? "");
        if (StoreLink.For(app.PackageId) is { } link) Application.OpenURL(link);
        else Log.Warning("promotion " + operation + " has an invalid package id \"" + app.PackageId + "\"; no store page opens");
    }
}
