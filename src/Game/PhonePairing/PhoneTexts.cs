/*
 * Turns the state of an IPhoneLink into the wording that PhonePanel displays, with no state of its
 * own, so the same link values give the same text.
 */
using RecoilRange.Engine;

namespace RecoilRange.Game.PhonePairing;

/// <summary>What the phone's panel and notice say about the link.</summary>
public static class PhoneTexts
{
    public const string Title = "Use my phone";
    public const string Help = "Scan the code with the phone (same Wi-Fi). If the phone warns about the certificate, check that its fingerprint is the one above, go on, tap Start and shake.";
    public const string TurnOff = "Turn off";
    public const string TurnOn = "Turn on";

    /// <summary>
    /// States not listed above the last arm are reported as a failed start, with the link's own
    /// problem text.
    /// </summary>
    public static string Status(IPhoneLink link) => link.State switch
    {
        PhoneLinkState.Off => "Off: the game listens for no phone",
        PhoneLinkState.Starting => "Starting...",
        PhoneLinkState.Waiting => "Waiting for your phone",
        PhoneLinkState.Connected => "Phone connected: shake it!",
        _ => "Could not start: " + link.Problem,
    };

    public static string Listening(IPhoneLink link) =>
        link.Listening.Length == 0 ? "" :
        "Listening on " + link.Listening + (link.Listening.StartsWith("0.0.0.0:", StringComparison.Ordinal) ? " (every network of this computer)" : "");

    /// <summary>The fingerprint on two lines of sixteen pairs, as long as it is.</summary>
    public static string Fingerprint(IPhoneLink link)
    {
        string f = link.Fingerprint;
        if (f.Length == 0) return "";
        int middle = f.Length / 2;
        // For 32 pairs the length is 95 and the middle 47; the search from 46 finds the colon at
        // 47, leaving 47 characters on either side.
        int cut = f.IndexOf(':', middle - 1);
        return cut < 0 ? "Certificate SHA-256 " + f : "Certificate SHA-256\n" + f[..cut] + "\n" + f[(cut + 1)..];
    }
}
