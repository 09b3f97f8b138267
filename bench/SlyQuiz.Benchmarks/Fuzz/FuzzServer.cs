using System.Net;
using System.Net.Sockets;

namespace SlyQuiz.Benchmarks.Fuzz;

/// <summary>
/// The maker's server as the fuzzed readers meet it, on loopback: the catalogue under its address and every
/// other path answered with the picture of the moment. One per process; a target sets what it serves before
/// each input.
/// </summary>
public sealed class FuzzServer
{
    private static readonly Lazy<FuzzServer> Shared = new(() => new FuzzServer());
    private readonly HttpListener _listener = new();
    private volatile byte[]? _catalogue;
    private volatile byte[] _picture = [];

    private FuzzServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseAddress = "http://127.0.0.1:" + port;
        _listener.Prefixes.Add(BaseAddress + "/");
        _listener.Start();
        new Thread(Serve) { IsBackground = true, Name = "fuzz-server" }.Start();
    }

    public static FuzzServer Instance => Shared.Value;

    public string BaseAddress { get; }

    /// <summary>Served for "/api/get-config?key=cross_sell"; null: not found, as is every other configuration.</summary>
    public byte[]? Catalogue { get => _catalogue; set => _catalogue = value; }

    /// <summary>Served for every other path.</summary>
    public byte[] Picture { get => _picture; set => _picture = value; }

    private void Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = _listener.GetContext();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            ThreadPool.QueueUserWorkItem(_ => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        try
        {
            var path = context.Request.Url?.AbsolutePath;
            var isCatalogue = path == "/api/get-config";
            var body = isCatalogue ? context.Request.QueryString["key"] == "cross_sell" ? _catalogue : null : _picture;
            if (body is null || path?.StartsWith("/api/", StringComparison.Ordinal) == true && !isCatalogue)
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
                return;
            }
            context.Response.ContentType = isCatalogue ? "text/xml" : "image/png";
            context.Response.ContentLength64 = body.Length;
            context.Response.OutputStream.Write(body);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The game gave up on the answer; nothing to do.
        }
    }
}
