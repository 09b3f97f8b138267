/*
 * Describes the remote configuration's fields in two fixed tables, built once when the type is
 * initialised. Each row goes through a small factory method that joins a field's name to its kind,
 * range and note, and to the default that DefaultOf reads by reflection from one RemoteConfig
 * instance. RemoteConfigForm walks All both to read a document's values and to apply posted ones,
 * so a field without a row here is neither read nor changed by it. DocumentFields takes the names
 * from the types themselves instead, which gives a list to hold the tables against.
 */
using System.Globalization;
using System.Reflection;
using System.Xml.Serialization;
using SlyQuiz.Engine;

namespace SlyQuiz.Server.WebConsole;

/// <summary>
/// The fields of the game's remote configuration as the console's form shows them, in the document's order, with
/// the ranges the game holds each number to (outside them the game falls back to its built-in value; a test keeps
/// the two tables in step).
/// </summary>
public static class RemoteConfigFields
{
    /// <summary>
    /// Taken from RemoteConfigLimits rather than written as numbers, so the coin and hour ranges
    /// below follow that class when the server is rebuilt.
    /// </summary>
    private const int MaxCoins = RemoteConfigLimits.MaxCoins;
    private const int MaxHours = RemoteConfigLimits.MaxHours;

    // Before the tables: static fields start in the order they are written.
    private static readonly RemoteConfig Defaults = new();

    /// <summary>The game's own numbers, shown first: they are what a maker changes most.</summary>
    public static IReadOnlyList<ConfigField> Game { get; } =
    [
        Whole(nameof(RemoteConfig.StageCompleteCoins), 0, MaxCoins, "coins for completing a stage"),
        Whole(nameof(RemoteConfig.StageCompleteShareCoins), 0, MaxCoins, "coins for sharing a completed stage"),
        Whole(nameof(RemoteConfig.ContinueCoins), 0, MaxCoins, "price of a continue after failing"),
        Whole(nameof(RemoteConfig.WatchVideoGotCoins), 0, MaxCoins, "coins for a rewarded video"),
        Whole(nameof(RemoteConfig.WatchVideoGotLife), 0, 5, "lives for a rewarded video"),
        Whole(nameof(RemoteConfig.Pack1NeedStar), 0, 49, "stars needed to open pack 1"),
        Whole(nameof(RemoteConfig.Pack2NeedStar), 0, 49, "stars needed to open pack 2"),
        Whole(nameof(RemoteConfig.Pack3NeedStar), 0, 49, "stars needed to open pack 3"),
        Whole(nameof(RemoteConfig.numOfVideoWatched), 0, 1_000_000, "not read"),
    ];

    /// <summary>
    /// The names come from nameof because each one serves twice: DefaultOf looks up the field by
    /// it, and RemoteConfigForm looks up the XML element by it. ConfigVersion spans the whole int
    /// range, so its bounds exclude no int.
    /// </summary>
    public static IReadOnlyList<ConfigField> Technologies { get; } =
    [
        Text(nameof(RemoteConfigTech.Sku), "the game's SKU; identifies the record"),
        Text(nameof(RemoteConfigTech.ConfigSource), "\"live\" or \"staging\"; a change tells the game a new version arrived"),
        Whole(nameof(RemoteConfigTech.ConfigVersion), int.MinValue, int.MaxValue, "version number the game shows and compares"),
        Text(nameof(RemoteConfigTech.CurrentInReviewIOSAppVersion), "not read"),
        YesNo(nameof(RemoteConfigTech.IOSInReview), "not read"),
        YesNo(nameof(RemoteConfigTech.AndroidInReview), "the app is in store review (rate-us holds back)"),
        Whole(nameof(RemoteConfigTech.TQRemoteConfigRefreshRateInHours), 0, MaxHours, "hours before the game downloads this document again"),
        Timing(nameof(RemoteConfigTech.TQCrossSellShowTimingString), "timing of the full-page cross-promotion ad"),
        Whole(nameof(RemoteConfigTech.TQCrossSellDownloadConfigOnlyAfterXHours), 0, MaxHours, "hours before the catalogue is downloaded again"),
        Timing(nameof(RemoteConfigTech.TQRateUsShowTimingString), "timing of the rate-us prompt"),
        Timing(nameof(RemoteConfigTech.TQRateUsInReviewShowTimingString), "timing of the rate-us prompt while in review"),
        Whole(nameof(RemoteConfigTech.TQRateUsMaxNumOfFeedbackPrompt), 0, 1000, "rate-us prompts at most"),
        Whole(nameof(RemoteConfigTech.TQRateUsIncentPromptMinimumHighscore), 0, int.MaxValue, "not read"),
        Number(nameof(RemoteConfigTech.TQRateUsIncentPromptMinimumHighScorePercent), 0, 1, "not read"),
        Whole(nameof(RemoteConfigTech.TQRateUsIncentCoins), 0, MaxCoins, "coins of the rate-us incentive"),
        Text(nameof(RemoteConfigTech.TQAdMgrIOSAdEnableString), "not read"),
        Text(nameof(RemoteConfigTech.TQAdMgrAndroidAdEnableString), "not read"),
        Timing(nameof(RemoteConfigTech.TQAdMgrBannerShowTimingString), "not read"),
        Text(nameof(RemoteConfigTech.TQAdMgrBannerOrderString), "not read"),
        Whole(nameof(RemoteConfigTech.TQAdMgrBannerAutoRefreshIntervalInSeconds), 0, 24 * 3600, "not read"),
        Timing(nameof(RemoteConfigTech.TQAdMgrInterstitialShowTimingString), "not read"),
        Text(nameof(RemoteConfigTech.TQAdMgrInterstitialOrderString), "not read"),
        Text(nameof(RemoteConfigTech.TQAdMgrVideoOrderString), "not read"),
        Whole(nameof(RemoteConfigTech.TQAdMgrVideoAdIncentCoins), 0, MaxCoins, "coins added when a rewarded video completes"),
        Whole(nameof(RemoteConfigTech.TQFacebookRequestMeGapInHours), 0, MaxHours, "not read"),
        Whole(nameof(RemoteConfigTech.TQFacebookNumOfFriendsRequest), 0, 1_000_000, "not read"),
        Whole(nameof(RemoteConfigTech.TQFacebookNumOfAppRequest), 0, 1_000_000, "not read"),
        Number(nameof(RemoteConfigTech.TQParseSamplingProbability), 0, 1, "share of sessions that send server analytics"),
        Text(nameof(RemoteConfigTech.TQUpgradeIOSLatestAppVersion), "not read"),
        Text(nameof(RemoteConfigTech.TQUpgradeAndroidLatestAppVersion), "latest version the upgrade prompt offers"),
        Text(nameof(RemoteConfigTech.TQUpgradeIOSCompulsoryUpgradeAppVersion), "not read"),
        Text(nameof(RemoteConfigTech.TQUpgradeAndroidCompulsoryUpgradeAppVersion), "versions that must upgrade, in braces"),
    ];

    /// <summary>
    /// Joined anew on each enumeration. The Game rows come first here, whereas DocumentFields puts
    /// base types first, so the two sequences differ in order even when they hold the same names.
    /// </summary>
    public static IEnumerable<ConfigField> All => Game.Concat(Technologies);

    /// <summary>
    /// The match is exact and case-sensitive, which matters for names such as numOfVideoWatched; an
    /// unknown name gives null.
    /// </summary>
    public static ConfigField? Find(string name) => All.FirstOrDefault(f => f.Name == name);

    /// <summary>The names of the document's elements as the game's reader knows them, in the record's order.</summary>
    public static IEnumerable<string> DocumentFields() =>
        Inheritance(typeof(RemoteConfig)).SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            .Where(f => f.GetCustomAttribute<XmlIgnoreAttribute>() is null)
            .Select(f => f.Name);

    /// <summary>
    /// Lists the base types before the derived ones, by inserting each parent at the front and
    /// stopping short of object. DocumentFields then asks each type for its own declared fields
    /// only, so an inherited field appears once, at its base type's place, which is also where
    /// XmlSerializer writes it.
    /// </summary>
    private static List<Type> Inheritance(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
        return chain;
    }

    /// <summary>
    /// RemoteConfigForm.Apply compares this text with a normalised posted value to decide whether a
    /// field the document lacks should be added. The spelling therefore matters: a default written
    /// another way would make an untouched field look changed.
    /// </summary>
    private static string DefaultOf(string name)
    {
        // The lookup covers inherited public fields but not properties. A name that matches no
        // field throws here, and since the tables are static initialisers, that makes the whole
        // class unusable rather than one row.
        var value = typeof(RemoteConfig).GetField(name, BindingFlags.Public | BindingFlags.Instance)!.GetValue(Defaults);
        // Bool has its own case because it is not IFormattable and its ToString gives "True",
        // where XML writes "true". The invariant culture keeps a half as "0.5" on a server whose
        // culture would write "0,5". A null string becomes empty.
        return value switch
        {
            bool b => b ? "true" : "false",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value?.ToString() ?? "",
        };
    }

    /// <summary>
    /// The bounds are doubles because Whole and Number build the same ConfigField; a double holds
    /// every int exactly, so int.MinValue and int.MaxValue arrive unrounded.
    /// </summary>
    private static ConfigField Whole(string name, double min, double max, string reader) => new(name, ConfigFieldKind.Whole, min, max, DefaultOf(name), reader);

    /// <summary>
    /// For values that may have a fraction; the rows that use it run from 0 to 1.
    /// </summary>
    private static ConfigField Number(string name, double min, double max, string reader) => new(name, ConfigFieldKind.Number, min, max, DefaultOf(name), reader);

    /// <summary>
    /// The rows of this kind give no range, so both bounds are passed as 0, as they are for Text
    /// and Timing.
    /// </summary>
    private static ConfigField YesNo(string name, string reader) => new(name, ConfigFieldKind.YesNo, 0, 0, DefaultOf(name), reader);

    private static ConfigField Text(string name, string reader) => new(name, ConfigFieldKind.Text, 0, 0, DefaultOf(name), reader);

    /// <summary>
    /// Passes the same arguments as Text apart from the kind, which alone tells a timing string
    /// from free text.
    /// </summary>
    private static ConfigField Timing(string name, string reader) => new(name, ConfigFieldKind.Timing, 0, 0, DefaultOf(name), reader);
}
