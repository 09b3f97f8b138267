/*
 * Sets up and drives cross-promotion for the tests in this namespace. CrossSellRun starts a
 * headless host with the datastore, statistics and native helper that cross-promotion relies on,
 * and its Init and Resume return only when the refresh has ended. Its static helpers build
 * catalogue text, which CatalogueServer hands out together with registered files. A test normally
 * creates the server, fills it, and then initialises a run with the server's address.
 */
using System.Collections.Concurrent;
using System.Text;
using Microsoft.AspNetCore.Http;
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Tests.Engine.Remote;

namespace SlyQuiz.Tests.Engine.CrossSell;

/// <summary>
/// One start of cross-promotion on a data folder that may outlive it, against a loopback stand-in for the
/// maker's server that serves a catalogue and files by path. Desktop entries of "installed" apps go in
/// <see cref="AppsFolder"/>.
/// </summary>
internal sealed class CrossSellRun : IDisposable
{
    public const string Sku = "slyquiz";

    /// <summary>
    /// The order matters: the host comes first, then the datastore, then the statistics and native
    /// helper. Cross-promotion itself is not initialised here, so a test can still place files,
    /// records or settings before calling Init.
    /// </summary>
    public CrossSellRun(string dataPath, bool portrait = true)
    {
        DataPath = dataPath;
        Host = new HeadlessHost(dataPath);
        TQKeyTech.isPortrait = portrait;
        TQDatastore.Instance!.Init();
        Stats = TQStats.Instance!;
        Stats.Init();
        var native = TQNativeHelper.Instance!;
        native.Init();
        // Lies beside the data folder, not in it: for a data folder named x it is x-apps. Listings
        // of the data folder therefore do not contain the desktop entries.
        AppsFolder = Directory.CreateDirectory(Path.Combine(dataPath, "..", Path.GetFileName(dataPath) + "-apps")).FullName;
        // Replaces the search folders, so that apps installed on the machine running the tests
        // have no influence.
        native.NativeSide!.Apps.Folders = [AppsFolder];
        CrossSell = TQCrossSell.Instance!;
        CrossSell.LogEnabled = true;
        // Well below the 15 seconds that Settle allows, so one download that hangs ends before the
        // wait does.
        CrossSell.DownloadTimeoutSeconds = 3f;
    }

    public string DataPath { get; }

    public HeadlessHost Host { get; }

    public TQStats Stats { get; }

    public TQCrossSell CrossSell { get; }

    public string AppsFolder { get; }

    public string Folder => Path.Combine(DataPath, "CrossSell");

    public static string ConfigPath(string dataPath) => Path.Combine(dataPath, "CrossSell", "TQCrossSellConfig.xml");

    public void Init(string? serverHost, string environment = "live", int hours = 4)
    {
        CrossSell.Init(Sku, serverHost, environment, hours);
        Settle();
    }

    public void Resume()
    {
        CrossSell._OnApplicationPause(false);
        Settle();
    }

    public void Settle()
    {
        // One frame runs before the flag is read, so that a refresh just asked for can begin and
        // is not taken for one that has ended.
        Host.Step();
        // Waits in real time because the answers come over a real loopback connection.
        Assert.True(Host.RunUntilReal(() => !CrossSell.IsRefreshing, TimeSpan.FromSeconds(15)), "the refresh never ended");
    }

    /// <summary>
    /// The package name is the file name without its ending. Nothing is noticed until
    /// cross-promotion next checks the installed apps.
    /// </summary>
    public void Install(string package) => File.WriteAllText(Path.Combine(AppsFolder, package + ".desktop"), "[Desktop Entry]\nName=" + package + "\n");

    /// <summary>
    /// Single also asserts that there is exactly one record for the sku; a missing or duplicate one
    /// throws.
    /// </summary>
    public CsAppData Data(string sku) => CrossSell.Db!.appData.Single(d => d.sku == sku);

    /// <summary>
    /// Compares only the beginning of a message, since many end in details such as an error text or
    /// a size.
    /// </summary>
    public bool Logged(LogLevel level, string start) =>
        Host.LogLines.Any(l => l.Level == level && l.Message.StartsWith(start, StringComparison.Ordinal));

    /// <summary>Lets the ad's opening animation end.</summary>
    public void Open() => Host.RunFor(1f);

    public void Dispose()
    {
        Host.Dispose();
        // Runs after the host has shut down. A folder that is already gone or still in use must
        // not fail the test, so input and output errors are ignored.
        try { Directory.Delete(AppsFolder, recursive: true); }
        catch (IOException) { }
    }

    // ---- the catalogue ----

    public sealed record Promoted(string Sku, string Package, int RotationLimit = 5, string? Portrait = null, string? Icon = null,
        string Hash = "h1", string Scheme = "", string Landscape = "")
    {
        public string Title => "Title of " + Sku;
    }

    /// <summary>
    /// Source live and version 3 are fixed, and every app gets the same hash for its three
    /// pictures. A null portrait or icon address becomes an empty element, which means no picture.
    /// </summary>
    public static string Catalogue(IEnumerable<string> priorities, params Promoted[] apps)
    {
        var sb = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<TQCrossSellConfig>\n  <configSource>live</configSource>\n  <configVersion>3</configVersion>\n  <appConfigs>\n");
        foreach (var a in apps)
        {
            // The package and the addresses are escaped, as they may hold characters such as an
            // ampersand. Sku, title, scheme and hash are written as they are and so must not
            // contain markup characters.
            sb.Append("    <csAppConfig>\n")
              .Append("      <sku>").Append(a.Sku).Append("</sku>\n")
              .Append("      <appTitle>").Append(a.Title).Append("</appTitle>\n")
              .Append("      <androidPackage>").Append(System.Security.SecurityElement.Escape(a.Package)).Append("</androidPackage>\n")
              .Append("      <deepLinkScheme>").Append(a.Scheme).Append("</deepLinkScheme>\n")
              .Append("      <impressionLimit>10000</impressionLimit>\n")
              .Append("      <rotationLimit>").Append(a.RotationLimit).Append("</rotationLimit>\n")
              .Append("      <fullAdPortraitUrl>").Append(System.Security.SecurityElement.Escape(a.Portrait ?? "")).Append("</fullAdPortraitUrl>\n")
              .Append("      <fullAdPortraitHash>").Append(a.Hash).Append("</fullAdPortraitHash>\n")
              .Append("      <fullAdLandscapeUrl>").Append(System.Security.SecurityElement.Escape(a.Landscape)).Append("</fullAdLandscapeUrl>\n")
              .Append("      <fullAdLandscapeHash>").Append(a.Hash).Append("</fullAdLandscapeHash>\n")
              .Append("      <iconUrl>").Append(System.Security.SecurityElement.Escape(a.Icon ?? "")).Append("</iconUrl>\n")
              .Append("      <iconHash>").Append(a.Hash).Append("</iconHash>\n")
              .Append("    </csAppConfig>\n");
        }
        sb.Append("  </appConfigs>\n  <crossPriorities>\n");
        // Entries are written unescaped and in the given order, so malformed ones reach the parser
        // just as the test wrote them.
        foreach (var p in priorities) sb.Append("    <string>").Append(p).Append("</string>\n");
        sb.Append("  </crossPriorities>\n</TQCrossSellConfig>\n");
        return sb.ToString();
    }
}

/// <summary>The maker's server as cross-promotion sees it: the catalogue under its address, files by path.</summary>
internal sealed class CatalogueServer : IDisposable
{
    private readonly LoopbackServer _server;

    public CatalogueServer()
    {
        // The handler reads the catalogue and files at each request, so both can be set after the
        // start. That is needed because catalogue entries contain the server's address, which is
        // known only once it runs.
        _server = LoopbackServer.Start(Answer);
    }

    public string BaseAddress => _server.BaseAddress;

    public string Catalogue { get; set; } = "";

    /// <summary>Files by request path ("/files/a.png"); a missing one is a 404.</summary>
    public ConcurrentDictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>Served for every other path when set (a hostile catalogue's odd addresses still get a real picture).</summary>
    public byte[]? AnyPath { get; set; }

    public IReadOnlyList<string> Requests => _server.Requests;

    /// <summary>
    /// Matches by prefix, because the recorded requests include the query.
    /// </summary>
    public int CatalogueRequests => Requests.Count(r => r.StartsWith("/api/get-config", StringComparison.Ordinal));

    /// <summary>
    /// Registers the bytes and returns the absolute address for use in a catalogue; registering the
    /// same name again replaces the earlier bytes.
    /// </summary>
    public string File(string name, byte[] bytes)
    {
        Files["/files/" + name] = bytes;
        return BaseAddress + "/files/" + name;
    }

    private async Task Answer(HttpContext context)
    {
        // The path comes without the query, so the catalogue is served for any key and
        // environment.
        var path = context.Request.Path.Value ?? "";
        if (path == "/api/get-config")
        {
            await context.Response.WriteAsync(Catalogue);
            return;
        }
        // When the lookup fails, the right-hand side puts the fallback picture into bytes; if that
        // is null too, the request goes on to the 404.
        if (Files.TryGetValue(path, out var bytes) || (bytes = AnyPath) is not null)
        {
            context.Response.ContentType = "image/png";
            await context.Response.Body.WriteAsync(bytes);
            return;
        }
        context.Response.StatusCode = 404;
        // A body is sent with the 404, so a client that looked only for content would store this
        // page as a picture.
        await context.Response.WriteAsync("<html>not found</html>");
    }

    public void Dispose() => _server.Dispose();
}
