/*
 * Runs a small web server inside the test process, with endpoints that reply with text, echo a
 * form, return a chosen status or never answer. The constructor returns only once the server
 * listens, so BaseUrl can be used at once, and Dispose stops it. Both block on asynchronous calls
 * because neither can await.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace SlyQuiz.Platform.Tests;

/// <summary>A Kestrel server on 127.0.0.1 with a port of its own, shared by the tests of one class.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly WebApplication _app;

    public LoopbackServer()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Limits how long stopping waits for open requests, such as one still held by /hang.
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(1));
        // Port 0 lets the system pick a free port, so servers running side by side do not collide.
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        _app = builder.Build();

        // Text beyond ASCII and a custom header, to show that the client decodes UTF-8 and exposes
        // headers.
        _app.MapGet("/hello", (HttpContext context) =>
        {
            context.Response.Headers["X-Reply"] = "from-loopback";
            return Results.Text("héllo ✓ 你好", "text/plain; charset=utf-8");
        });
        _app.MapPost("/echo", async (HttpContext context) =>
        {
            var form = await context.Request.ReadFormAsync();
            // Sorted by key so the reply does not depend on the order sent: b=2 and a=1 come back
            // as "a=1", then "b=2", followed by the header lines.
            var lines = form.OrderBy(f => f.Key, StringComparer.Ordinal).Select(f => $"{f.Key}={f.Value}").ToList();
            lines.Add($"content-type={context.Request.ContentType}");
            lines.Add($"x-token={context.Request.Headers["X-Token"]}");
            lines.Add($"user-agent={context.Request.Headers.UserAgent}");
            return Results.Text(string.Join("\n", lines));
        });
        _app.MapGet("/status/{code:int}", (int code) => Results.Text($"status {code} body", statusCode: code));
        _app.MapGet("/hang", async (HttpContext context) =>
        {
            // Ends only when the request is aborted; the cancellation is swallowed because that is
            // the expected way out.
            try { await Task.Delay(Timeout.Infinite, context.RequestAborted); }
            catch (OperationCanceledException) { }
        });

        _app.StartAsync().GetAwaiter().GetResult();
        // Read after the start, because the actual port is known only once it is bound.
        var address = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        BaseUrl = address.TrimEnd('/');
    }

    /// <summary>"http://127.0.0.1:PORT".</summary>
    public string BaseUrl { get; }

    /// <summary>A loopback port nothing listens on.</summary>
    public static int ClosedPort() => RefusingPort.Port;

    public void Dispose()
    {
        _app.StopAsync().GetAwaiter().GetResult();
        _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
