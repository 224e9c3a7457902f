using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Net.System;

namespace Net.Server;

/// <summary>
/// Static files from <see cref="DocumentRootPath"/> over HTTP or HTTPS, for GET and HEAD. It maps no WebSocket
/// path, so it makes no players; its record hooks are the WebSocket server's.
/// </summary>
public class HttpServer<Player, Scene> : WebServer<Player, Scene>
    where Player : WebPlayer, new()
    where Scene : NetScene<Player>, new()
{
    public HttpServer()
    {
        Scheme = "http";
        UseOwnAddress = false;
    }

    public string DocumentRootPath { get; set; } = string.Empty;

    protected override string SecureScheme => "https";

    protected override void MapRoutes(WebApplication app) => app.Run(Request);

    private const string RouteKey = "Wirra.Route";

    private async Task Request(HttpContext context)
    {
        string method = context.Request.Method;
        await (method switch
        {
            "GET" => OnGetHandler(context),
            "HEAD" => OnHeadHandler(context),
            "PUT" => OnPutHandler(context),
            "CONNECT" => OnConnectHandler(context),
            _ => MethodNotAllowed(context),
        }).ConfigureAwait(false);
        NDebug.Log(AccessLine(context));
    }

    /// <summary>
    /// Method, route, status and length. Only what the server itself names goes in: a method it knows, the served
    /// file's place in the root; the request's own path and any other method are never written.
    /// </summary>
    private static string AccessLine(HttpContext context)
    {
        string method = context.Request.Method is "GET" or "HEAD" or "PUT" or "CONNECT" ? context.Request.Method : "?";
        string route = context.Items[RouteKey] as string ?? "-";
        return string.Format(CultureInfo.InvariantCulture, "{0} {1} {2} {3}", method, route, context.Response.StatusCode,
            context.Response.ContentLength ?? 0);
    }

    private static Task MethodNotAllowed(HttpContext context)
    {
        context.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
        return Task.CompletedTask;
    }

    protected virtual async Task OnGetHandler(HttpContext context)
    {
        if (Locate(context) is not { } file)
            return;
        var bytes = await File.ReadAllBytesAsync(file.FullName, context.RequestAborted).ConfigureAwait(false);
        context.Response.ContentLength = bytes.Length;
        await context.Response.Body.WriteAsync(bytes, context.RequestAborted).ConfigureAwait(false);
        sendAmount++;
        sendCount += bytes.Length;
    }

    protected virtual Task OnHeadHandler(HttpContext context)
    {
        if (Locate(context) is { } file)
            context.Response.Headers["Custom-Header"] = file.Length.ToString(CultureInfo.InvariantCulture);
        return Task.CompletedTask;
    }

    protected virtual Task OnPutHandler(HttpContext context) => Task.CompletedTask;

    protected virtual Task OnConnectHandler(HttpContext context) => Task.CompletedTask;

    /// <summary>
    /// The file of the request's path inside the document root, with its content type set; "/" is "/index.html".
    /// A missing file, or a path that leads out of the root, is answered 404 and gives none.
    /// </summary>
    private FileInfo? Locate(HttpContext context)
    {
        string path = context.Request.Path.Value ?? "/";
        if (path == "/")
            path = "/index.html";
        var file = Resolve(path);
        if (file == null)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return null;
        }
        context.Items[RouteKey] = "/" + Path.GetRelativePath(DocumentRootPath, file.FullName).Replace(Path.DirectorySeparatorChar, '/');
        if (path.EndsWith(".html", StringComparison.Ordinal))
            context.Response.ContentType = "text/html; charset=utf-8";
        else if (path.EndsWith(".js", StringComparison.Ordinal))
            context.Response.ContentType = "application/javascript; charset=utf-8";
        return file;
    }

    private FileInfo? Resolve(string path)
    {
        if (path.Contains('\0', StringComparison.Ordinal) || string.IsNullOrEmpty(DocumentRootPath))
            return null;
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(DocumentRootPath)) + Path.DirectorySeparatorChar;
        string full = Path.GetFullPath(Path.Join(root, path));
        if (!full.StartsWith(root, StringComparison.Ordinal))
            return null;
        var file = new FileInfo(full);
        return file.Exists ? file : null;
    }
}

/// <summary>The HTTP server with <see cref="HttpPlayer"/> records.</summary>
public class HttpServer : HttpServer<HttpPlayer, NetScene<HttpPlayer>>
{
}
