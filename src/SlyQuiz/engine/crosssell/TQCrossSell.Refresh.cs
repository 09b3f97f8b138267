using System.Collections;
using System.Globalization;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

// The refresh: catalogue download, merge, installation check and picture downloads, one after the other.
public partial class TQCrossSell
{
    /// <summary>Starts the refresh routine (it ends at once when one already runs or Init has not completed).</summary>
    public void StartRefresh()
    {
        if (!IsOn) return;
        StartRoutine(RefreshRoutine());
    }

    private IEnumerator RefreshRoutine()
    {
        if (!initCompleted || isRefreshing)
        {
            yield return Wait.Frame;
            yield break;
        }
        isRefreshing = true;
        try
        {
            var full = IsConfigTooOld() || environment == EnvironmentStaging;
            yield return Guarded(full ? DownloadConfig_MergeConfigAndDb_CheckInstall_DownloadImages() : CheckInstall_DownloadImages());
        }
        finally
        {
            // Also when the body failed: the guard ends it instead of letting the failure stop this routine.
            isRefreshing = false;
        }
    }

    /// <summary>True when the cached catalogue is missing or at least the refresh interval old.</summary>
    internal bool IsConfigTooOld()
    {
        var written = File.Exists(ConfigFilePath) ? File.GetLastWriteTimeUtc(ConfigFilePath) : DateTime.MinValue;
        var due = written == DateTime.MinValue ? DateTime.MinValue : written.AddHours(downloadConfigOnlyAfterXHours);
        return due <= Time.UtcNow;
    }

    public IEnumerator DownloadConfig_MergeConfigAndDb_CheckInstall_DownloadImages()
    {
        yield return DownloadAndLoadConfig();
        MergeDbAndConfig();
        CheckDeviceInstalledApps();
        yield return DownloadAdImagesIfNeeded();
        yield return DownloadIconImagesIfNeeded();
    }

    public IEnumerator CheckInstall_DownloadImages()
    {
        CheckDeviceInstalledApps();
        yield return DownloadAdImagesIfNeeded();
        yield return DownloadIconImagesIfNeeded();
    }

    /// <summary>
    /// Runs a routine and the routines it nests step by step, so that a failure anywhere in them ends the whole
    /// of it with one log line instead of escaping to the scheduler (which would leave whoever waits on it waiting).
    /// </summary>
    private IEnumerator Guarded(IEnumerator body)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(body);
        while (stack.Count > 0)
        {
            object? yielded;
            try
            {
                var top = stack.Peek();
                if (!top.MoveNext())
                {
                    stack.Pop();
                    continue;
                }
                yielded = top.Current;
            }
            catch (Exception e)
            {
                Log.Error("[TQCrossSell] Exception caught: " + e);
                yield break;
            }
            if (yielded is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            yield return yielded;
        }
    }

    // ---- the catalogue ----

    public IEnumerator DownloadAndLoadConfig()
    {
        if (m_logEnabled) Log.Info("[TQCrossSell] :: DownloadAndLoadConfig () :: Downloading Config ... [ START ]");
        if (serverHost is null)
        {
            if (m_logEnabled) Log.Error("[TQCrossSell] :: DownloadAndLoadConfig () :: Downloading Config ... FAILED. ServerHost is null.");
            yield break;
        }
        var address = serverHost.Contains("/mockserver", StringComparison.Ordinal)
            ? serverHost
            : serverHost + "/api/get-config?key=" + CrossSellConfigKey + "&environment=" + Uri.EscapeDataString(environment);
        if (m_logEnabled) Log.Info("[TQCrossSell] Downloading config.\nURL=[ " + address + " ]\n\n");
        var request = WebRequest.Get(address);
        request.Timeout = DownloadTimeoutSeconds;
        yield return request.Send();

        // An HTTP error status is a failed download too: an error page is never taken for a catalogue.
        if (request.Error is not null)
        {
            if (m_logEnabled) Log.Warning("[TQCrossSell] :: DownloadAndLoadConfig() - HTTP www.error = " + request.Error);
            yield break;
        }
        var body = request.Text;
        var downloaded = DeserializeXmlToObject(body);
        if (downloaded is null)
        {
            if (m_logEnabled) Log.Warning("[TQCrossSell] :: DownloadAndLoadConfig() - Unable to deserialize cross sell config: \n\n" + LogText.Excerpt(body));
            yield break;
        }
        config = downloaded;
        Directory.CreateDirectory(CrossSellFolderPath);
        AtomicFile.WriteAllText(ConfigFilePath, body);
        // The age test reads the runtime's clock, so the file's time comes from the same clock.
        File.SetLastWriteTimeUtc(ConfigFilePath, Time.UtcNow);
        if (m_logEnabled) Log.Info("[TQCrossSell] :: Download Config from TQServer successful.\n");
    }

    // ---- installed apps ----

    public void CheckDeviceInstalledApps()
    {
        newInstallCsApps = new List<CsApp>();
        if (crossableCsApps is null) return;
        foreach (var app in crossableCsApps)
        {
            var data = app.appData;
            if (data.status == CsAppStatus.Installed) continue;
            if (!IsInstalled(app.appConfig)) continue;
            data.status = CsAppStatus.Installed;
            DeleteCacheFile(data.sku, data.fullAdFilename);
            data.fullAdFilename = null;
            data.fullAdHash = null;
            newInstallCsApps.Add(app);
        }
        PerformAdRotationCheck();
        if (newInstallCsApps.Count > 0 && onAppInstalledDelegate is not null)
        {
            if (m_logEnabled) Log.Info("<<<<< [CALLBACK TQCrossSell] OnCrossSellAppInstalled() :: Number of Apps Installed = " + newInstallCsApps.Count);
            onAppInstalledDelegate(newInstallCsApps);
        }
        foreach (var app in newInstallCsApps)
        {
            if (m_logEnabled) Log.Info($"CrossSell App installed: [ {app.appConfig.appTitle} ({app.Sku}) ]\n");
            if (IsClickedYes(app.Sku))
                TQ.GoogleAnalytics.BasicEventOnlyOnce("TQCrossSell.InstalledApp." + app.Sku, "TQCrossSell", "InstalledApp", app.Sku, TQ.Stats.AppTimeInSeconds);
        }
    }

    private static bool IsInstalled(CsAppConfig app)
    {
        // A package name that is not one names no app; it is never handed to the device.
        if (!IsPackageName(app.androidPackage)) return false;
        var helper = TQ.NativeHelper;
        return helper.DetectApp(app.deepLinkScheme, app.androidPackage) || helper.DetectApp(app.deepLinkSchemeIOS9Index, app.androidPackage);
    }

    /// <summary>Deletes a cache file named in a record; a name that is not plain or leaves the folder is refused.</summary>
    private static void DeleteCacheFile(string sku, string? name)
    {
        if (string.IsNullOrEmpty(name)) return;
        var path = CrossSellFiles.PathInside(CrossSellFolderPath, name);
        if (path is null)
        {
            RefusedName(sku, name);
            return;
        }
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[TQCrossSell] The picture [ " + name + " ] could not be deleted: " + e.Message);
        }
    }

    // ---- pictures ----

    public IEnumerator DownloadAdImagesIfNeeded() => DownloadImagesIfNeeded(icons: false);

    public IEnumerator DownloadIconImagesIfNeeded() => DownloadImagesIfNeeded(icons: true);

    private IEnumerator DownloadImagesIfNeeded(bool icons)
    {
        var routine = icons ? "DownloadIconImagesIfNeeded" : "DownloadAdImagesIfNeeded";
        if (crossableCsApps is null || crossableCsApps.Count == 0)
        {
            if (m_logEnabled) Log.Info("[TQCrossSell] No priority found in config or Config is not downloaded yet.\nSkip Download Image routine.");
            yield break;
        }
        Directory.CreateDirectory(CrossSellFolderPath);
        var count = 0;
        // A copy: a merge started from the panel may replace the list while this routine waits.
        foreach (var app in crossableCsApps.ToArray())
        {
            var (address, hash) = icons
                ? (app.appConfig.iconUrl, app.appConfig.iconHash)
                : TQKeyTech.isPortrait
                    ? (app.appConfig.fullAdPortraitUrl, app.appConfig.fullAdPortraitHash)
                    : (app.appConfig.fullAdLandscapeUrl, app.appConfig.fullAdLandscapeHash);
            var data = app.appData;
            address = PictureAddress(address);
            if (string.IsNullOrEmpty(address))
            {
                if (m_logEnabled)
                    Log.Warning(string.Format(CultureInfo.InvariantCulture, "[TQCrossSell] :: {0}() - imageUrl of [ {1} ] is empty in config.\nVerify TQServer cross sell config.", routine, data.sku));
                continue;
            }
            if (string.IsNullOrEmpty(hash))
            {
                if (m_logEnabled)
                    Log.Warning(string.Format(CultureInfo.InvariantCulture, "[TQCrossSell] :: {0}() - imageHash of [ {1} ] is empty in config.\nVerify TQServer cross sell config.", routine, data.sku));
                continue;
            }
            if ((icons ? data.iconHash : data.fullAdHash) == hash) continue;
            if (data.status == CsAppStatus.Installed) continue;

            if (m_logEnabled) Log.Info("[TQCrossSell] :: " + routine.Replace("IfNeeded", "IfNeeded ", StringComparison.Ordinal) + "() :: Downloading [ " + address + " ]...");
            var request = WebRequest.Get(address);
            request.Timeout = DownloadTimeoutSeconds;
            yield return request.Send();
            // A full decode of a big picture takes a frame or more: it runs off the frame loop.
            var bytes = request.Error is null ? request.Bytes : [];
            var check = Task.Run(() => CrossSellFiles.CheckPicture(bytes));
            yield return Wait.Until(() => check.IsCompleted);
            if (SaveDownloadedPicture(request, app, address, hash, icons, check.Result)) count++;
        }
        if (m_logEnabled) Log.Info("[TQCrossSell] :: Download Images rountine completed! Downloaded [ " + count + " ] images.\n");
    }

    /// <summary>
    /// A picture's address as the catalogue gives it; one starting with a single "/" lies on the maker's server
    /// that served the catalogue, so the server's starting catalogue need not know its own public address.
    /// </summary>
    private string PictureAddress(string address)
    {
        if (serverHost is null || !address.StartsWith('/') || address.StartsWith("//", StringComparison.Ordinal)) return address;
        return serverHost.TrimEnd('/') + address;
    }

    /// <summary>
    /// Keeps a downloaded picture under a plain name of its own inside the folder. An HTTP error, a body that is
    /// not a PNG picture within the limits, or a failed write counts as no download: the record is left as it was,
    /// so the picture is asked for again by the next refresh.
    /// </summary>
    private bool SaveDownloadedPicture(WebRequest request, CsApp app, string address, string hash, bool icons, string? problem)
    {
        var data = app.appData;
        if (request.Error is not null)
        {
            if (m_logEnabled) Log.Warning("[TQCrossSell] Image [ " + address + " ] download failed: " + request.Error);
            return false;
        }
        var bytes = request.Bytes;
        if (problem is not null)
        {
            Log.Warning("[TQCrossSell] Image [ " + address + " ] of [ " + data.sku + " ] is refused: " + problem + ".");
            return false;
        }
        try
        {
            var name = CrossSellFiles.CacheName(data.sku, icons ? "icon" : "ad", address);
            var path = CrossSellFiles.PathInside(CrossSellFolderPath, name) ?? throw new InvalidOperationException("no safe file name for " + address);
            AtomicFile.WriteAllBytes(path, bytes);
            if (icons)
            {
                data.iconHash = hash;
                data.iconFilename = name;
            }
            else
            {
                data.fullAdHash = hash;
                data.fullAdFilename = name;
            }
            if (data.status != CsAppStatus.Installed) data.status = CsAppStatus.ReadyToServe;
            if (m_logEnabled)
                Log.Info("[TQCrossSell] Image [ " + address + " ] downloaded successfully. File size = " + Math.Round(bytes.Length / 1024.0).ToString(CultureInfo.InvariantCulture) + " kb");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error("[TQCrossSell] Exception caught: " + e);
            return false;
        }
    }

    // ---- self-detection ----

    /// <summary>Asks the native side whether this very app is found under the scheme; answers the panel's status text.</summary>
    public string TestAppInstalledDetection(string scheme)
    {
        var package = TQKeyTech.AndroidPackageName;
        if (TQ.NativeHelper.DetectApp(scheme, package))
        {
            if (m_logEnabled) Log.Info("========= > PackageName Found [ " + package + " ].\n");
            return "Android PackageName FOUND: " + package;
        }
        Log.Error("========= > Deeplink Install Test :: Deeplink setup [ " + scheme + " ] FAILED. Please verify settings.");
        return "Deeplink FAILED. Scheme " + scheme + " not found in app.";
    }
}
