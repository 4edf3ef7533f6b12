namespace RecoilRange.Phone;

/// <summary>The page the phone opens: one self-contained HTML file of our own, embedded in this assembly.</summary>
internal static class PhonePage
{
    /// <summary>Only the page's own inline script and style; sockets back to this server only.</summary>
    public const string SecurityPolicy =
        "default-src 'none'; script-src 'unsafe-inline'; style-src 'unsafe-inline'; connect-src 'self' wss:; base-uri 'none'; form-action 'none'";

    public static readonly byte[] Bytes = Load();

    private static byte[] Load()
    {
        using var stream = typeof(PhonePage).Assembly.GetManifestResourceStream("phone/page.html")
            ?? throw new InvalidOperationException("the phone page is not embedded");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
