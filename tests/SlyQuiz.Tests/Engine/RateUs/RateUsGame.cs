using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Http;
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Tests.Engine.Remote;

namespace SlyQuiz.Tests.Engine.RateUs;

/// <summary>
/// One start of the engine (the real bootstrap, through <see cref="TQRoot"/>) on a data folder that may outlive
/// it, with the rate-us technology's logs on. Answers native alerts the way a player does: Enter is the positive
/// button, Escape the negative one.
/// </summary>
internal sealed class RateUsGame : IDisposable
{
    public RateUsGame(string dataPath, string? server = null)
    {
        Host = new HeadlessHost(dataPath);
        Host.Runtime.Settings["ServerHostName"] = server ?? LoopbackServer.RefusingAddress();
        new SceneObject("Root").AddComponent<TQRoot>();
        RateUs.LogEnabled = true;
        RateUs.PostTimeoutSeconds = 5f;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public TQRateUs RateUs => TQ.RateUs;

    public TQRateUsDb Db => RateUs.Db!;

    public TQRateUsTutorialController Tutorial => RateUs.TutorialScript!;

    public TQDesktopNative Native => TQ.NativeHelper.NativeSide!;

    public bool AlertVisible => Native.Alert.Visible;

    /// <summary>The texts of the alert on screen: title, message, then the buttons' labels that are shown.</summary>
    public string[] AlertTexts => Native.Alert.Root.GetComponentsInChildren<Text>()
        .Where(t => t.SceneObject.ActiveInHierarchy && t.Content.Length > 0).Select(t => t.Content).ToArray();

    public int StoreOpenings => Host.OpenedAddresses.Count(a => a.AbsoluteUri.Contains("com.fernwick.slyquiz", StringComparison.Ordinal));

    public int CoinsEarned => TQ.Datastore.GameDb!.totalCoinsEarned;

    public void Yes()
    {
        Assert.True(AlertVisible, "no alert to answer");
        Host.PressEnter();
        Host.Step(2);
    }

    public void No()
    {
        Assert.True(AlertVisible, "no alert to answer");
        Host.PressBack();
        Host.Step(2);
    }

    /// <summary>Leaves the app and comes back (as after the store page).</summary>
    public void PauseAndResume()
    {
        Host.LoseFocus();
        Host.RegainFocus();
    }

    /// <summary>Lets the poster finish (real network time).</summary>
    public void SettlePoster() =>
        Assert.True(Host.RunUntilReal(() => !RateUs.IsPerformingPost, TimeSpan.FromSeconds(10)), "the feedback post never ended");

    /// <summary>The rest of the tutorial, until it hands over to the store.</summary>
    public void FinishTutorial() => Assert.True(Host.RunUntil(() => !Tutorial.IsShowing, 20f), "the tutorial never ended");

    public bool Logged(LogLevel level, string start) =>
        Host.LogLines.Any(l => l.Level == level && l.Message.StartsWith(start, StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}

/// <summary>What the stand-in server received: each post's content type, raw body and form fields.</summary>
internal sealed class FeedbackInbox
{
    public sealed record Post(string? ContentType, string Body, Dictionary<string, string> Fields)
    {
        /// <summary>The comment as the player wrote it (the form field is escaped once more by the game).</summary>
        public string Comment => Uri.UnescapeDataString(Fields["comment"]);
    }

    private readonly ConcurrentQueue<Post> _posts = new();

    public IReadOnlyList<Post> Posts => _posts.ToArray();

    /// <summary>Keeps a feedback post and answers "success"; anything else (the configuration's download) is not found.</summary>
    public Func<HttpContext, Task> Accept(TimeSpan? delay = null) => async context =>
    {
        if (context.Request.Path != TQRateUs.FeedbackPath || context.Request.Method != "POST")
        {
            context.Response.StatusCode = 404;
            return;
        }
        using var reader = new StreamReader(context.Request.Body);
        var body = await reader.ReadToEndAsync();
        var fields = body.Split('&').Select(p => p.Split('=', 2))
            .ToDictionary(p => WebUtility.UrlDecode(p[0]), p => WebUtility.UrlDecode(p.Length > 1 ? p[1] : ""));
        _posts.Enqueue(new Post(context.Request.ContentType, body, fields));
        if (delay is { } d) await Task.Delay(d);
        await context.Response.WriteAsync("success");
    };
}
