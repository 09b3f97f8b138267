using System.Text;
using System.Text.RegularExpressions;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// Promotes the maker's other apps: keeps the catalogue downloaded from the maker's server, merges it with the
/// stored per-app record (impressions, rotation budget, status, cached pictures), finds which promoted apps are
/// already installed, caches their full-page pictures and icons, and chooses the app of the next full-page ad.
/// Works only while both engine switches (technologies, cross-promotion) are on.
/// </summary>
public partial class TQCrossSell : Singleton<TQCrossSell>
{
    public const string EnvironmentLive = "live";
    /// <summary>
    /// A refresh in this environment downloads the catalogue whatever its age.
    /// </summary>
    public const string EnvironmentStaging = "staging";
    public const string TQCrossSellShowTimingIdentifier = "TQCrossSellShowTimingId";
    public const string CrossSellConfigKey = "cross_sell";
    public const string DefaultPriorityKeyword = "*";
    public const string AdTemplate = "TQCrossSellAdTemplate";
    /// <summary>
    /// Preference from which LoadDb takes over the accepted SKUs when the stored record has version
    /// 2.
    /// </summary>
    public const string LegacyClickedYesPreference = "TQCrossSell_isClickedYes";

    public delegate void OnAdPopupDelegate();

    public delegate void OnCrossButtonClickedDelegate();

    public delegate void OnTickButtonClickedDelegate();

    public delegate void OnAppInstalledDelegate(List<CsApp> newInstalledApps);

    private string ourSku = "";
    /// <summary>
    /// Null when Init got no host; DownloadAndLoadConfig then gives up and the cached catalogue
    /// stays in use.
    /// </summary>
    private string? serverHost;
    private string environment = EnvironmentLive;
    private int downloadConfigOnlyAfterXHours = 4;
    private TQCrossSellConfig? config;
    private TQCrossSellDb? db;
    /// <summary>
    /// Null while no merge has found a priority list; empty when that list held no app to promote.
    /// A merge puts in a new list instead of changing the old one.
    /// </summary>
    private List<CsApp>? crossableCsApps;
    private CsApp? selectedCsApp;
    private bool initCompleted;
    private Sprite? cachedSprite;
    private string? cachedSpriteHash;
    private List<Sprite> iconSpriteList = new();
    /// <summary>
    /// Entry i is the SKU of sprite i in iconSpriteList; both are filled, rotated and cut together.
    /// </summary>
    private List<string> iconSkuList = new();
    private List<CsApp> newInstallCsApps = new();
    /// <summary>
    /// Set by RefreshRoutine and released in its finally block. Init does not reset it, so a
    /// refresh under way keeps the lock through a second Init.
    /// </summary>
    private bool isRefreshing;
    private SceneObject? m_view;
    private TQCrossSellAdView? m_viewController;
    private bool m_logEnabled;

    /// <summary>The cross-promotion folder: the persistent data folder + "/CrossSell".</summary>
    public static string CrossSellFolderPath => App.PersistentDataPath + "/CrossSell";

    /// <summary>The last good catalogue, as received; its last-write time is the catalogue's age.</summary>
    public static string ConfigFilePath => CrossSellFolderPath + "/TQCrossSellConfig.xml";

    /// <summary>Seconds a download may take before it counts as failed.</summary>
    public float DownloadTimeoutSeconds { get; set; } = 20f;

    /// <summary>
    /// Turns on the ordinary log lines; refused file names, unreadable pictures and catalogues that
    /// do not parse are logged even when it is off.
    /// </summary>
    public bool LogEnabled
    {
        get => m_logEnabled;
        set => m_logEnabled = value;
    }

    public OnAdPopupDelegate? onAdPopupDelegate { get; set; }

    public OnCrossButtonClickedDelegate? onCrossButtonClickedDelegate { get; set; }

    public OnTickButtonClickedDelegate? onTickButtonClickedDelegate { get; set; }

    public OnAppInstalledDelegate? onAppInstalledDelegate { get; set; }

    public bool InitCompleted => initCompleted;

    public string Environment => environment;

    public TQCrossSellConfig? Config => config;

    public TQCrossSellDb? Db => db;

    public IReadOnlyList<CsApp>? CrossableCsApps => crossableCsApps;

    public CsApp? SelectedCsApp => selectedCsApp;

    /// <summary>True while a refresh routine holds the lock.</summary>
    public bool IsRefreshing => isRefreshing;

    public TQCrossSellAdView? ViewController => m_viewController;

    private static bool IsOn => TQKey.EnableTech && TQKey.EnableTQCrossSell;

    public void Init(string sku, string? serverHost, string environment, int downloadConfigOnlyAfterXHours)
    {
        if (!IsOn) return;
        ourSku = sku ?? "";
        this.serverHost = string.IsNullOrEmpty(serverHost) ? null : serverHost;
        this.environment = environment ?? EnvironmentLive;
        this.downloadConfigOnlyAfterXHours = downloadConfigOnlyAfterXHours;
        initCompleted = false;
        config = null;
        db = null;
        crossableCsApps = null;
        selectedCsApp = null;
        ReleaseCachedSprite();
        try
        {
            CreateView();
            if (!Directory.Exists(CrossSellFolderPath))
            {
                Directory.CreateDirectory(CrossSellFolderPath);
                TQ.NativeHelper.ExcludeFilePathFromICloudBackup(CrossSellFolderPath);
            }
            LoadDb();
            LoadConfig();
            MergeDbAndConfig();
            initCompleted = true;
            if (m_logEnabled) Log.Info("[TQCrossSell] Init Successful!.\nisPortrait = " + TQKeyTech.isPortrait);
            StartRefresh();
            if (TQKeyTech.IsDebug) TestAppInstalledDetection(TQKeyTech.DeepLinkScheme);
            TQ.Remote.onRemoteConfigRefreshedDelegate -= OnRemoteConfigRefreshed;
            TQ.Remote.onRemoteConfigRefreshedDelegate += OnRemoteConfigRefreshed;
        }
        catch (Exception e)
        {
            Log.Error("[TQCrossSell] Exception caught: " + e);
        }
    }

    /// <summary>Forwarded by the engine on pause and resume; a resume refreshes.</summary>
    public void _OnApplicationPause(bool paused)
    {
        if (!IsOn || paused) return;
        StartRefresh();
    }

    private void OnRemoteConfigRefreshed(bool isNewVersion)
    {
        if (isNewVersion && TQKey.EnableTech) StartRefresh();
    }

    private void CreateView()
    {
        if (m_view is not null && !m_view.IsDestroyed) SceneObject.Destroy(m_view);
        m_view = TQEngine.Instance?.InstantiateEngineTemplate(AdTemplate);
        if (m_view is null) return;
        m_view.SetActive(true);
        m_viewController = m_view.GetComponentInChildren<TQCrossSellAdView>();
    }

    // ---- the stored record ----

    private void LoadDb()
    {
        var store = TQ.Datastore;
        db = store.GetModel<TQCrossSellDb>();
        if (db is null)
        {
            // The store has logged why the file cannot be read; promote from a fresh record held here only, so the
            // file is left as it is (the store holds no model to write over it).
            Log.Error("[TQCrossSell] TQCrossSellDb could not be read; cross-promotion runs on a fresh record in memory until restart.");
            db = new TQCrossSellDb();
        }
        // An edited record may say a list or an entry has no value.
        db.appData ??= new List<CsAppData>();
        db.appData.RemoveAll(d => d is null);
        db.clickedYesStrings ??= "";
        // A schema below any version ever written counts as a new record's (stepping up from -2^31 would never end).
        if (db.dbCrossSellDsVersion < 0) db.dbCrossSellDsVersion = 0;
        while (db.dbCrossSellDsVersion < db.AppCrossSellDsVersion)
        {
            if (db.dbCrossSellDsVersion == 2) db.clickedYesStrings = Prefs.GetString(LegacyClickedYesPreference, "");
            else if (db.dbCrossSellDsVersion > 2) db.dbCrossSellDsVersion = db.AppCrossSellDsVersion;
            db.dbCrossSellDsVersion++;
            store.SaveModelToDisk<TQCrossSellDb>();
        }
    }

    private void SaveDb()
    {
        if (db is not null) TQ.Datastore.SaveModelToDisk<TQCrossSellDb>();
    }

    // ---- the catalogue ----

    private void LoadConfig()
    {
        config = null;
        if (DataFile.Exists(ConfigFilePath))
        {
            try
            {
                config = DeserializeXmlToObject(DataFile.ReadAllText(ConfigFilePath, TQCrossSellConfigXml.MaxDocumentChars * 4));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The cached copy is as good as missing; the next download replaces it.
                Log.Error("[TQCrossSell] The cached catalogue cannot be read: " + e.Message);
            }
        }
        if (!m_logEnabled) return;
        if (config is not null)
            Log.Info($"[TQCrossSell] Config, Version: [ {config.configSource}-v{config.configVersion} ] read from disk successfully!\n\n");
        else
            Log.Info("[TQCrossSell] LoadConfig :: Config file not downloaded yet. Waiting for downloading to complete before re-loading.");
    }

    /// <summary>The catalogue in the text, or null (always logged) when it is none.</summary>
    private static TQCrossSellConfig? DeserializeXmlToObject(string text)
    {
        try
        {
            return TQCrossSellConfigXml.Parse(text);
        }
        catch (Exception e) when (e is InvalidOperationException or System.Xml.XmlException)
        {
            // Outside content is quoted in excerpts only: the document may be as long as the download.
            Log.Error("[TQCrossSell] :: DeserializeXmlToObject() - exception: " + LogText.Excerpt(ModelXml.Describe(e)) +
                      "\n\nFailed to serialize this xml:\n" + LogText.Excerpt(text));
            return null;
        }
    }

    /// <summary>The priority list for this app (its own list over the wildcard's), or null when there is none.</summary>
    public List<string>? DetermineSkuPriorityFromConfig()
    {
        if (config?.crossPriorities is null) return null;
        string? wildcard = null;
        string? own = null;
        // With the entries "*: a, b" and "slyquiz: c", the SKU slyquiz gets [c] and another SKU
        // gets [a, b]. When a key appears twice, the later entry wins.
        foreach (var entry in config.crossPriorities)
        {
            if (entry is null) continue;
            var parts = entry.Replace(" ", "", StringComparison.Ordinal).Split(':');
            if (parts.Length != 2) continue;
            var key = parts[0].Trim();
            var value = parts[1].Trim();
            if (string.Equals(key, DefaultPriorityKeyword, StringComparison.OrdinalIgnoreCase)) wildcard = value;
            else if (string.Equals(key, ourSku, StringComparison.OrdinalIgnoreCase)) own = value;
        }
        // An own entry with nothing after the colon gives an empty string, not null, so it still
        // beats the wildcard; its one empty piece is dropped in the merge, and this app promotes
        // nothing.
        var chosen = own ?? wildcard;
        if (chosen is null)
        {
            if (m_logEnabled)
                Log.Error("[TQCrossSell] :: GetPriorityList() :: ERROR - Config file doesn't contain any priority list including wildcard *. Kindly check config file.");
            return null;
        }
        var list = new List<string>();
        foreach (var piece in chosen.Split(',')) list.Add(piece.Trim());
        return list;
    }

    private void MergeDbAndConfig()
    {
        if (config is null || db is null) return;
        crossableCsApps = null;
        var priority = DetermineSkuPriorityFromConfig();
        if (priority is null) return;
        var apps = new List<CsApp>();
        foreach (var sku in priority)
        {
            // Our own SKU in any letter case: a catalogue listing "SLYQUIZ" must not promote this app to itself.
            if (string.Equals(sku, ourSku, StringComparison.OrdinalIgnoreCase)) continue;
            var appConfig = config.appConfigs.Find(c => c is not null && string.Equals(c.sku, sku, StringComparison.OrdinalIgnoreCase));
            // The length test matters for an empty piece, as in "a,,b", which could otherwise
            // match a catalogue entry with an empty SKU.
            if (appConfig is null || sku.Length == 0)
            {
                if (m_logEnabled)
                    Log.Warning("[TQCrossSell] There's a sku [ " + sku + " ] in our priority list but without an AppConfig defined in xml, let's skip this sku.");
                continue;
            }
            var appData = db.appData.Find(d => d is not null && string.Equals(d.sku, sku, StringComparison.OrdinalIgnoreCase));
            if (appData is not null)
            {
                // Only ever raised: a limit that rotation has brought to 6 stays 6 when the
                // catalogue says 3, and becomes 10 when it says 10. Lowering it could put it below
                // the impressions already counted.
                if (appData.currentRotationLimit < appConfig.rotationLimit) appData.currentRotationLimit = appConfig.rotationLimit;
            }
            else
            {
                appData = new CsAppData { sku = sku, currentRotationLimit = appConfig.rotationLimit };
                db.appData.Add(appData);
            }
            apps.Add(new CsApp(appData, appConfig));
        }
        crossableCsApps = apps;
        // Works on the field, hence after the assignment, and comes before the save, so raised
        // limits are stored too.
        PerformAdRotationCheck();
        SaveDb();
        if (m_logEnabled && apps.Count > 0) Log.Info("[TQCrossSell] Config Loaded. \n[ " + apps.Count + " ] crossable apps available!\n\n");
    }

    /// <summary>
    /// A new rotation cycle starts when no app that can be shown has budget left. An app still preparing its
    /// picture does not hold the cycle back (a picture that never arrives would stop every other app for good),
    /// and it keeps the budget it has not used instead of piling up a new one at every cycle.
    /// </summary>
    private void PerformAdRotationCheck()
    {
        if (crossableCsApps is null) return;
        long left = 0;
        foreach (var app in crossableCsApps)
        {
            if (!CanBeShown(app.appData)) continue;
            var remaining = (long)app.appData.currentRotationLimit - app.appData.impressionCount;
            if (remaining >= 0) left += remaining;
        }
        if (left > 0) return;
        foreach (var app in crossableCsApps)
        {
            var data = app.appData;
            if (data.status == CsAppStatus.Installed) continue;
            if ((long)data.currentRotationLimit - data.impressionCount > 0) continue;
            data.currentRotationLimit += app.appConfig.rotationLimit;
            if (data.status == CsAppStatus.LimitReached) data.status = CsAppStatus.ReadyToServe;
        }
    }

    /// <summary>Ready or rotated out, with its full-page picture at hand (an icon alone also makes an app ready).</summary>
    private static bool CanBeShown(CsAppData data) =>
        (data.status is CsAppStatus.ReadyToServe or CsAppStatus.LimitReached) && !string.IsNullOrEmpty(data.fullAdFilename);

    // ---- the full-page app ----

    /// <summary>The first ready app whose picture can be shown, with the picture decoded into <see cref="cachedSprite"/>.</summary>
    private CsApp? LoadCachedImageFromDisk()
    {
        if (crossableCsApps is null) return null;
        foreach (var app in crossableCsApps)
        {
            var data = app.appData;
            if (data.status != CsAppStatus.ReadyToServe) continue;
            // The same app and picture as last time need no file access. The key includes the
            // hash, so a newly downloaded picture misses here and is read from disk.
            if (cachedSprite is not null && cachedSpriteHash == data.sku + data.fullAdHash)
            {
                if (m_logEnabled)
                    Log.Info("[TQCrossSell] LoadAdImageFromDisk :: Image [ " + data.fullAdFilename + " ] texture loaded previously. Returning previous texture.");
                return app;
            }
            var path = CrossSellFiles.PathInside(CrossSellFolderPath, data.fullAdFilename);
            if (path is null || !File.Exists(path))
            {
                if (!string.IsNullOrEmpty(data.fullAdFilename) && path is null) RefusedName(data.sku, data.fullAdFilename);
                if (m_logEnabled)
                    Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                        "[TQCrossSell] PrepareFullAd :: [ {0} ] App Status = readyToServe but cannot find file in [ {1} ]. Resetting status to PreparingAd.",
                        data.sku, path ?? CrossSellFolderPath + "/" + data.fullAdFilename));
                data.status = CsAppStatus.PreparingAd;
                // DownloadImagesIfNeeded skips a picture whose stored hash equals the catalogue's,
                // so clearing the hash is what lets the next refresh fetch it again.
                data.fullAdHash = null;
                data.fullAdFilename = null;
                continue;
            }
            try
            {
                var sprite = LoadPicture(path, data.fullAdFilename!);
                // The old sprite is freed only after the new one has loaded, so a failed load
                // leaves the old one usable with its key.
                ReleaseCachedSprite();
                cachedSprite = sprite;
                cachedSpriteHash = data.sku + data.fullAdHash;
                if (m_logEnabled) Log.Info("[TQCrossSell] ProcessCsAppForFullPageAd :: Image [ " + data.fullAdFilename + " ] texture loaded successfully!");
                return app;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or AssetLoadException or InvalidDataException)
            {
                Log.Warning("[TQCrossSell] Error during loading of texture [ " + data.fullAdFilename + " ] : " + e.Message);
            }
        }
        return null;
    }

    /// <summary>A cached picture as a sprite; refused (never shown) when it is not a PNG within the limits.</summary>
    private static Sprite LoadPicture(string path, string name)
    {
        // The full decode can take a frame or more and was done by CheckPicture at download, so
        // here it is left out.
        var problem = CrossSellFiles.CheckPictureFile(path, fullDecode: false);
        if (problem is not null) throw new InvalidDataException(problem);
        return Runtime.Current.Assets.LoadFile(path, "CrossSell/" + name);
    }

    /// <summary>
    /// Clears the key together with the sprite, so a later lookup cannot match a freed picture;
    /// does nothing harmful when none is held.
    /// </summary>
    private void ReleaseCachedSprite()
    {
        if (cachedSprite is not null) Runtime.Current.Assets.Release(cachedSprite);
        cachedSprite = null;
        cachedSpriteHash = null;
    }

    private static void RefusedName(string sku, string? name) =>
        Log.Warning("[TQCrossSell] The stored file name [ " + name + " ] of [ " + sku + " ] is not a plain name inside the cross-sell folder; it is ignored.");

    // ---- clicks ----

    public void SaveIsClickedYes(string sku)
    {
        // The SKUs are kept in one comma-separated string, so "a" and then "b" give "a,b". A SKU
        // already listed changes nothing and causes no write.
        if (db is null || IsClickedYes(sku)) return;
        db.clickedYesStrings = db.clickedYesStrings.Length == 0 ? sku : db.clickedYesStrings + "," + sku;
        SaveDb();
    }

    public bool IsClickedYes(string sku)
    {
        if (db is null) return false;
        // Whole pieces are compared, so "quiz" is not found in "slyquiz,words".
        foreach (var clicked in (db.clickedYesStrings ?? "").Split(','))
        {
            if (string.Equals(clicked, sku, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    // ---- store pages ----

    /// <summary>Opens the app's store page; a package name that is not one opens nothing.</summary>
    private bool OpenStoreOf(CsApp app)
    {
        var package = app.appConfig.androidPackage;
        if (!IsPackageName(package))
        {
            Log.Warning("[TQCrossSell] [ " + package + " ] of [ " + app.Sku + " ] is not a package name; no store page is opened.");
            return false;
        }
        TQ.NativeHelper.OpenDeviceAppStore(app.appConfig.itunesAppId, package);
        return true;
    }

    /// <summary>Dot-separated words of letters, digits and '_', each starting with a letter; at least two words.</summary>
    internal static bool IsPackageName(string? name) => name is not null && name.Length <= 255 && PackagePattern().IsMatch(name);

    /// <summary>
    /// \A and \z bind the whole text; $ would also accept a line break at the end.
    /// "com.example_1.app" passes, while "app", "com.1app" and "com..app" do not.
    /// </summary>
    [GeneratedRegex(@"\A[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+\z", RegexOptions.CultureInvariant)]
    private static partial Regex PackagePattern();

    // ---- summary ----

    public string GetAppStatusSummary()
    {
        if (config is null) return "[TQCrossSell] 0 available app, config not found!";
        var priority = DetermineSkuPriorityFromConfig();
        if (priority is null) return "[TQCrossSell] 0 available app, Priority not found or not available for this sku " + ourSku + "!";
        var lines = new StringBuilder();
        var count = 0;
        var ready = 0;
        // Walks the catalogue's priority list instead of crossableCsApps and lists just the SKUs
        // that have both a record and a catalogue entry; skipped ones take no number.
        foreach (var sku in priority)
        {
            if (string.Equals(sku, ourSku, StringComparison.OrdinalIgnoreCase)) continue;
            var data = db?.appData.Find(d => string.Equals(d.sku, sku, StringComparison.OrdinalIgnoreCase));
            var appConfig = config.appConfigs.Find(c => string.Equals(c.sku, sku, StringComparison.OrdinalIgnoreCase));
            if (data is null || appConfig is null) continue;
            count++;
            if (data.status == CsAppStatus.ReadyToServe) ready++;
            lines.Append(System.Globalization.CultureInfo.InvariantCulture,
                $"[{count}]: {sku} \t[{data.status}, impression={data.impressionCount}/{data.currentRotationLimit}]");
            // Compared by identity, since merged entries and db share the same record objects.
            if (selectedCsApp is not null && ReferenceEquals(selectedCsApp.appData, data)) lines.Append(" <- CURRENTLY SHOWING THIS AD");
            lines.Append('\n');
        }
        return $"[TQCrossSell] Ads Summary: {ready} of {count} available apps. Priority:\n{lines}\n\n";
    }

    protected override void OnDestroy()
    {
        // A sprite from Assets.LoadFile is released by hand, so the one still held goes here.
        ReleaseCachedSprite();
        base.OnDestroy();
    }
}
