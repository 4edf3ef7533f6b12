using RecoilRange.Game.Menu;
using RecoilRange.HostContract;

namespace RecoilRange.Game;

/// <summary>Where the host's answers land in this game: the camera permission at the global state and the menu
/// root, the advert answers at the ad manager. Registered with each engine the game runs on.</summary>
public static class HostAnswers
{
    public static readonly HostAnswerRoutes Routes = new(
    [
        new(HostMethods.CameraPermissionAnswer, [CoreObjects.GlobalStateName, MenuNames.Root]),
        new(HostMethods.RewardedVideoStatus, [CoreObjects.AdManagerName]),
        new(HostMethods.RewardedVideoWatched, [CoreObjects.AdManagerName]),
        new(HostMethods.RewardedInterstitialStatus, [CoreObjects.AdManagerName]),
        new(HostMethods.RewardedInterstitialWatched, [CoreObjects.AdManagerName]),
        new(HostMethods.RewardedInterstitialIncomplete, [CoreObjects.AdManagerName]),
    ]);
}
