/*
 * Drives the upgrade prompt through a headless engine and checks which alert, if any, is on the
 * screen. A nested helper puts the running version and the two remote values in place first, and a
 * test then calls Init on TQUpgrade, which decides on the alert from them. Reading the shown alert
 * steps the host, and answers are given by tapping the alert's own buttons. The last theory needs
 * no engine and compares parsed versions directly.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine.Geo;

/// <summary>The upgrade prompt: which alert a running version gets at start and after a return to the app.</summary>
public sealed class UpgradeTests
{
    public enum Alert { None, Optional, Compulsory }

    private sealed class Run : IDisposable
    {
        private readonly EngineHost _engine = new();

        /// <summary>
        /// The engine comes from a field initializer, so it exists before this body runs. That
        /// order is needed: the version and the singletons reached through Instance belong to the
        /// running engine.
        /// </summary>
        public Run(string running, string latest, string compulsory)
        {
            TQKeyTech.AppVersion = running;
            var config = TQRemote.Instance!.Config;
            config.TQUpgradeAndroidLatestAppVersion = latest;
            config.TQUpgradeAndroidCompulsoryUpgradeAppVersion = compulsory;
            TQNativeHelper.Instance!.Init();
        }

        public HeadlessHost Host => _engine.Host;

        public TQNativeAlertView View => TQNativeHelper.Instance!.NativeSide!.Alert;

        /// <summary>
        /// Reading this runs one frame before it looks, so an alert asked for since the last step
        /// counts. The kind is told from the buttons: a visible alert with a negative button can be
        /// declined and is Optional, one without is Compulsory.
        /// </summary>
        public Alert Shown
        {
            get
            {
                Host.Step();
                if (!View.Visible) return Alert.None;
                return View.HasNegativeButton ? Alert.Optional : Alert.Compulsory;
            }
        }

        /// <summary>Answers the alert with its positive button (the only one of a one-button alert).</summary>
        public void Accept()
        {
            Host.Tap(View.PositiveButton.SceneObject);
            Host.Step(3);
        }

        public void Decline()
        {
            Host.Tap(View.NegativeButton.SceneObject);
            Host.Step(3);
        }

        /// <summary>
        /// Calls the pause callback directly with true, then false, and runs no frame itself; the
        /// next reading of Shown does that.
        /// </summary>
        public void LeaveAndReturn()
        {
            TQUpgrade.Instance!._OnApplicationPause(true);
            TQUpgrade.Instance!._OnApplicationPause(false);
        }

        public IEnumerable<string> Errors => _engine.Lines(LogLevel.Error);

        public void Dispose() => _engine.Dispose();
    }

    /// <summary>
    /// In the second row 1.0 is older than 1.1 and not listed, so the alert can be declined and
    /// stays away after the return. In the third row 1.0 is in the list, so the alert comes back
    /// even after it was accepted. A listed version prompts even when it is the latest, an empty
    /// list entry is skipped, and 1.0.0 matches a listed 1.0.
    /// </summary>
    [Theory]
    [InlineData("1.0", "1.0", "{}", Alert.None, Alert.None)]
    [InlineData("1.0", "1.1", "{}", Alert.Optional, Alert.None)]
    [InlineData("1.0", "1.1", "{0.9,1.0}", Alert.Compulsory, Alert.Compulsory)]
    [InlineData("1.10", "1.9", "{}", Alert.None, Alert.None)] // 1.10 is the newer release
    [InlineData("1.10", "1.10", "{1.1}", Alert.None, Alert.None)] // 1.10 is not 1.1
    [InlineData("1.1", "1.1", "{1.0,,1.1}", Alert.Compulsory, Alert.Compulsory)]
    [InlineData("1.0.0", "1.0", "{1.0}", Alert.Compulsory, Alert.Compulsory)]
    [InlineData("1.0", "next", "{}", Alert.None, Alert.None)]
    [InlineData("1.0", "1.1", "{1.0,soon}", Alert.Optional, Alert.None)] // an unreadable list counts as empty
    [InlineData("1.0", "1,1", "{}", Alert.None, Alert.None)] // a comma is no decimal point: "1,1" is not 11 (nor 1.1)
    [InlineData("1,1", "1.0", "{11}", Alert.None, Alert.None)]
    [InlineData("11", "11", "{1,1}", Alert.None, Alert.None)] // the list's commas part versions 1 and 1
    public void The_alert_at_start_and_after_a_return(string running, string latest, string compulsory, Alert atStart, Alert afterReturn)
    {
        using var run = new Run(running, latest, compulsory);
        TQUpgrade.Instance!.Init();
        Assert.Equal(atStart, run.Shown);
        // The first alert must be answered before the return, or the second reading could find it
        // still open. A compulsory alert has no negative button, so it can only be accepted.
        if (atStart == Alert.Optional) run.Decline();
        if (atStart == Alert.Compulsory) run.Accept();

        run.LeaveAndReturn();

        Assert.Equal(afterReturn, run.Shown);
    }

    [Fact]
    public void The_compulsory_alert_leads_to_the_store_and_only_one_is_ever_open()
    {
        using var run = new Run("1.0", "1.0", "{1.0}");
        TQUpgrade.Instance!.Init();
        // The return happens while the start alert is still open. One accept must then leave
        // nothing visible and one opened address, which a second alert on top would spoil.
        run.LeaveAndReturn();
        Assert.Equal(Alert.Compulsory, run.Shown);

        run.Accept();

        Assert.Single(run.Host.OpenedAddresses);
        Assert.False(run.View.Visible);
    }

    [Fact]
    public void Unreadable_versions_are_logged_and_never_prompt()
    {
        using var run = new Run("1.0", "one point one", "{1.0,x}");
        TQUpgrade.Instance!.Init();

        Assert.Equal(Alert.None, run.Shown);
        Assert.Contains(run.Errors, e => e.StartsWith("Exception caught: ", StringComparison.Ordinal));
        Assert.Contains(run.Errors, e => e.StartsWith("ConvertStringtoDoubleArray exception: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_panel_s_test_alert_leads_to_the_test_app_and_leaves_the_game_s_own_store_page_alone()
    {
        using var run = new Run("1.0", "1.1", "{}");
        var upgrade = TQUpgrade.Instance!;
        upgrade.Init();
        run.Decline();

        // The panel's alert is accepted first and the game's own second, so index 0 must name the
        // test package and index 1 the game's. A test package name left behind for the next Init
        // would show up at index 1.
        upgrade._CheckOptionUpgrade();
        run.Accept();
        upgrade.Init();
        run.Accept();

        Assert.Equal(2, run.Host.OpenedAddresses.Count);
        Assert.Contains(TQUpgrade.TestAndroidPackageName, run.Host.OpenedAddresses[0].ToString(), StringComparison.Ordinal);
        Assert.Contains(TQKeyTech.AndroidPackageName, run.Host.OpenedAddresses[1].ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Parts compare as whole numbers and a missing part counts as zero: 1.10 is above 1.9 because
    /// 10 is above 9, and 1.0 equals 1.0.0. Math.Sign is applied because CompareTo promises only
    /// the sign of its result, not its size.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.0", "1.0.0", 0)]
    [InlineData("2", "10", -1)]
    [InlineData("1.1", "1.10", -1)]
    public void Versions_compare_part_by_part(string a, string b, int sign) =>
        Assert.Equal(sign, Math.Sign(AppVersion.Parse(a).CompareTo(AppVersion.Parse(b))));
}
