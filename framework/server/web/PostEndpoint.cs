/*
 * Serves HTTPS POST routes through a Kestrel application that the returned object owns until
 * Dispose. Start maps each path to Answer, which reads the whole body as UTF-8 text, passes it to
 * the route's handler and writes back the returned status and JSON. Handlers run synchronously
 * within their request, and requests can overlap, so state they share needs its own locking.
 */
using System.Net;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Net.System;

namespace Net.Server;

/// <summary>
/// A small HTTPS service of JSON POSTs on fixed paths: each handler takes the request body and gives a status and
/// a JSON body. Bodies past <see cref="MaxBodyBytes"/> are refused unread.
/// </summary>
public sealed class PostEndpoint : IDisposable
{
    public const int MaxBodyBytes = 64 * 1024;

    private WebApplication? app;

    private PostEndpoint(WebApplication app, ushort port)
    {
        this.app = app;
        Port = port;
    }

    public ushort Port { get; }

    public static PostEndpoint Start(IPAddress address, ushort port, X509Certificate2 certificate,
        IReadOnlyDictionary<string, Func<string, (int Status, string Body)>> routes)
    {
        ArgumentNullException.ThrowIfNull(certificate);
        // SslProtocols.None leaves the choice of TLS versions to the operating system.
        var (started, bound) = KestrelHost.Start(address, port, certificate, SslProtocols.None, web =>
        {
            foreach (var (path, handler) in routes)
                web.MapPost(path, context => Answer(context, handler));
        });
        return new PostEndpoint(started, bound);
    }

    private static async Task Answer(HttpContext context, Func<string, (int Status, string Body)> handler)
    {
        var limit = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        // The limit can change only until reading of the body begins, so this must precede the
        // reader.
        if (limit is { IsReadOnly: false })
            limit.MaxRequestBodySize = MaxBodyBytes;
        string body;
        try
        {
            using var reader = new StreamReader(context.Request.Body, Encoding.UTF8);
            body = await reader.ReadToEndAsync(context.RequestAborted).ConfigureAwait(false);
        }
        catch (BadHttpRequestException ex)
        {
            // An oversized body ends here with the exception's status, 413, and the handler is not
            // called.
            context.Response.StatusCode = ex.StatusCode;
            return;
        }
        (int status, string reply) = handler(body);
        NDebug.Log(context.Request.Path + " " + status);
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.WriteAsync(reply, context.RequestAborted).ConfigureAwait(false);
    }

    public void Dispose()
    {
        var running = app;
        // Cleared before stopping, so a second Dispose does not pass the same application to Stop
        // again.
        app = null;
        KestrelHost.Stop(running);
    }
}
