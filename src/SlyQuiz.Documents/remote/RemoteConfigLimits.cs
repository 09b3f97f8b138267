using System.Globalization;
using System.Reflection;

namespace SlyQuiz.Engine;

/// <summary>
/// The range each number of the remote configuration may take. A document comes from outside: a refresh rate of
/// 100,000,000 hours, a negative stage reward or a billion lives per video would break the game or the next start.
/// A value outside its range is reported (the game logs it) and the built-in default is used for it; the document
/// itself (and the cache, which holds it as received) is left as it is.
/// </summary>
public static class RemoteConfigLimits
{
    /// <summary>Coins a single reward or price may be at most.</summary>
    public const int MaxCoins = 100_000;

    /// <summary>Hours a refresh interval may be at most (a year).</summary>
    public const int MaxHours = 24 * 366;

    private static readonly (string Field, double Min, double Max)[] Ranges =
    [
        ("TQRemoteConfigRefreshRateInHours", 0, MaxHours),
        ("TQCrossSellDownloadConfigOnlyAfterXHours", 0, MaxHours),
        ("TQRateUsMaxNumOfFeedbackPrompt", 0, 1000),
        ("TQRateUsIncentPromptMinimumHighscore", 0, int.MaxValue),
        ("TQRateUsIncentPromptMinimumHighScorePercent", 0, 1),
        ("TQRateUsIncentCoins", 0, MaxCoins),
        ("TQAdMgrBannerAutoRefreshIntervalInSeconds", 0, 24 * 3600),
        ("TQAdMgrVideoAdIncentCoins", 0, MaxCoins),
        ("TQFacebookRequestMeGapInHours", 0, MaxHours),
        ("TQFacebookNumOfFriendsRequest", 0, 1_000_000),
        ("TQFacebookNumOfAppRequest", 0, 1_000_000),
        ("TQParseSamplingProbability", 0, 1),
        ("StageCompleteCoins", 0, MaxCoins),
        ("StageCompleteShareCoins", 0, MaxCoins),
        ("ContinueCoins", 0, MaxCoins),
        ("WatchVideoGotCoins", 0, MaxCoins),
        ("WatchVideoGotLife", 0, 5),
        ("Pack1NeedStar", 0, 49),
        ("Pack2NeedStar", 0, 49),
        ("Pack3NeedStar", 0, 49),
        ("numOfVideoWatched", 0, 1_000_000),
    ];

    private static readonly RemoteConfig Defaults = new();

    /// <summary>Puts the built-in default in place of every value outside its range (and of every missing text); returns how many were replaced.</summary>
    /// <param name="config"></param>
    /// <param name="warning">Told of each value replaced, in a line for the log.</param>
    public static int Apply(RemoteConfig config, Action<string>? warning = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        var replaced = 0;
        foreach (var (name, min, max) in Ranges)
        {
            var field = typeof(RemoteConfig).GetField(name, BindingFlags.Public | BindingFlags.Instance)!;
            var value = Convert.ToDouble(field.GetValue(config), CultureInfo.InvariantCulture);
            if (value >= min && value <= max) continue; // NaN fails both and is replaced
            var fallback = field.GetValue(Defaults);
            warning?.Invoke(string.Format(CultureInfo.InvariantCulture,
                "[TQRemote] :: {0} = {1} is outside {2} to {3}; the built-in {4} is used.", name, field.GetValue(config), min, max, fallback));
            field.SetValue(config, fallback);
            replaced++;
        }
        // A text said to have no value (xsi:nil) would reach readers that expect one.
        foreach (var field in typeof(RemoteConfig).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType != typeof(string) || field.GetValue(config) is not null) continue;
            field.SetValue(config, field.GetValue(Defaults));
            warning?.Invoke("[TQRemote] :: " + field.Name + " has no value; the built-in one is used.");
            replaced++;
        }
        return replaced;
    }
}
