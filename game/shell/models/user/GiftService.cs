using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Brawlpaw.Game;

/// <summary>
/// The one HTTP client of the gift-code service. Certificates are checked as usual; when the settings pin a
/// certificate (the loopback stub of local play), that certificate and no other is trusted.
/// </summary>
internal static class GiftService
{
    private static readonly Lazy<HttpClient> Shared = new(() => new HttpClient(new SocketsHttpHandler
    {
        SslOptions = new SslClientAuthenticationOptions { RemoteCertificateValidationCallback = Trusted },
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = TimeSpan.FromSeconds(15),
    });

    public static HttpClient Client => Shared.Value;

    private static bool Trusted(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        string pin = ShellSettings.Current.GiftCertificatePin;
        if (string.IsNullOrEmpty(pin)) return errors == SslPolicyErrors.None;
        if (certificate == null) return false;
        var hash = Convert.ToHexString(SHA256.HashData(certificate.GetRawCertData()));
        return string.Equals(hash, pin, StringComparison.OrdinalIgnoreCase);
    }
}
