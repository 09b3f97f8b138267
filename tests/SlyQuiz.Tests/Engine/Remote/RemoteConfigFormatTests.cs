/*
 * Pins down the XML form of RemoteConfig in both directions: what TQUtil.ConvertObjectToXmlString
 * prints and what RemoteConfigXml.Parse accepts. The tests cover the printed names, order and
 * defaults, the refusal of a DTD, a round trip through XmlSerializer, and the source of values
 * that a document leaves out. Those that build a RemoteConfig themselves first open a
 * HeadlessHost, while the refusal test runs without one.
 */
using System.Text;
using System.Xml.Linq;
using System.Xml.Serialization;
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine.Remote;

public sealed class RemoteConfigFormatTests
{
    /// <summary>The server's documents are made from this print-out, so names, order and defaults are load-bearing.</summary>
    [Fact]
    public void The_built_in_defaults_print_as_the_servers_document_form()
    {
        using var host = new HeadlessHost();

        var xml = TQUtil.ConvertObjectToXmlString(new RemoteConfig(), null, false)!;
        // Parsing the print-out again leaves indentation out of the comparison; only names, order
        // and values count.
        var root = XDocument.Parse(xml).Root!;

        Assert.Equal("RemoteConfig", root.Name.LocalName);
        // The sequences are compared in order, so a field that is added, dropped, renamed or moved
        // fails here. The in-review version is taken from App.Version and follows the build.
        Assert.Equal(
            [
                ("Sku", "slyquiz"), ("ConfigSource", "local"), ("ConfigVersion", "0"), ("CurrentInReviewIOSAppVersion", App.Version),
                ("IOSInReview", "false"), ("AndroidInReview", "false"), ("TQRemoteConfigRefreshRateInHours", "4"),
                ("TQCrossSellShowTimingString", "{120,120,-1}"), ("TQCrossSellDownloadConfigOnlyAfterXHours", "4"),
                ("TQRateUsShowTimingString", "{300,900,-1}"), ("TQRateUsInReviewShowTimingString", "{3600,-1}"),
                ("TQRateUsMaxNumOfFeedbackPrompt", "1"), ("TQRateUsIncentPromptMinimumHighscore", "20"),
                ("TQRateUsIncentPromptMinimumHighScorePercent", "0.75"), ("TQRateUsIncentCoins", "20"),
                ("TQAdMgrIOSAdEnableString", "{TQAdAdmob,TQAdChartboost}"), ("TQAdMgrAndroidAdEnableString", "{TQAdAdmob,TQAdChartboost}"),
                ("TQAdMgrBannerShowTimingString", "{60,0,-1}"), ("TQAdMgrBannerOrderString", "{TQAdAdmob}"),
                ("TQAdMgrBannerAutoRefreshIntervalInSeconds", "45"), ("TQAdMgrInterstitialShowTimingString", "{60,60,-1}"),
                ("TQAdMgrInterstitialOrderString", "{TQAdAdmob}"), ("TQAdMgrVideoOrderString", "{TQAdVideo}"),
                ("TQAdMgrVideoAdIncentCoins", "0"), ("TQFacebookRequestMeGapInHours", "4"), ("TQFacebookNumOfFriendsRequest", "2000"),
                ("TQFacebookNumOfAppRequest", "100"), ("TQParseSamplingProbability", "0"), ("TQUpgradeIOSLatestAppVersion", "1.0"),
                ("TQUpgradeAndroidLatestAppVersion", "1.0"), ("TQUpgradeIOSCompulsoryUpgradeAppVersion", "{}"),
                ("TQUpgradeAndroidCompulsoryUpgradeAppVersion", "{}"),
                ("StageCompleteCoins", "20"), ("StageCompleteShareCoins", "20"), ("ContinueCoins", "30"), ("WatchVideoGotCoins", "30"),
                ("WatchVideoGotLife", "1"), ("Pack1NeedStar", "0"), ("Pack2NeedStar", "5"), ("Pack3NeedStar", "10"), ("numOfVideoWatched", "4"),
            ],
            root.Elements().Select(e => (e.Name.LocalName, e.Value)));
    }

    [Fact]
    public void A_document_with_a_DTD_is_refused()
    {
        // The external entity would put a local file's text into Sku if it were resolved, so the
        // document has to be refused at its DOCTYPE.
        const string hostile = "<?xml version=\"1.0\"?><!DOCTYPE RemoteConfig [<!ENTITY x SYSTEM \"file:///etc/passwd\">]>" +
                               "<RemoteConfig><Sku>&x;</Sku></RemoteConfig>";

        var e = Record.Exception(() => RemoteConfigXml.Parse(hostile));
        // XmlSerializer wraps reader errors in an InvalidOperationException, so the XmlException
        // may be the exception itself or its inner one. Checking for "DTD" then rules out a
        // refusal for some other XML error.
        var refusal = e as System.Xml.XmlException ?? e?.InnerException as System.Xml.XmlException;
        Assert.NotNull(refusal);
        Assert.Contains("DTD", refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_document_the_serializer_writes_reads_back_field_for_field()
    {
        using var host = new HeadlessHost();
        // The values differ from the defaults, for example Pack3NeedStar 12 against 10, so a field
        // lost on the way falls back to its default and breaks the comparison.
        var written = new RemoteConfig
        {
            ConfigSource = "staging",
            ConfigVersion = 12,
            AndroidInReview = true,
            TQRateUsIncentPromptMinimumHighScorePercent = 0.3f,
            TQParseSamplingProbability = 0.125f,
            TQUpgradeAndroidCompulsoryUpgradeAppVersion = "{1.0,1.1}",
            Pack3NeedStar = 12,
            TQAnalyticsABTestVersion = "v07",
        };
        // A StringWriter reports UTF-16 as its encoding, which is why the serializer's declaration
        // names it.
        var text = new StringWriter();
        new XmlSerializer(typeof(RemoteConfig)).Serialize(text, written);
        // As it would arrive: the serializer's UTF-16 declaration over UTF-8 bytes.
        var received = Encoding.UTF8.GetString(new UTF8Encoding(false).GetBytes(text.ToString()));

        var read = RemoteConfigXml.Parse(received);

        Assert.Equal(TQUtil.ConvertObjectToXmlString(written, null, false), TQUtil.ConvertObjectToXmlString(read, null, false));
        // This field is absent from the printed form, so the comparison above cannot see it. The
        // "v07" set on the written object does not travel, and the object read back holds "v01".
        Assert.Equal("v01", read.TQAnalyticsABTestVersion);
    }

    /// <summary>The shared reader knows nothing of the game; the game hands it its own identity for a run.</summary>
    [Fact]
    public void A_document_without_the_apps_identity_takes_the_games_build_settings_of_the_run()
    {
        using var host = new HeadlessHost();
        // A static constructor otherwise runs only at a type's first use. Forcing TQRemote's
        // before the settings change shows that the reader takes the values current when it
        // parses, not a copy made at initialization.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(TQRemote).TypeHandle);
        TQKey.Sku = "otherquiz";
        TQKeyTech.IOSAppVersion = "2.5";

        // Only ConfigSource is given, so the other two values compared below have to come from the
        // settings just changed.
        var read = RemoteConfigXml.Parse("<RemoteConfig><ConfigSource>live</ConfigSource></RemoteConfig>");

        Assert.Equal(("otherquiz", "2.5", "live"), (read.Sku, read.CurrentInReviewIOSAppVersion, read.ConfigSource));
        Assert.Equal("otherquiz", new RemoteConfig().Sku);
    }
}
