/*
 * Makes a root certificate and a server certificate signed by it, in memory, for the wss tests.
 * The first use of Root or Server runs Make, and both properties then read the same pair, so a
 * client that trusts Root can verify Server.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Wirra.Tests.Web;

/// <summary>A throwaway CA made per test run and a server certificate it signed for 127.0.0.1 and localhost.</summary>
internal static class TestCertificates
{
    /// <summary>
    /// Lazy runs Make once even when threads race for it; two runs would give a root that did not
    /// sign the server certificate.
    /// </summary>
    private static readonly Lazy<(X509Certificate2 Root, X509Certificate2 Server)> Pair = new(Make);

    public static X509Certificate2 Root => Pair.Value.Root;

    public static X509Certificate2 Server => Pair.Value.Server;

    private static (X509Certificate2, X509Certificate2) Make()
    {
        using var rootKey = RSA.Create(2048);
        var rootRequest = new CertificateRequest("CN=Wirra test root", rootKey, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        rootRequest.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        rootRequest.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign, true));
        var now = DateTimeOffset.UtcNow;
        // The root outlives the server certificate by a day, because CertificateRequest.Create
        // refuses a certificate that ends after its issuer.
        var root = rootRequest.CreateSelfSigned(now.AddDays(-1), now.AddDays(2));

        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        // Create returns the certificate without its private key, so the key is joined to it next.
        using var issued = request.Create(root, now.AddDays(-1), now.AddDays(1), [1, 2, 3, 4]);
        using var withKey = issued.CopyWithPrivateKey(key);
        // Kestrel wants a key it can use from its own store form.
        var server = X509CertificateLoader.LoadPkcs12(withKey.Export(X509ContentType.Pkcs12), null);
        // RawData holds just the public certificate, so the returned root carries no signing key.
        return (X509CertificateLoader.LoadCertificate(root.RawData), server);
    }
}
