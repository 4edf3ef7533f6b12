using RecoilRange.Engine;
using RecoilRange.HostContract;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Promo;

/// <summary>What the three banner tap handlers share: open the promoted app's store page and log the tap as an
/// analytics event (prefix, package id, two spaces, the seventh "/" part of the server folder).</summary>
public abstract class BannerTap : Behaviour
{
    protected abstract DownloaderState State { get; }

    protected abstract string Prefix { get; }

    public void openHere()
    {
        var s = State;
        if (string.IsNullOrEmpty(s.linkToOpen))
        {
            // No text file has named a (well-formed) app yet: there is nothing to open.
            Log.Warning(Prefix + "no promoted app is known yet; nothing is opened");
            return;
        }
        Application.OpenURL(s.linkToOpen);
        string text = EventText(Prefix, s);
        Log.Info(text);
        HostBridge.Call(HostMethods.AnalyticsEvent, text);
    }

    public static string EventText(string prefix, DownloaderState s) => prefix + s.appToOpen + "  " + PromoFiles.SeventhPart(s.URL_LOCATION);
}
