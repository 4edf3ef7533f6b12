using System.Diagnostics;
using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>Opens web and mail addresses in the user's browser. Store links of the phone ("market://details?id=X")
/// become the store's web page. Anything else is refused: an address never reaches a shell and never opens a
/// local file or script.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public const string StorePage = "https://play.google.com/store/apps/details?id=";

    private readonly Action<string> _launch;


    private readonly Action<string> _start;

    public DesktopUrlOpener() : this(null, null) { }

    /// <param name="launch">Takes each address to open in place of the browser (tests record instead).</param>
    public DesktopUrlOpener(Action<string> launch) : this(launch, null) { }

    private DesktopUrlOpener(Action<string>? launch, Action<string>? start)
    {
        _start = start ?? StartOpener;
        _launch = launch ?? Launch;
    }

    /// <summary>An opener that starts the browser through start (which throws as Process.Start does when the opener
    /// program is missing): what a machine without one sees.</summary>
    public static DesktopUrlOpener Using(Action<string> start) => new(null, start);

    public void Open(string url)
    {
        string? target = Resolve(url);
        if (target is null)
        {
            Log.Warning("refused to open address \"" + url + "\": only http, https and mailto addresses are opened");
            return;
        }
        _launch(target);
    }

    /// <summary>The address to hand to the browser, or null when it must not be opened.</summary>
    public static string? Resolve(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        url = url.Trim();
        foreach (char c in url)
            if (char.IsControl(c)) return null;
        if (url.StartsWith("market://", StringComparison.OrdinalIgnoreCase)) return MapStoreLink(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            return string.IsNullOrEmpty(uri.Host) ? null : uri.AbsoluteUri;
        if (uri.Scheme == Uri.UriSchemeMailto) return MailTo(url);
        return null;
    }

    private static readonly System.Text.RegularExpressions.Regex _address =
        new(@"^[A-Za-z0-9._%+\-]+@[A-Za-z0-9](?:[A-Za-z0-9\-]*[A-Za-z0-9])?(?:\.[A-Za-z0-9](?:[A-Za-z0-9\-]*[A-Za-z0-9])?)*\z",
            System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>A mail address rebuilt from its parts: the addresses (plain ones only) and the subject and body, each
    /// encoded again. Any other field ("attach", "cc" to someone else, a file) never reaches the mail program.</summary>
    private static string? MailTo(string url)
    {
        string rest = url["mailto:".Length..];
        int q = rest.IndexOf('?');
        string to = Uri.UnescapeDataString(q < 0 ? rest : rest[..q]);
        var addresses = to.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (addresses.Length == 0 || addresses.Length > 5 || !addresses.All(_address.IsMatch)) return null;
        var fields = new List<string>();
        if (q >= 0)
            foreach (var pair in rest[(q + 1)..].Split('&'))
            {
                int eq = pair.IndexOf('=');
                if (eq <= 0) continue;
                string name = pair[..eq].ToLowerInvariant();
                if (name is not ("subject" or "body") || fields.Any(f => f.StartsWith(name + "=", StringComparison.Ordinal))) continue;
                fields.Add(name + "=" + Uri.EscapeDataString(Uri.UnescapeDataString(pair[(eq + 1)..].Replace('+', ' '))));
            }
        return "mailto:" + string.Join(",", addresses) + (fields.Count > 0 ? "?" + string.Join("&", fields) : "");
    }

    private static string? MapStoreLink(string url)
    {
        const string details = "market://details?";
        if (!url.StartsWith(details, StringComparison.OrdinalIgnoreCase)) return null;
        foreach (var pair in url[details.Length..].Split('&'))
        {
            if (!pair.StartsWith("id=", StringComparison.Ordinal)) continue;
            string id = Uri.UnescapeDataString(pair[3..]);
            return id.Length == 0 ? null : StorePage + Uri.EscapeDataString(id);
        }
        return null;
    }

    /// <summary>The program that hands an address to the desktop's browser.</summary>
    public const string Opener = "xdg-open";

    private bool _noOpener;

    /// <summary>Starts the opener. A machine without one says so once, at the first address; later ones are only
    /// logged, not warned about one by one.</summary>
    private void Launch(string address)
    {
        if (_noOpener)
        {
            Log.Info("not opened (no " + Opener + "): " + address);
            return;
        }
        try
        {
            _start(address);
            Log.Info("opened " + address);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _noOpener = true;
            Log.Warning("links cannot be opened: there is no browser opener (" + Opener + ": " + e.Message
                        + "); install xdg-utils to open them. Not opened: " + address);
        }
    }

    private static void StartOpener(string address)
    {
        var psi = new ProcessStartInfo(Opener) { UseShellExecute = false };
        psi.ArgumentList.Add(address);
        using var p = Process.Start(psi);
    }
}
