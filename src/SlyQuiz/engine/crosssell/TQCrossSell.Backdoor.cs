/*
 * Builds the developer panel's cross-promotion section and holds the commands behind its buttons.
 * The handlers work on the live state of TQCrossSell, such as config, crossableCsApps and
 * environment, so a command changes what the running feature uses next. Short results go to the
 * panel's status line, while long texts go to the log with a pointer to it. Downloads run as a
 * routine and report when it ends; a reset wipes disk and memory before calling Init again.
 */
using System.Collections;
using System.Security;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

// Cross-promotion's section of the developer panel.
public partial class TQCrossSell
{
    /// <summary>
    /// Handlers read the fields when clicked, not when registered, so they show the current config
    /// and lists. The title comes first because the panel script files each later row under the
    /// current title and throws for a button without one.
    /// </summary>
    public void _RegisterBackdoor()
    {
        var backdoor = TQ.Backdoor;
        backdoor.AddTitle("[ TQCrossSell ]");
        backdoor.AddButton("Enable/Disable Logs", () =>
        {
            LogEnabled = !LogEnabled;
            TQUtil.SendStatusToBackdoor("CrossSell Log Enabled = " + LogEnabled);
        });
        backdoor.AddButton("Show CrossSell Ad", () =>
        {
            ShowFullAdIfConditionsOk();
            TQUtil.SendStatusToBackdoor("[TQCrossSell] Ad Popped up");
        });
        // The call that tries to show the ad runs while the status argument is evaluated, and its
        // result picks the message.
        backdoor.AddButton("Show CrossSell Ad (Timed)", () =>
            TQUtil.SendStatusToBackdoor(ShowFullAdIfConditionsAndTimingOk() ? "[TQCrossSell] Ad Popped up" : "[TQCrossSell] No ad: not due yet, or none ready"));
        backdoor.AddSpacing();

        backdoor.AddButton("Download Staging Config", () => DownloadFromPanel(EnvironmentStaging));
        backdoor.AddButton("Download Live Config", () => DownloadFromPanel(EnvironmentLive));
        backdoor.AddSpacing();

        backdoor.AddButton("Copy CrossSell Config for Upload", () => PrintToLog(ConfigForUpload()));
        backdoor.AddSpacing();

        backdoor.AddButton("Print Priority Summary", () => PrintToLog(GetAppStatusSummary()));
        backdoor.AddButton("Print Priority Config", () =>
        {
            TQUtil.ConvertObjectToXmlString(crossableCsApps, "List of Crossable Apps (Prioritized)", true);
            TQUtil.SendStatusToBackdoor(PrintedStatus);
        });
        backdoor.AddButton("Print Current CrossSell Config", () =>
            PrintToLog(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[ TQCrossSell ] Current Config: server={0}\n============={1}\n",
                serverHost, TQUtil.ConvertObjectToXmlString(config, null, false))));
        backdoor.AddSpacing();

        // This test and the next probe this app's own schemes, not those of a promoted app.
        backdoor.AddButton("Test CrossSell App Installed Detection", () =>
            TQUtil.SendStatusToBackdoor(TestAppInstalledDetection(TQKeyTech.DeepLinkScheme)));
        backdoor.AddButton("Test URL Schemes Dectect Index in ios", () =>
            TQUtil.SendStatusToBackdoor(TestAppInstalledDetection(TQKeyTech.DeepLinkSchemeIOS9Index)));
        backdoor.AddButton("Open Deeplink in Browser", () =>
        {
            App.OpenUrl(TQKeyTech.TQServerHostName + "/testdeeplink.html?deeplink=" + Uri.EscapeDataString(TQKeyTech.DeepLinkScheme));
            TQUtil.SendStatusToBackdoor("Deeplink test page opened in the browser");
        });
        backdoor.AddSpacing();
        backdoor.AddSpacing();

        backdoor.AddButton("Re-Initialize Data", ReinitializeData);
    }

    private const string PrintedStatus = "Printed on log. See log.";

    /// <summary>
    /// The panel script sets "Command Sent" before it runs a handler, so the status sent here
    /// replaces that text.
    /// </summary>
    private static void PrintToLog(string text)
    {
        Log.Info(text);
        TQUtil.SendStatusToBackdoor(PrintedStatus);
    }

    /// <summary>The panel's download: the whole refresh against the chosen catalogue, without the refresh lock.</summary>
    private void DownloadFromPanel(string chosenEnvironment)
    {
        // The choice outlasts this download, because the field keeps it for later use.
        environment = chosenEnvironment;
        TQUtil.SendStatusWaitingToBackdoor();
        StartRoutine(PanelDownload());
    }

    private IEnumerator PanelDownload()
    {
        // Yielding the whole refresh holds back the final status until it ends; that status also
        // stops the panel's waiting animation, which otherwise loops on.
        yield return Guarded(DownloadConfig_MergeConfigAndDb_CheckInstall_DownloadImages());
        TQUtil.SendStatusToBackdoor("Cross Sell Config Downloaded");
    }

    /// <summary>A catalogue entry for this app, ready to paste into the server's document.</summary>
    public static string ConfigForUpload()
    {
        // Escaping keeps the XML well formed when a title holds an ampersand or angle bracket;
        // null gives an empty element.
        static string E(string? text) => SecurityElement.Escape(text ?? "");
        // Identity values come from this build's keys, the limits are fixed text, and the portrait
        // address and hash are left empty to be filled in.
        return "<csAppConfig>\n" +
               "  <sku>" + E(TQKey.Sku) + "</sku>\n" +
               "  <appTitle>" + E(TQKey.AppStoreTitle) + "</appTitle>\n" +
               "  <shortAppTitle>" + E(TQKey.AppShortNameOnDevice) + "</shortAppTitle>\n" +
               "  <itunesAppId>" + E(TQKeyTech.IOSAppId) + "</itunesAppId>\n" +
               "  <androidPackage>" + E(TQKeyTech.AndroidPackageName) + "</androidPackage>\n" +
               "  <deepLinkScheme>" + E(TQKeyTech.DeepLinkScheme) + "</deepLinkScheme>\n" +
               "  <deepLinkSchemeIOS9Index>" + E(TQKeyTech.DeepLinkSchemeIOS9Index) + "</deepLinkSchemeIOS9Index>\n" +
               "  <impressionLimit>10000</impressionLimit>\n" +
               "  <rotationLimit>5</rotationLimit>\n" +
               "  <fullAdPortraitUrl></fullAdPortraitUrl>\n" +
               "  <fullAdPortraitHash></fullAdPortraitHash>\n" +
               "</csAppConfig>";
    }

    /// <summary>Deletes the folder and the stored record, forgets everything and starts again with the same arguments.</summary>
    private void ReinitializeData()
    {
        try
        {
            // Directory.Delete throws on a missing folder, hence the check. A file or access error
            // is only logged, so the reset goes on even if some pictures remain.
            if (Directory.Exists(CrossSellFolderPath)) Directory.Delete(CrossSellFolderPath, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[TQCrossSell] Exception caught: " + e.Message);
        }
        // The stored record and the fields below are cleared before Init, so that it does not
        // start from the old state.
        TQ.Datastore.__DeleteModelFromDisk<TQCrossSellDb>();
        config = null;
        db = null;
        crossableCsApps = null;
        selectedCsApp = null;
        ReleaseCachedSprite();
        iconSkuList = new List<string>();
        TQUtil.SendStatusToBackdoor("[TQCrossSell] Data Reset.");
        // Init receives the current field values, so after a panel download of the staging
        // catalogue the restart uses staging too.
        Init(ourSku, serverHost, environment, downloadConfigOnlyAfterXHours);
    }
}
