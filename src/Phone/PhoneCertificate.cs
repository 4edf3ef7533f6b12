/*
 * Keeps one self-signed certificate and its private key in a PKCS#12 file and hands it out ready
 * for an HTTPS server. LoadOrCreate reads the kept file and asks Covers whether it still serves;
 * if not, Create builds a new one, whose bytes replace the file. Nothing is held in memory between
 * calls, so that file alone carries the certificate from one run to the next.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace RecoilRange.Phone;

/// <summary>The server's self-signed certificate, made on first use for this machine's addresses and kept in the
/// data folder (user-only). It is made again when it has expired or does not name an address now in use.</summary>
public static class PhoneCertificate
{
    public const string FileName = "phone-certificate.pfx";
    private const string Subject = "CN=Recoil Range phone link";

    public static X509Certificate2 LoadOrCreate(string folder, IReadOnlyList<IPAddress> addresses, Action<string> log)
    {
        string path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            try
            {
                var kept = X509CertificateLoader.LoadPkcs12FromFile(path, null);
                if (Covers(kept, addresses)) return kept;
                kept.Dispose();
                log("phone: the kept certificate has expired or does not name this machine's addresses; making a new one");
            }
            catch (CryptographicException e)
            {
                log("phone: the kept certificate could not be read (" + e.Message + "); making a new one");
            }
        }
        var pfx = Create(addresses);
        Directory.CreateDirectory(folder);
        // The bytes go to a neighbouring file, are flushed to disk and only then moved over the
        // real name, so a write cut short never leaves half a certificate under it.
        string temp = path + ".tmp";
        var mode = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        // The private key is the user's alone.
        if (!OperatingSystem.IsWindows()) mode.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var f = new FileStream(temp, mode))
        {
            f.Write(pfx);
            f.Flush(true);
        }
        File.Move(temp, path, overwrite: true);
        log("phone: made a certificate for " + string.Join(", ", addresses) + " in " + path);
        // Loaded back from the exported bytes because Create disposes its key and certificate on
        // return.
        return X509CertificateLoader.LoadPkcs12(pfx, null);
    }

    /// <summary>SHA-256 of the certificate, as the browser's certificate viewer shows it ("AB:CD:...").</summary>
    public static string Fingerprint(X509Certificate certificate) =>
        string.Join(':', Convert.ToHexString(certificate.GetCertHash(HashAlgorithmName.SHA256)).Chunk(2).Select(c => new string(c)));

    private static byte[] Create(IReadOnlyList<IPAddress> addresses)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest(Subject, key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        foreach (var a in addresses) names.AddIpAddress(a);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        var now = DateTimeOffset.UtcNow;
        // Valid from a day back, so a phone whose clock runs a few hours slow still accepts it.
        using var made = request.CreateSelfSigned(now.AddDays(-1), now.AddYears(1));
        return made.Export(X509ContentType.Pkcs12);
    }

    private static bool Covers(X509Certificate2 certificate, IReadOnlyList<IPAddress> addresses)
    {
        // Less than a day left counts as expired: one ending tomorrow at 10:00 is turned down from
        // today at 10:00. NotAfter is in local time, hence the conversion before comparing.
        if (certificate.NotAfter.ToUniversalTime() < DateTime.UtcNow.AddDays(1) || !certificate.HasPrivateKey) return false;
        var named = new HashSet<IPAddress>();
        foreach (var ext in certificate.Extensions)
            if (ext is X509SubjectAlternativeNameExtension san)
                foreach (var ip in san.EnumerateIPAddresses()) named.Add(ip);
        // Names beyond those asked for do no harm: a certificate for A and B serves a list of A
        // alone, but a list of A and C needs a new one.
        return addresses.All(named.Contains);
    }
}
