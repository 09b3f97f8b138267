/*
 * Checks how TQNativeHelper reaches other apps on the desktop: finding and opening one by its
 * desktop entry, answering an alert, and noticing the return from the store. Each test creates a
 * HeadlessHost before it reads the helper's Instance. Init then brings up NativeSide, whose Apps
 * part gets its search folders and launcher replaced here, while the alert test leaves Init out to
 * cover the helper on its own.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine.Native;

public sealed class NativeAppsTests
{
    /// <summary>
    /// The empty link fails although its package is installed, so both arguments are needed. Joined
    /// to the system folder, "../outside" and "sub/../../outside" both lead to outside.desktop in
    /// the root, a file that does exist, so a bare existence check would wrongly accept them.
    /// </summary>
    [Theory]
    [InlineData("slyquiz://", "com.fernwick.riddles", true)]
    [InlineData("slyquiz://", "com.fernwick.other", false)]
    [InlineData("", "com.fernwick.riddles", false)]
    [InlineData("slyquiz://", "", false)]
    [InlineData("slyquiz://", "../outside", false)]
    [InlineData("slyquiz://", "..", false)]
    [InlineData("slyquiz://", "sub/../../outside", false)]
    public void An_app_is_detected_and_opened_by_its_desktop_entry(string deepLink, string package, bool installed)
    {
        using var host = new HeadlessHost();
        using var root = new TempFolder();
        var user = Directory.CreateDirectory(root.File("user")).FullName;
        // Only the second searched folder holds the entry, so the positive row also proves that
        // the search goes on past an empty first folder.
        var system = Directory.CreateDirectory(root.File("system")).FullName;
        File.WriteAllText(Path.Combine(system, "com.fernwick.riddles.desktop"), "[Desktop Entry]\nName=Riddles\n");
        // An entry beside the searched folders must not be reachable through the package name.
        File.WriteAllText(root.File("outside.desktop"), "[Desktop Entry]\nName=Outside\n");
        var helper = TQNativeHelper.Instance!;
        helper.Init();
        var launched = new List<string>();
        helper.NativeSide!.Apps.Folders = [user, system];
        // Records the path in place of starting a program, which lets the test compare what would
        // have been opened.
        helper.NativeSide.Apps.Launch = path =>
        {
            launched.Add(path);
            return true;
        };

        Assert.Equal(installed, helper.DetectApp(deepLink, package));
        // Called even when detection said no: OpenApp has to refuse by itself, leaving the list
        // empty.
        helper.OpenApp(deepLink, package);

        Assert.Equal(installed ? [Path.Combine(system, "com.fernwick.riddles.desktop")] : [], launched);
    }

    [Fact]
    public void Without_the_native_side_nothing_is_detected_and_alerts_only_record_their_handler()
    {
        using var host = new HeadlessHost();
        var helper = TQNativeHelper.Instance!;
        var answers = new List<int>();

        helper.ShowAlert("Title", "Message", "OK", answers.Add);
        Assert.False(helper.DetectApp("slyquiz://", "com.fernwick.slyquiz"));
        Assert.Null(SceneObject.Find(TQDesktopNative.ObjectName));

        // The answer comes in as text and reaches the stored handler as the number 1.
        helper.OnAlertDismissed("1");
        host.Step();
        Assert.Equal([1], answers);
    }

    [Fact]
    public void Coming_back_from_the_store_raises_the_event_once()
    {
        using var host = new HeadlessHost();
        var helper = TQNativeHelper.Instance!;
        helper.Init();
        var closed = 0;
        helper.onAppStoreCloseDelegate += () => closed++;

        // A resume without a store visit before it must not raise the event.
        helper._OnApplicationPause(false);
        Assert.Equal(0, closed);

        helper.OpenDeviceAppStore(null, "com.fernwick.slyquiz");
        Assert.Equal(new Uri("https://play.google.com/store/apps/details?id=com.fernwick.slyquiz"), Assert.Single(host.OpenedAddresses));
        helper._OnApplicationPause(true);
        helper._OnApplicationPause(false);
        // The second resume in a row finds the store visit already used up, so the count stays at
        // one.
        helper._OnApplicationPause(false);

        Assert.Equal(1, closed);
    }
}
