/*
 * Follows CertificateHelper from no configuration, through a valid file and password, to a path
 * with no file. The path and the environment variable are process-wide, so the finally block
 * clears both for the tests that run later.
 */
using System.Security.Cryptography.X509Certificates;
using Net.Helper;

namespace Wirra.Tests.Web;

/// <summary>The default certificate comes from the deployment's file and the password from the environment, or not at all.</summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public class CertificateHelperTests
{
    [Fact]
    public void DefaultCertificateIsTheDeploymentsFileOrNone()
    {
        using var folder = new TempFolder();
        string path = folder["server.pfx"];
        File.WriteAllBytes(path, TestCertificates.Server.Export(X509ContentType.Pkcs12, "pass word"));
        try
        {
            // Has to run before the path is set, since it checks the unconfigured state.
            Assert.Null(CertificateHelper.GetDefaultCertificate());
            CertificateHelper.CertificatePath = path;
            Environment.SetEnvironmentVariable(CertificateHelper.PasswordVariable, "pass word");
            using var loaded = CertificateHelper.GetDefaultCertificate();
            Assert.Equal(TestCertificates.Server.Thumbprint, loaded.Thumbprint);
            Assert.True(loaded.HasPrivateKey);
            Assert.Equal(File.ReadAllBytes(path), CertificateHelper.CertificateData);

            // The password is still set, so the missing file alone must give null, and the
            // certificate loaded before must not be returned in its place.
            CertificateHelper.CertificatePath = folder["missing.pfx"];
            Assert.Null(CertificateHelper.GetDefaultCertificate());
            Assert.Null(CertificateHelper.CreateX509Certificate2());
        }
        finally
        {
            CertificateHelper.CertificatePath = null;
            Environment.SetEnvironmentVariable(CertificateHelper.PasswordVariable, null);
        }
    }
}
