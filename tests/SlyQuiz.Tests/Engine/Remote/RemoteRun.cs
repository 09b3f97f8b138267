using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine.Remote;

/// <summary>One start of the game against a data folder that may outlive it (so a second start finds the cache).</summary>
internal sealed class RemoteRun : IDisposable
{
    public const string Sku = "slyquiz";

    public RemoteRun(string dataPath)
    {
        Host = new HeadlessHost(dataPath);
        Remote = TQRemote.Instance!;
        Remote.LogEnabled = true;
        Remote.DownloadTimeoutSeconds = 2f;
        Remote.onRemoteConfigRefreshedDelegate += Events.Add;
    }

    public HeadlessHost Host { get; }

    public TQRemote Remote { get; }

    public List<bool> Events { get; } = new();

    public static string CachePath(string dataPath) => Path.Combine(dataPath, "TQRemote", "RemoteConfig.xml");

    /// <summary>Leaves a cached document that was written <paramref name="age"/> before the game's clock says now.</summary>
    public static void WriteCache(string dataPath, string document, TimeSpan age, DateTime now)
    {
        var path = CachePath(dataPath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, document);
        File.SetLastWriteTimeUtc(path, now - age);
    }

    /// <summary>Starts the technology and lets any download it began finish (real network time).</summary>
    public void Init(string? serverHost)
    {
        Remote.Init(Sku, serverHost);
        Settle();
    }

    public void Resume()
    {
        Remote._OnApplicationPause(false);
        Settle();
    }

    public void Settle() => Assert.True(Host.RunUntilReal(() => !Remote.IsDownloading, TimeSpan.FromSeconds(10)), "the download never ended");

    public bool Logged(LogLevel level, string start) =>
        Host.LogLines.Any(l => l.Level == level && l.Message.StartsWith(start, StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();

    /// <summary>A server document: only some fields, in its own order, with an element this build does not know.</summary>
    public static string Document(string source, int version, string extra = "") =>
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" +
        "<RemoteConfig xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">\n" +
        $"  <ConfigVersion>{version}</ConfigVersion>\n" +
        $"  <ConfigSource>{source}</ConfigSource>\n" +
        "  <Sku>slyquiz</Sku>\n" +
        "  <AndroidInReview>true</AndroidInReview>\n" +
        "  <StageCompleteCoins>25</StageCompleteCoins>\n" +
        "  <TQFutureSwitch>on</TQFutureSwitch>\n" +
        extra +
        "</RemoteConfig>\n";
}
