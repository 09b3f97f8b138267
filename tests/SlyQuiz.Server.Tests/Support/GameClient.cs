using SlyQuiz.Platform;

namespace SlyQuiz.Server.Tests.Support;

/// <summary>
/// The requests exactly as the game sends them, through the game's own <see cref="WebRequest"/>: the remote
/// configuration's GET, and the form POSTs relabelled "text/plain; charset=utf-8".
/// </summary>
public static class GameClient
{
    public const string GameSku = "slyquiz";
    public const int GameCommentLimit = 32_760;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public static WebRequest Get(string url) => Run(WebRequest.Get(url));

    public static WebRequest GetConfig(string baseUrl, string key, string environment) =>
        Run(WebRequest.Get(baseUrl + "/api/get-config?key=" + key + "&environment=" + environment));

    public static WebRequest Authenticate(string baseUrl, string passphrase) =>
        Run(WebRequest.Post(baseUrl + "/api/backdoor-authenticate", [new("password", passphrase)]).SetHeader("Content-Type", "text/plain; charset=utf-8"));

    /// <summary>The rate-us poster: the last 32,760 characters, percent-escaped once, then form-encoded.</summary>
    public static WebRequest PostFeedback(string baseUrl, string comment, string sku = GameSku, string? forwardedFor = null)
    {
        if (comment.Length > GameCommentLimit) comment = comment[^GameCommentLimit..];
        var escaped = Uri.EscapeDataString(comment);
        var request = WebRequest.Post(baseUrl + "/api/post-rateus-feedback", [new("sku", sku), new("comment", escaped)]).SetHeader("Content-Type", "text/plain; charset=utf-8");
        // A player behind the trusted proxy in front of the server.
        if (forwardedFor is not null) request.SetHeader("X-Forwarded-For", forwardedFor).SetHeader("X-Forwarded-Proto", "https");
        return Run(request);
    }

    /// <summary>A feedback form with the comment field as given (already escaped as the game escapes it, or not).</summary>
    public static WebRequest PostFeedbackField(string baseUrl, string sku, string commentField) =>
        Run(WebRequest.Post(baseUrl + "/api/post-rateus-feedback", [new("sku", sku), new("comment", commentField)])
            .SetHeader("Content-Type", "text/plain; charset=utf-8"));

    public static WebRequest Run(WebRequest request)
    {
        using var host = new HeadlessHost();
        request.Send();
        Assert.True(host.RunUntilReal(() => request.IsDone, Patience), $"No answer to {request} within {Patience.TotalSeconds} s.");
        return request;
    }
}
