using System.Globalization;
using System.Text;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// Start-up and debug helpers around the configuration: the screen orientation, the identity print-out for the
/// developer panel, and the scan for behaviour slots whose type is missing from the build.
/// </summary>
public static class TQKeyUtil
{
    /// <summary>Label width of the print-out.</summary>
    public const int FixSpacing = 0;

    private const string NotYetSet = "NOT_YET_SET";

    /// <summary>The scan's counters, per runtime (they also make the scan run once per process).</summary>
    private sealed class Counters
    {
        public int go_count;
        public int components_count;
        public int missing_count;
    }

    private static Counters C => Runtime.Current.Local<Counters>();

    public static int go_count => C.go_count;
    public static int components_count => C.components_count;
    public static int missing_count => C.missing_count;

    /// <summary>Records the orientation: portrait when the screen is narrower than it is tall (a square is not).</summary>
    public static void Init()
    {
        var runtime = Runtime.Current;
        TQKeyTech.isPortrait = runtime.ScreenWidth < runtime.ScreenHeight;
    }

    /// <summary>The app's identity, one "label[ value ]" line per item, in three titled groups.</summary>
    public static string PrintTQConstant()
    {
        var sb = new StringBuilder();
        sb.Append("[ Game Info ]\n");
        Line(sb, "Sku=", TQKey.Sku);
        Line(sb, "BundleId=", TQKeyTech.BundleId);
        Line(sb, "AndroidPackageName=", TQKeyTech.AndroidPackageName);
        Line(sb, "AppleAppId=", TQKeyTech.IOSAppId);
        Line(sb, "AppDisplayName=", TQKey.AppShortNameOnDevice);
        Line(sb, "AppstoreAppName=", TQKey.AppStoreTitle);
        Line(sb, "AppVersion=", TQKeyTech.AppVersion);
        Line(sb, "BuildNumber=", TQKeyTech.BuildNumber.ToString(CultureInfo.InvariantCulture));
        Line(sb, "DeepLinkScheme=", TQKeyTech.DeepLinkScheme);
        sb.Append('\n');
        sb.Append("[ App Info ]\n");
        Line(sb, "Technology Package=", TQEngine.EngineVersionString);
        Line(sb, "TQServerHostName=", TQKeyTech.TQServerHostName);
        sb.Append('\n');
        sb.Append("[ Useful Links ]\n");
        Line(sb, "ItunesLinkForWeb=", TQKeyTech.ItunesLinkForWeb);
        Line(sb, "ItunesLinkForIOSDevice=", TQKeyTech.ItunesLinkForIOSDevice);
        Line(sb, "GooglePlayLinkForWeb=", TQKeyTech.GooglePlayLinkForWeb);
        Line(sb, "GooglePlayLinkForAndroidDevice=", TQKeyTech.GooglePlayLinkForAndroidDevice);
        sb.Append('\n');
        return sb.ToString();
    }

    private static void Line(StringBuilder sb, string label, string? value) =>
        sb.Append(label.PadRight(FixSpacing)).Append("[ ").Append(string.IsNullOrEmpty(value) ? NotYetSet : value).Append(" ]\n");

    /// <summary>The panel's "Print TQConstant" button.</summary>
    public static void _PrintTQConstant()
    {
        Log.Info(PrintTQConstant());
        TQUtil.SendStatusToBackdoor("Print TQConstant [ DONE ]");
    }

    /// <summary>
    /// Debug aid: logs every behaviour slot in the loaded scenes whose type could not be created (a
    /// <see cref="MissingBehaviour"/>), with the object's path and the slot's index. Runs once per process.
    /// </summary>
    public static void FindMissingScriptInAllObjects()
    {
        var c = C;
        if (c.go_count != 0) return;
        c.go_count = 0;
        c.components_count = 0;
        c.missing_count = 0;
        // Every root, and through it every object below, inactive ones included.
        foreach (var root in Runtime.Current.Scenes.Roots.ToArray()) FindInObject(root);
        if (c.missing_count > 0)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "[Missing Script Detector] [ {2} ] Missing Scripts found :(    let's ensure code maintainability! Please fix!\nSearched {0} GameObjects, {1} components, Found [ {2} ] missing!\n\n",
                c.go_count, c.components_count, c.missing_count));
        }
    }

    /// <summary>One step of the scan: this object's slots, then its children's.</summary>
    public static void FindInObject(SceneObject g)
    {
        ArgumentNullException.ThrowIfNull(g);
        var c = C;
        c.go_count++;
        var components = g.Components;
        for (var i = 0; i < components.Count; i++)
        {
            c.components_count++;
            if (components[i] is MissingBehaviour)
            {
                c.missing_count++;
                Log.Error(PathOf(g) + " has a MISSING SCRIPT attached in position: " + i.ToString(CultureInfo.InvariantCulture));
            }
        }
        foreach (var child in g.Children.ToArray()) FindInObject(child);
    }

    private static string PathOf(SceneObject g)
    {
        var path = g.Name;
        for (var p = g.Parent; p is not null; p = p.Parent) path = p.Name + "/" + path;
        return path;
    }
}
