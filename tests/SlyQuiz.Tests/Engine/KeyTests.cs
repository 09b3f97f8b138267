/*
 * Checks the identity and account values held by TQKey and TQKeyTech, and the TQKeyUtil helpers
 * that print them, record the orientation and scan the scene for missing behaviours. The values
 * are static properties but belong to the current runtime, so a test creates a HeadlessHost before
 * it reads or writes them. Installation settings on that host override the defaults, and a new
 * host starts from the defaults again.
 */
using System.Text.RegularExpressions;
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine;

public class KeyTests
{
    [Fact]
    public void The_identity_printout_lists_the_game_the_engine_and_the_store_links()
    {
        using var host = new HeadlessHost();

        // The whole printout is compared, so the order of the lines, the blank lines between
        // sections and the one at the end all count. App.Version is inserted instead of written
        // out, so a new version number does not break the test.
        Assert.Equal(
            "[ Game Info ]\n" +
            "Sku=[ slyquiz ]\n" +
            "BundleId=[ com.fernwick.slyquiz ]\n" +
            "AndroidPackageName=[ com.fernwick.slyquiz ]\n" +
            "AppleAppId=[ 0000000000 ]\n" +
            "AppDisplayName=[ Sly Quiz ]\n" +
            "AppstoreAppName=[ Nobody solves this! ]\n" +
            "AppVersion=[ " + App.Version + " ]\n" +
            "BuildNumber=[ 1 ]\n" +
            "DeepLinkScheme=[ comfernwickslyquiz ]\n" +
            "\n" +
            "[ App Info ]\n" +
            "Technology Package=[ TQEngine-v5.1.2 ]\n" +
            "TQServerHostName=[ http://localhost:5080 ]\n" +
            "\n" +
            "[ Useful Links ]\n" +
            "ItunesLinkForWeb=[ https://itunes.apple.com/us/app/id0000000000?mt=8 ]\n" +
            "ItunesLinkForIOSDevice=[ itms-apps://itunes.apple.com/us/app/id0000000000?mt=8 ]\n" +
            "GooglePlayLinkForWeb=[ https://play.google.com/store/apps/details?id=com.fernwick.slyquiz ]\n" +
            "GooglePlayLinkForAndroidDevice=[ market://details?id=com.fernwick.slyquiz ]\n" +
            "\n",
            TQKeyUtil.PrintTQConstant());

        // Changing the property after the first printout and printing again shows that the text
        // follows the current value and is not kept from the first call.
        TQKeyTech.IOSAppId = "";
        Assert.Contains("AppleAppId=[ NOT_YET_SET ]\n", TQKeyUtil.PrintTQConstant(), StringComparison.Ordinal);
    }

    [Fact]
    public void Values_of_the_makers_accounts_come_from_the_installation_settings()
    {
        using var host = new HeadlessHost();
        // Settings are found by the property's name. They are written after the host was created,
        // so the properties must not have fixed their values at start.
        host.Runtime.Settings["IOSAppId"] = "1234567890";
        host.Runtime.Settings["TQServerHostName"] = "https://maker.example/";
        host.Runtime.Settings["TQGeoipLicenseKey"] = "abcDEF123456";

        Assert.Equal("1234567890", TQKeyTech.IOSAppId);
        // The link is built from the id in the settings, so setting the id alone is enough to
        // change it.
        Assert.Equal("https://itunes.apple.com/us/app/id1234567890?mt=8", TQKeyTech.ItunesLinkForWeb);
        // The slash at the end of the setting is dropped, which keeps the value in the form the
        // host name row of the next theory demands: nothing after the host and port.
        Assert.Equal("https://maker.example", TQKeyTech.TQServerHostName);
        Assert.Equal("abcDEF123456", TQKeyTech.TQGeoipLicenseKey);
        Assert.Equal("", TQKeyTech.TQAppseeApiKey);
    }

    /// <summary>
    /// Naming the properties with nameof makes a rename fail at build time and not in the lookup by
    /// string. The patterns are anchored at both ends, so an eleventh digit in a ten-digit id fails
    /// as well as a missing one.
    /// </summary>
    [Theory]
    [InlineData(nameof(TQKeyTech.IOSAppId), @"^\d{10}$")]
    [InlineData(nameof(TQKeyTech.AdmobIOSBannerId), @"^ca-app-pub-\d{16}/\d{10}$")]
    [InlineData(nameof(TQKeyTech.AdmobAndroidInterstitialId), @"^ca-app-pub-\d{16}/\d{10}$")]
    [InlineData(nameof(TQKeyTech.TQGoogleAnalyticsIOSTrackingId), @"^[A-Z]{2}-\d{8}-\d{2}$")]
    [InlineData(nameof(TQKeyTech.ChartboostIOSAppId), @"^[0-9a-f]{24}$")]
    [InlineData(nameof(TQKeyTech.ChartboostAndroidSignature), @"^[0-9a-f]{40}$")]
    [InlineData(nameof(TQKeyTech.TQAdVideoAndroidGameId), @"^\d{7}$")]
    [InlineData(nameof(TQKeyTech.TQGeoipUserId), @"^\d{6}$")]
    [InlineData(nameof(TQKeyTech.TQGeoipLicenseKey), @"^[A-Za-z0-9]{12}$")]
    [InlineData(nameof(TQKeyTech.TQMatAdvertiserIdIOS), @"^\d{5}$")]
    [InlineData(nameof(TQKeyTech.TQMatConversionKeyAndroid), @"^[0-9a-f]{32}$")]
    [InlineData(nameof(TQKeyTech.FacebookAppID), @"^\d{16}$")]
    [InlineData(nameof(TQKeyTech.TQParseDotnetKey), @"^[A-Za-z0-9]{40}$")]
    [InlineData(nameof(TQKeyTech.TQNativeShareUrl), @"^https://\S+$")]
    [InlineData(nameof(TQKeyTech.TQServerHostName), @"^https?://[^/\s]+$")]
    [InlineData(nameof(TQKeyTech.DeepLinkSchemeIOS9Index), @"^comfernwick0005$")]
    [InlineData(nameof(TQKeyTech.FacebookAppNamespace), @"^slyquizb$")]
    public void Unset_account_values_have_placeholders_of_their_documented_form(string key, string form)
    {
        using var host = new HeadlessHost();

        // The name arrives as a string, so the value is read by reflection. The null target works
        // because the properties are static, and the lookup finds public ones only.
        var value = (string)typeof(TQKeyTech).GetProperty(key)!.GetValue(null)!;

        Assert.Matches(new Regex(form), value);
    }

    [Fact]
    public void Each_runtime_has_its_own_values()
    {
        // The first host is disposed at the end of this block, before the second one starts. Both
        // changed values must go with it: the coins return to 150 and the debug flag to false.
        using (new HeadlessHost())
        {
            TQKey.PlayerInitCoins = 999;
            TQKeyTech.IsDebug = true;
        }
        using var host = new HeadlessHost();

        Assert.Equal(150, TQKey.PlayerInitCoins);
        Assert.False(TQKeyTech.IsDebug);
        // Some keys share a default: the rectangle id equals the banner id, and the conversion
        // keys of both platforms are the same.
        Assert.Equal(TQKeyTech.AdmobIOSBannerId, TQKeyTech.AdmobIOSRectangleId);
        Assert.Equal(TQKeyTech.TQMatConversionKeyIOS, TQKeyTech.TQMatConversionKeyAndroid);
        Assert.Equal(20, TQKeyTech.TQAnalyticsCustomDimension01.Length);
        // With 20 entries [^1] is index 19, so the number in the last name is one above its index.
        Assert.Equal("v20", TQKeyTech.TQAnalyticsCustomDimension01[^1]);
    }

    /// <summary>
    /// Portrait means strictly taller than wide: 1080 by 1920 counts, while the square 1000 by 1000
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1000, 1000, false)]
    public void Init_records_the_orientation(int width, int height, bool portrait)
    {
        using var host = new HeadlessHost(width: width, height: height);

        TQKeyUtil.Init();

        Assert.Equal(portrait, TQKeyTech.isPortrait);
    }

    [Fact]
    public void The_scan_reports_each_missing_behaviour_with_its_path_and_slot_once_per_process()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("GameScene");
        root.AddComponent<MissingBehaviour>().TypeName = "OldStage";
        var panel = new SceneObject("Panel", root);
        panel.SetActive(false); // hidden objects are searched too
        var button = new SceneObject("Button", panel);
        button.AddComponent<Text>();
        // The Text was added first, so this one is reported in position 2, while the one on the
        // root is its first added component and gets position 1. The path in the message joins the
        // object names from the root down with slashes.
        button.AddComponent<MissingBehaviour>();

        TQKeyUtil.FindMissingScriptInAllObjects();
        // The second scan must add nothing. The complete log is compared below, so a repeated
        // report would make it longer than the three expected lines.
        TQKeyUtil.FindMissingScriptInAllObjects();

        Assert.Equal(
            new[]
            {
                new LogLine(LogLevel.Error, "GameScene has a MISSING SCRIPT attached in position: 1"),
                new LogLine(LogLevel.Error, "GameScene/Panel/Button has a MISSING SCRIPT attached in position: 2"),
                new LogLine(LogLevel.Warning, "[Missing Script Detector] [ 2 ] Missing Scripts found :(    let's ensure code maintainability! Please fix!\nSearched 3 GameObjects, 6 components, Found [ 2 ] missing!\n\n"),
            },
            host.LogLines);
    }
}
