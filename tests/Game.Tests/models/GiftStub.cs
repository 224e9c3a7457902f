/*
 * Runs a small HTTPS server on the loopback address that plays the gift service for a test. The
 * constructor makes the certificate, starts the server on a port the system picks, and only then
 * fills Host, so Host and Pin are usable as soon as the object exists. A POST to the mapped path
 * is first stored in Bodies, then answered from Respond when that is set and from Answer
 * otherwise. Disposing stops the server before it releases the certificate.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Game.Tests.models;

/// <summary>The gift service as a Kestrel HTTPS stub on 127.0.0.1 with a throwaway certificate; it answers what the test sets.</summary>
public sealed class GiftStub : IDisposable
{
    private readonly WebApplication app;

    public GiftStub()
    {
        Certificate = Throwaway();
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0, o => o.UseHttps(Certificate)));
        app = builder.Build();
        app.MapPost("/api/v1.0/cdk/game/submit-simple", async context =>
        {
            using var reader = new StreamReader(context.Request.Body);
            Bodies.Add((context.Request.ContentType ?? "", await reader.ReadToEndAsync()));
            // Bodies already holds this request when Respond runs. Answer is read per request, so
            // a test can change it between calls.
            var (status, body) = Respond?.Invoke(Bodies[^1].Body) ?? Answer;
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json";
            await context.Response.WriteAsync(body);
        });
        // Away from the test's main-thread context, which only runs when frames are stepped.
        Task.Run(() => app.StartAsync()).GetAwaiter().GetResult();
        // Listening on port 0 leaves the choice to the system, so the real port is known only
        // after the start. Single fits because one endpoint is configured.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        Host = address.Replace("[::]", "127.0.0.1", StringComparison.Ordinal);
    }

    public X509Certificate2 Certificate { get; }

    /// <summary>"https://127.0.0.1:port".</summary>
    public string Host { get; }

    /// <summary>
    /// Uppercase hex of the SHA-256 over the whole DER certificate, 64 characters long.
    /// </summary>
    public string Pin => Convert.ToHexString(SHA256.HashData(Certificate.RawData));

    public (int Status, string Body) Answer { get; set; } = (200, "{}");

    /// <summary>Answers from the request's body instead of <see cref="Answer"/>.</summary>
    public Func<string, (int Status, string Body)>? Respond { get; set; }

    /// <summary>Content type and body of each request, in order.</summary>
    public List<(string ContentType, string Body)> Bodies { get; } = new();

    private static X509Certificate2 Throwaway()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var san = new SubjectAlternativeNameBuilder();
        san.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(san.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // The PFX round trip yields a certificate that carries its private key and outlives the
        // two objects disposed when this method returns.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    public void Dispose()
    {
        Task.Run(async () =>
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }).GetAwaiter().GetResult();
        Certificate.Dispose();
    }
}
