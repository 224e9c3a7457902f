using System.Net;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Net.Server;

/// <summary>One Kestrel endpoint on one address, plain or with TLS, with the routes its owner maps.</summary>
internal static class KestrelHost
{
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(2);

    /// <summary>Starts listening and gives the application with the port it got (the asked one, or a free one for 0).</summary>
    public static (WebApplication App, ushort Port) Start(IPAddress address, ushort port, X509Certificate2? certificate,
        SslProtocols protocols, Action<WebApplication> map)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.Services.AddSingleton<IHostLifetime, OwnerLifetime>();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(address, port, listen =>
            {
                if (certificate != null)
                    listen.UseHttps(certificate, https => https.SslProtocols = protocols);
            });
        });
        var app = builder.Build();
        map(app);
        try
        {
            app.StartAsync().GetAwaiter().GetResult();
        }
        catch
        {
            app.DisposeAsync().AsTask().GetAwaiter().GetResult();
            throw;
        }
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return (app, (ushort)new Uri(bound).Port);
    }

    public static void Stop(WebApplication? app)
    {
        if (app == null)
            return;
        try
        {
            using var wait = new CancellationTokenSource(StopWait);
            // Off the caller's context: a game thread that blocks here would otherwise hold the continuations it waits for.
            Task.Run(() => app.StopAsync(wait.Token)).GetAwaiter().GetResult();
        }
        catch (OperationCanceledException) { }
        Task.Run(() => app.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }
}
