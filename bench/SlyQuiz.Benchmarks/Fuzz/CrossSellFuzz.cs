using System.Text;
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using StbImageSharp;

namespace SlyQuiz.Benchmarks.Fuzz;

/// <summary>
/// Cross-promotion as the game runs it, for the fuzzed readers: started on a data folder (model store, clock,
/// native side with one promoted app "installed"), its refresh waited for, then the full-page ad shown and
/// answered and the icons asked for, as the home and fail screens do.
/// </summary>
public static class CrossSellFuzz
{
    public const string Sku = "slyquiz";

    /// <summary>
    /// Most characters one start may log: a document is quoted in excerpts, never whole, and single values are cut
    /// with the line (at <see cref="LogText.MaxLineLength"/>).
    /// </summary>
    public const int MaxLogged = 2 * 1024 * 1024;

    private static readonly string[] Apps = ["gemgarden", "summitspelling", "filmframes"];

    /// <summary>A real picture, as the maker's server serves one.</summary>
    public static readonly byte[] GoodPicture = PngMutator.Make(40, 71, 6, 8);

    /// <summary>The catalogue the maker's server starts with, in its shape (pictures on the server that served it).</summary>
    public static string Catalogue()
    {
        var sb = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<TQCrossSellConfig>\n  <configSource>live</configSource>\n  <configVersion>1</configVersion>\n  <appConfigs>\n");
        var i = 0;
        foreach (var app in Apps)
        {
            i++;
            sb.Append("    <csAppConfig>\n")
              .Append("      <sku>").Append(app).Append("</sku>\n")
              .Append("      <appTitle>Title ").Append(app).Append("</appTitle>\n")
              .Append("      <shortAppTitle>").Append(app).Append("</shortAppTitle>\n")
              .Append("      <itunesAppId></itunesAppId>\n")
              .Append("      <androidPackage>com.fernwick.").Append(app).Append("</androidPackage>\n")
              .Append("      <deepLinkScheme>comfernwick").Append(app).Append("</deepLinkScheme>\n")
              .Append("      <deepLinkSchemeIOS9Index>comfernwick000").Append(i).Append("</deepLinkSchemeIOS9Index>\n")
              .Append("      <impressionLimit>10000</impressionLimit>\n")
              .Append("      <rotationLimit>").Append(i + 1).Append("</rotationLimit>\n")
              .Append("      <fullAdPortraitUrl>/files/crosssell/").Append(app).Append("-portrait.png</fullAdPortraitUrl>\n")
              .Append("      <fullAdPortraitHash>p").Append(i).Append("</fullAdPortraitHash>\n")
              .Append("      <fullAdLandscapeUrl>/files/crosssell/").Append(app).Append("-landscape.png</fullAdLandscapeUrl>\n")
              .Append("      <fullAdLandscapeHash>l").Append(i).Append("</fullAdLandscapeHash>\n")
              .Append("      <iconUrl>/files/crosssell/").Append(app).Append("-icon.png</iconUrl>\n")
              .Append("      <iconHash>i").Append(i).Append("</iconHash>\n")
              .Append("    </csAppConfig>\n");
        }
        sb.Append("  </appConfigs>\n  <crossPriorities>\n    <string>*:gemgarden,summitspelling,filmframes</string>\n    <string>slyquiz : summitspelling, gemgarden, slyquiz</string>\n  </crossPriorities>\n</TQCrossSellConfig>\n");
        return sb.ToString();
    }

    /// <summary>The stored record that goes with <see cref="Catalogue"/> once its pictures were downloaded.</summary>
    public static TQCrossSellDb Record()
    {
        var db = new TQCrossSellDb { dbCrossSellDsVersion = 3, clickedYesStrings = "gemgarden", iconPriorityOffset = 1 };
        var i = 0;
        foreach (var app in Apps)
        {
            i++;
            db.appData.Add(new CsAppData
            {
                sku = app,
                impressionCount = i - 1,
                currentRotationLimit = i + 1,
                clickCount = i / 2,
                status = app == "filmframes" ? CsAppStatus.Installed : CsAppStatus.ReadyToServe,
                fullAdHash = app == "filmframes" ? null : "p" + i,
                fullAdFilename = app == "filmframes" ? null : app + "-ad-" + app + "-portrait.png",
                iconHash = "i" + i,
                iconFilename = app + "-icon-" + app + "-icon.png",
            });
        }
        return db;
    }

    /// <summary>The files of the cache that <see cref="Record"/> names, placed in a data folder.</summary>
    public static void PlaceCache(string folder, string? catalogue = null)
    {
        var cache = Path.Combine(folder, "CrossSell");
        Directory.CreateDirectory(cache);
        File.WriteAllText(Path.Combine(cache, "TQCrossSellConfig.xml"), catalogue ?? Catalogue());
        foreach (var d in Record().appData)
        {
            foreach (var name in new[] { d.fullAdFilename, d.iconFilename })
            {
                if (name is not null) File.WriteAllBytes(Path.Combine(cache, name), GoodPicture);
            }
        }
    }

    /// <summary>The engine parts cross-promotion needs, started on the host's folder, and cross-promotion itself (not yet started).</summary>
    public static TQCrossSell Prepare(string folder)
    {
        TQKeyTech.isPortrait = true;
        TQDatastore.Instance!.Init();
        TQStats.Instance!.Init();
        var native = TQNativeHelper.Instance!;
        native.Init();
        var apps = Path.Combine(folder, "apps");
        Directory.CreateDirectory(apps);
        File.WriteAllText(Path.Combine(apps, "com.fernwick.filmframes.desktop"), "[Desktop Entry]\nName=Film Frames\n");
        native.NativeSide!.Apps.Folders = [apps];
        var crossSell = TQCrossSell.Instance!;
        crossSell.LogEnabled = true;
        crossSell.DownloadTimeoutSeconds = 2f;
        return crossSell;
    }

    public static void Settle(HeadlessHost host, TQCrossSell crossSell)
    {
        host.Step();
        if (!host.RunUntilReal(() => !crossSell.IsRefreshing, TimeSpan.FromSeconds(5))) throw new FuzzFaultException("the refresh never ended");
    }

    /// <summary>The full-page ad shown and answered (<paramref name="accept"/>: the tick), the icons asked for and one tapped.</summary>
    public static void Exercise(HeadlessHost host, TQCrossSell crossSell, bool accept)
    {
        _ = crossSell.GetAppStatusSummary();
        if (crossSell.ShowFullAdIfConditionsOk())
        {
            host.RunFor(1f);
            if (accept) crossSell.TickButtonClicked();
            else crossSell.CrossButtonClicked();
            host.RunFor(0.5f);
        }
        for (var i = 0; i < 2; i++)
        {
            var icons = crossSell.ShowIconSprites(3);
            if (icons.Count > 3) throw new FuzzFaultException($"{icons.Count} icons for three slots");
            if (icons.Count > 0) crossSell.OpenAppStoreOfIcon(icons.Count - 1);
        }
        CheckOpened(host);
    }

    /// <summary>Only the store's own pages may be opened, whatever the catalogue said.</summary>
    private static void CheckOpened(HeadlessHost host)
    {
        foreach (var uri in host.OpenedAddresses)
        {
            if (uri.Scheme is not ("http" or "https" or "market")) throw new FuzzFaultException("opened " + uri);
        }
    }

    /// <summary>No failure caught by cross-promotion's catch-alls, and no log line quoting outside content whole.</summary>
    public static void CheckLog(HeadlessHost host)
    {
        long logged = 0;
        foreach (var line in host.LogLines)
        {
            var m = line.Message;
            if (m.StartsWith("[TQCrossSell] Exception caught", StringComparison.Ordinal))
                throw new FuzzFaultException("cross-promotion failed: " + m[..Math.Min(m.Length, 600)]);
            if (m.Length > LogText.MaxLineLength + 64) throw new FuzzFaultException($"a log line of {m.Length} characters: {m[..120]}");
            // The catalogue's reader quotes a document it cannot read in an excerpt.
            if (m.StartsWith("[TQCrossSell] :: DeserializeXmlToObject()", StringComparison.Ordinal) && m.Length > 4 * LogText.ExcerptLength)
                throw new FuzzFaultException($"a catalogue quoted in {m.Length} characters");
            logged += m.Length;
        }
        if (logged > MaxLogged) throw new FuzzFaultException($"{logged} characters logged in one start");
    }

    /// <summary>Every picture the record names was decoded whole within the limits, and is the size the loader reads from its header.</summary>
    public static int CheckKeptPictures(string folder, TQCrossSellDb? db)
    {
        if (db is null) return 0;
        var kept = 0;
        foreach (var d in db.appData)
        {
            foreach (var name in new[] { d.fullAdFilename, d.iconFilename })
            {
                if (string.IsNullOrEmpty(name)) continue;
                var path = Path.Combine(folder, "CrossSell", name);
                if (!File.Exists(path)) continue;
                var bytes = File.ReadAllBytes(path);
                if (bytes.Length > 4 * 1024 * 1024) throw new FuzzFaultException($"a picture of {bytes.Length} bytes was kept");
                ImageResult image;
                try
                {
                    image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    throw new FuzzFaultException("a kept picture does not decode: " + e.Message);
                }
                if (image.Width is <= 0 or > 4096 || image.Height is <= 0 or > 4096) throw new FuzzFaultException($"a kept picture is {image.Width} x {image.Height}");
                var (w, h) = PngHeader.ReadSize(path);
                if ((w, h) != (image.Width, image.Height)) throw new FuzzFaultException($"a kept picture decodes as {image.Width} x {image.Height} but its header says {w} x {h}");
                kept++;
            }
        }
        return kept;
    }
}
