/*
 * Shows the full-page ad and hands out icons, drawing on the app list, stored record and picture
 * cache that the rest of the class maintains. Init must have completed before a full-page ad can
 * show. A successful show leaves its app in selectedCsApp, which the two button handlers then act
 * on until the close button clears it. Icons follow a separate path: ShowIconSprites fills two
 * parallel lists, sprites and SKUs, and OpenAppStoreOfIcon takes an index into the latest pair.
 * Both paths open store pages through OpenStoreOf and report to analytics.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

// What the player sees: the full-page ad and its two buttons, and the icons a screen may show.
public partial class TQCrossSell
{
    /// <summary>The full-page ad when the show-timing rule allows it; the bridge asks each time the home screen appears.</summary>
    public bool ShowFullAdIfConditionsAndTimingOk()
    {
        if (!IsOn) return false;
        if (!TQUtil.CheckTimeInSecondsReached(TQ.Remote.Config.TQCrossSellShowTimingString, TQCrossSellShowTimingIdentifier)) return false;
        if (!ShowFullAdIfConditionsOk()) return false;
        // The timer restarts only after an ad was really shown, so a failed attempt leaves the
        // next home screen free to try again.
        TQUtil.SetTimeInSecondsReached(TQCrossSellShowTimingIdentifier);
        return true;
    }

    /// <summary>The full-page ad of the first ready app, without the timing rule; false (and a refresh) when there is none.</summary>
    public bool ShowFullAdIfConditionsOk()
    {
        if (!IsOn) return false;
        if (!initCompleted)
        {
            if (m_logEnabled) Log.Info("[TQCrossSell] :: FullAdShow() :: FAILED :: Please call InitializeCrossSell() with your SKU first.");
            return false;
        }
        try
        {
            // Picks the first ReadyToServe app in priority order and leaves its picture in
            // cachedSprite. It also changes state: a ready app whose picture file is missing goes
            // back to PreparingAd, which the refresh started below can follow up.
            selectedCsApp = LoadCachedImageFromDisk();
            var reasons = "";
            if (config is null) reasons += "Cross Sell Config not loaded, probably not downloaded yet.";
            if (crossableCsApps is null) reasons += "No available ad to display. Priority list is empty for [ " + ourSku + " ].";
            if (selectedCsApp is null) reasons += "No available ad to display. Check Priority List in log.";
            if (reasons.Length > 0)
            {
                if (TQKeyTech.IsDebug && m_logEnabled)
                    Log.Info("[TQCrossSell] :: FullAdShow() :: Failed to display ads, reasons:\n" + reasons + "\n[ Priority List ]=\n" + GetAppStatusSummary());
                StartRefresh();
                return false;
            }
            var sprite = cachedSprite;
            if (sprite is null)
            {
                if (m_logEnabled) Log.Error("[TQCrossSell] :: FullAdShow() :: FAILED :: Error = this.cachedSprite is null, probably a bug, check code.");
                return false;
            }
            var app = selectedCsApp!;
            var data = app.appData;
            // The impression is counted before the rotation check, which compares counts with
            // limits. With a rotationLimit of 3, the third show brings the count to 3 of 3 and
            // sets LimitReached; if no other showable app has budget left, the check raises the
            // limit to 6 and makes the app ReadyToServe again. Otherwise it stays out while the
            // others use up their budget.
            data.impressionCount++;
            if (data.impressionCount >= data.currentRotationLimit) data.status = CsAppStatus.LimitReached;
            PerformAdRotationCheck();

            m_viewController?.SetAdImageSprite(sprite);
            m_viewController?.ShowAd();
            if (onAdPopupDelegate is not null)
            {
                if (m_logEnabled) Log.Info("<<<<< [CALLBACK TQCrossSell] OnCrossSellAdPopup() :: This is the CallBack when ad is open.");
                onAdPopupDelegate();
            }
            Report("Popup", data.sku);
            if (m_logEnabled) Log.Info("[TQCrossSell] :: FullAdShow() :: Ad Available. Displaying App [ " + data.sku + " ]");
            return true;
        }
        catch (Exception e)
        {
            Log.Error("[TQCrossSell] Exception caught: " + e);
            return false;
        }
    }

    /// <summary>The accept button: the app's store page, one click counted.</summary>
    public void TickButtonClicked()
    {
        // Without a selected app there is nothing to open, so a tap before any ad was shown, or
        // after it was closed, does nothing.
        if (!IsOn || selectedCsApp is null) return;
        try
        {
            var app = selectedCsApp;
            app.appData.clickCount++;
            OpenStoreOf(app);
            if (onTickButtonClickedDelegate is not null)
            {
                if (m_logEnabled) Log.Info("<<<<< [CALLBACK TQCrossSell] OnCrossSellTickButtonClicked() :: This is the CallBack when ad is clicked.\n");
                onTickButtonClickedDelegate();
            }
            ReportSplit("Popup", "Yes");
            Report("Yes", app.Sku);
            // Stores the SKU in the comma-separated clicked list; a SKU already there is not added
            // twice.
            SaveIsClickedYes(app.Sku);
        }
        catch (Exception e)
        {
            Log.Error("[TQCrossSell] Exception caught: " + e);
        }
    }

    /// <summary>The close button.</summary>
    public void CrossButtonClicked()
    {
        if (!IsOn) return;
        try
        {
            if (onCrossButtonClickedDelegate is not null)
            {
                if (m_logEnabled)
                    Log.Info("<<<<< [CALLBACK TQCrossSell] OnCrossSellCrossButtonClicked() :: This is the CallBack when user clicked the cross button.");
                onCrossButtonClickedDelegate();
            }
            ReportSplit("Popup", "No");
            Report("No", selectedCsApp?.Sku ?? "");
        }
        catch (Exception e)
        {
            Log.Error("[TQCrossSell] Exception caught: " + e);
        }
        // Cleared last because the report above needs the SKU, and outside the try so that a
        // throwing callback cannot leave the closed ad selected.
        selectedCsApp = null;
    }

    /// <summary>
    /// Up to <paramref name="numOfShownIcons"/> icons of the crossable apps, starting one app later at each call.
    /// The icons of the previous call are freed: the screen that showed them replaces them with these.
    /// </summary>
    public List<Sprite> ShowIconSprites(int numOfShownIcons)
    {
        // This runs before the checks below, so even a call that returns an empty list invalidates
        // the sprites handed out earlier.
        foreach (var old in iconSpriteList) Runtime.Current.Assets.Release(old);
        iconSpriteList = new List<Sprite>();
        iconSkuList = new List<string>();
        if (!IsOn || numOfShownIcons <= 0 || crossableCsApps is null || db is null) return iconSpriteList;
        foreach (var app in crossableCsApps)
        {
            var name = app.appData.iconFilename;
            if (string.IsNullOrEmpty(name)) continue;
            var path = CrossSellFiles.PathInside(CrossSellFolderPath, name);
            // The name comes from the stored record, so one that does not resolve inside the
            // cross-sell folder is logged and skipped.
            if (path is null)
            {
                RefusedName(app.Sku, name);
                continue;
            }
            if (!File.Exists(path)) continue;
            try
            {
                iconSpriteList.Add(LoadPicture(path, name));
                // Added only once the picture has loaded: if LoadPicture throws, neither list
                // grows, and index i means the same app in both.
                iconSkuList.Add(app.Sku);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or AssetLoadException or InvalidDataException)
            {
                Log.Warning("[TQCrossSell] Error during loading of texture [ " + name + " ] : " + e.Message);
            }
        }
        var n = iconSpriteList.Count;
        if (n == 0) return iconSpriteList;
        // The stored offset may exceed n, since fewer icons may load than last time, or be
        // negative in an edited record. The double remainder brings it into 0 to n-1: with n = 3,
        // 7 becomes 1 and -1 becomes 2.
        var offset = ((db.iconPriorityOffset % n) + n) % n;
        RotateLeft(iconSpriteList, offset);
        RotateLeft(iconSkuList, offset);
        if (numOfShownIcons < n)
        {
            // Every available icon was loaded to make the rotation possible; those beyond the
            // requested number are never handed out, so they are released here.
            foreach (var extra in iconSpriteList.GetRange(numOfShownIcons, n - numOfShownIcons)) Runtime.Current.Assets.Release(extra);
            iconSpriteList.RemoveRange(numOfShownIcons, n - numOfShownIcons);
            iconSkuList.RemoveRange(numOfShownIcons, n - numOfShownIcons);
        }
        foreach (var sku in iconSkuList)
        {
            Report("Icon_Show", sku);
            if (m_logEnabled) Log.Info("[TQCrossSell] ShowIconSprites :: " + sku);
        }
        // With four icons A to D and two shown, successive calls give A B, B C, C D, D A, then A B
        // again.
        db.iconPriorityOffset = (db.iconPriorityOffset + 1) % n;
        return iconSpriteList;
    }

    /// <summary>An icon of the last list was tapped: its app's store page.</summary>
    public void OpenAppStoreOfIcon(int index)
    {
        if (!IsOn) return;
        if (index < 0 || index >= iconSkuList.Count)
        {
            if (m_logEnabled) Log.Info("[TQCrossSell] OpenAppStoreOfIcon :: Open fail, out of index of icon list");
            return;
        }
        var sku = iconSkuList[index];
        // Looked up again by SKU because a merge may have rebuilt crossableCsApps since the icons
        // were shown; an app no longer listed opens nothing.
        var app = crossableCsApps?.Find(a => string.Equals(a.Sku, sku, StringComparison.OrdinalIgnoreCase));
        if (app is null) return;
        OpenStoreOf(app);
        Report("Icon_Click", sku);
        if (m_logEnabled) Log.Info("[TQCrossSell] OpenAppStoreOfIcon :: " + sku);
    }

    /// <summary>The SKUs of the icons handed out last, in their order.</summary>
    public IReadOnlyList<string> IconSkuList => iconSkuList;

    /// <summary>
    /// Moves the first places items to the end, so A B C rotated by 1 becomes B C A. The value of
    /// places must lie between 0 and the list's count, or GetRange throws.
    /// </summary>
    private static void RotateLeft<T>(List<T> list, int places)
    {
        if (places == 0) return;
        var head = list.GetRange(0, places);
        list.RemoveRange(0, places);
        list.AddRange(head);
    }

    private static void Report(string action, string label) =>
        TQ.GoogleAnalytics.BasicEvent("TQCrossSell", action, label, TQ.Stats.AppTimeInSeconds);

    private static void ReportSplit(string action, string label) =>
        TQ.GoogleAnalytics.BasicEventSplitNTimes("TQCrossSell", action, label, TQ.Stats.AppTimeInSeconds);
}
