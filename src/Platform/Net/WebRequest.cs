using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Security.Authentication;

namespace SlyQuiz.Platform;

/// <summary>
/// An HTTP GET or form POST that a routine waits on: <c>yield return request.Send();</c>. The exchange runs on
/// the thread pool through one shared client; the results are written only to this object and read on the main
/// thread once <see cref="IsDone"/> is true, so nothing in the scene is touched from another thread.
/// Only http and https addresses are requested; anything else fails at once without touching the network.
/// </summary>
public sealed class WebRequest : Wait.Custom
{
    /// <summary>Largest body read into memory; larger answers fail instead of exhausting memory.</summary>
    public const int MaxResponseBytes = 32 * 1024 * 1024;

    private static readonly HttpClient Client = CreateClient();

    private readonly List<KeyValuePair<string, string>> _headers = new();
    private readonly List<KeyValuePair<string, string>>? _fields;
    private readonly CancellationTokenSource _abort = new();
    private float _timeout = 30f;
    private volatile bool _done;
    private bool _sent;
    private string? _error;
    private int _responseCode;
    private byte[] _bytes = [];
    private string? _text;
    private Dictionary<string, string> _responseHeaders = new(StringComparer.OrdinalIgnoreCase);

    private WebRequest(string method, string url, List<KeyValuePair<string, string>>? fields)
    {
        Method = method;
        Url = url;
        _fields = fields;
    }

    public static WebRequest Get(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return new WebRequest("GET", url, null);
    }

    /// <summary>A POST of <paramref name="fields"/> as application/x-www-form-urlencoded (UTF-8), in the order given.</summary>
    public static WebRequest Post(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(fields);
        return new WebRequest("POST", url, new List<KeyValuePair<string, string>>(fields));
    }

    public string Method { get; }

    public string Url { get; }

    /// <summary>Seconds the whole exchange may take, body included; 30 by default.</summary>
    public float Timeout
    {
        get => _timeout;
        set
        {
            if (_sent) throw new InvalidOperationException("The time-out cannot change once the request is sent.");
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A time-out is a positive number of seconds.");
            _timeout = value;
        }
    }

    /// <summary>True once the request has finished, failed or been aborted; the results below are final then.</summary>
    public bool IsDone => _done;

    /// <summary>Null on success (a 2xx answer); otherwise what went wrong, such as "HTTP 404 Not Found" or "Timed out after 5 s".</summary>
    public string? Error => _done ? _error : null;

    /// <summary>The HTTP status code, or 0 when no answer came.</summary>
    public int ResponseCode => _done ? _responseCode : 0;

    /// <summary>The body as received (also for error answers); empty when there was none.</summary>
    public byte[] Bytes => _done ? _bytes : [];

    /// <summary>The body decoded as UTF-8.</summary>
    public string Text
    {
        get
        {
            if (!_done) return "";
            return _text ??= DecodeUtf8(_bytes);
        }
    }

    /// <summary>Response and content headers, names case-insensitive; repeated headers are joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders => _done ? _responseHeaders : EmptyHeaders;

    private static readonly Dictionary<string, string> EmptyHeaders = new();

    public string? GetResponseHeader(string name) => ResponseHeaders.TryGetValue(name, out var v) ? v : null;

    public override bool KeepWaiting => !_done;

    /// <summary>Adds a request header (a second call with the same name replaces the first). Returns this request.</summary>
    public WebRequest SetHeader(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        if (_sent) throw new InvalidOperationException("Headers cannot change once the request is sent.");
        if (name.Length == 0 || !IsToken(name)) throw new ArgumentException($"'{name}' is not a valid header name.", nameof(name));
        // A line break in a value would let it smuggle in headers of its own.
        if (value.AsSpan().IndexOfAny('\r', '\n', '\0') >= 0) throw new ArgumentException($"The value of header '{name}' contains a line break.", nameof(value));
        _headers.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        _headers.Add(new KeyValuePair<string, string>(name, value));
        return this;
    }

    /// <summary>
    /// Starts the request in the background and returns it as the wait for a routine. Sending again returns the
    /// same wait without a second exchange.
    /// </summary>
    public WebRequest Send()
    {
        if (_sent) return this;
        _sent = true;
        if (_done) return this; // aborted before it was sent
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || !uri.IsAbsoluteUri)
        {
            Finish(error: "Not an absolute http or https address", code: 0);
            return this;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            Finish(error: $"Only http and https addresses are requested (not {uri.Scheme}:)", code: 0);
            return this;
        }
        var runtime = Runtime.CurrentOrNull;
        var seconds = _timeout;
        _ = Task.Run(() => RunAsync(uri, seconds, runtime));
        return this;
    }

    /// <summary>Stops the request; it finishes with the error "Cancelled" unless it had already finished.</summary>
    public void Abort()
    {
        if (_done) return;
        if (!_sent)
        {
            Finish(error: "Cancelled", code: 0);
            return;
        }
        _abort.Cancel();
    }

    public override string ToString() => $"{Method} {Url}";

    private async Task RunAsync(Uri uri, float timeoutSeconds, Runtime? runtime)
    {
        using var timer = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, _abort.Token);
        string? error = null;
        var code = 0;
        byte[] body = [];
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        try
        {
            using var message = BuildMessage(uri);
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseContentRead, linked.Token).ConfigureAwait(false);
            code = (int)response.StatusCode;
            CopyHeaders(response.Headers, headers);
            CopyHeaders(response.Content.Headers, headers);
            body = await response.Content.ReadAsByteArrayAsync(linked.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                error = string.IsNullOrWhiteSpace(response.ReasonPhrase) ? $"HTTP {code}" : $"HTTP {code} {response.ReasonPhrase}";
        }
        catch (OperationCanceledException) when (_abort.IsCancellationRequested)
        {
            error = "Cancelled";
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested)
        {
            error = $"Timed out after {timeoutSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s";
        }
        catch (HttpRequestException e)
        {
            error = Describe(e, uri);
        }
        catch (Exception e)
        {
            // Whatever happens, the request must finish, or the routine waiting on it would wait for ever.
            error = $"Request failed: {e.Message}";
        }

        if (error is not null && code == 0) body = [];
        _bytes = body;
        _responseHeaders = headers;
        Finish(error, code);
        runtime?.SignalBackgroundWork();
    }

    private void Finish(string? error, int code)
    {
        _error = error;
        _responseCode = code;
        _done = true; // volatile write: publishes the fields above to the main thread
    }

    private HttpRequestMessage BuildMessage(Uri uri)
    {
        var message = new HttpRequestMessage(Method == "POST" ? HttpMethod.Post : HttpMethod.Get, uri);
        if (_fields is not null) message.Content = new FormUrlEncodedContent(_fields);
        foreach (var (name, value) in _headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value)) continue;
            // Content-Type and its kind belong to the body; a GET has none to carry them.
            if (message.Content is null) continue;
            message.Content.Headers.Remove(name);
            message.Content.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    private static void CopyHeaders(HttpHeaders from, Dictionary<string, string> into)
    {
        foreach (var (name, values) in from) into[name] = string.Join(", ", values);
    }

    private static string Describe(HttpRequestException e, Uri uri)
    {
        var where = $"{uri.Host}:{uri.Port}";
        var socket = FindInner<SocketException>(e);
        if (socket is not null)
        {
            return socket.SocketErrorCode switch
            {
                SocketError.ConnectionRefused => $"Connection refused ({where})",
                SocketError.HostNotFound or SocketError.NoData or SocketError.TryAgain => $"Host not found ({uri.Host})",
                SocketError.TimedOut => $"Connection timed out ({where})",
                SocketError.NetworkUnreachable or SocketError.HostUnreachable => $"Network unreachable ({where})",
                SocketError.ConnectionReset or SocketError.ConnectionAborted => $"Connection reset ({where})",
                _ => $"Network error {socket.SocketErrorCode} ({where})",
            };
        }
        if (FindInner<AuthenticationException>(e) is not null || e.HttpRequestError == HttpRequestError.SecureConnectionError)
            return $"Secure connection failed ({where})";
        return e.HttpRequestError switch
        {
            HttpRequestError.NameResolutionError => $"Host not found ({uri.Host})",
            HttpRequestError.ConnectionError => $"Could not connect ({where})",
            HttpRequestError.ResponseEnded => $"The connection closed before the answer was complete ({where})",
            HttpRequestError.ConfigurationLimitExceeded => $"The answer is too large (over {MaxResponseBytes / (1024 * 1024)} MB)",
            _ => $"Network error ({where}): {e.Message}",
        };
    }

    private static T? FindInner<T>(Exception e) where T : Exception
    {
        for (Exception? x = e; x is not null; x = x.InnerException)
        {
            if (x is T t) return t;
        }
        return null;
    }

    private static string DecodeUtf8(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return System.Text.Encoding.UTF8.GetString(span);
    }

    private static bool IsToken(string name)
    {
        foreach (var c in name)
        {
            if (c <= ' ' || c >= 127 || "()<>@,;:\\\"/[]?={}".Contains(c, StringComparison.Ordinal)) return false;
        }
        return true;
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            // Long-lived connections are renewed now and then so a changed address is picked up.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            ConnectTimeout = TimeSpan.FromSeconds(15),
            AutomaticDecompression = DecompressionMethods.All,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            UseCookies = false,
        };
        var client = new HttpClient(handler, disposeHandler: true)
        {
            // Each request carries its own time-out.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxResponseBytes,
        };
        client.DefaultRequestHeaders.UserAgent.ParseAdd($"SlyQuiz/{App.Version}");
        return client;
    }
}
