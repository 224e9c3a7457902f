using System.Security.Cryptography.X509Certificates;

namespace Net.Helper;

/// <summary>
/// The default TLS certificate of the WebSocket and HTTP transports. None ships with the code: a deployment names its
/// PKCS#12 file in <see cref="CertificatePath"/> and puts the password in the environment variable
/// <see cref="PasswordVariable"/>. Without them there is no default certificate.
/// </summary>
public static class CertificateHelper
{
    public const string PasswordVariable = "WIRRA_CERTIFICATE_PASSWORD";

    private static readonly object Gate = new();
    private static string loadedPath;

    /// <summary>The deployment's PKCS#12 file; none by default.</summary>
    public static string CertificatePath { get; set; }

    /// <summary>The default certificate's PKCS#12 bytes as last loaded from <see cref="CertificatePath"/>.</summary>
    public static byte[] CertificateData { get; private set; }

    /// <summary>A new certificate object from the deployment's file, or null when none is configured or the file is missing.</summary>
    public static X509Certificate2 GetDefaultCertificate()
    {
        var data = Load();
        if (data == null) return null;
        return X509CertificateLoader.LoadPkcs12(data, Environment.GetEnvironmentVariable(PasswordVariable));
    }

    private static byte[] Load()
    {
        string path = CertificatePath;
        lock (Gate)
        {
            if (string.IsNullOrEmpty(path) || !File.Exists(path))
                return null;
            if (path != loadedPath || CertificateData == null)
            {
                CertificateData = File.ReadAllBytes(path);
                loadedPath = path;
            }
            return CertificateData;
        }
    }

    /// <summary>Makes no certificate: the system generates none of its own.</summary>
    public static X509Certificate2 CreateX509Certificate2() => CreateX509Certificate2(string.Empty, string.Empty);

    public static X509Certificate2 CreateX509Certificate2(string subjectName, string password)
    {
        var data = CreateX509Certificate(subjectName, password);
        return data == null ? null : X509CertificateLoader.LoadPkcs12(data, password);
    }

    public static X509Certificate2 CreateX509Certificate2(string subjectName, string password, string savePath)
    {
        var data = CreateX509Certificate(subjectName, password);
        if (data == null) return null;
        File.WriteAllBytes(savePath, data);
        return X509CertificateLoader.LoadPkcs12(data, password);
    }

    /// <summary>No data for any subject name.</summary>
    public static byte[] CreateX509Certificate(string subjectName, string password) => null;
}
