using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// The registry of technologies. Its first use creates every technology, in the order of <see cref="Fill"/>;
/// it only holds references, the technologies own themselves through their singletons. How the engine starts,
/// switches, pauses and shows each one is its entry in <see cref="TQEngine.Technologies"/>.
/// </summary>
public static class TQ
{
    /// <summary>The references; process-wide in a game, kept per runtime so tests can run side by side.</summary>
    private sealed class Registry
    {
        public bool filled;
        public TQDatastore? Datastore;
        public TQRemote? Remote;
        public TQStats? Stats;
        public TQNativeHelper? NativeHelper;
        public TQBackdoor? Backdoor;
        public TQGoogleAnalytics? GoogleAnalytics;
        public TQCrossSell? CrossSell;
        public TQRateUs? RateUs;
        public TQMat? Mat;
        public TQAdMgr? AdMgr;
        public TQUpgrade? Upgrade;
        public TQGeoip? Geoip;
        public TQParseAnalytics? ParseAnalytics;
        public TQAppsee? Appsee;
        public TQEngine? Engine;
        public Game.TQEngineDmz? EngineDmz;
        public TQLeaderBoard? LeaderBoard;
    }

    private static Registry R
    {
        get
        {
            var r = Runtime.Current.Local<Registry>();
            if (!r.filled) Fill(r);
            return r;
        }
    }

    public static TQDatastore Datastore => R.Datastore!;
    public static TQRemote Remote => R.Remote!;
    public static TQStats Stats => R.Stats!;
    public static TQNativeHelper NativeHelper => R.NativeHelper!;
    public static TQBackdoor Backdoor => R.Backdoor!;
    public static TQGoogleAnalytics GoogleAnalytics => R.GoogleAnalytics!;
    public static TQCrossSell CrossSell => R.CrossSell!;
    public static TQRateUs RateUs => R.RateUs!;
    public static TQMat Mat => R.Mat!;
    public static TQAdMgr AdMgr => R.AdMgr!;
    public static TQUpgrade Upgrade => R.Upgrade!;
    public static TQGeoip Geoip => R.Geoip!;
    public static TQParseAnalytics ParseAnalytics => R.ParseAnalytics!;
    public static TQAppsee Appsee => R.Appsee!;
    public static TQEngine Engine => R.Engine!;
    public static Game.TQEngineDmz EngineDmz => R.EngineDmz!;
    public static TQLeaderBoard LeaderBoard => R.LeaderBoard!;

    /// <summary>
    /// Creates the technologies in the registry's order; the bridge EngineDmz (TQEngineDmz) follows Engine.
    /// </summary>
    private static void Fill(Registry r)
    {
        // Set first: a technology that looks at the registry while being created must not start a second fill.
        r.filled = true;
        r.Datastore = TQDatastore.Instance;
        r.Remote = TQRemote.Instance;
        r.Stats = TQStats.Instance;
        r.NativeHelper = TQNativeHelper.Instance;
        r.Backdoor = TQBackdoor.Instance;
        r.GoogleAnalytics = TQGoogleAnalytics.Instance;
        r.CrossSell = TQCrossSell.Instance;
        r.RateUs = TQRateUs.Instance;
        r.Mat = TQMat.Instance;
        r.AdMgr = TQAdMgr.Instance;
        r.Upgrade = TQUpgrade.Instance;
        r.Geoip = TQGeoip.Instance;
        r.ParseAnalytics = TQParseAnalytics.Instance;
        r.Appsee = TQAppsee.Instance;
        r.Engine = TQEngine.Instance;
        r.EngineDmz = Game.TQEngineDmz.Instance;
        r.LeaderBoard = TQLeaderBoard.Instance;
    }
}
