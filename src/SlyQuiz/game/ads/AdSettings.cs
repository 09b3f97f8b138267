using SlyQuiz.Platform;

namespace SlyQuiz.Game.Ads;

/// <summary>The ad network's application key, an installation setting (8 hexadecimal characters).</summary>
internal static class AdSettings
{
    public const string AppKeySetting = "AdAppKey";
    public const string DefaultAppKey = "0a1b2c3d";

    public static string AppKey => Settings.Get(AppKeySetting, DefaultAppKey);
}
