namespace SlyQuiz.Platform;

/// <summary>
/// Interim HTTP GET for routines, until the platform's full WebRequest (GET and form POST with headers) lands:
/// the same surface (<c>yield return request.Send()</c>, then Error, ResponseCode, Text), one shared client.
/// </summary>
public sealed class WebRequest
{
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };
    private readonly string _url;
    private volatile bool _done;

    private WebRequest(string url) => _url = url;

    public static WebRequest Get(string url) => new(url);

    public float TimeoutSeconds { get; set; } = 30f;

    /// <summary>The transport or HTTP error, or null on success.</summary>
    public string? Error { get; private set; }

    public long ResponseCode { get; private set; }

    public string? Text { get; private set; }

    public bool IsDone => _done;

    public Wait Send()
    {
        _ = Run();
        return new DoneWait(this);
    }

    private async Task Run()
    {
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(TimeoutSeconds));
            using var response = await Client.GetAsync(_url, timeout.Token).ConfigureAwait(false);
            ResponseCode = (long)response.StatusCode;
            Text = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) Error = "HTTP/1.1 " + ResponseCode + " " + response.ReasonPhrase;
        }
        catch (OperationCanceledException)
        {
            Error = "Request timeout";
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException)
        {
            Error = e.Message;
        }
        _done = true;
    }

    private sealed class DoneWait(WebRequest request) : Wait.Custom
    {
        public override bool KeepWaiting => !request._done;
    }
}
