using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace SlyQuiz.Tests.Engine.Remote;

/// <summary>
/// A real HTTP server on 127.0.0.1 with a port of its own, standing in for the maker's server. Each test says
/// how it answers; every request's path and query is kept.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly WebApplication _app;
    private readonly ConcurrentQueue<string> _requests = new();

    private LoopbackServer(Func<HttpContext, Task> respond)
    {
        Respond = respond;
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, 0));
        _app = builder.Build();
        _app.Run(context =>
        {
            _requests.Enqueue(context.Request.Path + context.Request.QueryString);
            return Respond(context);
        });
        _app.StartAsync().GetAwaiter().GetResult();
        BaseAddress = _app.Urls.Single().TrimEnd('/');
    }

    /// <summary>"http://127.0.0.1:PORT", without a trailing slash, as the server host setting is written.</summary>
    public string BaseAddress { get; }

    public Func<HttpContext, Task> Respond { get; set; }

    public IReadOnlyList<string> Requests => _requests.ToArray();

    public static LoopbackServer Start(Func<HttpContext, Task> respond) => new(respond);

    /// <summary>Answers 200 with this text.</summary>
    public static Func<HttpContext, Task> Text(string body) => context => context.Response.WriteAsync(body);

    public static Func<HttpContext, Task> Status(int code, string body = "") => context =>
    {
        context.Response.StatusCode = code;
        return context.Response.WriteAsync(body);
    };

    /// <summary>Answers only after a while (or never, if the caller gives up first).</summary>
    public static Func<HttpContext, Task> After(TimeSpan delay, Func<HttpContext, Task> then) => async context =>
    {
        try
        {
            await Task.Delay(delay, context.RequestAborted);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        await then(context);
    };

    /// <summary>An address where nothing listens, so a connection is refused.</summary>
    public static string RefusingAddress() => SlyQuiz.Platform.RefusingPort.Address;

    public void Dispose()
    {
        _app.StopAsync().GetAwaiter().GetResult();
        _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
